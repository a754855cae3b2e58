/*
 * Runs the after-title launch with debug switches on GlobalVariables set and checks which debug
 * calls reach the server, in what order, and what they change. LaunchHarness, built with
 * debugCalls on, supplies the live server, the signed-in player and the log of request paths. Each
 * test sets its switches and any server faults first, then calls Launch, then reads the paths, the
 * client's PlayerInfo and the server's database. The quest call is tested apart from the five
 * player-data calls because it belongs to a later step of the launch.
 */
using Engine.Storage;
using Game.Tests.Services;
using GameServer.Faults;
using Microsoft.Data.Sqlite;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network.EndPoints;

namespace Game.Tests.Core.Data;

public sealed class LaunchDebugCallTests : IAsyncLifetime
{
    // The player-data calls in the order they must go out, with their switches.
    private static readonly (string Path, Action<bool> Switch)[] PlayerDataCalls =
    [
        ("/debug/cheat", on => GlobalVariables.ConnectToAllItemsDebugAPIBeforeOtherInfoAPIs = on),
        ("/debug/user/dummy/create", on => GlobalVariables.AddDummyUsers = on),
        ("/debug/friend/dummy/create", on => GlobalVariables.AddDummyFriends = on),
        ("/debug/user/created_at/update", on => GlobalVariables.ConnectToCreatedAtUpdateDebugAPIBeforeOtherInfoAPIs = on),
        ("/debug/character/pet/level/gradelimit", on => GlobalVariables.DebugMaxGradeUp = on),
    ];

    private readonly LaunchHarness launch = new(debugCalls: true);

    public Task InitializeAsync() => launch.InitializeAsync();

    public Task DisposeAsync() => launch.DisposeAsync();

