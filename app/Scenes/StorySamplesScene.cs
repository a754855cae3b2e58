/*
 * Plays a demo story over a simple backdrop, with an optional set of controls on a separate
 * canvas. BuildFor starts the resource manager, builds the backdrop and status text, adds the
 * buttons if asked, and plays the named story last. The story and control buttons act on the
 * shared adventure manager instance, and a story's end message comes back through a callback into
 * the status text.
 */
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Builder;
using KX.Adventure;
using KX.ResourceControl;

namespace App.Scenes;

/// <summary>Development scene: lists the demo stories and plays one, with its end message and pause, resume and stop.</summary>
public static class StorySamplesScene
{
    /// <summary>The demo stories' asset keys, by name.</summary>
    public static readonly IReadOnlyList<string> Stories = ["hello", "forest"];

    // What the list's buttons say; the names stay in the asset keys.
    private static readonly Dictionary<string, string> Titles = new(StringComparer.Ordinal) { ["hello"] = "ハロー！", ["forest"] = "もりの ぼうけん" };

    /// <summary>The asset key of a demo story.</summary>
    public static string KeyOf(string name) => "adventure/story-" + name;

    /// <summary>The list with controls; plays the first story.</summary>
    public static void Build(Scene scene) => BuildFor(scene, Stories[0], withList: true);

    /// <summary>One story on its own.</summary>
    public static void BuildFor(Scene scene, string name, bool withList = false)
    {
        UINode.EventSystem();
        KX_ResourceManager.Instance!.Initialize();
        var stage = GalleryCanvas.Create("StoryBackdrop", new Color(0.80f, 0.92f, 0.98f));
        stage.AddImage("Hill", n => n.Stretch().Anchors(0, 0, 1, 0.45f), color: new Color(0.62f, 0.85f, 0.55f));

        var controls = UINode.Canvas("StoryControls", GalleryCanvas.Size, sortingOrder: 600);
        // Filled by the callback below and then used by Play without a null check, so the text
        // must be built before the first story starts.
        Text? status = null;
        controls.AddText("Status", "", 26, new Color(0.25f, 0.2f, 0.3f), Engine.Text.TextAnchor.UpperLeft, n =>
        {
            n.At(0, 1, 24, -24, 700, 80).Pivot(0, 1);
            status = n.Get<Text>();
        });

        void Play(string story)
        {
            var player = KX_AdventureManagerStandard.Instance!;
            // Clears the previous story's end message before the next one starts.
            status!.text = "";
            Log.Info("<StorySamples>Playing " + KeyOf(story));
            // A null end message becomes the default closing text; an empty string is shown as it
            // is.
            player.StartAdventure(KeyOf(story), message => status!.text = message ?? "おしまい");
        }

        if (withList)
        {
            var pill = GallerySprites.RoundedPanel();
            // Offset from the right edge, as the buttons are anchored to the top right but placed
            // by their left side: -534, -364 and -194. The last, 150 wide, ends 44 short of the
            // edge.
            var x = -534f;
            foreach (var (label, action) in new (string, Action)[]
                     {
                         ("ていし", () => KX_AdventureManagerStandard.Instance!.PauseAdventure()),
                         ("さいかい", () => KX_AdventureManagerStandard.Instance!.ResumeAdventure()),
                         ("やめる", () => KX_AdventureManagerStandard.Instance!.StopAdventure()),
                     })
            {
                controls.AddButton(label, label, n => n.At(1, 1, x, -24, 150, 56).Pivot(0, 1), action, pill, new Color(1f, 0.78f, 0.45f), 26, new Color(0.3f, 0.2f, 0.1f));
                x += 170;
            }

            var y = -120f;
            foreach (var story in Stories)
            {
                controls.AddButton("story-" + story, Titles.GetValueOrDefault(story, story), n => n.At(0, 1, 24, y, 240, 56).Pivot(0, 1), () => Play(story), pill, new Color(0.55f, 0.75f, 1f), 24, Color.white);
                y -= 70;
            }
        }

        // Runs with or without the list; without it, this is the one place that starts a story.
        Play(name);
    }
}
