#if TOVI_DEVELOPMENT
using System.Numerics;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Engine.UI.EventSystems;
using Tovi.CommonScript.Core;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>
/// Walks every shown text and interactive element and reports what a player would see as broken: text cut by its
/// rectangle, its mask or its height, a lone line end, text wider than its pill or button or touching its tile's edge, an
/// element covered at its centre by another, an element under the common header's bar, a list's row or a strip's banner
/// that passes under a tab, a header or a panel. Reads the last drawn frame's layout; run it once a screen has settled.
/// </summary>
[DevelopmentOnly]
public static class LayoutAudit
{
    // Screen pixels a glyph may stick out of its rectangle (antialiasing, rounding of the pen position).
    private const float Slack = 2f;

    // A picture drawn over a row counts from this alpha: the header's side panel is a light shade.
    private const float FaintestCover = 0.15f;

    private static readonly List<RaycastResult> Hits = new();
    private static readonly Vector3[] Corners = new Vector3[4];

    /// <summary>
    /// The findings on screen now, less those <paramref name="allowed"/> names: each entry is a kind and a part of an
    /// object's path ("Covered SongSelectionScreen/Sort"), which lets an intended overlap stand.
    /// </summary>
    public static List<LayoutFinding> Run(IEnumerable<string>? allowed = null)
    {
        var findings = new List<LayoutFinding>();
        var screen = new Rect(0, 0, Engine.Rendering.Screen.width, Engine.Rendering.Screen.height);
        var header = HeaderBar();
        foreach (var text in EngineObject.FindObjectsOfType<Text>())
            AuditText(text, screen, header, findings);
        foreach (var selectable in Selectable.allSelectablesArray)
        {
            if (selectable && selectable.IsInteractable())
                AuditInteractive(selectable, selectable.targetGraphic ?? selectable.GetComponent<Graphic>(), screen, header, findings);
        }

        // Pictures that take taps themselves (a banner, a list row), without a selectable.
        foreach (var handler in EngineObject.FindObjectsOfType<Behaviour>())
        {
            if (handler is (IPointerClickHandler or IPointerDownHandler) and not Selectable and not Graphic && !handler.GetComponent<Selectable>())
                AuditInteractive(handler, handler.GetComponent<Graphic>(), screen, header, findings);
        }

        foreach (var mask in EngineObject.FindObjectsOfType<RectMask2D>())
        {
            if (mask && mask.isActiveAndEnabled && !BehindDialog(mask.transform))
                AuditRows(mask.transform, screen, findings);
        }
        var allow = (allowed ?? []).ToList();
        findings.RemoveAll(f => allow.Any(a => Allows(a, f)));
        return findings;
    }

    /// <summary>Whether an allow-list entry (a kind and a part of an object's path) names the finding.</summary>
    public static bool Allows(string entry, LayoutFinding finding)
    {
        var (kind, path) = Split(entry);
        return kind == finding.Kind.ToString() && finding.Path.Contains(path, StringComparison.Ordinal);
    }

    /// <summary>The findings as lines, for a report or a failed assertion.</summary>
    public static string Describe(IEnumerable<LayoutFinding> findings) => string.Join("\n", findings.Select(f => f.ToString()));

    private static (string Kind, string Path) Split(string entry)
    {
        var space = entry.IndexOf(' ', StringComparison.Ordinal);
        return space < 0 ? (entry, "") : (entry[..space], entry[(space + 1)..]);
    }

