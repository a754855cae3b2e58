/*
 * Checks the profile's static lookups against a small master data set, without engine or server.
 * The constructor swaps that set into the static instance and Dispose puts the former one back, so
 * the tests run between those two steps. Several keys occur twice with different values, which
 * shows whether a lookup takes the first or the last match. The expected numbers and positions
 * follow from the order of those rows, so adding or moving a row can change them.
 */
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Master;
using Tovi.Screens;
using M = Tovi.Master.MasterDataDeserializer;

namespace Game.Tests.Screens.Profile;

/// <summary>The profile's lookups that need no screen: back targets, total status, start positions and friend records.</summary>
public sealed class ProfileRulesTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the instance from before
    /// the swap.
    /// </summary>
    private readonly M.MasterData? before = M.Instance;

    /// <summary>
    /// The repeated rows are deliberate: c1 at level 3, p1 at level 2 and comment w1 each occur
    /// twice, and titles t1 and t3 share a name. The 900s of the second p1 row would stand out in a
    /// sum that took the wrong row.
    /// </summary>
    public ProfileRulesTests() => M.Instance = new M.MasterData
    {
        mst_character_parameters =
        [
            new() { mst_character_id = "c1", level = 1, hp = 10, atk = 5, rhythm_score_val = 1 },
            new() { mst_character_id = "c1", level = 3, hp = 30, atk = 15, rhythm_score_val = 3 },
            new() { mst_character_id = "c1", level = 3, hp = 31, atk = 16, rhythm_score_val = 4 },
        ],
        mst_pet_parameters =
        [
            new() { mst_pet_id = "p1", level = 2, hp = 100, atk = 20, rhythm_score_val = 2 },
            new() { mst_pet_id = "p1", level = 2, hp = 900, atk = 900, rhythm_score_val = 900 },
            new() { mst_pet_id = "p2", level = 1, hp = 50, atk = 5, rhythm_score_val = 1 },
        ],
        mst_one_word_comments = [new() { id = "w1", comment = "よろしく" }, new() { id = "w2", comment = "がんばる" }, new() { id = "w1", comment = "もういちど" }],
        mst_honorary_titles = [new() { id = "t1", name = "めいじん" }, new() { id = "t2", name = "はかせ" }, new() { id = "t3", name = "めいじん" }],
    };

    public void Dispose() => M.Instance = before;

    /// <summary>
    /// CharacterScreen leads to its setup screen and the profile itself to home, while ConfigScreen
    /// and SongSelectionScreen have no target and give null.
    /// </summary>
    [Theory]
    [InlineData("PresentBoxScreen", "PresentBoxScreen")]
    [InlineData("QuestSelectScreen", "QuestSelectScreen")]
    [InlineData("ShopScreen", "ShopScreen")]
    [InlineData("GachaScreen", "GachaScreen")]
    [InlineData("CharacterSetupScreen", "CharacterSetupScreen")]
    [InlineData("CharacterScreen", "CharacterSetupScreen")]
    [InlineData("ProfileScreen", "HomeScreen")]
    [InlineData("HomeScreen", "HomeScreen")]
    [InlineData("ConfigScreen", null)]
    [InlineData("SongSelectionScreen", null)]
    public void Back_goes_by_the_calling_screen(string caller, string? target) => Assert.Equal(target, ProfileScreen.BackTarget(caller));

    /// <summary>
    /// A row's worth is hp + atk + rhythm_score_val: p1 at level 2 gives 100 + 20 + 2 = 122, p2 at
    /// level 1 gives 50 + 5 + 1 = 56. The first case is thus 51 + 122 + 56 = 229. Level 2 of c1
    /// lies between two existing rows and still counts 0, so nothing is interpolated.
    /// </summary>
    public static TheoryData<string, int, string[], int> Statuses => new()
    {
        // The last character row of the level counts; each pet's first row of its level.
        { "c1", 3, ["p1:2", "p2:1"], 31 + 16 + 4 + 122 + 56 },
        { "c1", 1, ["p1:2"], 16 + 122 },
        // A level or pet without a row counts 0.
        { "c1", 2, ["p1:9", "p2:1"], 56 },
        { "none", 1, [], 0 },
    };

    [Theory]
    [MemberData(nameof(Statuses))]
    public void Total_status_adds_the_rows_at_the_levels(string character, int level, string[] pets, int expected)
    {
        // "p1:2" reads as pet p1 at level 2.
        var petInfos = pets.Select(p => p.Split(':')).Select(p => new DefinitionPetInfo { mst_pet_id = p[0], level = int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture) });
        Assert.Equal(expected, ProfileScreen.TotalStatus(M.Instance, character, level, petInfos));
    }

    [Fact]
    public void The_own_formation_is_the_frame_one_character_and_the_pets_in_frame_order()
    {
        // Frame 0 is left out for both kinds: character a and pet y drop out. The pets are given
        // as frames 2, 0, 1 so that z before x proves the sorting.
        var (character, pets) = ProfileScreen.OwnFormation(
            [new() { mst_character_id = "a", organize_frame = 0 }, new() { mst_character_id = "b", organize_frame = 1 }],
            [new() { mst_pet_id = "x", organize_frame = 2 }, new() { mst_pet_id = "y", organize_frame = 0 }, new() { mst_pet_id = "z", organize_frame = 1 }]);
        Assert.Equal("b", character!.mst_character_id);
        Assert.Equal(["z", "x"], pets.Select(p => p.mst_pet_id));
    }

    // Start positions: the last match, 0 when none matches or nothing is set.
    [Theory]
    [InlineData("t1", 2)]
    [InlineData("t2", 1)]
    [InlineData("tx", 0)]
    [InlineData("", 0)]
    public void The_title_dialog_starts_on_the_last_owned_entry_of_the_title(string title, int position)
    {
        // Positions count from 0, so t1 at 0 and 2 gives 2. A result of 0 can mean the first entry
        // or no match.
        ProfileInfoResponseDataHonoraryTitles[] owned = [new() { mst_honorary_title_id = "t1" }, new() { mst_honorary_title_id = "t2" }, new() { mst_honorary_title_id = "t1" }];
        Assert.Equal(position, ProfileScreen.TitleStartPosition(owned, title));
    }

    /// <summary>
    /// The master rows are w1, w2, w1, so w1 gives 2. Here the position is one in the master data,
    /// not in a list the player owns.
    /// </summary>
    [Theory]
    [InlineData("w1", 2)]
    [InlineData("w2", 1)]
    [InlineData("wx", 0)]
    [InlineData(null, 0)]
    public void The_comment_dialog_starts_on_the_last_master_row_of_the_comment(string? comment, int position) =>
        Assert.Equal(position, ProfileScreen.CommentStartPosition(comment));

    // A title chosen by name is the first owned title of that name, not every master row of it.
    [Theory]
    [InlineData(new[] { "t3", "t1" }, "めいじん", "t3")]
    [InlineData(new[] { "t2" }, "めいじん", null)]
    [InlineData(new[] { "t1", "t2" }, "はかせ", "t2")]
    public void A_title_chosen_by_name_is_the_first_owned_one(string[] owned, string name, string? expected) =>
        Assert.Equal(expected, ProfileScreen.OwnTitleIdByName([.. owned.Select(t => new ProfileInfoResponseDataHonoraryTitles { mst_honorary_title_id = t })], name));

    /// <summary>
    /// No title set, empty or null, reads なし, but an id without a master row gives an empty label.
    /// </summary>
    [Theory]
    [InlineData("", "なし")]
    [InlineData(null, "なし")]
    [InlineData("t2", "はかせ")]
    [InlineData("t9", "")]
    public void A_title_id_reads_as_its_name(string? id, string label) => Assert.Equal(label, ProfileScreen.TitleLabel(id));

    [Fact]
    public void A_friend_without_character_pets_or_icon_builds_empty_values()
    {
        // Only id, name, rank and an unknown comment id are set. The name keeps its markup as
        // typed, the rank becomes text, and the comment without a row becomes an empty note.
        var record = FriendListItem.FriendListItemIcon.From(new DefinitionFriend { user_id = "9", user_name = "<size=80>ぼく</size>", rank = 4, mst_one_word_comment_id = "wx" });
        Assert.Equal(("9", "<size=80>ぼく</size>", "4", "", "0", 0, "", ""), (record.friendID, record.friendName, record.friendLvl, record.friendNotes, record.friendGrade, record.friendCharaLVL, record.friendCharaID, record.friendCharaIconID));
        Assert.Empty(record.FriendPets);
        Assert.Null(record.FriendIcon);
        // The empty id, level 0 and empty pet list can go straight into the sum and give 0.
        Assert.Equal(0, ProfileScreen.TotalStatus(M.Instance, record.friendCharaID, record.friendCharaLVL, record.FriendPets));
    }

    [Fact]
    public void A_friend_record_takes_the_first_comment_row_and_the_character_of_its_team_icon()
    {
        // Comment w1 has two rows and the record takes the first, よろしく, whereas the comment dialog
        // starts on the last. The icon's character c9 differs from the friend's own c1 to show
        // that the two ids come from separate places.
        var record = FriendListItem.FriendListItemIcon.From(new DefinitionFriend
        {
            user_id = "7",
            mst_one_word_comment_id = "w1",
            eiken = 3,
            registed_on = "2024-05-01",
            character = new DefinitionCharacterInfo { mst_character_id = "c1", level = 3, grade = 2 },
            pets = [new DefinitionPetInfo { mst_pet_id = "p1", level = 2 }],
            my_team_icon_info = new DefinitionFriendMyTeamIconInfo { character = new DefinitionFriendMyTeamIconInfoCharacter { mst_character_id = "c9" } },
        });
        Assert.Equal(("よろしく", 3, "2024-05-01", "c1", 3, "2", "c9"), (record.friendNotes, record.friendEiken, record.friendRegisteredDate, record.friendCharaID, record.friendCharaLVL, record.friendGrade, record.friendCharaIconID));
        // 51 is the last c1 row at level 3 (31 + 16 + 4), 122 the first p1 row at level 2.
        Assert.Equal(51 + 122, ProfileScreen.TotalStatus(M.Instance, record.friendCharaID, record.friendCharaLVL, record.FriendPets));
    }
}
