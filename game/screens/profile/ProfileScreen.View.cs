/*
 * Fills the widgets of the profile view, either with the player's own data or with a friend's.
 * CheckInfo is the switch: it sets ShowingFriend, chooses the visible controls, and for a friend
 * writes the texts and icons from the list item. For the own profile it does only part of the
 * work, and FillOwnProfile follows it with CheckMyTeamIcons and the Get methods, which read
 * dataFromApi, the player info and the master tables. Both modes write to the same widgets, so
 * what one hides or changes the other must set back.
 */
using System.Globalization;
using Engine.Rendering;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.Master;
using Tovi.UI;

namespace Tovi.Screens;

public sealed partial class ProfileScreen
{
    /// <summary>Longest nickname the field takes (the server's limit).</summary>
    public const int NicknameLimit = 10;

    /// <summary>The title text of a title id: "なし" for an empty id, the first master row's name, or empty when no row has it.</summary>
    public static string TitleLabel(string? titleId)
    {
        if (string.IsNullOrEmpty(titleId))
            return "なし";
        // Without master data the loop has nothing to walk, so even a valid id gives an empty
        // label.
        foreach (var row in Master?.mst_honorary_titles ?? [])
        {
            if (row.id == titleId)
                return row.name ?? "";
        }

        return "";
    }

    /// <summary>The label of an English-test grade key, or empty for a key without one.</summary>
    public static string EikenLabel(int key) => GlobalVariables.Character.Profile.TryGetValue(key, out var label) ? label : "";

    /// <summary>
    /// The formation's total status: the character's hp + atk + rhythm score of the last parameter row at its level, plus
    /// each pet's first row at its level; a missing row counts 0.
    /// </summary>
    public static int TotalStatus(MasterDataDeserializer.MasterData? master, string? characterId, int characterLevel, IEnumerable<DefinitionPetInfo?>? pets)
    {
        // For example, a character row with hp 100, atk 50 and rhythm score 10 sets the total to
        // 160; one pet row with 20, 5 and 5 then raises it to 190.
        int total = 0;
        foreach (var row in master?.mst_character_parameters ?? [])
        {
            // Assigns and runs on without a break, so of several matching rows the last one counts
            // and they are not summed.
            if (row.mst_character_id == characterId && row.level == characterLevel)
                total = row.rhythm_score_val + row.hp + row.atk;
        }

        foreach (var pet in pets ?? [])
        {
            if (pet is null)
                continue;
            foreach (var row in master?.mst_pet_parameters ?? [])
            {
                if (row.mst_pet_id == pet.mst_pet_id && row.level == pet.level)
                {
                    total += row.hp + row.atk + row.rhythm_score_val;
                    // Stops at the first match, so a duplicate parameter row cannot add the same
                    // pet twice.
                    break;
                }
            }
        }

        return total;
    }

    /// <summary>The own formation: the frame-1 character and the pets in frame order.</summary>
    public static (DefinitionCharacterInfo? Character, DefinitionPetInfo[] Pets) OwnFormation(DefinitionCharacterInfo[]? characters, DefinitionPetInfo[]? pets) =>
        (characters?.FirstOrDefault(c => c?.organize_frame == 1),
         [.. (pets ?? []).Where(p => p is { organize_frame: > 0 }).OrderBy(p => p.organize_frame)]);