    private static void AuditText(Text text, Rect screen, (Rect Bar, int Order, Transform Root)? header, List<LayoutFinding> findings)
    {
        if (!Shown(text) || text.Characters.IsEmpty || text.Characters.IsWhiteSpace())
            return;
        var rect = ScreenRect(text.rectTransform);
        var clip = ClipRect(text.transform, screen);
        if (!Overlaps(rect, clip))
            return; // scrolled out of its list or off the screen
        var gen = text.cachedTextGenerator;
        var path = PathOf(text.transform);
        var shown = Quote(text.Characters);
        if (gen.droppedCharacterCount > 0)
            findings.Add(new(LayoutFinding.Kinds.CutText, path, gen.droppedCharacterCount + " characters do not fit its height: " + shown));
        var ink = InkRect(text, gen);
        if (ink is not { } glyphs)
            return;
        if (clip == screen && Beyond(glyphs, screen) is { } off)
            findings.Add(new(LayoutFinding.Kinds.CutText, path, "runs off the window's " + off + " edge: " + shown));
        else if (Beyond(glyphs, rect) is { } side)
            findings.Add(new(LayoutFinding.Kinds.CutText, path, "glyphs run past its " + side + " edge: " + shown));
        else if (Inside(rect, clip) && Beyond(glyphs, clip) is { } cut)
            findings.Add(new(LayoutFinding.Kinds.CutText, path, "its mask cuts it at the " + cut + ": " + shown));
        var lines = gen.lineCountVisible;
        // A last line begun by wrapping, the engine's or the game's line breaking, not by the text's own line break.
        var wrapped = !gen.LineFollowsNewline(lines - 1) || Tovi.CommonScript.Utils.Hyphenation.Hyphenation.BrokeLastLine(text);
        if (lines >= 2 && wrapped && gen.GetLineInkCount(lines - 1) is > 0 and <= 2 && HasJapanese(text.Characters))
            findings.Add(new(LayoutFinding.Kinds.LoneLineEnd, path, "its last line holds " + gen.GetLineInkCount(lines - 1) + " characters: " + shown));
        if (Pill(text, out var holder) is { } pill)
        {
            // Round ends: the glyphs keep a fifth of the pill's height from its sides, at most 12 px.
            var margin = Math.Clamp(pill.height * 0.2f, 3, 12);
            if (glyphs.xMin < pill.xMin + margin - 0.5f || glyphs.xMax > pill.xMax - margin + 0.5f)
                findings.Add(new(LayoutFinding.Kinds.TextOutOfPill, path, $"{glyphs.width:0} px of glyphs in a {pill.width:0} px pill: " + shown));
            else if (Crowding(text, glyphs, holder!) is { } beside)
                findings.Add(new(LayoutFinding.Kinds.TextOutOfPill, path, $"glyphs {beside.Gap:0} px from {beside.Name} beside them in the pill: " + shown));
        }
        else if (Tile(text) is { } tile && EdgeTouched(glyphs, tile) is { } edge)
            findings.Add(new(LayoutFinding.Kinds.TextOutOfPill, path, $"glyphs {edge.Gap:0} px from its tile's {edge.Side} edge: " + shown));
        if (PictureBehind(text, glyphs) is { } card && MathF.Abs(Centre(glyphs).X - Centre(card).X) > MathF.Max(4, card.width * 0.05f))
            findings.Add(new(LayoutFinding.Kinds.OffCentre, path, $"{Centre(glyphs).X - Centre(card).X:0} px off the middle of its {card.width:0} px picture: " + shown));
        if (header is { } h && Under(text.transform, Intersect(glyphs, clip), h))
            findings.Add(new(LayoutFinding.Kinds.UnderHeader, path, "lies under the header: " + shown));
        else if (!BehindDialog(text.transform) && CoveredBy(text.transform, text, Intersect(glyphs, clip), screen) is { } over)
            findings.Add(new(LayoutFinding.Kinds.Covered, path, "drawn over by " + PathOf(over.transform) + ": " + shown));
    }

    private static void AuditInteractive(Behaviour selectable, Graphic? graphic, Rect screen, (Rect Bar, int Order, Transform Root)? header, List<LayoutFinding> findings)
    {
        if (!selectable || !selectable.isActiveAndEnabled)
            return;
        if (graphic is null || !graphic.raycastTarget || !Shown(graphic))
            return;
        var rect = ScreenRect((RectTransform)selectable.transform);
        var clip = ClipRect(selectable.transform, screen);
        var centre = Centre(rect);
        if (!Contains(clip, centre))
            return;
        var path = PathOf(selectable.transform);
        if (clip == screen && Beyond(rect, screen) is { } off)
            findings.Add(new(LayoutFinding.Kinds.Covered, path, "runs off the window's " + off + " edge"));
        if (header is { } h && Under(selectable.transform, Intersect(rect, clip), h))
            findings.Add(new(LayoutFinding.Kinds.UnderHeader, path, "lies under the header"));
        if (BehindDialog(selectable.transform))
            return;
        if (CoveredBy(selectable.transform, graphic, Intersect(rect, clip), screen) is { } over)
        {
            findings.Add(new(LayoutFinding.Kinds.Covered, path, "drawn over by " + PathOf(over.transform)));
            return;
        }

        var events = EventSystem.current;
        if (events is null)
            return;
        Hits.Clear();
        events.RaycastAll(new PointerEventData(events) { position = centre }, Hits);
        var top = Hits.Count > 0 ? Hits[0].gameObject : null;
        Hits.Clear();
        if (top is null || top.transform.IsChildOf(selectable.transform) || selectable.transform.IsChildOf(top.transform))
            return;
        var cover = ScreenRect((RectTransform)top.transform);
        if (cover.width * cover.height >= screen.width * screen.height * 0.8f)
            return; // a dialog's backdrop or an input blocker: the whole screen waits, as intended
        findings.Add(new(LayoutFinding.Kinds.Covered, path, "covered at its centre by " + PathOf(top.transform)));
    }

