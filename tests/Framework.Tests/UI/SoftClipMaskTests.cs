/*
 * Checks the soft-clip masks by their effects: the size of the mask buffer, the channels nested
 * masks write, hit tests against the buffer and the materials masked graphics receive. The
 * rendering tests build a small hierarchy under the shared canvas with the Mask and Item helpers,
 * run two frames so that the buffer holds drawn content, then inspect the mask, the material or
 * the pixels. Hit tests work on a copy read back from the buffer, so the frames run between a
 * change and a check decide which content is seen. Positions are pixels of a 1280 by 720 window
 * with y pointing up.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.UI;
using Framework.Tests.Foundation;
using KX.UI.GraphicUI;
using KX.UI.ImageUI;
using Rate = KX.UI.GraphicUI.KX_SoftClipMaskBase.DesamplingRate;

namespace Framework.Tests.UI;

public sealed class SoftClipMaskTests : FoundationEngineTest
{
    /// <summary>
    /// Root of each test's hierarchy. Its transform has no parent, and the helpers rely on that to
    /// tell screen positions from offsets.
    /// </summary>
    private readonly SceneObject canvas;

    // The first frame builds the meshes after the buffers are drawn; the second draws them.
    public SoftClipMaskTests()
    {
        canvas = new SceneObject("canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
    }

    /// <summary>
    /// Screen size, rate, expected size. The longer side is divided by the rate and taken to the
    /// nearest power of two, and the shorter side keeps the ratio: 1920 / 2 = 960 becomes 1024, and
    /// 1080 × 1024 / 1920 = 576. Rounding can go down as well: 1280 / 2 = 640 becomes 512.
    /// Rate.None leaves both sides alone, while x1 still rounds, 1280 to 1024.
    /// </summary>
    public static TheoryData<int, int, Rate, int, int> Sizes => new()
    {
        { 1080, 1920, Rate.x2, 576, 1024 },
        { 1080, 1920, Rate.x4, 288, 512 },
        { 1080, 1920, Rate.None, 1080, 1920 },
        { 1280, 720, Rate.x2, 512, 288 },
        { 1280, 720, Rate.x1, 1024, 576 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_buffer_is_the_screen_reduced_to_a_power_of_two_on_its_longer_side(int sw, int sh, Rate rate, int w, int h)
    {
        // ReduceSize overwrites its arguments, so it works on copies of the theory's values.
        int rw = sw, rh = sh;
        KX_SoftClipMaskBase.ReduceSize(rate, ref rw, ref rh);
        Assert.Equal((w, h), (rw, rh));
    }

    [Fact]
    public void The_window_at_x2_takes_a_512_by_288_buffer()
    {
        var mask = Mask("m", canvas.transform, new Vector2(640, 360), new Vector2(200, 200));
        mask.ClipDesamplingRate = Rate.x2;
        Host.RunFrames(2);
        Assert.Equal((512, 288), (mask.SoftClipBuffer.width, mask.SoftClipBuffer.height));
    }

    [Fact]
    public void Four_nested_levels_write_red_green_blue_and_alpha_of_the_outermost_buffer()
    {
        // Each level is narrower: probing at x = 560 + 20k sees k + 1 levels.
        var outer = Mask("l0", canvas.transform, new Vector2(640, 360), new Vector2(200, 200));
        // Offsets count from the parent's centre, so the centres move to 660, 680 and 700 while
        // the widths shrink. The left edges fall at 540, 580, 620 and 660 and all right edges at
        // 740, which puts the four inner probes below inside one, two, three and four masks.
        var l1 = Mask("l1", outer.transform, new Vector2(20, 0), new Vector2(160, 200));
        var l2 = Mask("l2", l1.transform, new Vector2(20, 0), new Vector2(120, 200));
        var l3 = Mask("l3", l2.transform, new Vector2(20, 0), new Vector2(80, 200));
        Host.RunFrames(2);
        Assert.Equal(new KX_SoftClipMaskBase?[] { null, outer, l1, l2 }, new[] { outer.Parent, l1.Parent, l2.Parent, l3.Parent });
        Assert.Same(outer.SoftClipBuffer, l3.SoftClipBuffer);
        // One bit per level, from 8 for the outermost to 1 for the innermost. It keeps a level
        // from overwriting the channels of the others in the buffer they share.
        Assert.Equal(new[] { 8, 4, 2, 1 }, new[] { outer, l1, l2, l3 }.Select(m => m.Material.GetInt("_ColorMask")));
        var px = outer.SoftClipBuffer.ReadPixels();
        // Four bytes per pixel on row 360, the vertical middle of the masks. The stride of 1280
        // holds because the buffer has the full window width here; a mask with a reducing rate
        // would need another one.
        byte[] Texel(int x) => px.AsSpan((360 * 1280 + x) * 4, 4).ToArray();
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, Texel(500));
        Assert.Equal(new byte[] { 255, 0, 0, 0 }, Texel(560));
        Assert.Equal(new byte[] { 255, 255, 0, 0 }, Texel(580));
        Assert.Equal(new byte[] { 255, 255, 255, 0 }, Texel(620));
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, Texel(660));
    }

    /// <summary>
    /// Interaction, y of the hit, expected result. The mask covers y 260 to 460, so its alpha is
    /// about (430 - 260) / 200 = 0.85 at 430 and 0.05 at 270; the outside interaction turns both
    /// answers round. At 450 the mask is nearly opaque, but the point lies above the item's top
    /// edge, so it misses.
    /// </summary>
    public static TheoryData<KX_SoftClipMaskableBase.Interaction, float, bool> Hits => new()
    {
        { KX_SoftClipMaskableBase.Interaction.VisibleInsideAll, 430, true },
        { KX_SoftClipMaskableBase.Interaction.VisibleInsideAll, 270, false },
        { KX_SoftClipMaskableBase.Interaction.VisibleOutsideAll, 430, false },
        { KX_SoftClipMaskableBase.Interaction.VisibleOutsideAll, 270, true },
        { KX_SoftClipMaskableBase.Interaction.VisibleInsideAll, 450, false },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_hit_counts_only_where_the_graphic_shows_through_the_fade(KX_SoftClipMaskableBase.Interaction intr, float y, bool hit)
    {
        // The mask fades in from transparent at its bottom to opaque at its top; the item stops at y = 440.
        var mask = Mask("fade", canvas.transform, new Vector2(640, 360), new Vector2(200, 200));
        ((Image)mask.graphic!).sprite = VerticalFade();
        var item = Item(mask.transform, new Vector2(0, -10), new Vector2(200, 180), out var graphic);
        item.SetMaskInteraction(intr);
        Host.RunFrames(2);
        Assert.Same(mask, item.ParentMask);
        Assert.Equal(hit, graphic.Raycast(new Vector2(640, y), null));
    }

    [Fact]
    public void The_buffer_is_read_back_once_after_each_redraw()
    {
        // With the default sprite the mask is opaque over its whole rectangle, so the low point
        // passes at first.
        var mask = Mask("fade", canvas.transform, new Vector2(640, 360), new Vector2(200, 200));
        var item = Item(mask.transform, Vector2.Zero, new Vector2(200, 200), out _);
        Host.RunFrames(2);
        var low = new Vector2(640, 280);
        Assert.True(item.IsRaycastLocationValid(low, null));
        ((Image)mask.graphic!).sprite = VerticalFade();
        // No frame has run since the sprite changed, so the test still answers from the old copy.
        Assert.True(item.IsRaycastLocationValid(low, null));
        Host.RunFrames(2);
        // The redraw has replaced the copy, and the fade is almost transparent this low.
        Assert.False(item.IsRaycastLocationValid(low, null));
        // The array picks the red channel, the one of the outermost level. The point is 20 pixels
        // above the bottom of a 200 pixel fade, hence 0.1; the tolerance allows for sampling and
        // byte rounding.
        Assert.Equal(0.1f, mask.GetPixelValue(640, 280, new[] { 1, 0, 0, 0 }), 0.03f);
    }

    public static TheoryData<string> ChangesBetweenHits => new() { "screen resized", "buffer size rate changed", "mask left its parent" };

    // A hit test reuses the buffer and the copy the previous one found: each change must make it look again. Before
    // the next frame the buffer it then finds is new and not drawn yet, so nothing shows through it.
    [Theory]
    [MemberData(nameof(ChangesBetweenHits))]
    public void A_hit_test_after_a_change_reads_the_buffer_the_mask_now_has(string change)
    {
        // The backend is global, so the one in use is kept and put back in the finally block even
        // when an assertion fails.
        var previous = RenderSystem.backend;
        // A backend of its own lets the test resize the screen halfway through.
        var backend = new HeadlessRenderBackend(1280, 720);
        RenderSystem.UseBackend(backend);
        try
        {
            var outer = Mask("outer", canvas.transform, new Vector2(640, 360), new Vector2(200, 200));
            var inner = Mask("inner", outer.transform, Vector2.Zero, new Vector2(100, 100));
            inner.ClipDesamplingRate = Rate.x4;
            var item = Item(inner.transform, Vector2.Zero, new Vector2(20, 20), out _);
            Host.RunFrames(2);
            var centre = new Vector2(640, 360);
            // Fills whatever the hit test keeps between calls; without this first hit the change
            // below would have nothing stale to expose.
            Assert.True(item.IsRaycastLocationValid(centre, null));
            switch (change)
            {
                case "screen resized":
                    backend.Resize(1240, 720);
                    break;
                case "buffer size rate changed":
                    outer.ClipDesamplingRate = Rate.x8;
                    break;
                // Takes the "mask left its parent" row. A new name in the data also lands here
                // unless it gets its own case.
                default:
                    inner.IgnoreParent = true;
                    break;
            }

            Assert.False(item.IsRaycastLocationValid(centre, null));
        }
        finally
        {
            RenderSystem.UseBackend(previous);
        }
    }

    [Fact]
    public void A_mask_ignoring_its_parent_owns_its_buffer_and_always_passes_the_stencil()
    {
        var outer = Mask("outer", canvas.transform, new Vector2(640, 360), new Vector2(200, 200));
        var inner = Mask("inner", outer.transform, Vector2.Zero, new Vector2(100, 100));
        // Nesting is found as soon as the mask is added, before any frame runs.
        Assert.Same(outer, inner.Parent);
        inner.IgnoreParent = true;
        Host.RunFrames(2);
        Assert.Null(inner.Parent);
        Assert.DoesNotContain(inner, outer.MaskChildren);
        Assert.NotSame(outer.SoftClipBuffer, inner.SoftClipBuffer);
        // 8 is the comparison that always passes, so the stencil cannot cut this mask by its
        // former parent.
        Assert.Equal(8, inner.graphic!.materialForRendering.GetInt("_StencilComp"));
    }

    [Fact]
    public void Disabling_a_middle_mask_hands_its_nested_masks_to_its_parent()
    {
        var outer = Mask("outer", canvas.transform, new Vector2(640, 360), new Vector2(200, 200));
        var middle = Mask("middle", outer.transform, Vector2.Zero, new Vector2(150, 150));
        var inner = Mask("inner", middle.transform, Vector2.Zero, new Vector2(100, 100));
        // No frame follows, so the hand-over has to happen while the mask is being disabled. Both
        // directions are checked: the child's Parent and the lists of the old and new parent.
        middle.enabled = false;
        Assert.Same(outer, inner.Parent);
        Assert.Equal(new[] { inner }, outer.MaskChildren);
        Assert.Empty(middle.MaskChildren);
    }

    [Fact]
    public void Softness_is_clamped_and_an_unchanged_value_marks_nothing()
    {
        var mask = Mask("m", canvas.transform, new Vector2(640, 360), new Vector2(200, 200));
        // Drawing clears the change flag that a new mask starts with.
        Host.RunFrames(2);
        Assert.False(mask.HasChanged);
        // 1.5 is clamped to 1, which the mask already has, so nothing is marked. The comparison
        // must therefore use the clamped value, not the one passed in.
        mask.Softness = 1.5f;
        Assert.Equal(1f, mask.Softness);
        Assert.False(mask.HasChanged);
        mask.Softness = 0.25f;
        Assert.True(mask.HasChanged);
    }

    [Fact]
    public void A_maskable_without_a_soft_mask_keeps_its_material_with_a_white_mask_and_takes_every_hit()
    {
        var item = Item(canvas.transform, new Vector2(640, 360), new Vector2(100, 100), out var graphic);
        Host.RunFrames(2);
        var m = graphic.materialForRendering;
        Assert.Same(KX_SoftClipMaskableBase.DefaultMaskableMaterial, m);
        Assert.Same(Texture2D.whiteTexture, m.GetTexture("_SoftMaskTex"));
        Assert.Null(item.ParentMask);
        // The point is far outside the item, which spans 590 to 690 across. This method answers
        // for the mask alone, and with no mask it accepts any location.
        Assert.True(item.IsRaycastLocationValid(new Vector2(5, 5), null));
    }

    [Fact]
    public void The_masked_material_samples_the_buffer_and_the_shaders_are_registered()
    {
        var mask = Mask("m", canvas.transform, new Vector2(640, 360), new Vector2(200, 200));
        var item = Item(mask.transform, Vector2.Zero, new Vector2(100, 100), out var graphic);
        // One number per nesting level; they reach the material unchanged as the vector checked
        // below.
        item.SetMaskInteraction(1, 2, 0, 1);
        Host.RunFrames(2);
        var m = graphic.materialForRendering;
        Assert.Same(mask.SoftClipBuffer, m.GetTexture("_SoftMaskTex"));
        Assert.Equal(new Vector4(1, 2, 0, 1), m.GetVector("_MaskInteraction"));
        Assert.Equal(8, m.GetInt("_StencilComp"));
        Assert.Equal(KX_SoftClipMaskableBase.UI_SOFTCLIPMASKABLE_SHADER_PATH, m.shader.name);
        Assert.Equal(KX_SoftClipMaskBase.SOFTCLIPMASK_SHADER_PATH, KX_UIShaders.Find("Shaders/SoftClipMask")!.name);
    }

    [Fact]
    public void A_maskable_draws_with_the_levels_above_it_only()
    {
        // Channels of levels with no mask stay cleared to 0, so the material must ignore them, as the hit test does.
        var outer = Mask("outer", canvas.transform, new Vector2(640, 360), new Vector2(200, 200));
        var inner = Mask("inner", outer.transform, Vector2.Zero, new Vector2(100, 100));
        // Placed at x 550 to 570, beside the inner mask's 590 to 690. Its level count comes from
        // its ancestors, so the inner mask, a sibling, adds nothing.
        Item(outer.transform, new Vector2(-80, 0), new Vector2(20, 20), out var one);
        Item(inner.transform, Vector2.Zero, new Vector2(20, 20), out var two);
        Host.RunFrames(2);
        Assert.Equal(1f, one.materialForRendering.GetFloat("_SoftMaskLevels"));
        Assert.Equal(2f, two.materialForRendering.GetFloat("_SoftMaskLevels"));
    }

    /// <summary>
    /// Adds the Image before the mask, so that the mask finds a graphic on its object.
    /// </summary>
    private static KX_SoftClipMask Mask(string name, Transform parent, Vector2 pos, Vector2 size)
    {
        var obj = new SceneObject(name);
        var rt = obj.AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        // Directly under the canvas the anchor is the bottom left corner, making pos a screen
        // position; deeper down it is the parent's centre, making pos an offset from it.
        rt.anchorMin = rt.anchorMax = parent.parent is null ? Vector2.Zero : new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = pos;
        rt.sizeDelta = size;
        obj.AddComponent<Image>();
        return obj.AddComponent<KX_SoftClipMask>();
    }

    /// <summary>
    /// Places the object by the same rule as Mask, and hands out the Image because tests read its
    /// material and raycast against it.
    /// </summary>
    private static KX_SoftClipMaskable Item(Transform parent, Vector2 pos, Vector2 size, out Image graphic)
    {
        var obj = new SceneObject("item");
        var rt = obj.AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = parent.parent is null ? Vector2.Zero : new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = pos;
        rt.sizeDelta = size;
        graphic = obj.AddComponent<Image>();
        return obj.AddComponent<KX_SoftClipMaskable>();
    }

    // Alpha rises from 0 in the bottom row to 1 in the top row.
    private static Sprite VerticalFade()
    {
        var tex = new Texture2D(4, 64);
        // Dividing by 63, the index of the last of 64 rows, makes the top row exactly 1.
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 4; x++)
                tex.SetPixel(x, y, new Color(1, 1, 1, y / 63f));
        }
        tex.Apply();
        return Sprite.Create(tex, new Rect(0, 0, 4, 64), new Vector2(0.5f, 0.5f));
    }
}
