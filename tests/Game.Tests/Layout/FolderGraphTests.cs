/*
 * Builds folder graphs of the engine, framework, game and server from the repository's source and
 * holds them against the cycle lists and layer rules below. Each graph is a lazy static, so the
 * first test to need it pays for the parse and later ones share the result. Project pairs a graph
 * with its list, CycleChanges turns differences into readable lines, and LayerBreaks inspects
 * single edges. The shared graphs must stay unchanged, so a test that wants other edges works on a
 * Copy.
 */
namespace Game.Tests.Layout;

/// <summary>The projects' folders keep their layers: the cycles are exactly the known ones, and the core names no screen.</summary>
public class FolderGraphTests
{
    // The cycles that remain, each explained in docs/architecture.md. The lists are exact: a folder joining or leaving
    // one, a new cycle or one that is gone fails, so that the lists shrink as the cycles do.
    static readonly string[][] EngineCycles =
    [
        ["Core", "Scenes", "Storage", "Tasks"],
        ["Rendering", "Rendering/Backend"],
        ["UI", "UI/EventSystems", "UI/Layout"],
        ["Assets", "Platform"],
        ["Audio", "Audio/Clocks", "Audio/Cues", "Audio/Decoding", "Audio/Output"],
    ];

    static readonly string[][] FrameworkCycles =
    [
        ["foundation/Reflection", "foundation/Utility"],
        ["resources/bundles", "resources/manager", "ui/image", "ui/softmask"],
        ["bridges/webview", "bridges/webview/desktop"],
        ["story", "story/commands", "story/views"],
    ];

    static readonly string[][] GameCycles =
    [
        ["account", "account/Dialogs", "account/EndPoints", "api/outgame/Character", "api/outgame/Gacha", "api/outgame/Home", "api/outgame/Present", "api/outgame/Shop", "core/Cameras", "core/Dialogs", "core/Loading", "core/Placeholders", "core/Screens", "core/Sprites", "core/Startup", "core/Templates", "master", "net", "net/EndPoints", "playerdata", "quest/api", "rhythm/api", "rhythm/bridge", "rhythm/engine/BackGround", "rhythm/engine/Boss", "rhythm/engine/Camera", "rhythm/engine/Clock", "rhythm/engine/Core", "rhythm/engine/Data", "rhythm/engine/DebugMenu", "rhythm/engine/Dialogs", "rhythm/engine/Effect", "rhythm/engine/Figures", "rhythm/engine/Hub", "rhythm/engine/Hud", "rhythm/engine/Music", "rhythm/engine/NoteObjects", "rhythm/engine/Notes", "rhythm/engine/Parameter", "rhythm/engine/Resources", "rhythm/engine/Result", "rhythm/engine/Skill", "rhythm/engine/Sound", "rhythm/engine/Stage", "rhythm/engine/Touch", "rhythm/results", "services/AAS", "services/Kpi", "services/Notification", "services/Sound", "services/Utils", "services/WebPages", "services/WebPages/Templates"],
        ["debug", "screens/title"],
        ["screens/common", "screens/header", "screens/missions"],
    ];

    /// <summary>
    /// The "." entry is the project's root folder, the name FolderGraph gives to files that lie in
    /// no subfolder.
    /// </summary>
    static readonly string[][] ServerCycles =
    [
        [".", "Api", "Assets", "Auth", "Content", "Data", "Endpoints", "Endpoints/Debug", "Endpoints/OutGame", "Endpoints/Quest", "Endpoints/Rhythm", "Faults", "OutGame", "Pages", "Quest", "Rhythm", "SignIn"],
    ];

    static readonly Lazy<FolderGraph> Engine = new(() => FolderGraph.Read(Path.Combine(RepoRoot(), "engine")));
    /// <summary>
    /// Leaves out the "concrete" folder, so its files neither add edges nor appear as targets.
    /// </summary>
    static readonly Lazy<FolderGraph> Framework = new(() => FolderGraph.Read(Path.Combine(RepoRoot(), "framework"), "concrete"));
    static readonly Lazy<FolderGraph> Game = new(() => FolderGraph.Read(Path.Combine(RepoRoot(), "game")));
    static readonly Lazy<FolderGraph> Server = new(() => FolderGraph.Read(Path.Combine(RepoRoot(), "server")));

    public static TheoryData<string> Projects => ["engine", "framework", "game", "server"];