    // The rows of a list and the banners of a strip under a mask: the mask's children that show a picture of their own,
    // and the children of those that do not (a list's content, a strip's holder).
    private static void AuditRows(Transform mask, Rect screen, List<LayoutFinding> findings)
    {
        for (var i = 0; i < mask.childCount; i++)
        {
            var child = mask.GetChild(i);
            if (!child.gameObject.activeInHierarchy || child is not RectTransform)
                continue;
            if (child.GetComponent<Graphic>() is { } own && Shown(own))
            {
                AuditRow((RectTransform)child, mask, screen, findings);
                continue;
            }

            for (var j = 0; j < child.childCount; j++)
            {
                if (child.GetChild(j) is RectTransform row && row.gameObject.activeInHierarchy)
                    AuditRow(row, mask, screen, findings);
            }
        }
    }

    // A row whose shown part ends at, or lies under, a picture drawn over it that the whole row reaches into: the row seems
    // to pass under that tab, header or panel. A gap of a tenth of the row between the two reads as the list's own edge.
    private static void AuditRow(RectTransform row, Transform mask, Rect screen, List<LayoutFinding> findings)
    {
        Graphic? first = null;
        foreach (var g in row.GetComponentsInChildren<Graphic>())
        {
            if (g.depth >= 0 && g.canvas is not null && Shown(g) && (first is null || g.depth < first.depth))
                first = g;
        }

        if (first is null)
            return;
        var full = ScreenRect(row);
        var shown = Intersect(full, ClipRect(row, screen));
        if (shown.width < 1 || shown.height < 1)
            return;
        var order = first.canvas!.rootCanvas.renderOrder;
        foreach (var g in EngineObject.FindObjectsOfType<Graphic>())
        {
            if (g is not (Image or RawImage) || g.depth < 0 || g.canvas is not { } c || g.color.a < FaintestCover || !Shown(g))
                continue;
            var gOrder = c.rootCanvas.renderOrder;
            if (gOrder < order || (gOrder == order && g.depth <= first.depth))
                continue;
            // The list's own parts (other rows, its bar) and the row's own pictures do not count.
            if (g.transform.IsChildOf(mask) || mask.IsChildOf(g.transform) || g.GetComponent<TouchEffectController>())
                continue;
            var over = Intersect(ScreenRect(g.rectTransform), ClipRect(g.transform, screen));
            if (over.width < 1 || over.height < 1 || over.width * over.height >= screen.width * screen.height * 0.6f)
                continue;
            var reach = Intersect(full, over);
            if (reach.width < 1 || reach.height < 1)
                continue;
            var dx = MathF.Max(0, MathF.Max(shown.xMin - over.xMax, over.xMin - shown.xMax));
            var dy = MathF.Max(0, MathF.Max(shown.yMin - over.yMax, over.yMin - shown.yMax));
            var gap = MathF.Max(dx, dy);
            var extent = dx >= dy ? full.width : full.height;
            if (gap <= MathF.Max(4, extent * 0.1f))
            {
                findings.Add(new(LayoutFinding.Kinds.UnderPanel, PathOf(row), $"passes under {PathOf(g.transform)} ({gap:0} px between them)"));
                return;
            }
        }
    }