    /// <summary>
    /// Yields one bit mask per combination of switches: five calls give 1 &lt;&lt; 5 = 32 cases, 0
    /// to 31. Mask 5 is binary 00101, so it turns on steps 0 and 2, the cheat and the dummy
    /// friends.
    /// </summary>
    public static TheoryData<int> EveryCombination()
    {
        var data = new TheoryData<int>();
        for (int mask = 0; mask < 1 << PlayerDataCalls.Length; mask++)
        {
            data.Add(mask);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryCombination))]
    public void The_switched_on_calls_go_out_in_order_before_the_player_data_and_show_in_it(int mask)
    {
        bool On(int step) => (mask & (1 << step)) != 0;
        for (int i = 0; i < PlayerDataCalls.Length; i++)
        {
            // Writes false as well as true, so no switch keeps a value from elsewhere.
            PlayerDataCalls[i].Switch(On(i));
        }

        // Both starting values must be read before the launch, since the checks below compare
        // differences and not absolute numbers.
        long createdBefore = Scalar("SELECT created_at FROM users WHERE nickname = 'ゆき'");
        // This sends a request of its own, which can stand in the path log ahead of the launch's.
        // The checks below therefore search for paths instead of relying on fixed positions.
        int friendsBefore = FriendCount();

        launch.Launch();

        Assert.Equal(1, launch.Finished);
        Assert.Empty(launch.Live.Presenter.Dialogs);
        List<string> paths = launch.Paths;
        string[] expected = [.. PlayerDataCalls.Where((_, i) => On(i)).Select(c => c.Path)];
        Assert.Equal(expected, paths.Where(p => p.StartsWith("/debug/", StringComparison.Ordinal)));
        // One after another, straight after the master data and before the first player-data load.
        int master = paths.IndexOf("/master/list");
        Assert.Equal(expected, paths.Skip(master + 1).Take(expected.Length));
        // IndexOf gives -1 for a missing path, so this also fails if /user/info was not requested.
        Assert.True(paths.IndexOf("/user/info") > master + expected.Length);

        PlayerInfo mirror = launch.Data.PlayerInfo!;
        Assert.True(mirror.AllLoaded);
        // The length test matters because All is true on an empty array, which would look like a
        // successful cheat.
        Assert.Equal(On(0), mirror.DefinitionItem.Length > 0 && mirror.DefinitionItem.All(i => i.number >= PlayerInfo.DebugAllItemsNumber));
        // With the switch off, at least one character must still be at level 1 or below.
        Assert.Equal(On(4), mirror.DefinitionCharacter.All(c => c.level > 1));
        // Each dummy call adds its own batch of DummyPlayers users, so the batches add up: mask 6
        // (steps 1 and 2) expects twice DummyPlayers.
        int dummyCalls = (On(1) ? 1 : 0) + (On(2) ? 1 : 0);
        Assert.Equal(dummyCalls * GameServer.Endpoints.Debug.DebugAccountEndpoints.DummyPlayers, Scalar("SELECT COUNT(*) FROM users WHERE device = 'dummy'"));
        Assert.Equal(On(2) ? GameServer.Endpoints.Debug.DebugAccountEndpoints.DummyPlayers : 0, FriendCount() - friendsBefore);
        long createdAfter = Scalar("SELECT created_at FROM users WHERE nickname = 'ゆき'");
        // The call moves created_at into the past, hence before minus after; 86400 is the seconds
        // in a day.
        Assert.Equal(On(3) ? GameServer.Endpoints.Debug.DebugAccountEndpoints.CreatedDaysBack * 86400L : 0, createdBefore - createdAfter);
    }

    [Fact]
    public void A_failing_call_holds_nothing_back()
    {
        foreach (var call in PlayerDataCalls)
        {
            call.Switch(true);
        }

        launch.Live.Server.Faults.Add(FaultRule.WithStatus("/debug/cheat", 500));

        launch.Launch();

        // The refused call is answered by the fault switch, which keeps it out of the server's log.
        Assert.Equal(1, launch.Finished);
        // Zero armed rules means the 500 was really served, so the launch finished in spite of it
        // and not for lack of it.
        Assert.Equal(0, launch.Live.Server.Faults.ArmedCount);
        Assert.Equal(PlayerDataCalls.Skip(1).Select(c => c.Path), launch.Paths.Where(p => p.StartsWith("/debug/", StringComparison.Ordinal)));
        Assert.True(launch.Data.PlayerInfo!.AllLoaded);
        // The refused cheat must leave at least one item below the debug amount, while the later
        // level call still takes effect.
        Assert.Contains(launch.Data.PlayerInfo.DefinitionItem, i => i.number < PlayerInfo.DebugAllItemsNumber);
        Assert.All(launch.Data.PlayerInfo.DefinitionCharacter, c => Assert.True(c.level > 1));
    }

    /// <summary>
    /// Pairs each outcome with the end of the error line expected in the log; null stands for
    /// success.
    /// </summary>
    public static TheoryData<string, string?> QuestOutcomes() => new()
    {
        { "ok", null },
        { "error code", "Connection or Version" },
        { "not found", "/debug/quest/status/update" },
    };

    [Theory]
    [MemberData(nameof(QuestOutcomes))]
    public void The_quest_call_goes_first_and_saves_its_stage_or_reports(string outcome, string? reported)
    {
        // Whatever its name suggests, this switch is the one that makes the launch send
        // /debug/quest/status/update.
        GlobalVariables.ConnectToCheckSortingDebugAPIBeforeOtherInfoAPIs = true;
        switch (outcome)
        {
            case "error code":
                launch.Live.Server.Faults.Add(FaultRule.WithErrorCode("/debug/quest/status/update", "20010"));
                break;
            case "not found":
                launch.Live.Server.Faults.Add(FaultRule.WithStatus("/debug/quest/status/update", 404));
                break;
        }

        using var log = new LogRecorder();

        launch.Launch();

        List<string> paths = launch.Paths;
        Assert.Contains("/user/info", paths);
        if (reported is null)
        {
            Assert.Equal("/debug/quest/status/update", Assert.Single(paths, p => p.StartsWith("/debug/", StringComparison.Ordinal)));
            // First here means before /quest/info only; the player data has already been
            // requested.
            Assert.True(paths.IndexOf("/user/info") < paths.IndexOf("/debug/quest/status/update"));
            Assert.Equal(1, launch.Finished);
            Assert.True(paths.IndexOf("/debug/quest/status/update") < paths.IndexOf("/quest/info"));
            Assert.Equal(QuestDeviceInfo.GrammarCategoryId, Prefs.GetString(QuestDeviceInfo.SelectedCategorySaveKey));
            Assert.Equal(8, Prefs.GetInt(QuestDeviceInfo.SelectedGrammarNumberSaveKey));
            var grammar = QuestDeviceInfo.GetQuestInfoCache()!.curriculums!.Single(c => c.curriculum_number == 6 && c.mst_quest_category_id == QuestDeviceInfo.GrammarCategoryId);
            Assert.True(grammar.proficiency_status_2 > 0);
            return;
        }

        // A faulted answer stays out of the server's log; the spent switch shows the call went out.
        Assert.Equal(0, launch.Finished);
        Assert.Equal(0, launch.Live.Server.Faults.ArmedCount);
        // A failed call must leave no saved stage behind.
        Assert.False(Prefs.HasKey(QuestDeviceInfo.SelectedGrammarNumberSaveKey));
        Assert.Contains(log.Lines, l => l == "<DataManager>OnInitAfterTitleError: Error on QuestDeviceInfo Message: " + reported);
    }

    /// <summary>
    /// Counts friends through the client's own endpoint, so it sees what the player would see. A
    /// failed answer leaves no data to read and throws here.
    /// </summary>
    private int FriendCount()
    {
        var list = new FriendList();
        list.Request.common = VersionInfo.CommonRequest;
        launch.Live.Run(list.Connect(3));
        return list.Response!.data!.friends!.Length;
    }

    /// <summary>
    /// Reads the server's database directly, past the client. A query that finds no row gives null,
    /// which Convert turns into 0.
    /// </summary>
    private long Scalar(string sql)
    {
        using SqliteConnection connection = launch.Live.Server.State.Database.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
