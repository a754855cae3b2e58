/*
 * Checks what UI images, UI text and sprite renderers put on screen by reading pixels back. Each
 * test makes a UITestScene of a known size, sets up components, runs at least one host frame and
 * only then samples colours, because the pixels show the state as of the last frame. Pixel
 * coordinates start at the lower left with y going up, and uncovered pixels are expected to be
 * opaque black. The small texture helpers supply white sprites, so the colour set on a component
 * is the colour that is read back.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class GraphicsTests
{
    /// <summary>
    /// Plain white, so multiplying by the image colour gives exactly that colour; the equal sides
    /// give an aspect ratio of 1, which the aspect test relies on.
    /// </summary>
    private static Sprite Square()
    {
        var t = new Texture2D(4, 4);
        t.SetPixels(Enumerable.Repeat(Color.white, 16).ToArray());
        t.Apply();
        return Sprite.Create(t);
    }

    /// <summary>
    /// Each row gives one pixel inside the filled part and one outside it. For Radial90 at 0.5 the
    /// sweep starts at the lower-left corner and stops on the diagonal, keeping the side where y is
    /// greater than x: (10, 60) is filled and (90, 10) is not.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.5f, 25, 50, 75, 50)]
    [InlineData(FillMethod.Horizontal, 1, 0.5f, 75, 50, 25, 50)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 50, 25, 50, 75)]
    [InlineData(FillMethod.Radial360, 0, 0.25f, 25, 25, 75, 75)]
    [InlineData(FillMethod.Radial90, 0, 0.5f, 10, 60, 90, 10)]
    public void FilledImagesCoverTheExpectedPart(FillMethod method, int origin, float amount, int inX, int inY, int outX, int outY)
    {
        using var s = new UITestScene(100, 100);
        var img = s.Add<Image>("fill", 0, 0, 100, 100);
        img.sprite = Square();
        img.color = Color.red;
        img.type = ImageType.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = amount;
        s.Host.RunFrame();
        Assert.Equal(new Color32(255, 0, 0, 255), s.PixelColor(inX, inY));
        Assert.Equal(new Color32(0, 0, 0, 255), s.PixelColor(outX, outY));
    }

    [Fact]
    public void SlicedImageKeepsCornersAndSetNativeSizeUsesTheSprite()
    {
        using var s = new UITestScene(200, 100);
        var t = new Texture2D(30, 30);
        var px = new Color[900];
        for (int y = 0; y < 30; y++)
        {
            // Three vertical bands of 10 pixels, stored row by row: red for x 0-9, white for
            // 10-19, blue for 20-29. They line up with the 10 pixel borders given to the sprite,
            // so a sampled colour tells which slice was drawn there.
            for (int x = 0; x < 30; x++)
                px[y * 30 + x] = x < 10 ? Color.red : x >= 20 ? Color.blue : Color.white;
        }
        t.SetPixels(px);
        t.Apply();
        var sprite = Sprite.Create(t, new Rect(0, 0, 30, 30), new Vector2(0.5f, 0.5f), 100, 0, SpriteMeshType.FullRect, new Vector4(10, 10, 10, 10));
        var img = s.Add<Image>("sliced", 0, 0, 200, 100);
        img.sprite = sprite;
        img.type = ImageType.Sliced;
        s.Host.RunFrame();
        // Left border stays 10 units wide, the centre stretches.
        Assert.Equal(new Color32(255, 0, 0, 255), s.PixelColor(5, 50));
        Assert.Equal(new Color32(255, 255, 255, 255), s.PixelColor(100, 50));
        // This sample tells slicing from plain stretching: stretched, x 15 of 200 would map to
        // column 2 of 30 and be red, but with a fixed 10 unit border it already lies in the white
        // centre.
        Assert.Equal(new Color32(255, 255, 255, 255), s.PixelColor(15, 50));
        Assert.Equal(new Color32(0, 0, 255, 255), s.PixelColor(195, 50));
        img.SetNativeSize();
        Assert.Equal(new Vector2(30, 30), img.rectTransform.rect.size);
        // The preferred width of a sliced image is its two side borders, 10 + 10, since the centre
        // can shrink to nothing; the native size is still the full 30.
        Assert.Equal(20, img.preferredWidth);
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteInsideTheRect()
    {
        using var s = new UITestScene(200, 100);
        var img = s.Add<Image>("wide", 0, 0, 200, 100);
        // A 1:1 sprite in a 200x100 rect is limited by the height, so it becomes 100x100 and
        // leaves the other 100 units black.
        img.sprite = Square();
        img.preserveAspect = true;
        img.color = Color.green;
        s.Host.RunFrame();
        // Pivot at the left: the square sits in the left half.
        Assert.Equal(new Color32(0, 255, 0, 255), s.PixelColor(50, 50));
        Assert.Equal(new Color32(0, 0, 0, 255), s.PixelColor(150, 50));
    }

    [Fact]
    public void TextGraphicDrawsJapaneseAndReportsPreferredSizes()
    {
        using var s = new UITestScene(300, 100);
        var text = s.Add<Engine.UI.Text>("label", 0, 0, 300, 100);
        // The colour tag must be parsed and not measured: five full-width glyphs at size 30 give
        // about 150 units, the lower bound checked below.
        text.text = "にほんご<color=#FF0000>赤</color>";
        text.fontSize = 30;
        text.color = Color.white;
        s.Host.RunFrame();
        Assert.InRange(text.preferredWidth, 150, 160);
        Assert.InRange(text.preferredHeight, 29, 45);
        bool red = false, white = false;
        for (int x = 0; x < 200; x++)
        {
            // Only the upper half is scanned, because the text starts at the top of its 100 unit
            // rect and y goes up.
            for (int y = 50; y < 100; y++)
            {
                var c = s.PixelColor(x, y);
                // The thresholds accept slightly blended pixels yet keep the two colours apart: a
                // red pixel needs low green, a white one high green.
                red |= c.r > 200 && c.g < 60;
                white |= c.r > 200 && c.g > 200;
            }
        }
        Assert.True(red && white, $"red {red}, white {white}");
    }

    [Fact]
    public void SpriteRenderersDrawBySortingLayerThenOrderThenDepthAndCamerasConvertPoints()
    {
        using var s = new UITestScene(100, 100);
        // The layers have to be defined before a renderer below is put on "Front".
        UnityStyleLayers();
        var camGo = new SceneObject("Camera");
        camGo.transform.position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        // This is half the visible height, so 2 world units span 100 pixels, or 50 pixels per
        // unit.
        cam.orthographicSize = 1;
        cam.backgroundColor = Color.black;
        // Places a sprite on the camera axis, so all of them overlap at pixel (50, 50) and the
        // colour there names the one drawn last. A 2x2 texture at 2 pixels per unit is one unit
        // wide, which is 50 pixels on screen.
        SpriteRenderer Add(string name, Color c, string layer, int order, float z)
        {
            var go = new SceneObject(name);
            go.transform.position = new Vector3(0, 0, z);
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = Sprite.Create(SolidTexture(), 2);
            r.color = c;
            r.sortingLayerName = layer;
            r.sortingOrder = order;
            return r;
        }
        // With equal layer and order, depth decides: the camera at z -10 is 15 units from "far"
        // and 11 from "near", so green covers red.
        Add("far", Color.red, "Default", 0, 5);
        Add("near", Color.green, "Default", 0, 1);
        s.Host.RunFrame();
        Assert.Equal(new Color32(0, 255, 0, 255), s.PixelColor(50, 50));
        // Order 1 wins although z 9 puts this sprite farthest from the camera.
        Add("ordered", Color.blue, "Default", 1, 9);
        s.Host.RunFrame();
        Assert.Equal(new Color32(0, 0, 255, 255), s.PixelColor(50, 50));
        // The later layer wins although both its order (-5) and its depth would place it behind
        // the others.
        Add("front layer", Color.white, "Front", -5, 9);
        s.Host.RunFrame();
        Assert.Equal(new Color32(255, 255, 255, 255), s.PixelColor(50, 50));
        // The z of a screen point is the distance from the camera: 0 - (-10) = 10.
        Assert.Equal(new Vector3(50, 50, 10), cam.WorldToScreenPoint(Vector3.Zero));
        Assert.Equal(new Vector3(0.5f, 0.5f, 10), cam.ScreenToViewportPoint(new Vector3(50, 50, 10)));
        // The top right pixel corner is 50 pixels, or one unit, from the centre on both axes, and
        // distance 10 leads back to z 0.
        var world = cam.ScreenToWorldPoint(new Vector3(100, 100, 10));
        Assert.Equal(new Vector3(1, 1, 0), world);
        // Layers are defined statically and outlive the scene, so the list is set back to
        // "Default" alone for tests that run later.
        SortingLayer.Define("Default");
    }

    [Fact]
    public void TiledSpriteRendererRepeatsTheSprite()
    {
        using var s = new UITestScene(100, 100);
        var camGo = new SceneObject("Camera");
        camGo.transform.position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = 2;
        cam.backgroundColor = Color.black;
        // Point filtering keeps the two texels from blending, so samples away from the texel
        // centres still give pure red or blue.
        var t = new Texture2D(2, 1) { filterMode = FilterMode.Point };
        t.SetPixel(0, 0, Color.red);
        t.SetPixel(1, 0, Color.blue);
        t.Apply();
        var r = new SceneObject("tiles").AddComponent<SpriteRenderer>();
        r.sprite = Sprite.Create(t, 1);
        r.drawMode = SpriteDrawMode.Tiled;
        // The sprite is 2x1 units at 1 pixel per unit, so a size of 4x1 holds two tiles side by
        // side.
        r.size = new Vector2(4, 1);
        s.Host.RunFrame();
        // Four units across 100 pixels: tiles of 2 units (50 px), each red then blue.
        Assert.Equal(new Color32(255, 0, 0, 255), s.PixelColor(10, 50));
        Assert.Equal(new Color32(0, 0, 255, 255), s.PixelColor(35, 50));
        Assert.Equal(new Color32(255, 0, 0, 255), s.PixelColor(60, 50));
        Assert.Equal(new Color32(0, 0, 255, 255), s.PixelColor(85, 50));
    }

    /// <summary>
    /// Listed from back to front: a name further right is drawn over those before it.
    /// </summary>
    private static void UnityStyleLayers() => SortingLayer.Define("Back", "Default", "Front");

    private static Texture2D SolidTexture()
    {
        var t = new Texture2D(2, 2);
        t.SetPixels(Enumerable.Repeat(Color.white, 4).ToArray());
        t.Apply();
        return t;
    }
}
