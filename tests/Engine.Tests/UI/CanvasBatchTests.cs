/*
 * Checks how a canvas groups its graphics into draws and keeps those draws up to date. The tests
 * build a scene, run frames, then look at pixels, batchCount or the static
 * CanvasBatch.rebuildCount, whose value is noted before a change and compared after it. Board
 * supplies a scene with joined cells and labels, a textured picture, a mask and a clip. Screen,
 * Ink and AssertSameHalves read the picture back, so that an in-place update can be held against a
 * full rebuild, or text on two atlas pages against the same text on one.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;

namespace Engine.Tests.UI;

public class CanvasBatchTests
{
    // Images and labels in turn, a second texture in the middle, a stencil mask and a clipped list.
    private sealed class Board
    {
        public Board(UITestScene s, Font? font = null)
        {
            for (int i = 0; i < 4; i++)
            {
                // Cells are 40 wide and 45 apart, so they do not touch: their x ranges are 10–50,
                // 55–95, 100–140 and 145–185.
                var cell = s.Add<Image>("cell" + i, 10 + i * 45, 10, 40, 30);
                cell.color = new Color(0.2f * i, 0.5f, 1f - (0.2f * i));
                Cells.Add(cell);
                var label = s.Add<Engine.UI.Text>("label", 0, 0, 40, 30, cell.transform);
                label.text = "ab" + i;
                label.fontSize = 14;
                label.color = Color.black;
                if (font is not null)
                    label.font = font;
                Labels.Add(label);
            }
            var tex = new Texture2D(2, 2);
            tex.SetPixels([Color.magenta, Color.magenta, Color.magenta, Color.magenta]);
            tex.Apply();
            // Covers x 60–90 and y 20–80, so it lies partly over cell 1 and partly under the
            // cover, which starts at x 80, y 50. A wrong draw order shows in these overlaps.
            Picture = s.Add<RawImage>("picture", 60, 20, 30, 60);
            Picture.texture = tex;
            Cover = s.Add<Image>("cover", 80, 50, 40, 40);
            Cover.color = Color.yellow;
            var mask = s.Add<Image>("mask", 130, 50, 30, 40);
            mask.gameObject.AddComponent<Mask>().showMaskGraphic = false;
            // Starting 10 left of the mask and 60 wide, the child covers x 120–180 while the mask
            // covers 130–160, so it sticks out on both sides and a missing clip shows as red at x
            // 170.
            s.Add<Image>("masked", -10, 0, 60, 40, mask.transform).color = Color.red;
            var clip = s.Add<RectMask2D>("clip", 0, 60, 60, 30);
            Row = s.Add<Image>("row", 0, 0, 40, 20, clip.transform);
            Row.color = Color.green;
        }

        public List<Image> Cells { get; } = [];

        public List<Engine.UI.Text> Labels { get; } = [];

        public RawImage Picture { get; }

        public Image Cover { get; }

        public Image Row { get; }
    }

    [Fact]
    public void SolidImagesShareTheTextDrawAndKeepTheirColourAndOrder()
    {
        using var s = new UITestScene();
        var board = new Board(s);
        s.Host.RunFrame();
        // The four cells and labels join one draw; then the picture, the cover, the mask, its child, its unmask, the clip.
        Assert.Equal(7, s.Canvas.batch!.batchCount);
        Assert.Equal((Color32)board.Cells[0].color, s.PixelColor(48, 12));
        Assert.Equal((Color32)board.Cells[3].color, s.PixelColor(180, 12));
        Assert.Equal((Color32)Color.magenta, s.PixelColor(70, 30)); // over cell 1, drawn after it
        Assert.Equal((Color32)Color.yellow, s.PixelColor(85, 70)); // over the picture
        Assert.Equal((Color32)Color.red, s.PixelColor(140, 70)); // inside the mask
        Assert.Equal((Color32)Color.black, s.PixelColor(170, 70)); // masked away
        Assert.Equal((Color32)Color.green, s.PixelColor(20, 70));
        Assert.Contains(board.Labels, l => l.cachedVertices.Count > 0);
        Assert.True(Ink(s, 10, 10, 40, 30) > 0, "the first label left no ink on its cell");
    }

    // A fully transparent image costs no draw; once it shows, by its colour, its group or back, the screen follows.
    [Fact]
    public void A_transparent_image_is_left_out_of_the_draws_and_drawn_again_once_it_shows()
    {
        using var s = new UITestScene();
        var under = s.Add<Image>("under", 0, 0, 100, 100);
        under.color = Color.red;
        var group = s.Add<CanvasGroup>("group", 0, 0, 100, 100);
        var white = new Texture2D(2, 2);
        white.SetPixels([Color.white, Color.white, Color.white, Color.white]);
        white.Apply();
        var cover = s.Add<RawImage>("cover", 0, 0, 100, 100, group.transform);
        cover.texture = white;
        cover.color = new Color(0, 0, 1, 0);
        s.Host.RunFrame();
        // The one draw is the red image; the cover, at alpha 0, adds none although it is active
        // and has a texture.
        Assert.Equal(1, s.Canvas.batch!.batchCount);
        Assert.Equal((Color32)Color.red, s.PixelColor(50, 50));

        cover.color = Color.blue;
        s.Host.RunFrame();
        Assert.Equal((Color32)Color.blue, s.PixelColor(50, 50));

        // The cover's own colour stays opaque blue here; it is the group's alpha of 0 that has to
        // take it out of the draws.
        group.alpha = 0;
        s.Host.RunFrame();
        Assert.Equal((Color32)Color.red, s.PixelColor(50, 50));
        Assert.Equal(1, s.Canvas.batch!.batchCount);

        group.alpha = 1;
        s.Host.RunFrame();
        Assert.Equal((Color32)Color.blue, s.PixelColor(50, 50));
    }

    /// <summary>
    /// The flag tells whether the existing batch must absorb the change: true expects rebuildCount
    /// to stay as it was, false expects it to move.
    /// </summary>
    public static TheoryData<string, bool> Changes => new()
    {
        { "colour", true },
        { "tint", true },
        { "move", true },
        { "move twice", true },
        { "move and recolour", true },
        { "move in clip", true },
        { "resize", true },
        { "same-length text", true },
        { "longer text", false },
        { "texture", false },
        { "move into clip", false },
        { "hide", false },
        { "reorder", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeRewritesOnlyWhatChangedAndDrawsAsAFullRebuildWould(string change, bool inPlace)
    {
        using var s = new UITestScene();
        var board = new Board(s);
        // The first build has to be over before the count is noted, or it would be taken for a
        // rebuild caused by the change.
        s.Host.RunFrames(2);
        int rebuilds = CanvasBatch.rebuildCount;
        switch (change)
        {
            case "colour":
                board.Cells[1].color = Color.white;
                break;
            case "tint":
                // A duration of 0 leaves no fade running, which could change the colour between
                // the two screens compared at the end.
                board.Cells[2].CrossFadeColor(new Color(1, 1, 1, 0.5f), 0, true, true);
                break;
            case "move":
                board.Cells[0].rectTransform.anchoredPosition += new Vector2(3, 5);
                break;
            case "move twice":
                board.Cells[0].rectTransform.anchoredPosition += new Vector2(3, 5);
                // The frame in between makes the second move start from vertices that were already
                // rewritten once; neither move may cause a rebuild.
                s.Host.RunFrame();
                board.Cells[0].rectTransform.anchoredPosition += new Vector2(-1.5f, 2);
                break;
            case "move and recolour":
                board.Cells[1].rectTransform.anchoredPosition += new Vector2(2, -3);
                board.Cells[1].color = Color.white;
                break;
            case "move in clip":
                board.Row.rectTransform.anchoredPosition = new Vector2(10, 2);
                break;
            case "resize":
                board.Cells[3].rectTransform.sizeDelta = new Vector2(20, 50);
                break;
            case "same-length text":
                // "ab2" and "xy9" both have three glyphs, so the quads can be overwritten where
                // they are; "longer" in the next case needs six.
                board.Labels[2].text = "xy9";
                break;
            case "longer text":
                board.Labels[2].text = "longer";
                break;
            case "texture":
                // The sprite brings a texture of its own, so this cell can no longer share a draw
                // with the plain cells and the labels around it.
                board.Cells[1].sprite = Sprite.Create(new Texture2D(2, 2), new Rect(0, 0, 2, 2), Vector2.Zero);
                break;
            case "move into clip":
                board.Row.rectTransform.anchoredPosition = new Vector2(0, -40);
                board.Cover.rectTransform.anchoredPosition = new Vector2(-80, 10);
                break;
            case "hide":
                board.Cover.gameObject.SetActive(false);
                break;
            case "reorder":
                // As the first sibling the cover is drawn before the cells and the picture, so the
                // order of the draws themselves changes, not just their vertices.
                board.Cover.transform.SetAsFirstSibling();
                break;
        }
        s.Host.RunFrame();
        Assert.Equal(inPlace, CanvasBatch.rebuildCount == rebuilds);
        var patched = Screen(s);

        // Marking the batch dirty forces a full rebuild of the unchanged scene; its pixels are the
        // reference that the patched screen must equal byte for byte.
        s.Canvas.batch!.dirty = true;
        s.Host.RunFrame();
        Assert.Equal(patched, Screen(s));
    }

    [Fact]
    public void ComponentsAddedAndRemovedAfterADrawAreSeenByTheNextOne()
    {
        using var s = new UITestScene();
        // The holder covers x 100–160 and inner, offset by 30, covers 130–190. So x 110 lies on
        // the holder alone, 140 on both and 170 on inner alone.
        var holder = s.Add<RectTransform>("holder", 100, 20, 60, 60);
        var inner = s.Add<Image>("inner", 30, 0, 60, 60, holder);
        inner.color = Color.green;
        s.Host.RunFrames(2);
        Assert.Equal((Color32)Color.green, s.PixelColor(170, 40));

        // A graphic on an object that had none, under it the child, clipped by a mask added to it.
        var own = holder.gameObject.AddComponent<Image>();
        own.color = Color.red;
        holder.gameObject.AddComponent<RectMask2D>();
        s.Host.RunFrame();
        Assert.Equal((Color32)Color.red, s.PixelColor(110, 40));
        Assert.Equal((Color32)Color.green, s.PixelColor(140, 40));
        Assert.Equal((Color32)Color.black, s.PixelColor(170, 40));

        // Destroying the graphic leaves the RectMask2D in place, so x 110 loses its red while x
        // 170 stays clipped.
        EngineObject.DestroyImmediate(own);
        s.Host.RunFrame();
        Assert.Equal((Color32)Color.black, s.PixelColor(110, 40));
        Assert.Equal((Color32)Color.black, s.PixelColor(170, 40));
    }

    [Fact]
    public void TextOverSeveralAtlasPagesDrawsAsOnOnePageAndIsRewrittenInPlace()
    {
        var path = FontLocator.FindJapaneseFont()!;
        using var paged = Font.Load(path);
        using var single = Font.Load(path);
        const int size = 40;
        // The letters go in first and take the first page. The loop then adds large glyphs until a
        // second page opens, so that the kanji, not requested at this size until the text is
        // drawn, lands on that one.
        paged.RequestCharactersInTexture("AB", size);
        for (int cp = 0x4E00; paged.pages.Count < 2; cp++)
            paged.RequestCharacter(cp, 90);
        using var s = new UITestScene(600, 200);
        // The kanji goes onto the second page, between two letters on the first: three runs of one text.
        var texts = new[] { (paged, 0), (single, 300) }.Select(e =>
        {
            var t = s.Add<Engine.UI.Text>("text", e.Item2, 50, 250, 100);
            t.font = e.Item1;
            t.fontSize = size;
            t.color = Color.white;
            t.text = "A\u6F22B";
            return t;
        }).ToArray();
        s.Host.RunFrames(2);
        // Guards the setup: if both fonts held the kanji on the same page, the halves would agree
        // without testing a page switch.
        Assert.True(paged.GetCharacterInfo(0x6F22, out var kanji, size) && kanji.page == 1);
        Assert.True(single.GetCharacterInfo(0x6F22, out kanji, size) && kanji.page == 0);
        Assert.True(Ink(s, 0, 50, 250, 100) > 300, "the text left little ink");
        AssertSameHalves(s);

        int rebuilds = CanvasBatch.rebuildCount;
        // The new colour has to reach the vertices of all three runs while the rebuild count
        // stands still.
        foreach (var t in texts)
            t.color = Color.yellow;
        s.Host.RunFrame();
        Assert.Equal(rebuilds, CanvasBatch.rebuildCount);
        AssertSameHalves(s);

        // A second kanji adds a glyph and one more page switch at the end; here the picture is
        // checked, not the rebuild count.
        foreach (var t in texts)
            t.text = "A\u6F22B\u6F22";
        s.Host.RunFrame();
        AssertSameHalves(s);
    }

    // The left 300 columns of the screen equal the right ones.
    private static void AssertSameHalves(UITestScene s)
    {
        var px = Screen(s);
        // Pixels take 4 bytes, so 300 * 4 bytes is half a row of the 600-wide scene: columns 0–299
        // are compared with 300–599, row by row.
        int stride = s.Backend.screenWidth * 4;
        for (int y = 0; y < s.Backend.screenHeight; y++)
            Assert.Equal(px.AsSpan(y * stride, 300 * 4).ToArray(), px.AsSpan((y * stride) + (300 * 4), 300 * 4).ToArray());
    }

    private static byte[] Screen(UITestScene s)
    {
        var px = new byte[s.Backend.screenWidth * s.Backend.screenHeight * 4];
        s.Backend.ReadPixels(0, px);
        return px;
    }

    // Pixels in a rectangle that differ from its bottom-left pixel.
    private static int Ink(UITestScene s, int x, int y, int w, int h)
    {
        var px = Screen(s);
        // A pixel starts at y * stride + x * 4. On a 600-wide screen the stride is 2400, so pixel
        // (0, 50) starts at byte 120000.
        int stride = s.Backend.screenWidth * 4;
        // This corner pixel stands for the background, so it must not lie under a glyph; if it
        // did, the background would be counted as ink.
        var bg = px.AsSpan((y * stride) + (x * 4), 4).ToArray();
        int n = 0;
        for (int yy = y; yy < y + h; yy++)
        {
            for (int xx = x; xx < x + w; xx++)
            {
                // An exact comparison of all four bytes also counts the faint pixels at the edges
                // of glyphs.
                if (!px.AsSpan((yy * stride) + (xx * 4), 4).SequenceEqual(bg))
                    n++;
            }
        }
        return n;
    }
}
