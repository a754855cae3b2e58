/*
 * Sets up what the character and formation tests share: a screen manager filled with
 * template-built screens, a player-data mirror, master tables and a queue of scripted server
 * replies. A test first changes Player or queues replies on Requests, then opens a screen with one
 * of the Open methods, clicks through Press and looks at the result with Top, Dialogs or Header.
 * The static reply builders produce the server's JSON for the same data types. Time moves only
 * when frames are run on Host, so each helper runs the frames it needs.
 */
using System.Text.Json.Nodes;
using Engine.Assets;
using Engine.Core;
using Game.Tests.Core.Screens;
using Game.Tests.Net;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.Master;
using Tovi.Screens;
using Tovi.Screens.Templates;

namespace Game.Tests.Screens.Character;

/// <summary>
/// The formation and character screens from their templates in a headless engine, with the header, the message dialog,
/// real covers, stand-ins named "HomeScreen" and "SongSelectionScreen", a small master table set, the player-data
/// mirror and scripted server replies.
/// </summary>
internal sealed class CharacterFixture : IDisposable
{
    public readonly WidgetFixture Widgets = new(realCovers: true);
    public readonly FakeWebRequests Requests = new();
    /// <summary>
    /// The same object that DataManager holds, so what a test changes here is what the screens
    /// read.
    /// </summary>
    public readonly PlayerInfo Player;

    public CharacterFixture()
    {
        var manager = Widgets.Manager;
        // Appends to the screens the widget fixture already registered; replacing the list would
        // lose them.
        manager.LocalScreens =
        [
            .. manager.LocalScreens,
            TemplateRegistry.Build(CharacterTemplates.BuildSetup).GetComponent<ScreenBase>()!,
            TemplateRegistry.Build(CharacterTemplates.BuildCharacterScreen).GetComponent<ScreenBase>()!,
            Stub(GlobalVariables.HomeScreenName),
            Stub(GlobalVariables.SongSelectionScreenName),
        ];
        manager.localHeaders = [TemplateRegistry.Build(HeaderTemplates.BuildHeader).GetComponent<ScreenBase>()!];
        manager.localCommonDialogs = [.. manager.localCommonDialogs, TemplateRegistry.Build(Tovi.CommonScript.Core.Templates.DialogTemplates.BuildMessageDialog).GetComponent<UIBase>()!];
        // From here on, requests go to the scripted replies, so a test has to queue an answer for
        // each call it causes.
        Widgets.Screens.Api.RequestFactory = Requests;
        var managers = new SceneObject("Managers");
        var data = managers.AddComponent<DataManager>();
        Player = data.PlayerInfo = managers.AddComponent<PlayerInfo>();
        Player.DefinitionUser = new DefinitionUser { rank = 7, coin = 1234 };
        // Static, and not cleared by Dispose. Each new fixture installs a fresh set, so rows one
        // test adds do not reach the next.
        MasterDataDeserializer.Instance = Master();
    }

    public Engine.Hosting.HeadlessHost Host => Widgets.Host;

    public ScreenManager Manager => Widgets.Manager;

