using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.Master;

namespace Tovi.Screens;

/// <summary>
/// What the growth dialogs (level-up and grade-up) work on, handed to them by the character screen: the character or
/// pet shown, the player record, the master data, the icons, and where a failure and an item's detail are shown.
/// </summary>
public sealed class CharacterGrowth
{
    /// <summary>The options of the character screen: the character or pet shown, changed in place by a growth.</summary>
    public CharacterScreen.DisplayOptions? Shown;

    /// <summary>The player record whose coins and items a growth spends.</summary>
    public PlayerInfo? Player;

    /// <summary>The master data the growth tables are read from.</summary>
    public MasterDataDeserializer.MasterData? Master;

    /// <summary>The item icons.</summary>
    public ItemIconManager? Icons;

    /// <summary>Tells the player that the growth did not happen.</summary>
    public Action<string>? ShowFailure;

    /// <summary>Shows the detail of a required item (a grade item's long press).</summary>
    public Action<CharacterScreenGradeItem.CharacterScreenGradeItemIcon>? ShowItem;

    /// <summary>
    /// Tells the player of a change the server failed (an HTTP 5xx, or an answer that cannot be used) with the common
    /// error dialog; a refusal (4xx) and an outcome a dialog has explained already add nothing.
    /// </summary>
    public static void ReportServerFailure(ApiManager.ResponseStatus? status)
    {
        if (status is { Status: ApiManager.Status.AbnormalResponseCode, ResponseCode: not (>= 400 and < 500) })
            ErrorManager.Instance?.ShowCommonErrorUnlessShown(ErrorManager.CommonError.DisconnectedFromServer);
    }

    /// <summary>The kind of the one shown: a pet, or else a character.</summary>
    public GlobalEnums.CharacterType Kind => Shown?.ShowingCharacterType == GlobalEnums.CharacterType.Pet ? GlobalEnums.CharacterType.Pet : GlobalEnums.CharacterType.Girl;
}
