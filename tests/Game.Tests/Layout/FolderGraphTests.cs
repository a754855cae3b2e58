namespace Game.Tests.Layout;

/// <summary>The engine's and the game's folders keep their layers: no new cycle, and the core names no screen.</summary>
public class FolderGraphTests
{
    // The cycles that remain, each explained in docs/architecture.md. A folder joining one, or a new cycle, fails.
    static readonly string[][] EngineCycles =
    [
        ["Core", "Scenes", "Storage", "Tasks"],
        ["UI", "UI/EventSystems", "UI/Layout"],
        ["Assets", "Platform"],
        ["Audio", "Audio/Clocks", "Audio/Cues", "Audio/Decoding", "Audio/Output"],
    ];

    static readonly string[][] GameCycles =
    [
        ["account", "account/Dialogs", "account/EndPoints", "api/outgame/Character", "api/outgame/Gacha", "api/outgame/Home", "api/outgame/Present", "api/outgame/Shop", "core/Cameras", "core/Dialogs", "core/Globals", "core/Loading", "core/Screens", "core/Sprites", "core/Startup", "core/Templates", "master", "net", "net/EndPoints", "playerdata", "quest/api", "rhythm/api", "rhythm/bridge", "rhythm/engine/BackGround", "rhythm/engine/Boss", "rhythm/engine/Camera", "rhythm/engine/Clock", "rhythm/engine/Core", "rhythm/engine/Data", "rhythm/engine/DebugMenu", "rhythm/engine/Dialogs", "rhythm/engine/Effect", "rhythm/engine/Figures", "rhythm/engine/Hub", "rhythm/engine/Hud", "rhythm/engine/Music", "rhythm/engine/NoteObjects", "rhythm/engine/Notes", "rhythm/engine/Parameter", "rhythm/engine/Resources", "rhythm/engine/Result", "rhythm/engine/Skill", "rhythm/engine/Sound", "rhythm/engine/Stage", "rhythm/engine/Touch", "rhythm/results", "services/AAS", "services/Kpi", "services/Notification", "services/Sound", "services/Utils", "services/WebPages", "services/WebPages/Templates"],
        ["screens/common", "screens/config", "screens/header", "screens/missions", "screens/profile"],
    ];

    static readonly Lazy<FolderGraph> Engine = new(() => Graph(typeof(global::Engine.Core.SceneObject), "engine"));
    static readonly Lazy<FolderGraph> Game = new(() => Graph(typeof(Tovi.CommonScript.Core.GlobalVariables), "game"));

    static string RepoRoot()
    {
        var dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "Tovi.slnx")))
            dir = Path.GetDirectoryName(dir) ?? throw new InvalidOperationException("repo root not found");
        return dir;
    }

    static FolderGraph Graph(Type anyType, string folder) =>
        FolderGraph.Read(anyType.Assembly.Location, Path.Combine(RepoRoot(), folder));

    /// <summary>Cycles that are not inside one of the known ones.</summary>
    static List<string> NewCycles(FolderGraph graph, string[][] known) =>
        graph.Cycles()
            .Where(c => !known.Any(k => c.All(k.Contains)))
            .Select(c => string.Join(", ", c))
            .ToList();

    /// <summary>Edges from a core folder to a screen, the debug tools or the composition root, and edges into the composition root.</summary>
    static List<string> LayerBreaks(FolderGraph graph)
    {
        static bool Feature(string f) => f.StartsWith("screens/", StringComparison.Ordinal) || f == "debug" || f == "composition";
        var found = new List<string>();
        foreach (var (from, tos) in graph.Edges)
        {
            foreach (var to in tos)
            {
                if ((from.StartsWith("core", StringComparison.Ordinal) && Feature(to)) || (to == "composition" && from != "composition"))
                    found.Add(from + " -> " + to + ": " + string.Join("; ", graph.Reasons[from + " -> " + to].Take(3)));
            }
        }

        return found;
    }

    [Fact]
    public void Engine_folders_make_no_new_cycle() => Assert.Empty(NewCycles(Engine.Value, EngineCycles));

    [Fact]
    public void Game_folders_make_no_new_cycle() => Assert.Empty(NewCycles(Game.Value, GameCycles));

    [Fact]
    public void Core_names_no_screen_and_nothing_names_the_composition_root() => Assert.Empty(LayerBreaks(Game.Value));

    [Fact]
    public void Globals_name_only_the_endpoint_types_they_exclude()
    {
        var edges = Game.Value.Edges.GetValueOrDefault("core/Globals") ?? [];
        Assert.Subset(new SortedSet<string> { "net/Definitions", "net/EndPoints", "quest/api", "rhythm/api" }, edges);
    }

    [Fact]
    public void Engine_core_and_time_name_no_audio_tween_or_ui() =>
        Assert.DoesNotContain(Engine.Value.Edges.GetValueOrDefault("Core") ?? [], f => f.StartsWith("Audio", StringComparison.Ordinal) || f == "Tween" || f.StartsWith("UI", StringComparison.Ordinal));

    [Fact]
    public void The_rules_catch_a_core_reference_to_a_screen_and_a_new_cycle()
    {
        var graph = Graph(typeof(Tovi.CommonScript.Core.GlobalVariables), "game");
        graph.Edges["core/Screens"].Add("screens/tutorial");
        graph.Reasons["core/Screens -> screens/tutorial"] = ["ScreenManager -> TutorialScreen"];
        Assert.Single(LayerBreaks(graph));
        Assert.Single(NewCycles(graph, GameCycles));
    }
}