    /// <summary>Characters 1100101..1100103 and pets 1200101..1200103; grades cap at 10, 20 and (1100103 only) 30; 2 fragments short of 10 unlock nothing.</summary>
    public static MasterDataDeserializer.MasterData Master()
    {
        // Other ids are built from these: "4" + id is the fragment item and "s" + id the skill.
        // Only 41100102 has an item row of its own.
        string[] characters = ["1100101", "1100102", "1100103"];
        string[] pets = ["1200101", "1200102", "1200103"];
        // Matched by position to both id lists: the first character and the first pet need no
        // fragments, the others 10.
        int[] fragmentsNeeded = [0, 10, 10];
        // The rows follow simple formulas. Total exp for level l is (l - 1) * 100 for characters
        // and * 50 for pets, so level 3 needs 200 or 100. A character's skill level is 1 + l / 10
        // in whole numbers: 1 up to level 9, 2 from 10, 3 from 20 and 4 at 30, which is why there
        // are four skill level rows. At skill level 2 the effect sizes are 4 and 10, which fill
        // {0} and {1} of the skill text.
        return new MasterDataDeserializer.MasterData
        {
            mst_items =
            [
                new() { id = "41100102", name = "コハネのかけら", detail = "あつめるとなかまになるよ", icon_name = "frag" },
                new() { id = "31300001", name = "ちいさいびん", icon_name = "exp_s", effect_size = 100 },
                new() { id = "31300002", name = "ふつうのびん", icon_name = "exp_m", effect_size = 250 },
                new() { id = "31300003", name = "おおきいびん", icon_name = "exp_l", effect_size = 1000 },
            ],
            mst_characters = [.. characters.Select((id, i) => new MasterDataDeserializer.Mst_characters { id = id, name = "キャラ" + i, detail = "せつめい" + i, mst_item_id = "4" + id, icon = "icon_chara_" + id, mst_character_skill_id = "s" + id, fragment_num = fragmentsNeeded[i] })],
            mst_pets = [.. pets.Select((id, i) => new MasterDataDeserializer.Mst_pets { id = id, name = "ペット" + i, detail = "ペットのせつめい" + i, mst_item_id = "4" + id, icon = "icon_pet_" + id, mst_pet_skill_id = "s" + id, fragment_num = fragmentsNeeded[i] })],
            mst_character_parameters = [.. characters.SelectMany(id => Enumerable.Range(1, 30).Select(l => new MasterDataDeserializer.Mst_character_parameters { mst_character_id = id, level = l, hp = 100 + l, atk = 10 + l, rhythm_score_val = 5, skill_level = 1 + (l / 10) }))],
            mst_pet_parameters = [.. pets.SelectMany(id => Enumerable.Range(1, 30).Select(l => new MasterDataDeserializer.Mst_pet_parameters { mst_pet_id = id, level = l, hp = 50 + l, atk = 5 + l, rhythm_score_val = 2, skill_level = 1 }))],
            mst_character_experiences = [.. Enumerable.Range(1, 30).Select(l => new MasterDataDeserializer.Mst_character_experiences { level = l, exp = (l - 1) * 100 })],
            mst_pet_experiences = [.. Enumerable.Range(1, 30).Select(l => new MasterDataDeserializer.Mst_pet_experiences { level = l, exp = (l - 1) * 50 })],
            mst_character_grades = [.. characters.SelectMany(id => Enumerable.Range(1, id == "1100103" ? 3 : 2).Select(g => new MasterDataDeserializer.Mst_character_grades { mst_character_id = id, grade = g, lock_level = g * 10 }))],
            mst_pet_grades = [.. pets.SelectMany(id => Enumerable.Range(1, 2).Select(g => new MasterDataDeserializer.Mst_pet_grades { mst_pet_id = id, grade = g, lock_level = g * 10 }))],
            mst_character_skills = [.. characters.Select(id => new MasterDataDeserializer.Mst_character_skills { id = "s" + id, name = "わざ" + id, effect_detail = "{0}びょう {1}%アップ" })],
            mst_pet_skills = [.. pets.Select(id => new MasterDataDeserializer.Mst_pet_skills { id = "s" + id, name = "ペットわざ" + id, effect_detail = "スコア{0}%" })],
            mst_character_skill_levels = [.. characters.SelectMany(id => Enumerable.Range(1, 4).Select(l => new MasterDataDeserializer.Mst_character_skill_levels { mst_character_skill_id = "s" + id, level = l, effect_size1 = l * 2, effect_size2 = l * 5 }))],
            mst_pet_skill_levels = [.. pets.Select(id => new MasterDataDeserializer.Mst_pet_skill_levels { mst_pet_skill_id = "s" + id, level = 1, effect_size1 = 3 })],
        };
    }

    /// <summary>
    /// Frame 0 means outside the formation; the tests pass frame 1 for a member. Level and exp are
    /// set independently, so a test about exp must pass a pair that agrees with the table: level 3
    /// goes with 200.
    /// </summary>
    public static DefinitionCharacterInfo Chara(int id, string mst, int level = 1, int frame = 0, int grade = 1, int exp = 0) =>
        new() { id = id, mst_character_id = mst, level = level, organize_frame = frame, grade = grade, total_exp = exp };

