using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>The desktop's Google account picker: one button per test identity and a cancel button.</summary>
public sealed class GoogleAccountPickerDialog : UIBase
{
    /// <summary>The template's object name.</summary>
    public const string TemplateName = "GoogleAccountPickerDialog";

    /// <summary>Object names of the identity buttons start with this, followed by the index.</summary>
    public const string IdentityButtonPrefix = "IdentityButton";

    /// <summary>Object name of the cancel button.</summary>
    public const string CancelButtonName = "CancelButton";

    public CanvasGroup? dialogBackgroundCanvasGroup;
    public CommonButtonType1?[] identityButtons = [];
    public Text?[] identityTexts = [];
    public CommonButtonType1? cancelButton;
    public DisplayOptions? displayOptions;

    private bool answered;
    private SignInIdentity? picked;

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        gameObject.SetActive(true);
        displayOptions = displayOptionBase as DisplayOptions ?? new DisplayOptions();
        SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        for (int i = 0; i < identityButtons.Length; i++)
        {
            SignInIdentity? identity = i < displayOptions.Identities.Count ? displayOptions.Identities[i] : null;
            identityButtons[i]?.gameObject.SetActive(identity is not null);
            if (identity is not null && i < identityTexts.Length && identityTexts[i])
            {
                identityTexts[i]!.text = (identity.DisplayName ?? identity.UserId) + "\n<size=40>" + (identity.Email ?? "") + "</size>";
            }
        }

        DialogAnimation.Open(transform, dialogBackgroundCanvasGroup, () => { });
    }

    /// <summary>A button was tapped: the first pick or cancel decides.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        if (answered || displayOptions is null)
        {
            return;
        }

        if (buttonName == CancelButtonName)
        {
            answered = true;
            SeManager.Play(GlobalEnums.OutGameSe.Cancel1);
        }
        else if (buttonName.StartsWith(IdentityButtonPrefix, StringComparison.Ordinal)
            && int.TryParse(buttonName.AsSpan(IdentityButtonPrefix.Length), out int index)
            && index >= 0 && index < displayOptions.Identities.Count)
        {
            answered = true;
            picked = displayOptions.Identities[index];
            SeManager.Play(GlobalEnums.OutGameSe.Select1);
        }
    }

    /// <summary>A press animation ended: close, then hand the pick (null for cancel) to the bridge.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (answered && !closing)
        {
            closing = true;
            DialogAnimation.Close(transform, dialogBackgroundCanvasGroup, () =>
            {
                displayOptions?.DoAfter?.Invoke(picked);
                Destroy(gameObject);
            });
        }
    }

    private bool closing;

    /// <summary>The identities to list and the answer callback.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        public IReadOnlyList<SignInIdentity> Identities = [];
        public Action<SignInIdentity?>? DoAfter;
    }
}