    /// <summary>
    /// Walks up from the test's output folder until a folder holds the solution file.
    /// GetDirectoryName returns null at the drive root, which ends the search with an exception.
    /// </summary>
    static string RepoRoot()
    {
        var dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "Tovi.slnx")))
            dir = Path.GetDirectoryName(dir) ?? throw new InvalidOperationException("repo root not found");
        return dir;
    }

    static (FolderGraph Graph, string[][] Known) Project(string name) => name switch
    {
        "engine" => (Engine.Value, EngineCycles),
        "framework" => (Framework.Value, FrameworkCycles),
        "game" => (Game.Value, GameCycles),
        "server" => (Server.Value, ServerCycles),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>
    /// Writes a cycle as a C# collection expression, so that one from a failure message can be
    /// pasted into the lists above.
    /// </summary>
    static string Line(IEnumerable<string> cycle) => "[\"" + string.Join("\", \"", cycle) + "\"]";

    /// <summary>The differences between the graph's cycles and the known ones, each as a line.</summary>
    static List<string> CycleChanges(FolderGraph graph, string[][] known)
    {
        // Comparing sets of lines makes the order of the cycles irrelevant. Cycles sorts the
        // folders in each group and the known lists are sorted below, so their order does not
        // matter either. If folder C joins the known cycle A, B, the result has two lines: A, B, C
        // as new or changed, and A, B as listed but not found.
        var found = graph.Cycles().Select(Line).ToHashSet(StringComparer.Ordinal);
        var listed = known.Select(k => Line(k.Order(StringComparer.Ordinal))).ToHashSet(StringComparer.Ordinal);
        return found.Except(listed).Select(c => "new or changed: " + c)
            .Concat(listed.Except(found).Select(c => "listed but not found: " + c))
            .ToList();
    }

    /// <summary>Edges from a core folder to a screen, the debug tools or the composition root, and edges into the composition root.</summary>
    static List<string> LayerBreaks(FolderGraph graph)
    {
        static bool Feature(string f) => f.StartsWith("screens/", StringComparison.Ordinal) || f == "debug" || f == "composition";
        var found = new List<string>();
        foreach (var (from, tos) in graph.Edges)
        {
            foreach (var to in tos)
            {
                // The first rule covers core folders naming a feature; the second covers any other
                // folder naming the composition root. An edge from core to composition meets both
                // but is added once. Up to three reasons are shown, and the lookup needs a Reasons
                // entry for the edge.
                if ((from.StartsWith("core", StringComparison.Ordinal) && Feature(to)) || (to == "composition" && from != "composition"))
                    found.Add(from + " -> " + to + ": " + string.Join("; ", graph.Reasons[from + " -> " + to].Take(3)));
            }
        }

        return found;
    }

    [Theory]
    [MemberData(nameof(Projects))]
    public void The_cycles_are_exactly_the_known_ones(string project)
    {
        var (graph, known) = Project(project);
        var changes = CycleChanges(graph, known);
        // The message also prints the full current cycles, since a change line alone does not show
        // the rest of the list.
        Assert.True(changes.Count == 0, string.Join("\n", changes) + "\nall cycles now:\n" + string.Join(",\n", graph.Cycles().Select(Line)));
    }

    [Fact]
    public void Core_names_no_screen_and_nothing_names_the_composition_root() => Assert.Empty(LayerBreaks(Game.Value));

    /// <summary>
    /// A folder with no outgoing edges has no key in Edges. That is the passing case here, so a
    /// missing key counts as an empty set.
    /// </summary>
    [Fact]
    public void The_globals_name_no_other_folder_of_the_game() => Assert.Empty(Game.Value.Edges.GetValueOrDefault("core/Globals") ?? []);

    [Fact]
    public void Engine_core_and_time_name_no_audio_tween_or_ui() =>
        Assert.DoesNotContain(Engine.Value.Edges.GetValueOrDefault("Core") ?? [], f => f.StartsWith("Audio", StringComparison.Ordinal) || f == "Tween" || f.StartsWith("UI", StringComparison.Ordinal));

    [Fact]
    public void Constants_and_enum_values_make_edges()
    {
        // core/Screens reads GlobalEnums (an enum) and GlobalVariables' constants only.
        Assert.Contains("core/Globals", Game.Value.Edges["core/Screens"]);
        Assert.Contains(Game.Value.Reasons["core/Screens -> core/Globals"], r => r.EndsWith("-> GlobalEnums", StringComparison.Ordinal));
    }

    [Fact]
    public void The_rules_catch_a_core_reference_to_a_screen_and_a_new_cycle()
    {
        // The copy keeps the two planted edges out of the graph that the other tests share.
        var graph = Game.Value.Copy();
        graph.Edges["core/Screens"].Add("screens/tutorial");
        // LayerBreaks looks up the reasons of an offending edge by this key and would throw
        // without the entry.
        graph.Reasons["core/Screens -> screens/tutorial"] = ["ScreenManager -> TutorialScreen"];
        // TryAdd keeps the edges the folder already has and only makes sure there is a set for the
        // next line.
        graph.Edges.TryAdd("screens/tutorial", []);
        graph.Edges["screens/tutorial"].Add("core/Screens");
        // Only the edge out of core breaks a layer; the one back starts in a screen folder. A
        // single result therefore also relies on the real game graph having no breaks. Together
        // the two edges form a loop, which draws screens/tutorial into the cycle of core/Screens
        // and makes it differ from the list.
        Assert.Single(LayerBreaks(graph));
        Assert.NotEmpty(CycleChanges(graph, GameCycles));
    }
}