    // The small card a text is drawn on, holding its middle: its parent's picture, no more than six lines tall or wide (a tile).
    private static Rect? Tile(Text text)
    {
        if (text.transform.parent is not RectTransform p || p.GetComponent<Image>() is not { } image || !Shown(image) || p.GetComponent<RectMask2D>())
            return null;
        var tile = ScreenRect(p);
        var lineHeight = text.fontSize * ScaleOf(text.transform);
        return tile.height <= lineHeight * 6 && tile.width <= lineHeight * 6 && tile.height > lineHeight * 3.2f && Contains(tile, Centre(ScreenRect(text.rectTransform))) ? tile : null;
    }

    // The edge of the tile the glyphs come closer to than a tenth of its width (at least 3 px), or run past: the card
    // drawn is a little smaller than its rectangle.
    private static (string Side, float Gap)? EdgeTouched(Rect glyphs, Rect tile)
    {
        var least = MathF.Max(3, tile.width * 0.1f);
        (string Side, float Gap)[] gaps = [("left", glyphs.xMin - tile.xMin), ("right", tile.xMax - glyphs.xMax), ("bottom", glyphs.yMin - tile.yMin), ("top", tile.yMax - glyphs.yMax)];
        foreach (var (side, gap) in gaps)
        {
            if (gap < least)
                return (side, gap);
        }

        return null;
    }

    // A picture or text drawn after the element that hides a tenth of it or more; dialogs' backdrops and the element's own parts do not count.
    private static Graphic? CoveredBy(Transform element, Graphic own, Rect shown, Rect screen)
    {
        var area = shown.width * shown.height;
        if (area <= 1 || own.depth < 0 || own.canvas is not { } canvas)
            return null;
        var order = canvas.rootCanvas.renderOrder;
        foreach (var g in EngineObject.FindObjectsOfType<Graphic>())
        {
            if (g.depth < 0 || g.canvas is not { } c || g.color.a < 0.3f || g is Text { Characters.IsEmpty: true })
                continue;
            var gOrder = c.rootCanvas.renderOrder;
            if (gOrder < order || (gOrder == order && g.depth <= own.depth))
                continue;
            // The touch sparkle passes in a moment and takes no taps.
            if (g.transform.IsChildOf(element) || element.IsChildOf(g.transform) || !Shown(g) || g.GetComponent<TouchEffectController>())
                continue;
            // A text covers with its glyphs, not its rectangle.
            var drawn = g is Text t ? InkRect(t, t.cachedTextGenerator) : ScreenRect(g.rectTransform);
            if (drawn is not { } box)
                continue;
            var r = Intersect(box, ClipRect(g.transform, screen));
            if (r.width * r.height >= screen.width * screen.height * 0.6f)
                continue; // a dialog's backdrop: the screen under it waits, as intended
            var overlap = Intersect(r, shown);
            if (overlap.width * overlap.height >= area * 0.1f)
                return g;
        }

        return null;
    }

    // A dialog shows and the element is not in it: the element waits for the dialog, as intended.
    private static bool BehindDialog(Transform t)
    {
        var dialogs = ScreenManager.Instance?.ShowingDialogList;
        if (dialogs is null)
            return false;
        var any = false;
        foreach (var d in dialogs)
        {
            if (!d || !d.gameObject.activeInHierarchy)
                continue;
            if (t.IsChildOf(d.transform))
                return false;
            any = true;
        }

        return any;
    }

    // Wholly inside: a row that a list or a wheel cuts at its edge is the list at work, not a cut text.
    private static bool Inside(Rect r, Rect clip) => r.xMin >= clip.xMin - Slack && r.xMax <= clip.xMax + Slack && r.yMin >= clip.yMin - Slack && r.yMax <= clip.yMax + Slack;

    // The header's bar and the draw order of its canvas, while the header shows.
    private static (Rect Bar, int Order, Transform Root)? HeaderBar()
    {
        var header = SubscriptionAndMoneyHeader.Instance;
        if (!header || !header!.isActiveAndEnabled || header.canvasGroup is { alpha: < 0.05f })
            return null;
        var bar = header.transform.Find("SafeArea/Bar") as RectTransform;
        if (bar is null || !bar.gameObject.activeInHierarchy || header.MainCanvas is null)
            return null;
        return (ScreenRect(bar), header.MainCanvas.rootCanvas.renderOrder, header.transform);
    }

