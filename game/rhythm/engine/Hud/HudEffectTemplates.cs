/*
 * Creates the scene objects for effects that a stage shows on demand and hands them to the
 * controller through its fields. Build is the entry: it calls one private builder per effect, and
 * those share Word for lettering and HudPop for the timed pop. Motion and timing live in the
 * attached components, so the code here sets up hierarchy, colours and durations, then leaves the
 * effects inactive. Child order matters, because later siblings draw over earlier ones. Call Build
 * once per HUD: each call adds another SkillBanner and TutorialTapHints to the overlay and
 * overwrites the fields.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Tovi.InGame.Stage;
using Tovi.UI;

namespace Tovi.RhythmInGame.UI;

/// <summary>Builds the HUD's stage effects: start fade and word, score popups, excellent bonus, skill bands, clear banner, tutorial hints.</summary>
public static class HudEffectTemplates
{
    private static readonly Color Ink = new(0.25f, 0.2f, 0.16f, 1);
    private static readonly Color Gold = new(1f, 0.8f, 0.2f, 1);

    // Band colours and texts of the five skill banners, in banner order.
    private static readonly (string Text, Color Color, string Icon)[] SkillBands =
    [
        ("スコアアップ！", new Color(1f, 0.62f, 0.2f, 1), "★"),
        ("ライフかいふく！", new Color(0.35f, 0.78f, 0.45f, 1), "♥"),
        ("ボスに ダメージアップ！", new Color(0.9f, 0.35f, 0.45f, 1), "⚡"),
        ("ダメージカット！", new Color(0.35f, 0.6f, 0.9f, 1), "◆"),
        ("ダメージアップ…", new Color(0.55f, 0.45f, 0.7f, 1), "！"),
    ];

    // The clear banner's states: name, word, word colours, the line under it, rainbow letters.
    private static readonly (string, string, Color, Color, Color, string, bool)[] ClearStates =
    [
        ("Failed", "NICE TRY!", new Color(0.7f, 0.85f, 1f), new Color(0.4f, 0.55f, 0.95f), new Color(0.3f, 0.4f, 0.8f), "もう すこし！ また ちょうせん してね", false),
        ("Normal", "CLEAR!", new Color(1f, 0.95f, 0.4f), new Color(1f, 0.55f, 0.15f), new Color(0.9f, 0.4f, 0.1f), "ステージ クリア！", false),
        ("Silver", "FULL COMBO!", new Color(1f, 1f, 1f), new Color(0.65f, 0.72f, 0.82f), new Color(0.45f, 0.5f, 0.62f), "ぜんぶ つなげたね！", false),
        ("Gold", "FULL COMBO!", new Color(1f, 0.97f, 0.6f), new Color(1f, 0.7f, 0.1f), new Color(0.8f, 0.5f, 0.05f), "すごい！ ぜんぶ つなげたね！", false),
        ("Rainbow", "ALL PERFECT!", Color.white, Color.white, new Color(0.55f, 0.3f, 0.8f), "ぜんぶ パーフェクト！ さいこう！", true),
    ];

    /// <summary>Adds the effects to a built HUD: under <paramref name="inset"/> (safe area) and <paramref name="overlay"/> (full screen).</summary>
    public static void Build(RhythmInGameUIController ui, RectTransform inset, RectTransform overlay, RectTransform score)
    {
        // Popup returns the text inside the pill, not the pill itself, so whoever shows or hides
        // this popup has to switch the text's parent, as the loop at the end does.
        ui._notesScoreAddObject = Popup(score);
        ui._skillBanner = Skill(overlay, score);
        ui._excellentObject = WordPop(overlay, "Excellent", "EXCELLENT!", new Color(1f, 0.95f, 0.4f), new Color(1f, 0.45f, 0.6f), new Color(0.85f, 0.3f, 0.5f), new Vector2(0, 260), 200, 1.4f);
        ui._excellentScoreAddObject = UiBuild.Label(UiBuild.Rect("ExcellentScoreAdd", score).Place(new Vector2(1, 0), new Vector2(400, 80), new Vector2(-120, -40)), "", 56, Gold, bold: true);
        // Added after Place because HudPop takes its resting position the first time it is enabled
        // and rises from there. With a life of 1.2 s the label stays opaque for 65% of it, 0.78 s,
        // and then fades.
        ui._excellentScoreAddObject.gameObject.AddComponent<HudPop>()._life = 1.2f;
        ui._tutorialTapHints = Tutorial(overlay);
        ui._clearAnim = Clear(overlay);
        ui._startAnim = WordPop(overlay, "StartAnim", "START!", new Color(1f, 0.95f, 0.45f), new Color(1f, 0.5f, 0.2f), new Color(0.9f, 0.4f, 0.15f), new Vector2(0, 80), 300, 1.6f);
        // Made last so that it is the overlay's last child and covers the effects built above it.
        var fade = UiBuild.Rect("Fade", overlay).Stretch();
        ui._fade = UiBuild.Image(fade, Color.black);

        // Everything waits hidden until the stage asks for it.
        foreach (var o in new[] { fade.gameObject, ui._startAnim, ui._excellentObject, ui._excellentScoreAddObject.gameObject, ui._notesScoreAddObject.transform.parent!.gameObject })
            o.SetActive(false);
    }

    /// <summary>A stage word as a UI picture of a height, keeping its shape; a plain label when no font is installed.</summary>
    public static RectTransform Word(RectTransform parent, string name, string text, Color top, Color bottom, Color rim, float height, bool rainbow = false)
    {
        // The name has to tell pictures apart. "FULL COMBO!" exists in silver and gold with the
        // same text, and the hash of the top colour is what separates those two. Bottom and rim
        // are not part of the name, so words that differ in just those colours would share one.
        var sprite = StageWordArt.Word("hud_" + text + (rainbow ? "_rainbow" : "") + "_" + top.GetHashCode(), text, top, bottom, rim, rainbow);
        var rect = UiBuild.Rect(name, parent);
        if (sprite is null)
        {
            // Without a picture there is no real width, so 0.7 of the height is allowed per
            // character: "CLEAR!" at height 300 gets 6 × 300 × 0.7 = 1260. The label uses the
            // bottom colour alone; top, rim and rainbow have no effect here.
            rect.sizeDelta = new Vector2(height * text.Length * 0.7f, height);
            UiBuild.Label(UiBuild.Rect("Text", rect).Stretch(), text, (int)(height * 0.6f), bottom, bold: true);
            return rect;
        }

        // Width follows the picture's proportions: an 800 × 200 sprite at height 300 becomes 1200
        // wide.
        rect.sizeDelta = new Vector2(height * sprite.rect.width / sprite.rect.height, height);
        UiBuild.Image(rect, Color.white).sprite = sprite;
        return rect;
    }

    // Each popup is a dark pill with the white (or green) text on it, so it reads over sky and panels alike.
    private static Text Popup(RectTransform score)
    {
        // Position and size go on the pill, and the text stretches to fill it, so both move, scale
        // and fade together under the pill's HudPop.
        var pill = UiBuild.Rect("NotesScoreAdd", score).Place(new Vector2(0, 0), new Vector2(250, 76), new Vector2(180, -165));
        UiBuild.Sliced(pill, UiSprites.Bar, new Color(0.36f, 0.26f, 0.2f, 0.9f));
        var text = UiBuild.Label(UiBuild.Rect("Text", pill).Stretch(), "", 52, Color.white, bold: true);
        var pop = pill.gameObject.AddComponent<HudPop>();
        pop._life = 0.6f;
        pop._rise = 30f;
        // A milder pop than HudPop's default 0.4: the scale starts at 0.7, passes 0.95 at 0.06 s,
        // peaks at 1.2 at 0.12 s and settles at 1 by 0.24 s.
        pop._from = 0.7f;
        return text;
    }

    /// <summary>
    /// Makes a word that pops in, rises 30 units and hides itself after its life in seconds. The 10
    /// × 10 root is just a pivot point for position and scale; the word inside sets its own size.
    /// Activating the returned root again restarts the animation.
    /// </summary>
    private static SceneObject WordPop(RectTransform parent, string name, string text, Color top, Color bottom, Color rim, Vector2 at, float height, float life)
    {
        var root = UiBuild.Rect(name, parent).Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10), at);
        Word(root, "Word", text, top, bottom, rim, height);
        var pop = root.gameObject.AddComponent<HudPop>();
        pop._life = life;
        pop._rise = 30f;
        return root.gameObject;
    }

    /// <summary>
    /// Builds the five bands stacked in the same place under one anchor, and the glow under the
    /// score panel. The SkillBanner component sits on the overlay rather than on the anchor, so
    /// hiding the anchor does not disable it.
    /// </summary>
    private static SkillBanner Skill(RectTransform overlay, RectTransform score)
    {
        var glow = UiBuild.Rect("ScoreGaugeGlow", score).Place(new Vector2(0, 0), new Vector2(470, 70), new Vector2(250, 50));
        UiBuild.Sliced(glow, UiSprites.Bar, new Color(1f, 0.95f, 0.4f, 0.55f));
        // Moves the glow behind the score panel's existing children; as the newest child it would
        // otherwise cover them.
        glow.SetAsFirstSibling();

        var anchor = UiBuild.Rect("SkillAnim", overlay).Place(new Vector2(0.5f, 0.56f), new Vector2(1600, 190), Vector2.Zero);
        var cutIn = anchor.gameObject.AddComponent<SkillCutIn>();
        var banner = overlay.gameObject.AddComponent<SkillBanner>();
        banner._skillAnim = cutIn;
        banner._scoreGaugeGlow = glow.gameObject;
        // Bands are added in table order, so index i in _skillObjects is row i of SkillBands.
        // Reordering the table changes which band an index shows.
        for (int i = 0; i < SkillBands.Length; i++)
        {
            var (text, color, icon) = SkillBands[i];
            var band = UiBuild.Rect("Skill" + i, anchor).Stretch();
            UiBuild.Sliced(UiBuild.Rect("Edge", band).Stretch(), UiSprites.Bar, Color.white);
            var fill = UiBuild.Rect("Fill", band).Stretch();
            // Insetting the fill by 10 on each side leaves the white Edge visible as a border.
            fill.offsetMin = new Vector2(10, 10);
            fill.offsetMax = new Vector2(-10, -10);
            UiBuild.Sliced(fill, UiSprites.Bar, color);
            // At 220 the disc is taller than the 190 band, so it deliberately overlaps the band's
            // edge.
            var disc = UiBuild.Rect("Icon", band).Place(new Vector2(0, 0.5f), new Vector2(220, 220), new Vector2(120, 0));
            UiBuild.Image(disc, Color.white).sprite = StageSprites.Disc("hud_skill_icon" + i, Color.white, color, 128, 12);
            UiBuild.Label(UiBuild.Rect("Glyph", disc).Stretch(), icon, 110, color, bold: true);
            UiBuild.Label(UiBuild.Rect("Text", band).Place(new Vector2(0.5f, 0.5f), new Vector2(1300, 150), new Vector2(90, 0)), text, 96, Color.white, bold: true);
            banner._skillObjects.Add(band.gameObject);
        }

        // Hides all bands at once through their parent; the bands themselves stay active
        // underneath.
        anchor.gameObject.SetActive(false);
        return banner;
    }

    /// <summary>
    /// Builds in drawing order: stars first so they emerge from behind the ribbon, then the ribbon,
    /// then the words on top. ClearBanner.Play picks the state and restarts the animation by
    /// switching the root off and on.
    /// </summary>
    private static ClearBanner Clear(RectTransform overlay)
    {
        var root = UiBuild.Rect("ClearAnim", overlay).Place(new Vector2(0.5f, 0.55f), new Vector2(10, 10), Vector2.Zero);
        var banner = root.gameObject.AddComponent<ClearBanner>();
        for (int i = 0; i < 10; i++)
        {
            var star = UiBuild.Rect("Star" + i, root).Place(new Vector2(0.5f, 0.5f), new Vector2(110, 110), Vector2.Zero);
            // Colours cycle by i % 3, giving four gold stars (0, 3, 6, 9), three pink and three
            // blue. The sprite name uses the same remainder, so name and colour always agree.
            var c = i % 3 == 0 ? new Color(1f, 0.85f, 0.3f) : i % 3 == 1 ? new Color(1f, 0.55f, 0.75f) : new Color(0.5f, 0.85f, 1f);
            UiBuild.Image(star, Color.white).sprite = StageSprites.Star("hud_clear_star" + (i % 3), c, 5, 96);
            banner._stars.Add(star);
        }

        var ribbon = UiBuild.Rect("Ribbon", root).Place(new Vector2(0.5f, 0.5f), new Vector2(1900, 360), Vector2.Zero);
        UiBuild.Sliced(ribbon, UiSprites.Bar, Color.white);
        var inner = UiBuild.Rect("Inner", ribbon).Stretch();
        inner.offsetMin = new Vector2(14, 14);
        inner.offsetMax = new Vector2(-14, -14);
        UiBuild.Sliced(inner, UiSprites.Bar, new Color(1f, 0.96f, 0.78f, 1));
        // ClearBanner.Play finds a state by comparing its object name with the values of
        // ClearAnimNames, so the names in ClearStates must match those exactly; with no match, the
        // ribbon would appear without a word.
        foreach (var (name, word, top, bottom, rim, line, rainbow) in ClearStates)
            banner._states.Add(State(root, name, word, top, bottom, rim, line, rainbow));
        var pop = root.gameObject.AddComponent<HudPop>();
        // A life of 0 keeps the banner up: HudPop then fades it in over 0.12 s, never hides it,
        // and leaves its position alone, so no rise is set.
        pop._life = 0;
        pop._from = 0.2f;
        // Must end inactive, since ClearBanner.Prepare returns at once when the banner is already
        // active.
        root.gameObject.SetActive(false);
        return banner;
    }

    /// <summary>
    /// Builds one result's word and the line below it, initially inactive; Play activates the one
    /// whose name fits.
    /// </summary>
    private static SceneObject State(RectTransform root, string name, string word, Color top, Color bottom, Color rim, string line, bool rainbow = false)
    {
        var state = UiBuild.Rect(name, root).Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10), Vector2.Zero);
        Word(state, "Word", word, top, bottom, rim, 300, rainbow).anchoredPosition = new Vector2(0, 40);
        UiBuild.Label(UiBuild.Rect("Line", state).Place(new Vector2(0.5f, 0.5f), new Vector2(1600, 80), new Vector2(0, -125)), line, 58, Ink, bold: true);
        state.gameObject.SetActive(false);
        return state.gameObject;
    }

    /// <summary>
    /// The three note hints share a root, while the boss hint hangs directly on the overlay so that
    /// it can show while that root is hidden.
    /// </summary>
    private static TutorialTapHints Tutorial(RectTransform overlay)
    {
        var hints = overlay.gameObject.AddComponent<TutorialTapHints>();
        var root = UiBuild.Rect("TutorialTapView", overlay).Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10), new Vector2(-290, 20));
        hints._tutorialTapViewRoot = root.gameObject;
        hints._tutorialTapTapView = Hint(root, "Tap", "タップ！", new Color(1f, 0.45f, 0.55f), "●");
        hints._tutorialTapFlickView = Hint(root, "Flick", "フリック！", new Color(0.35f, 0.7f, 1f), "➜");
        hints._tutorialTapHoldView = Hint(root, "Hold", "ながおし！", new Color(0.45f, 0.8f, 0.35f), "━");
        // Hint centres what it builds, so the boss hint is moved to its own place afterwards.
        var boss = Hint(overlay, "BossTap", "ボスを タップ！", new Color(0.9f, 0.35f, 0.45f), "!");
        ((RectTransform)boss).Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10), new Vector2(-560, 100));
        hints._tutorialBossTapView = boss.gameObject;
        boss.gameObject.SetActive(false);
        // Root and hints both start inactive, so a note hint is visible once its root and the hint
        // itself are switched on.
        root.gameObject.SetActive(false);
        return hints;
    }

    /// <summary>
    /// Builds a coloured bubble with an icon disc and a label, inactive. The name also goes into
    /// the disc's sprite name, which keeps the differently coloured discs apart, so give each new
    /// hint a name of its own.
    /// </summary>
    private static Transform Hint(RectTransform parent, string name, string label, Color color, string glyph)
    {
        var rect = UiBuild.Rect(name, parent).Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10), Vector2.Zero);
        var bubble = UiBuild.Rect("Bubble", rect).Place(new Vector2(0.5f, 0.5f), new Vector2(520, 150), Vector2.Zero);
        UiBuild.Sliced(bubble, UiSprites.Button, color);
        var disc = UiBuild.Rect("Icon", bubble).Place(new Vector2(0, 0.5f), new Vector2(120, 120), new Vector2(80, 0));
        UiBuild.Image(disc, Color.white).sprite = StageSprites.Disc("hud_hint_" + name, Color.white, color, 96, 8);
        UiBuild.Label(UiBuild.Rect("Glyph", disc).Stretch(), glyph, 64, color, bold: true);
        UiBuild.Label(UiBuild.Rect("Label", bubble).Place(new Vector2(0.5f, 0.5f), new Vector2(380, 120), new Vector2(60, 0)), label, 60, Color.white, bold: true);
        rect.gameObject.SetActive(false);
        return rect;
    }
}
