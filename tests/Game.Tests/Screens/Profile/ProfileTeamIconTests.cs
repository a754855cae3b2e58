/*
 * Tests choosing the character for the team icon, from the preview in the dialog to the row on the
 * server. Setup gives the player two characters, clears the stored icon pets, opens the profile
 * and forgets the requests made so far, so later counts cover the dialog alone. The tests then
 * open the dialog, tap entries and close it with save or cancel. What they compare is the large
 * picture, the screen's selected id and the server's profile, which have to agree after a success,
 * a cancel and a failure.
 */
using Game.Tests.Core.Buttons;
using GameServer.Faults;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens;

namespace Game.Tests.Screens.Profile;

/// <summary>The team icon dialog against the stand-in: preview, cancel, save and the update's answer.</summary>
public sealed class ProfileTeamIconTests : IAsyncLifetime
{
    private readonly ProfileHarness h = new();
    /// <summary>
    /// Assigned at the end of the setup, which xUnit awaits before the test body runs.
    /// </summary>
    private ProfileScreen s = null!;

    public async Task InitializeAsync()
    {
        await h.InitializeAsync();
        // A second character: a new player holds its fragments.
        h.Call(new CharacterAcquire(), r => r.mst_character_id = "1100102");
        // The character was acquired by a direct call, so the client's unit list is reloaded
        // before the screen opens and reads it.
        h.ReloadUnits();
        // Starts without icon pets, so pets found later can only come from a saved update.
        h.Sql("UPDATE user_profiles SET icon_pets = '' WHERE user_id = $me");
        s = h.Open();
        h.ClearRequests();
    }

    public Task DisposeAsync() => h.DisposeAsync();

    private string Picture => s.profileSelectedCharacterImage!.sprite!.name;

    private int IconUpdates => h.Paths.Count(p => p == "/profile/myteamicon/update");

    private ProfileMyTeamSelectDialog OpenDialog()
    {
        var dialog = s.OpenTeamIconDialog()!;
        h.Wait(0.3f);
        return dialog;
    }

    /// <summary>
    /// Invokes the handler directly and so needs no waiting; an id that isn't listed, or is listed
    /// twice, throws.
    /// </summary>
    private void Tap(ProfileMyTeamSelectDialog dialog, string id) => dialog.profileAllList.Single(i => i.ItemId == id).button!.onClick.Invoke();

    /// <summary>
    /// Any name other than the save button's leads to cancel. The last wait comes after the dialog
    /// is gone and leaves time for what follows its closing.
    /// </summary>
    private void Close(ProfileMyTeamSelectDialog dialog, string button)
    {
        ButtonFixture.Click(button == ProfileMyTeamSelectDialog.SaveButtonName ? dialog.saveButton! : dialog.cancelButton!);
        h.Wait(0.5f);
        h.RunUntil(() => ProfileHarness.Dialogs<ProfileMyTeamSelectDialog>().Count == 0);
        h.Wait(0.3f);
    }

    [Fact]
    public void The_dialog_lists_the_owned_characters_and_marks_the_current_icon()
    {
        var dialog = OpenDialog();
        Assert.Equal(["1100101", "1100102"], dialog.profileAllList.Select(i => i.ItemId));
        Assert.Equal([true, false], dialog.profileAllList.Select(i => i.Marked));
        Assert.Equal("icon_chara_1100102", dialog.profileAllList[1].ItemSprite!.name);
        Assert.NotEmpty(dialog.profileAllList[1].profileListIconText!.text);

        // A tap moves the mark and previews the picture at once, before anything is saved.
        Tap(dialog, "1100102");
        Assert.Equal([false, true], dialog.profileAllList.Select(i => i.Marked));
        Assert.Equal("CharaBase1100102", Picture);
    }

    // Taps before closing, the button, whether an update goes out, and the picture afterwards.
    [Theory]
    [InlineData(new string[0], ProfileMyTeamSelectDialog.SaveButtonName, false, "CharaBase1100101")]
    [InlineData(new[] { "1100102", "1100101" }, ProfileMyTeamSelectDialog.SaveButtonName, false, "CharaBase1100101")]
    [InlineData(new[] { "1100102" }, ProfileMyTeamSelectDialog.CancelButtonName, false, "CharaBase1100101")]
    [InlineData(new[] { "1100102" }, ProfileMyTeamSelectDialog.SaveButtonName, true, "CharaBase1100102")]
    public void Save_keeps_a_changed_choice_and_cancel_restores_the_picture(string[] taps, string button, bool sent, string picture)
    {
        var dialog = OpenDialog();
        foreach (var id in taps)
            Tap(dialog, id);
        Close(dialog, button);

        // Tapping away and back to 1100101 counts as no change, so saving then sends nothing, just
        // as with no tap at all.
        Assert.Equal(sent ? 1 : 0, IconUpdates);
        Assert.Equal(picture, Picture);
        var server = h.ServerProfile().my_team_icon_info!;
        // The picture's name without its prefix is the character id: CharaBase1100102 gives
        // 1100102.
        Assert.Equal(picture.Replace("CharaBase", "", StringComparison.Ordinal), server.character!.mst_character_id);
        Assert.Equal(server.character.mst_character_id, s.dataFromApi!.data!.my_team_icon_info!.character!.mst_character_id);
        Assert.Equal(server.character.mst_character_id, s.selectedCharacterId);
        // A sent update also writes the screen's fixed set of pets; otherwise the list stays empty
        // as the setup left it.
        Assert.Equal(sent ? ProfileScreen.TeamIconPets : [], server.pets!.Select(p => p.mst_pet_id));
    }

    /// <summary>
    /// Two kinds of failure: an error code, and a well-formed answer whose success flag is false
    /// although it names the new character. The second would catch code that takes over the icon
    /// without looking at the flag.
    /// </summary>
    public static TheoryData<FaultRule> Failures => new()
    {
        FaultRule.WithErrorCode("/profile/myteamicon/update", "20301"),
        FaultRule.WithBody("/profile/myteamicon/update", "{\"common\":{\"server\":0,\"is_new_date\":false,\"is_account_suspended\":false},\"data\":{\"is_update_success\":false,\"my_team_icon_info\":{\"character\":{\"mst_character_id\":\"1100102\"},\"pets\":[]}}}"),
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_update_puts_the_current_icon_back_in_the_picture(FaultRule fault)
    {
        h.Live.Server.Faults.Add(fault);
        var dialog = OpenDialog();
        Tap(dialog, "1100102");
        Close(dialog, ProfileMyTeamSelectDialog.SaveButtonName);

        // The preview had already changed the picture to 1100102, so a failure has to undo it and
        // not merely skip the change.
        Assert.Equal("CharaBase1100101", Picture);
        Assert.Equal(("1100101", "1100101"), (s.selectedCharacterId, h.ServerProfile().my_team_icon_info!.character!.mst_character_id));
    }
}
