using Tovi.CommonScript.Core;
using Tovi.Sound;

namespace Tovi.Screens;

/// <summary>The actions of an item card: on showing (its opening sound), when its close button is pressed, and once it has closed.</summary>
public abstract class ItemCardOptions : ScreenBase.DisplayOptionBase
{
    protected ItemCardOptions(GlobalEnums.OutGameSe openingSound) => DoBefore = () => SeManager.Play(openingSound);

    public Action? DoBefore;
    public Action? DoAtTheTime = () => SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
    public Action? DoAfter;
}