    /// <summary>Fills the profile view with the own profile or with <paramref name="friend"/>.</summary>
    public void CheckInfo(ProfileScreenView view, FriendListItem.FriendListItemIcon? friend)
    {
        if (view == ProfileScreenView.Me)
        {
            ShowingFriend = false;
            SetText(profileUserIdText, "ID: " + UserId);
            if (profileNickName)
            {
                // Set again on each return to the own profile, because showing a friend lifts the
                // limit on this same field.
                profileNickName!.characterLimit = NicknameLimit;
                profileNickName.SetTextWithoutNotify(nickNameText);
            }

            oldNickName = nickNameText;
            SetOwnControls(true);
            SetActive(profileUserIdText, true);
            SetActive(profileIdCopyButton, true);
            SetActive(titlesButton, true);
            ChangeCharacter(selectedCharacterId);
            SetText(profileUserLvlText, Rank);
            if (eikenImage)
                eikenImage!.enabled = true;
            // Only a starting state: GetEiken runs later in FillOwnProfile and hides the button
            // and eikenText again when the grade is 0.
            SetButton(eikenButton, true);
            SetActive(eikenText, true);
            SetActive(eikenFriendText, false);
            return;
        }

        // Leaves before anything is touched, so the view and ShowingFriend stay as they were.
        if (friend is null)
            return;
        // This flag lets a tap on the already selected friends tab through in SelectTab, which is
        // how the player gets back to the list.
        ShowingFriend = true;
        if (profileNickName)
        {
            // Another player's name is shown whole, however long the server let it be.
            profileNickName!.characterLimit = 0;
            profileNickName.SetTextWithoutNotify(friend.friendName);
        }

        SetText(notesText, friend.friendNotes);
        var label = EikenLabel(friend.friendEiken);
        // Key 0 stands for no grade. Its label goes to eikenNotSelectedText, while other keys show
        // theirs in eikenFriendText, which takes the place of eikenText for friends.
        bool graded = friend.friendEiken != 0;
        SetActive(eikenText, false);
        SetActive(eikenFriendText, graded);
        SetActive(eikenNotSelectedText, !graded);
        SetText(eikenText, graded ? label : "");
        SetText(eikenFriendText, graded ? label : "");
        SetText(eikenNotSelectedText, graded ? "" : EikenLabel(0));
        SetText(titlesText, TitleLabel(friend.friendTitle));
        SetIcon(profileCharacterButton, Sprites?.GetMediumCharacterIconByMasterId(friend.friendCharaID));
        var pets = friend.FriendPets;
        SetIcon(profilePetFirstButton, pets.Length > 0 ? Sprites?.GetMediumPetIconByMasterId(pets[0]?.mst_pet_id ?? "") : null);
        SetIcon(profilePetSecondButton, pets.Length > 0 ? Sprites?.GetMediumPetIconByMasterId(pets[^1]?.mst_pet_id ?? "") : null);
        ChangeCharacter(friend.friendCharaIconID);
        // The friend's character level is passed in because the local player info only gives
        // levels for the player's own characters.
        SetTotalStatus(friend.friendCharaID, pets, ProfileScreenView.Friend, friend.friendCharaLVL);
        SetText(profileUserLvlText, friend.friendLvl);
        SetActive(profileUserIdText, false);
        SetOwnControls(false);
        SetActive(profileIdCopyButton, false);
        SetActive(titlesButton, false);
        if (eikenImage)
            eikenImage!.enabled = false;
        SetButton(eikenButton, false);
    }

    /// <summary>The own formation's small icons and total status.</summary>
    public void CheckMyTeamIcons()
    {
        // Pets in frame 0 are dropped and the rest sorted, so frames 3, 0 and 2 leave two pets
        // with frame 2 first. The slots below go by position in that array, not by frame number.
        var (character, pets) = OwnFormation(Player?.DefinitionCharacter, Player?.DefinitionPetInfo);
        // The level 1 has no effect here: for Me, SetTotalStatus looks the level up itself.
        SetTotalStatus(character?.mst_character_id ?? "", pets, ProfileScreenView.Me, 1);
        selectedPet1Id = pets.Length > 0 ? pets[0].mst_pet_id ?? "" : "";
        selectedPet2Id = pets.Length > 1 ? pets[1].mst_pet_id ?? "" : "";
        SetIcon(profileCharacterButton, character?.mst_character_id is { } id ? Sprites?.GetMediumCharacterIconByMasterId(id) : null);
        SetIcon(profilePetFirstButton, selectedPet1Id.Length > 0 ? Sprites?.GetMediumPetIconByMasterId(selectedPet1Id) : null);
        SetIcon(profilePetSecondButton, selectedPet2Id.Length > 0 ? Sprites?.GetMediumPetIconByMasterId(selectedPet2Id) : null);
    }