    /// <summary>
    /// Takes no exp, so total_exp keeps its default whatever the level.
    /// </summary>
    public static DefinitionPetInfo Pet(int id, string mst, int level = 1, int frame = 0, int grade = 1) =>
        new() { id = id, mst_pet_id = mst, level = level, organize_frame = frame, grade = grade };

    /// <summary>The reply of "/pet/info" with these pets.</summary>
    public static FakeReply PetInfo(params DefinitionPetInfo[] pets) => Data(new JsonObject { ["pets"] = new JsonArray([.. pets.Select(Json)]) });

    /// <summary>The reply of "/character/info" with these characters.</summary>
    public static FakeReply CharacterInfo(params DefinitionCharacterInfo[] characters) => Data(new JsonObject
    {
        ["characters"] = new JsonArray([.. characters.Select(c => (JsonNode)new JsonObject { ["id"] = c.id, ["mst_character_id"] = c.mst_character_id, ["total_exp"] = c.total_exp, ["level"] = c.level, ["organize_frame"] = c.organize_frame, ["grade"] = c.grade })]),
    });

    /// <summary>The reply of "/item/info" with these holdings.</summary>
    public static FakeReply ItemInfo(params (string Id, int Number)[] items) =>
        Data(new JsonObject { ["items"] = new JsonArray([.. items.Select(i => (JsonNode)new JsonObject { ["mst_item_id"] = i.Id, ["number"] = i.Number })]) });

    /// <summary>The answer of a grade-up.</summary>
    public static FakeReply GradeUp(bool success, int before, int after) =>
        Data(new JsonObject { ["is_update_success"] = success, ["before_grade"] = before, ["after_grade"] = after });

    /// <summary>The answer of an exp-up.</summary>
    public static FakeReply ExpUp(bool success, int experience, int acquired) =>
        Data(new JsonObject { ["is_update_success"] = success, ["experience"] = experience, ["acquired_experience"] = acquired });

    /// <summary>An answer of a write call with its success flag.</summary>
    public static FakeReply Organized(bool success) => Data(new JsonObject { ["is_update_success"] = success });

    /// <summary>Shows the character screen with these options and waits until it has shown.</summary>
    public CharacterScreen OpenCharacterScreen(CharacterScreen.DisplayOptions options)
    {
        // Queues no reply itself, so answers to anything the test goes on to trigger must be
        // queued by the caller.
        Manager.ShowLocalScreen(GlobalVariables.CharacterScreenName, options);
        // The screen counts as shown once it is live, has its dialog parent and the header is up.
        // The limit of 600 frames turns a screen that never arrives into a failed assertion
        // instead of an endless loop.
        Assert.True(Host.RunUntil(() => CharacterScreen.Live is { CommonDialogParent: not null } && Header() is not null, 600));
        Host.RunFrames(3);
        return CharacterScreen.Live!;
    }

    /// <summary>Shows the formation screen, answering its pet reload with the mirror's pets.</summary>
    public CharacterSetupScreen OpenSetup(ScreenBase? from = null)
    {
        // Queued before the screen is shown, because the pet reload is sent while it opens. The
        // reply is built from the mirror at this moment, so later changes to Player are not in it.
        Requests.Then(PetInfo(Player.DefinitionPetInfo));
        Manager.ShowLocalScreen(GlobalVariables.CharacterSetupScreenName, new CharacterSetupScreen.DisplayOptions { CalledFromScreen = from });
        Assert.True(Host.RunUntil(() => CharacterSetupScreen.Live is { CommonDialogParent: not null } && Header() is not null, 600));
        Host.RunFrames(3);
        return CharacterSetupScreen.Live!;
    }