    // True when the rectangle overlaps the bar and its canvas is drawn before the header's.
    private static bool Under(Transform element, Rect shown, (Rect Bar, int Order, Transform Root) header)
    {
        if (element.IsChildOf(header.Root) || element.GetComponentInParent<Canvas>() is not { } canvas || canvas.rootCanvas.renderOrder > header.Order)
            return false;
        var overlap = Intersect(shown, header.Bar);
        return overlap.width > Slack && overlap.height > Slack;
    }

    // The pill or button the text sits on: the nearest of its two parents with a picture behind the text, no taller than three lines.
    private static Rect? Pill(Text text, out RectTransform? holder)
    {
        holder = null;
        var rect = ScreenRect(text.rectTransform);
        var parent = text.transform.parent;
        for (var level = 0; level < 2 && parent is RectTransform p; level++, parent = parent.parent)
        {
            if (p.GetComponent<Image>() is { } image && Shown(image) && !p.GetComponent<Mask>() && !p.GetComponent<RectMask2D>())
            {
                var pill = ScreenRect(p);
                var lineHeight = text.fontSize * ScaleOf(text.transform);
                holder = p;
                return Contains(pill, Centre(rect)) && pill.height <= lineHeight * 3.2f ? pill : null;
            }
        }

        return null;
    }

    // A badge, icon or other text in the same pill, level with the glyphs, that they touch or come closer to than a
    // quarter of their height (a balance flush against its currency badge): its name and the gap, negative when they overlap.
    private static (string Name, float Gap)? Crowding(Text text, Rect glyphs, RectTransform pill)
    {
        var least = MathF.Max(3, glyphs.height * 0.25f);
        foreach (var g in pill.GetComponentsInChildren<Graphic>())
        {
            // Only pictures and texts crowd a label: an input field's caret is drawn over its text by design.
            if (g is not (Image or RawImage or Text) || g.transform == pill || g == text || text.transform.IsChildOf(g.transform) || g.transform.IsChildOf(text.transform) || !Shown(g) || g.color.a < 0.3f)
                continue;
            var drawn = g is Text t ? InkRect(t, t.cachedTextGenerator) : ScreenRect(g.rectTransform);
            if (drawn is not { } r || MathF.Min(r.yMax, glyphs.yMax) - MathF.Max(r.yMin, glyphs.yMin) < glyphs.height * 0.5f)
                continue;
            // A text drawn on the picture (the badge's own label) is measured with its picture.
            if (g is Text && g.transform.parent is { } up && up != pill && up.GetComponent<Image>() is not null)
                continue;
            var gap = Centre(r).X > Centre(glyphs).X ? r.xMin - glyphs.xMax : glyphs.xMin - r.xMax;
            if (gap < least && r.width < ScreenRect(pill).width * 0.9f)
                return (g.gameObject.name, gap);
        }

        return null;
    }

    // The tab, pill or button a horizontally centred label is drawn on: the smallest shown picture near it (under its
    // parent's parent) drawn before it, holding the glyphs' middle, no taller than three lines and no wider than three
    // times the glyphs.
    private static Rect? PictureBehind(Text text, Rect glyphs)
    {
        if (text.alignment is not (TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter) || text.transform.parent?.parent is not { } near)
            return null;
        var lineHeight = text.fontSize * ScaleOf(text.transform);
        var middle = Centre(glyphs);
        Rect? best = null;
        foreach (var image in near.GetComponentsInChildren<Image>())
        {
            if (image.depth < 0 || image.depth >= text.depth || image.canvas != text.canvas || !Shown(image) || image.color.a < 0.3f)
                continue;
            var r = ScreenRect(image.rectTransform);
            if (!Contains(r, middle) || r.height > lineHeight * 3.2f || r.width > glyphs.width * 3 || r.width < glyphs.width || HoldsMore(near, text, image, r))
                continue;
            if (best is not { } b || r.width * r.height < b.width * b.height)
                best = r;
        }

        return best;
    }

    // A picture that carries another text or an icon beside the label (a caption and its value, a crown and its name): the label is placed beside them on purpose.
    private static bool HoldsMore(Transform near, Text label, Image picture, Rect area)
    {
        foreach (var g in near.GetComponentsInChildren<Graphic>())
        {
            if (g == label || g == picture || g.depth <= picture.depth || !Shown(g) || g is Text { Characters.IsEmpty: true } || g.transform.IsChildOf(label.transform))
                continue;
            var r = ScreenRect(g.rectTransform);
            if (r.width < area.width * 0.9f && Contains(area, Centre(r)))
                return true;
        }

        return false;
    }