    /// <summary>The total status figure: own levels for <see cref="ProfileScreenView.Me"/>, <paramref name="lvl"/> for a friend.</summary>
    public void SetTotalStatus(string characterID, IEnumerable<DefinitionPetInfo?>? pets, ProfileScreenView view, int lvl)
    {
        // The own level is found by master id among the player's characters. An unknown id, or
        // missing player data, gives level 0, and lvl is ignored for Me.
        int level = view == ProfileScreenView.Me
            ? Player?.DefinitionCharacter?.FirstOrDefault(c => c?.mst_character_id == characterID)?.level ?? 0
            : lvl;
        SetText(profileUserTotalStatusText, TotalStatus(Master, characterID, level, pets).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The large picture shows <paramref name="changeToId"/>'s still.</summary>
    public void ChangeCharacter(string changeToId) => SetIcon(profileSelectedCharacterImage, Sprites?.GetCharacterStillImageByMasterId(changeToId));

    /// <summary>Shows <paramref name="friend"/> in the profile view; the friends tab stays selected.</summary>
    public void ShowFriendInfo(FriendListItem.FriendListItemIcon friend)
    {
        // selectedTabNum is left alone, so the friends tab remains the selected one although the
        // profile view is now visible.
        CheckInfo(ProfileScreenView.Friend, friend);
        profileUserProfileObj?.SetActive(true);
        profileFriendListObj?.SetActive(false);
        friendsListObj?.SetActive(false);
    }

    /// <summary>
    /// A manager that is no longer alive counts as absent. Callers then get a null sprite, and
    /// SetIcon switches the image off.
    /// </summary>
    private static CharacterSpriteManager? Sprites => CharacterSpriteManager.Instance is { IsAlive: true } s ? s : null;

    private static string Rank => (Player?.DefinitionUser?.rank ?? 0).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Three outcomes once the profile is loaded: no titles in the answer dims the button and
    /// blanks the text, titles without a chosen one enable the button with a blank text, and a
    /// chosen id shows its master name. Unlike TitleLabel, which serves friends, an empty id gives
    /// a blank text here and not "なし".
    /// </summary>
    private void GetTitles()
    {
        if (dataFromApi?.data is not { } data)
            return;
        if (data.honorary_titles is not { Length: > 0 })
        {
            titlesButton?.SetInteractability(false, 0.5f);
            SetText(titlesText, "");
            return;
        }

        titlesButton?.SetInteractability(true);
        if (string.IsNullOrEmpty(data.mst_honorary_title_id))
        {
            SetText(titlesText, "");
            return;
        }

        foreach (var row in Master?.mst_honorary_titles ?? [])
        {
            if (row.id == data.mst_honorary_title_id)
                SetText(titlesText, row.name ?? "");
        }
    }

    /// <summary>
    /// Must run after CheckInfo, which turns the grade button and eikenText on unconditionally. A
    /// grade key missing from the label table leaves that state untouched.
    /// </summary>
    private void GetEiken()
    {
        if (dataFromApi?.data is not { } data || !GlobalVariables.Character.Profile.TryGetValue(data.eiken, out var label))
            return;
        if (data.eiken != 0)
        {
            SetActive(eikenText, true);
            SetActive(eikenNotSelectedText, false);
            SetText(eikenText, label);
            SetText(eikenFriendText, label);
            eikenVal = data.eiken;
            return;
        }

        SetActive(eikenText, false);
        SetActive(eikenNotSelectedText, true);
        SetText(eikenNotSelectedText, label);
        SetText(eikenFriendText, label);
        SetButton(eikenButton, false);
    }

    private void GetLvl() => SetText(profileUserLvlText, Rank);

    private void GetNotices()
    {
        if (dataFromApi?.data is not { } data)
            return;
        // Cleared first, because the same text may still hold a friend's comment and the player
        // may have none.
        SetText(notesText, "");
        if (data.mst_one_word_comment_id is not { Length: > 0 } id)
            return;
        foreach (var row in Master?.mst_one_word_comments ?? [])
        {
            if (row.id == id)
                SetText(notesText, row.comment ?? "");
        }
    }

    /// <summary>
    /// For a friend the nickname field stays visible but cannot be edited, while the pen, the notes
    /// button and the picture button disappear.
    /// </summary>
    private void SetOwnControls(bool own)
    {
        if (profileSelectMyCharacter)
            profileSelectMyCharacter!.gameObject.SetActive(own);
        if (profileNickName)
            profileNickName!.interactable = own;
        if (profileNickNamePenImage)
            profileNickNamePenImage!.gameObject.SetActive(own);
        SetButton(notesButton, own);
        if (notesImage)
            notesImage!.enabled = own;
    }

    private static void SetButton(CommonButtonType1? button, bool on)
    {
        if (!button)
            return;
        button!.SetInteractability(on);
        button.gameObject.SetActive(on);
    }

    /// <summary>
    /// The truth test covers destroyed components as well as unassigned ones, so callers need no
    /// checks of their own.
    /// </summary>
    private static void SetActive(Engine.Core.Component? part, bool on)
    {
        if (part)
            part!.gameObject.SetActive(on);
    }

    private static void SetText(Text? text, string value)
    {
        if (text)
            text!.text = value;
    }

    private static void SetIcon(Image? image, Sprite? sprite)
    {
        if (!image)
            return;
        image!.sprite = sprite;
        // An icon without a sprite is switched off instead of being drawn empty; the next call
        // with a sprite switches it on again.
        image.enabled = sprite is not null;
    }
}
