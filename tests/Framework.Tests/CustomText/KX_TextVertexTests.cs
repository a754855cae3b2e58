/*
 * Compares generated vertices with exact numbers, using a fake host in place of a text component
 * so that positions can be worked out by hand. Build gives the host a text, lays it out once and
 * returns the generator; CreateVertex then turns that layout into a vertex list, four per plain
 * glyph. Host values that affect the layout must be set before Build, or flagged as changed
 * afterwards.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Framework.Tests.Foundation;
using KX.UI.CustomText;

namespace Framework.Tests.CustomText;

public sealed class KX_TextVertexTests : FoundationEngineTest
{
    private readonly FakeTextHost host = new();

    // (visible count) -> vertices drawn and visible flags of 'a', 'b', LF, 'c', 'd'.
    [Theory]
    [InlineData(-1, 16, "11111")]
    [InlineData(3, 8, "11100")]
    [InlineData(1, 4, "10000")]
    [InlineData(0, 0, "00000")]
    public void Visible_range_selects_ready_quads(int max, int vertexCount, string visible)
    {
        // LF counts as a character but draws no quad: a limit of 3 shows a, b and LF yet gives 2 ×
        // 4 = 8 vertices, and no limit (-1) gives 4 × 4 = 16.
        var g = Build("ab\\ncd");
        var list = new List<UIVertex>();
        g.MaxVisibleCharacters = max;
        g.CreateVertex(list);
        Assert.Equal(vertexCount, list.Count);
        Assert.Equal(visible, string.Concat(g.TextGeneratorInfo.TextCharacterList.Select(c => c.IsVisible ? '1' : '0')));
    }

    [Fact]
    public void End_position_is_the_end_of_the_last_visible_character_and_kept_at_zero()
    {
        var g = Build("ab\\ncd");
        g.MaxVisibleCharacters = 3;
        g.CreateVertex([]);
        var end = g.TextGeneratorInfo.EndPosition;
        // The third visible character is the LF, which ends where b does: x is 20 after a and b,
        // still on the first line.
        Assert.Equal(new Vector3(20, -20, 0), end);
        g.MaxVisibleCharacters = 0;
        g.CreateVertex([]);
        Assert.Equal(end, g.TextGeneratorInfo.EndPosition);
    }

    [Fact]
    public void Markup_colour_replaces_the_text_colour_and_half_alpha_rounds_to_even()
    {
        host.color = new Color(1, 1, 1, 0.5f);
        var g = Build("a<color=red>b</color>");
        var list = new List<UIVertex>();
        g.CreateVertex(list);
        Assert.Equal(new Color32(255, 255, 255, 128), list[0].color);
        // Index 4 is the first vertex of b. The host's alpha of 0.5 is 127.5, stored as 128 on a,
        // while the red from the tag has full alpha.
        Assert.Equal(new Color32(255, 0, 0, 255), list[4].color);
    }

    [Fact]
    public void Quad_corners_follow_the_glyph_box()
    {
        var g = Build("あ");
        var v = g.TextGeneratorInfo.TextCharacterList[0].Verts;
        Assert.Equal([(0f, -18f), (20f, -18f), (20f, 2f), (0f, 2f)], v.Select(x => (x.position.X, x.position.Y)));
        Assert.Equal([new Vector4(0, 0, 0, 0), new Vector4(1, 0, 0, 0), new Vector4(1, 1, 0, 0), new Vector4(0, 1, 0, 0)], v.Select(x => x.uv0));
    }

    [Fact]
    public void Superscript_is_smaller_and_higher()
    {
        var g = Build("あ<sup>い</sup>");
        var c = g.TextGeneratorInfo.TextCharacterList;
        Assert.Equal(10, c[1].CurrentFontSize);
        // The full-size glyph has its bottom at -20 + 2 = -18. At half size the offset halves to 1
        // and the raise adds 10, giving -9.
        Assert.Equal(-20f + 1f + 10f, c[1].Verts[0].position.Y);
    }

    [Fact]
    public void Dash_stretches_only_its_middle_third()
    {
        var g = Build("a<dash=3>b");
        var dash = g.TextGeneratorInfo.TextCharacterList[1];
        Assert.Equal(60f, dash.Width);
        var v = dash.Verts;
        // Three quads of four. Indices 1, 5 and 9 are right edges: both ends stay 20 / 3 wide and
        // the middle takes the remaining 60 - 40 / 3, though each quad covers a third of the
        // texture.
        Assert.Equal(12, v.Length);
        float x0 = v[0].position.X;
        Assert.Equal([x0, x0 + 20f / 3, x0 + 60 - 20f / 3, x0 + 60], new[] { v[0].position.X, v[1].position.X, v[5].position.X, v[9].position.X });
        Assert.Equal([0f, 1f / 3, 2f / 3, 1f], new[] { v[0].uv0.X, v[1].uv0.X, v[5].uv0.X, v[9].uv0.X }, new FloatEq());
        Assert.Equal(-10f - 10f, v[0].position.Y);
    }

    [Fact]
    public void A_pending_change_is_applied_before_the_vertices_are_made()
    {
        var g = Build("あ");
        host.text = "あいう";
        // Only marks the layout as outdated; CreateVertex has to redo it, or the list would hold 4
        // vertices instead of 3 × 4.
        g.SetChangeFlagAll();
        var list = new List<UIVertex>();
        g.CreateVertex(list);
        Assert.Equal(12, list.Count);
    }

    /// <summary>
    /// The upper left pivot makes x grow and y fall from 0, the wide box prevents wrapping, and
    /// zero letter spacing keeps the sums simple. RefreshAll comes last because it lays out with
    /// all that was set before it.
    /// </summary>
    private KX_TextGenerator Build(string text)
    {
        host.text = text;
        var go = new SceneObject("text");
        var rect = go.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(1000, 1000);
        rect.pivot = new Vector2(0, 1);
        var g = go.AddComponent<KX_TextGenerator>();
        g.Host = host;
        g.TextSettings = new KX_TextSettings();
        g.LetterSpaceSize = 0;
        g.RefreshAll();
        return g;
    }

    private sealed class FloatEq : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-5f;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, so all get the
        /// same one.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
