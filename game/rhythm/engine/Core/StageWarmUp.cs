using Engine.Audio;
using Engine.Audio.Cues;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tasks;
using Engine.Text;
using Engine.Tween;
using Engine.UI;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.InGame.Data;
using Tovi.Notes;
using Tovi.Sound;
using Tovi.RhythmInGame.UI;

namespace Tovi.InGame.Core;

/// <summary>
/// Work a stage does under the loading cover so that nothing shown first during the song sets itself up then: every
/// texture its graphics and sprites draw goes to the device, hidden graphics build their meshes (and so their glyphs)
/// once, and the texts that show values (or nothing yet) make the glyphs of every value. The code of the song's end
/// and of the result is compiled meanwhile on a worker thread.
/// </summary>
public static class StageWarmUp
{
    /// <summary>The characters of scores, combos, gains and ranks.</summary>
    public const string ValueCharacters = "+0123456789SABCD";

    // Compiled code stays compiled for the process: the first stage starts the work, later stages take its task.
    private static Task<int>? stageEnd;

    /// <summary>The compile of the stage's end that the first stage of the process started; null before it.</summary>
    public static Task<int>? StageEndCompile => stageEnd;

    /// <summary>
    /// Starts compiling what runs first when the song ends: the clear, the result send (and the coroutines it runs on),
    /// the result page, the tweens they start and the tagged texts of its counts; without it the frame in which the song
    /// ends and the result's first frames compile about 90 methods each. Only the first call of a process scans the
    /// types; later calls return its task.
    /// </summary>
    public static Task<int> PrecompileStageEnd() => stageEnd ??= StartStageEndCompile();

    private static Task<int> StartStageEndCompile()
    {
        var game = typeof(RhythmInGameSequencer).Assembly;
        var types = new List<Type>
        {
            typeof(RhythmInGameSequencer), typeof(StageResultSender), typeof(OfflineResultSender), typeof(ClearBanner),
            typeof(RhythmInGameUIController), typeof(MusicPlayData), typeof(MusicData), typeof(ParameterManager), typeof(UiTweenShortcuts),
            typeof(SpriteTweenShortcuts), typeof(NoteManager), typeof(NotePool), typeof(SpriteManager), typeof(SoundManager),
            typeof(CueSource), typeof(CuePlayer), typeof(CuePlayback), typeof(AudioVoice), typeof(AudioSystem),
            typeof(CanvasGroup), typeof(Selectable), typeof(Behaviour), typeof(Graphic), typeof(Image),
            typeof(RhythmResultUpdateResponseData),
            // The result's padded counts are the first texts with tags that the stage builds.
            typeof(RichTextParser), typeof(TextGenerator),
        };
        types.AddRange(game.GetTypes().Where(t => !t.IsNested && IsStageEnd(t.Namespace)));
        types.AddRange(typeof(Tween).Assembly.GetTypes().Where(t => !t.IsNested && t.Namespace == typeof(Tween).Namespace));
        // The result is sent by a coroutine, which may be the first of the process.
        types.AddRange(typeof(Coroutine).Assembly.GetTypes().Where(t => !t.IsNested && t.Namespace == typeof(Coroutine).Namespace));
        return MethodPrecompiler.PrecompileAsync(types);
    }

    private static bool IsStageEnd(string? ns) =>
        ns is not null && (ns.StartsWith("Tovi.RhythmInGame.Result", StringComparison.Ordinal) || ns.StartsWith("Tovi.InGame.Result", StringComparison.Ordinal));

    /// <summary>Prepares every object of the scene, hidden ones included.</summary>
    public static void Prepare(Scene scene)
    {
        // The clear banner looks its animation up by a value-type key, whose dictionary code is compiled by a call.
        _ = ClearBanner.ClearAnimNames.TryGetValue(InGameEnum.StageClearType.None, out _);
        // The clear's first tween compares float values; the runtime's comparer of them compiles on its first call.
        _ = EqualityComparer<float>.Default.Equals(0f, 1f);
        var roots = new List<SceneObject>();
        scene.GetRootObjects(roots);
        var graphics = new List<Graphic>();
        foreach (var root in roots)
            graphics.AddRange(root.GetComponentsInChildren<Graphic>(true));
        foreach (var graphic in graphics)
        {
            if (graphic is Text text && IsValue(text.text))
                PrepareValueGlyphs(text);
            else if (!graphic.isActiveAndEnabled)
                graphic.Rebuild(CanvasUpdate.PreRender);
        }

        // After the glyphs, which may have grown a font's atlas into a new texture.
        foreach (var graphic in graphics)
            RenderSystem.Prepare(graphic.mainTexture);
        foreach (var root in roots)
        {
            foreach (var sprite in root.GetComponentsInChildren<SpriteRenderer>(true))
                RenderSystem.Prepare(sprite.sprite?.texture);

            // The character changes face as the boss attacks and as life runs low.
            foreach (var suffix in Enum.GetValues<SuffixType>())
                RenderSystem.Prepare(SpriteManager.Instance?.GetBattleSDCharaFaceSprite((int)suffix)?.texture);

            // The rank badge swaps its sprite as the score climbs.
            foreach (var score in root.GetComponentsInChildren<ScoreView>(true))
            {
                foreach (var rank in score._rankSpriteList)
                    RenderSystem.Prepare(rank.texture);
            }
        }
    }

    // An empty text, such as the combo before its first count, is filled in later; it is taken for a value too. Rich
    // text tags (the grey leading zeros of a padded count) are not shown, so only the characters outside them count.
    private static bool IsValue(string shown)
    {
        bool inTag = false;
        foreach (char c in shown)
        {
            if (c == '<')
                inTag = true;
            else if (c == '>')
                inTag = false;
            else if (!inTag && !ValueCharacters.Contains(c))
                return false;
        }

        return true;
    }

    // Builds the text once with every value character (making their glyphs and a mesh large enough for them), then
    // gives it back its own text, which builds again before it is next drawn.
    private static void PrepareValueGlyphs(Text text)
    {
        string shown = text.text;
        text.text = ValueCharacters;
        text.Rebuild(CanvasUpdate.PreRender);
        text.text = shown;
    }
}
