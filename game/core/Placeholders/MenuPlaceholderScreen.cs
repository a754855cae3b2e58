using System.Collections;
using Engine.UI;
using Tovi.CommonScript.Core;

namespace Tovi.Screens;

/// <summary>A menu screen not built yet: shows its name and the options it was opened with, lifts its cover and leads home.</summary>
public abstract class MenuPlaceholderScreen : ScreenBase
{
    public const string HomeButtonName = "HomeButton";

    public Text? optionsText;

    /// <summary>The options it was opened with.</summary>
    public DisplayOptionBase? OpenedWith { get; private set; }

    /// <summary>What the options say, one line.</summary>
    public virtual string DescribeOptions() =>
        OpenedWith is null ? "オプションなし" : OpenedWith.GetType().Name + (OpenedWith.CalledFromScreen is { } from && from ? " / " + from.GetType().Name + " から" : "");

    /// <inheritdoc />
    public override IEnumerator OnConnect(DisplayOptionBase? option)
    {
        OpenedWith = option;
        yield return null;
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        OnShowBase(null, false);
        if (optionsText)
            optionsText!.text = DescribeOptions();
        CoveredOpening.Release(OpenedWith as ICoveredOpeningOptions);
    }

    /// <summary>A button was tapped: input off while the screen changes.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        Sound.SeManager.Play(GlobalEnums.OutGameSe.Select1);
        if (buttonName == HomeButtonName)
            gameObject.BroadcastMessage("DisableInput", 1, Engine.Core.SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>The home button leads home under the cover.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (buttonName == HomeButtonName)
            CoveredOpening.Open(this, GlobalVariables.HomeScreenName, new HandOverDisplayOptions());
    }
}
