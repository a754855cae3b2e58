using Engine.UI;
using Tovi.CommonScript.Core;

namespace Tovi.Screens;

/// <summary>What the common dialogs share: a background group that starts transparent until the open animation, and their texts.</summary>
public abstract class CommonDialogBase : UIBase
{
    public CanvasGroup? dialogBackgroundCanvasGroup;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (dialogBackgroundCanvasGroup)
        {
            dialogBackgroundCanvasGroup!.alpha = 0;
        }
    }

    /// <summary>Sets a text when the dialog has it.</summary>
    protected static void SetText(Text? text, string value)
    {
        if (text)
        {
            text!.text = value;
        }
    }
}
