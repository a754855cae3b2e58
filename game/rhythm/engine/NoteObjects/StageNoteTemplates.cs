/*
 * Builds the scene objects for notes, judgement words and the judge circle out of generated
 * sprites. Note picks the parts for a kind through the Head, WithArrow, HoldParts and Star
 * helpers, then attaches a NoteSway and returns the note component. Sizes are given in world
 * units, so the methods divide by the parent's world scale to get local ones, with a floor of 1e-6
 * against division by zero. Sorting orders fix the stacking: circle 5, hold bar 10, hold end 19,
 * heads 20, arrows 22, words 60.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Tovi.InGame.Stage;

namespace Tovi.Notes;

/// <summary>The desktop note look: round candy notes, a dashed-free glowing hold bar, arrows for flicks, star skill notes.</summary>
public sealed class StageNoteTemplates : INoteTemplates
{
    /// <summary>World size of a note head.</summary>
    public static readonly float NoteWorldSize = 1.3f;

    private static readonly Color Tap = new(1f, 0.45f, 0.55f);
    private static readonly Color Flick = new(0.35f, 0.75f, 1f);
    private static readonly Color Hold = new(0.55f, 0.9f, 0.35f);
    private static readonly Color HoldFlick = new(1f, 0.7f, 0.2f);
    private static readonly Color Skill = new(0.85f, 0.55f, 1f);

    public NoteObjectBase Note(int kind, Transform parent)
    {
        // Local scale that cancels the parent's, so a head keeps its world size: under a parent
        // scaled to 0.5, s is 1.3 / 0.5 = 2.6.
        float s = NoteWorldSize / MathF.Max(parent.lossyScale.X, 1e-6f);
        var o = new SceneObject("Note" + kind);
        o.transform.SetParent(parent, false);
        // Arguments run before the call, so for kind 1 Head has already added NoteObjectFlick when
        // WithArrow's callback looks it up. A number outside 0 to 4 gives the skill star.
        var note = kind switch
        {
            0 => Head<NoteObjectTap>(o, "note_tap", Tap, s),
            1 => WithArrow(Head<NoteObjectFlick>(o, "note_flick", Flick, s), a => o.GetComponent<NoteObjectFlick>()!.Arrow = a),
            2 => HoldParts(o, o.AddComponent<NoteObjectHoldFlick>(), "holdflick", HoldFlick, s, true),
            3 => HoldParts(o, o.AddComponent<NoteObjectHold>(), "hold", Hold, s, false),
            4 => Head<NoteObjectAttack>(o, "note_attack", new Color(0.5f, 0.3f, 0.6f), s),
            _ => Star(o, s),
        };
        var sway = o.AddComponent<NoteSway>();
        // Child 0 is the head sprite for taps, flicks, attacks and skills, as it is added before
        // any arrow. In a hold, child 0 is the bar, so the start head is taken instead. Changing
        // the order in which children are added would sway the wrong part.
        sway._target = note is NoteObjectHold hold ? hold.StartNotesSprite : o.transform.GetChild(0);
        sway._amplitude = s * 0.09f;
        note._swayAnimator = sway;
        return note;
    }

    /// <summary>World height of a judgement word.</summary>
    public static readonly float LabelWorldHeight = 1.5f;

    public SceneObject Label(JudgeViewType kind, Transform parent)
    {
        var (text, top, bottom, rim) = LabelStyle(kind);
        var o = new SceneObject("Judge" + kind);
        o.transform.SetParent(parent, false);
        // Undoes the parent's vertical scale, so the word sits 1.9 world units above the parent
        // whatever that scale is.
        float local = 1f / MathF.Max(parent.lossyScale.Y, 1e-6f);
        o.transform.localPosition = new Vector3(0, 1.9f * local, -1);
        // The word is a child so that its fitted scale stays off the root, which carries
        // JudgeLabel.
        var word = new SceneObject("Word");
        word.transform.SetParent(o.transform, false);
        var r = word.AddComponent<SpriteRenderer>();
        r.sprite = StageWordArt.Word("label_" + kind, text, top, bottom, rim);
        if (r.sprite is { } s)
        {
            // Sprite height in units is pixels over pixels per unit. A 300 px sprite at 100 per
            // unit is 3 units high, so under an unscaled parent the scale is 1.5 / 3 = 0.5.
            float scale = LabelWorldHeight * local / (s.rect.height / s.pixelsPerUnit);
            word.transform.localScale = new Vector3(scale, scale, 1);
        }
        else
        {
            // No font: a coloured badge stands in for the word.
            r.sprite = StageSprites.Star("label_" + kind, top, 5, 96);
            word.transform.localScale = new Vector3(local, local, 1);
        }

        r.sortingOrder = 60;
        o.AddComponent<JudgeLabel>().Sinks = kind is JudgeViewType.Miss or JudgeViewType.Bad;
        return o;
    }

    /// <summary>The word and colours of a judgement label: warm gold for the best, then blue, green, and soft greys for misses.</summary>
    public static (string Text, Color Top, Color Bottom, Color Rim) LabelStyle(JudgeViewType kind) => kind switch
    {
        JudgeViewType.Perfect => ("PERFECT", new Color(1f, 0.95f, 0.35f), new Color(1f, 0.55f, 0.1f), new Color(0.95f, 0.45f, 0.1f)),
        JudgeViewType.Great => ("GREAT", new Color(1f, 0.6f, 0.85f), new Color(0.9f, 0.3f, 0.65f), new Color(0.8f, 0.25f, 0.55f)),
        JudgeViewType.Good => ("GOOD", new Color(0.55f, 0.95f, 0.5f), new Color(0.2f, 0.7f, 0.35f), new Color(0.15f, 0.55f, 0.3f)),
        JudgeViewType.VeryNice => ("VERY NICE!", new Color(0.5f, 0.95f, 1f), new Color(0.3f, 0.5f, 1f), new Color(0.25f, 0.35f, 0.85f)),
        JudgeViewType.Bad => ("BAD", new Color(0.75f, 0.65f, 0.9f), new Color(0.5f, 0.4f, 0.7f), new Color(0.4f, 0.3f, 0.6f)),
        _ => ("MISS", new Color(0.75f, 0.8f, 0.9f), new Color(0.5f, 0.56f, 0.68f), new Color(0.4f, 0.45f, 0.58f)),
    };

    public SpriteRenderer JudgeCircle(Transform parent)
    {
        var o = new SceneObject("JudgeCircle");
        o.transform.SetParent(parent, false);
        // With an unscaled parent this is 1.3 * 1.3 / 1.28, about 1.32.
        float s = NoteWorldSize * 1.3f / MathF.Max(parent.lossyScale.X, 1e-6f) / 1.28f;
        o.transform.localScale = new Vector3(s, s, 1);
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = StageSprites.Ring("judge_circle", new Color(1f, 1f, 1f, 0.9f), 128, 12f);
        r.sortingOrder = 5;
        return r;
    }

    /// <summary>
    /// Puts the disc on a child and the note component on the root, so the sway can move the
    /// picture without moving the note itself.
    /// </summary>
    private static T Head<T>(SceneObject o, string name, Color c, float s)
        where T : NoteObjectBase
    {
        Sprite(o.transform, name, c, s, 20);
        return o.AddComponent<T>();
    }

    private static SpriteRenderer Sprite(Transform parent, string name, Color c, float s, int order)
    {
        var child = new SceneObject(name);
        child.transform.SetParent(parent, false);
        child.transform.localScale = new Vector3(s / 0.96f, s / 0.96f, 1);
        var r = child.AddComponent<SpriteRenderer>();
        // The second colour is the first at 70% brightness with its alpha kept: Tap (1, 0.45,
        // 0.55) gives (0.7, 0.315, 0.385).
        r.sprite = StageSprites.Disc(name, c, c with { r = c.r * 0.7f, g = c.g * 0.7f, b = c.b * 0.7f });
        r.sortingOrder = order;
        return r;
    }

    /// <summary>
    /// The note is typed as the base class here, so the caller passes a callback that stores the
    /// arrow on the right component.
    /// </summary>
    private static NoteObjectBase WithArrow(NoteObjectBase note, Action<Transform> set)
    {
        var arrow = new SceneObject("Arrow");
        arrow.transform.SetParent(note.transform, false);
        // The note root has no scale of its own, so its world scale equals the parent's. With that
        // at 1, s is 1.3 * 0.8 / 0.64 = 1.625 and the arrow's final scale 0.975.
        float s = NoteWorldSize / MathF.Max(note.transform.lossyScale.X, 1e-6f) * 0.8f / 0.64f;
        var r = arrow.AddComponent<SpriteRenderer>();
        r.sprite = StageSprites.Arrow("note_arrow", Color.white);
        r.sortingOrder = 22;
        arrow.transform.localScale = new Vector3(s * 0.6f, s * 0.6f, 1);
        set(arrow.transform);
        return note;
    }

    private static NoteObjectBase HoldParts(SceneObject o, NoteObjectHold hold, string name, Color c, float s, bool flick)
    {
        var lineObj = new SceneObject("Line");
        lineObj.transform.SetParent(o.transform, false);
        var line = lineObj.AddComponent<SpriteRenderer>();
        line.sprite = StageSprites.Bar("hold_line_" + name, c with { a = 0.75f });
        // Sliced mode lets size set the bar's width and height directly, without scaling the
        // transform.
        line.drawMode = SpriteDrawMode.Sliced;
        line.size = new Vector2(1, s * 0.6f);
        line.sortingOrder = 10;
        hold.Line = line;
        hold.StartNotesSprite = Sprite(o.transform, "hold_start_" + name, c, s, 20).transform;
        var end = Sprite(o.transform, "hold_end_" + name, c with { a = 0.9f }, s * 0.8f, 19).transform;
        hold.EndNotes = end;
        if (flick && hold is NoteObjectHoldFlick hf)
        {
            var arrow = new SceneObject("Arrow");
            arrow.transform.SetParent(end, false);
            var r = arrow.AddComponent<SpriteRenderer>();
            r.sprite = StageSprites.Arrow("note_arrow", Color.white);
            r.sortingOrder = 22;
            // Relative to the end head, which is scaled by s * 0.8 / 0.96. For s = 1.3 that is
            // 1.083 * 0.9 = 0.975, the same as a plain flick's arrow.
            arrow.transform.localScale = new Vector3(0.9f, 0.9f, 1);
            hf.Arrow = arrow.transform;
        }

        return hold;
    }

    private static NoteObjectBase Star(SceneObject o, float s)
    {
        var child = new SceneObject("note_skill");
        child.transform.SetParent(o.transform, false);
        child.transform.localScale = new Vector3(s * 1.3f / 1.28f, s * 1.3f / 1.28f, 1);
        var r = child.AddComponent<SpriteRenderer>();
        r.sprite = StageSprites.Star("note_skill", Skill, 5);
        r.sortingOrder = 20;
        return o.AddComponent<NoteObjectSkill>();
    }
}
