using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tovi.UI;

namespace Tovi.CommonScript.Core.Templates;

/// <summary>Builds the shared buttons of the code-built templates.</summary>
public static class ButtonTemplates
{
    public const float ButtonSideInset = 20;
    public const float ButtonFaceLift = 20;

    /// <summary>A tap button (type 1) with a label, reporting to <paramref name="target"/>.</summary>
    public static CommonButtonType1 Tap(string name, RectTransform parent, Vector2 anchor, Vector2 size, Vector2 position, string label, Color color, SceneObject target, out Text labelText)
    {
        var rect = UiBuild.Rect(name, parent).Place(anchor, size, position);
        var image = UiBuild.Sliced(rect, UiSprites.Button, color, raycastTarget: true);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        if (UiSprites.Get(UiSprites.ButtonPressed) is { } pressed && image.sprite is not null)
        {
            button.transition = Transition.SpriteSwap;
            button.spriteState = new SpriteState { pressedSprite = pressed };
        }

        var group = rect.gameObject.AddComponent<CanvasGroup>();
        var common = rect.gameObject.AddComponent<CommonButtonType1>();
        common.button = button;
        common.canvasGroup = group;
        common.sendMessageTo = target;
        // The key's face sits above its lip and shadow: the label is centred on the face.
        var labelRect = UiBuild.Rect("Label", rect).Stretch();
        labelRect.offsetMin = new Vector2(ButtonSideInset, ButtonFaceLift);
        labelRect.offsetMax = new Vector2(-ButtonSideInset, 0);
        labelText = UiBuild.Label(labelRect, label, 56, Color.white, bold: true);
        return common;
    }
}