    private static float ScaleOf(Transform t) => MathF.Abs(t.lossyScale.Y);

    // The screen bounds of the glyphs drawn for the text, or none.
    private static Rect? InkRect(Text text, TextGenerator gen)
    {
        var quads = gen.glyphQuads;
        if (quads.IsEmpty)
            return null;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        var t = text.transform;
        foreach (ref readonly var q in quads)
        {
            var a = t.TransformPoint(new Vector3(q.min, 0));
            var b = t.TransformPoint(new Vector3(q.max.X + q.slant, q.max.Y, 0));
            x0 = MathF.Min(x0, MathF.Min(a.X, b.X));
            x1 = MathF.Max(x1, MathF.Max(a.X, b.X));
            y0 = MathF.Min(y0, MathF.Min(a.Y, b.Y));
            y1 = MathF.Max(y1, MathF.Max(a.Y, b.Y));
        }

        return Rect.MinMaxRect(x0, y0, x1, y1);
    }

    // Which edge of the box the glyphs pass, or none.
    private static string? Beyond(Rect glyphs, Rect box) =>
        glyphs.xMin < box.xMin - Slack ? "left" :
        glyphs.xMax > box.xMax + Slack ? "right" :
        glyphs.yMax > box.yMax + Slack ? "top" :
        glyphs.yMin < box.yMin - Slack ? "bottom" : null;

    // The screen, cut by every mask above the object.
    private static Rect ClipRect(Transform t, Rect screen)
    {
        var clip = screen;
        for (var p = t.parent; p is not null; p = p.parent)
        {
            if (p is RectTransform r && (p.GetComponent<RectMask2D>() is { isActiveAndEnabled: true } || p.GetComponent<Mask>() is { } m && m.MaskEnabled()))
                clip = Intersect(clip, ScreenRect(r));
        }

        return clip;
    }

    // Drawn at all: active, not faded out by its colour or a canvas group, not scaled to nothing.
    private static bool Shown(Graphic graphic)
    {
        if (!graphic.isActiveAndEnabled || graphic.color.a < 0.05f)
            return false;
        var scale = graphic.transform.lossyScale;
        if (MathF.Abs(scale.X) < 0.01f || MathF.Abs(scale.Y) < 0.01f)
            return false;
        var alpha = 1f;
        for (var p = graphic.transform; p is not null; p = p.parent)
        {
            if (p.GetComponent<CanvasGroup>() is { } group)
            {
                alpha *= group.alpha;
                if (group.ignoreParentGroups)
                    break;
            }
        }

        return alpha >= 0.05f;
    }

    private static Rect ScreenRect(RectTransform rect)
    {
        rect.GetWorldCorners(Corners);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var c in Corners)
        {
            x0 = MathF.Min(x0, c.X);
            y0 = MathF.Min(y0, c.Y);
            x1 = MathF.Max(x1, c.X);
            y1 = MathF.Max(y1, c.Y);
        }

        return Rect.MinMaxRect(x0, y0, x1, y1);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var x0 = MathF.Max(a.xMin, b.xMin);
        var y0 = MathF.Max(a.yMin, b.yMin);
        return Rect.MinMaxRect(x0, y0, MathF.Max(x0, MathF.Min(a.xMax, b.xMax)), MathF.Max(y0, MathF.Min(a.yMax, b.yMax)));
    }

    private static bool Overlaps(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    private static bool Contains(Rect r, Vector2 p) => p.X >= r.xMin && p.X <= r.xMax && p.Y >= r.yMin && p.Y <= r.yMax;

    private static Vector2 Centre(Rect r) => new(r.x + (r.width / 2), r.y + (r.height / 2));

    private static bool HasJapanese(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (LineBreakRules.IsCjk(c))
                return true;
        }

        return false;
    }

    private static string Quote(ReadOnlySpan<char> text) => "\"" + text.ToString().Replace("\n", "\\n", StringComparison.Ordinal) + "\"";

    private static string PathOf(Transform t)
    {
        var names = new List<string>();
        for (var p = t; p is not null; p = p.parent)
            names.Add(p.gameObject.name);
        names.Reverse();
        return string.Join('/', names);
    }
}
#endif
