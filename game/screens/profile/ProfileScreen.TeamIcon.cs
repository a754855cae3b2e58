/*
 * Lets the player change the team icon's character and stores the choice on the server. A press on
 * the picture button plays a tween and opens the dialog, which reports back through
 * ChangeCharacter and OnTeamIconChosen; the latter starts the save coroutine if the choice
 * changed. The large picture changes before the server has answered. ISaveCharacterIconAPI
 * therefore either confirms the choice in selectedCharacterId and dataFromApi, or puts the old
 * picture back.
 */
using System.Collections;
using System.Numerics;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

public sealed partial class ProfileScreen
{
    /// <summary>The pets every team icon update carries.</summary>
    public static readonly string[] TeamIconPets = ["1200101", "1200102"];

    /// <summary>The current team icon's character: the loaded profile's, else the formation's frame-1 character.</summary>
    public string CurrentTeamIconCharacter() =>
        dataFromApi?.data is { } data
            ? data.my_team_icon_info?.character?.mst_character_id ?? ""
            : Player?.DefinitionCharacter?.FirstOrDefault(c => c?.organize_frame == 1)?.mst_character_id ?? "";

    /// <summary>Opens the team icon dialog on the current icon.</summary>
    public ProfileMyTeamSelectDialog? OpenTeamIconDialog() =>
        ScreenManager.Instance?.CreateDialogFromPrefabObj(characterSwichDialog, new ProfileMyTeamSelectDialog.DisplayOptions
        {
            CalledFromScreen = this,
            BeingSelectedCharacter = CurrentTeamIconCharacter(),
            OnCharacterSelected = ChangeCharacter,
            DoAfter = OnTeamIconChosen,
        }, true) as ProfileMyTeamSelectDialog;

    /// <summary>Sends the team icon: <paramref name="characterID"/> with the two fixed pets.</summary>
    public IEnumerator ISaveCharacterIconAPI(string characterID)
    {
        var call = new ProfileMyteamiconUpdate();
        call.Request.common = VersionInfo.CommonRequest;
        call.Request.mst_character_id = characterID;
        call.Request.pets = TeamIconPets.Select(id => new ProfileMyteamiconUpdateRequestPets { mst_pet_id = id }).ToArray();
        yield return call.Connect(3);
        // Both conditions count: an Ok status whose is_update_success is false falls through to
        // the rollback below.
        if (call.ResponseStatus?.Status == ApiManager.Status.Ok && call.Response?.data is { is_update_success: true } data)
        {
            selectedCharacterId = characterID;
            ChangeCharacter(characterID);
            // CurrentTeamIconCharacter prefers the loaded profile, so without this patch the next
            // dialog, or a later rollback, would start from the old icon.
            if (dataFromApi?.data is { } profile)
                profile.my_team_icon_info = data.my_team_icon_info;
            yield break;
        }

        // Not stored: the picture goes back to the icon the server holds.
        ChangeCharacter(CurrentTeamIconCharacter());
        // With an Ok status here the server answered but did not update. Other statuses than these
        // two only roll the picture back, without this message.
        if (call.ResponseStatus?.Status is ApiManager.Status.Ok or ApiManager.Status.AbnormalResponseCode)
            ShowMessage("エラー", NotSavedMessage);
    }

    private void OnSelectMyCharacterPressed()
    {
        if (!profileSelectMyCharacter)
            return;
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        var button = profileSelectMyCharacter!.transform;
        // Read before the punch starts, so the closing tween returns to the resting scale and not
        // to one caught mid-animation.
        var scale = button.localScale;
        UiTweens.PunchScale(button, new Vector3(-0.1f, -0.1f, 0), 0.15f, 0, 0.2f, () =>
        {
            OpenTeamIconDialog();
            // Tested again because the button may have been destroyed while the punch was running.
            if (button)
                UiTweens.Scale(button, scale, 0.1f, () => { });
        });
    }

    private void OnTeamIconChosen(bool changed, string characterId)
    {
        // Input comes back whether or not the icon changed, and without waiting for the save.
        SetInputEnabled();
        ChangeCharacter(characterId);
        if (changed)
            StartCoroutine(ISaveCharacterIconAPI(characterId));
    }
}