    /// <summary>Clicks a shown shared button of <paramref name="owner"/> once it takes input, then lets its press play out.</summary>
    public void Press(Component owner, string name)
    {
        // Lets a screen that has just changed update its buttons before the first search.
        Host.RunFrames(2);
        Tovi.UI.CommonButtonType1? button = null;
        // Searches again on each check, so a button that appears or becomes active late is still
        // found. Inactive ones are included in the search and then filtered out, and a missing
        // button counts as not ready. Only the first active match by name is looked at. On a
        // timeout the message names the button.
        Assert.True(Host.RunUntil(() => (button = owner.GetComponentsInChildren<Tovi.UI.CommonButtonType1>(true).FirstOrDefault(b => b.name == name && b.gameObject.activeInHierarchy)) is { Interactable: true }, 120), name + " takes input");
        // Invokes the click event directly, with no pointer or raycast, so the wait for
        // Interactable above is what stands in for the input check.
        button!.button!.onClick.Invoke();
        // Runs on far enough for the press effect to end and for a dialog or screen change to
        // begin.
        Host.RunFrames(20);
    }

    /// <summary>
    /// The predicate uses the engine object's conversion to bool, which skips headers that are
    /// destroyed but still listed.
    /// </summary>
    public SubscriptionAndMoneyHeader? Header() => Manager.ShowingHeaderList.OfType<SubscriptionAndMoneyHeader>().FirstOrDefault(h => h);

    /// <summary>
    /// Takes the last live screen of type T in the list. A screen of another type may lie above it.
    /// </summary>
    public T? Top<T>()
        where T : ScreenBase => Manager.ShowingScreenList.OfType<T>().LastOrDefault(s => s);

    public List<T> Dialogs<T>()
        where T : Component => Widgets.Dialogs<T>();

    /// <summary>
    /// Counts full-screen loading covers only; other loading screen types do not make it true.
    /// </summary>
    public bool Covered() => Manager.GetLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen).Length > 0;

    /// <summary>
    /// The widget fixture owns the host and the manager, so disposing of it is enough.
    /// </summary>
    public void Dispose() => Widgets.Dispose();

    /// <summary>
    /// Wraps a payload in the reply envelope, next to a "common" part that reports success. That
    /// part is parsed anew for each reply because a JsonNode can have only one parent.
    /// </summary>
    private static FakeReply Data(JsonObject data) =>
        FakeReply.Ok(new JsonObject { ["common"] = JsonNode.Parse(TestBodies.CommonOk), ["data"] = data }.ToJsonString());

    /// <summary>
    /// The keys are the server's field names. Returning JsonNode rather than JsonObject lets
    /// PetInfo spread the results straight into the array.
    /// </summary>
    private static JsonNode Json(DefinitionPetInfo p) => new JsonObject
    {
        ["id"] = p.id,
        ["mst_pet_id"] = p.mst_pet_id,
        ["total_exp"] = p.total_exp,
        ["level"] = p.level,
        ["organize_frame"] = p.organize_frame,
        ["grade"] = p.grade,
    };

    /// <summary>
    /// Makes a screen that is active itself but sits under an inactive holder, so it is not live in
    /// the scene while it only serves as an entry in the manager's list. The object carries the
    /// screen name it stands in for.
    /// </summary>
    private static RecordingScreen Stub(string name)
    {
        var holder = new SceneObject("Stubs");
        holder.SetActive(false);
        var go = new SceneObject(name);
        go.transform.SetParent(holder.transform, false);
        go.AddComponent<Engine.UI.Canvas>();
        return go.AddComponent<StubScreen>();
    }
}

/// <summary>A stand-in of a screen the formation returns to: it lifts the cover it was opened under.</summary>
internal sealed class StubScreen : RecordingScreen
{
    /// <summary>
    /// Depends on OnConnect having stored the options. Options without a cover make the cast give
    /// null, which is passed on to Release.
    /// </summary>
    public override void OnShow()
    {
        OnShowBase(null, false);
        CoveredOpening.Release(OpenedWith as ICoveredOpeningOptions);
    }

    /// <summary>
    /// Null until OnConnect has run; lets a test see which options the screen was opened with.
    /// </summary>
    public ScreenBase.DisplayOptionBase? OpenedWith { get; private set; }

    public override System.Collections.IEnumerator OnConnect(DisplayOptionBase? option)
    {
        OpenedWith = option;
        // Ends after one frame without a request, so opening a stub uses up no scripted reply.
        yield return null;
    }
}
