/*
 * Checks canvas scaling, drawing through a camera with a nested canvas, and the conversion of
 * textures to PNG and back. Scaling is tested twice: by calling ComputeScale with a given screen
 * size, and through a drawn frame, where it shows in the root's size and in the pixels. The
 * texture test needs no scene or frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class CanvasModesTests
{
    /// <summary>
    /// Against 1280 × 720, a 2560 × 720 screen has a width ratio of 2 and a height ratio of 1.
    /// Match 0 takes the width, 1 the height, and 0.5 blends them by powers: 2^0.5 × 1^0.5 =
    /// 1.41421, not the average of 1.5. Expand takes the smaller ratio, Shrink the larger.
    /// </summary>
    [Theory]
    [InlineData(CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 0f, 2560, 720, 2f)]
    [InlineData(CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 1f, 2560, 720, 1f)]
    [InlineData(CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 0.5f, 2560, 720, 1.41421f)]
    [InlineData(CanvasScaler.ScreenMatchMode.Expand, 0f, 2560, 720, 1f)]
    [InlineData(CanvasScaler.ScreenMatchMode.Shrink, 0f, 2560, 720, 2f)]
    public void ScalerFitsTheReferenceResolution(CanvasScaler.ScreenMatchMode mode, float match, float w, float h, float expected)
    {
        using var s = new UITestScene();
        var scaler = s.Canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1280, 720);
        scaler.screenMatchMode = mode;
        scaler.matchWidthOrHeight = match;
        Assert.Equal(expected, scaler.ComputeScale(new Vector2(w, h)), 3);
    }

    [Fact]
    public void RootCanvasCoversTheScreenInCanvasUnits()
    {
        using var s = new UITestScene(400, 200);
        var scaler = s.Canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(200, 100);
        // At scale 2 the 50 units become 100 pixels, so pixel 90 is inside the image and pixel 110
        // outside.
        var img = s.Add<Image>("corner", 0, 0, 50, 50);
        img.color = Color.red;
        s.Host.RunFrame();
        Assert.Equal(2, s.Canvas.scaleFactor);
        Assert.Equal(new Vector2(200, 100), s.Root.rect.size);
        Assert.Equal(new Color32(255, 0, 0, 255), s.PixelColor(90, 90));
        Assert.Equal(new Color32(0, 0, 0, 255), s.PixelColor(110, 90));
    }

    [Fact]
    public void ScreenSpaceCameraCanvasDrawsWithItsCameraAndNestedOverrideSortsAlone()
    {
        using var s = new UITestScene(200, 100);
        var camGo = new SceneObject("Camera");
        camGo.transform.position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.backgroundColor = new Color(0, 0, 1, 1);
        s.Canvas.renderMode = RenderMode.ScreenSpaceCamera;
        s.Canvas.worldCamera = cam;
        var img = s.Add<Image>("half", 0, 0, 100, 100);
        img.color = Color.red;
        var nestedGo = s.Add<RectTransform>("nested", 0, 0, 200, 100);
        var nested = nestedGo.gameObject.AddComponent<Canvas>();
        // Without its own sorting the nested canvas, a later sibling, would cover the red image.
        // At order -1 it goes beneath: red stays on the left half, and green shows on the right.
        nested.overrideSorting = true;
        nested.sortingOrder = -1;
        var under = s.Add<Image>("under", 0, 0, 200, 100, nestedGo);
        under.color = Color.green;
        s.Host.RunFrame();
        Assert.Equal(new Color32(255, 0, 0, 255), s.PixelColor(50, 50));
        Assert.Equal(new Color32(0, 255, 0, 255), s.PixelColor(150, 50));
        Assert.Same(s.Canvas, nested.rootCanvas);
        Assert.Equal(cam, s.Canvas.worldCamera);
    }

    [Fact]
    public void TexturesRoundTripThroughPngAndBadBytesFailClearly()
    {
        // Unequal sides and marks in opposite corners make a swapped width and height, or a
        // flipped image, visible after the round trip.
        var t = new Texture2D(3, 2);
        t.SetPixel(0, 0, Color.red);
        t.SetPixel(2, 1, Color.blue);
        var png = t.EncodeToPNG();
        var back = Texture2D.FromImage(png)!;
        Assert.Equal((3, 2), (back.width, back.height));
        Assert.Equal(Color.red, back.GetPixel(0, 0));
        Assert.Equal(Color.blue, back.GetPixel(2, 1));
        Assert.Null(Texture2D.FromImage(new byte[] { 1, 2, 3 }));
        // A 3 × 2 texture needs six colours, so five must be refused.
        Assert.Throws<ArgumentException>(() => t.SetPixels(new Color[5]));
    }
}
