using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.Screens;
using Tovi.UI;

namespace Game.Tests.Core.Title;

/// <summary>The title's art keeps its aspect at any window, and its two bars cover the room it leaves at the sides.</summary>
public sealed class TitleBarsTests
{
    private static readonly Vector3[] Corners = new Vector3[4];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1080, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void The_art_keeps_its_aspect_and_the_bars_fill_the_sides(int width, int height)
    {
        using var host = new HeadlessHost();
        Prefs.DeleteKey(TitleScreen.EULASaveKey);
        PlayerAuthentication.UserSessionData.UserCode = "";
        RenderSystem.UseBackend(new HeadlessRenderBackend(width, height));
        SceneManager.Register("title-bars", scene => MainSceneBuilder.Build(scene, "http://127.0.0.1:1"));
        SceneManager.LoadScene("title-bars");
        host.RunFrames(5);

        var title = Assert.IsType<TitleScreen>(ScreenManager.Instance!.ShowingScreenList[0]);
        Assert.Equal(CameraClearFlags.Depth, CameraManager.Instance!.GetCamera(TitleScreen.UICameraName)!.clearFlags);
        var art = title.titleScreenBackgroundImage!;
        var sprite = art.sprite;
        Assert.NotNull(sprite);
        Assert.Equal(1.5f, sprite!.rect.width / sprite.rect.height, 3);

        // Drawn with the picture's aspect, filling the window's height when the window is at least as wide as the picture.
        var rect = art.rectTransform.rect;
        Assert.True(ImageMesh.DrawingDimensions(sprite, rect, art.rectTransform.pivot, art.preserveAspect, out var drawn));
        var shownWidth = drawn.Z - drawn.X;
        Assert.Equal(1.5f, shownWidth / (drawn.W - drawn.Y), 2);
        var expected = MathF.Min(rect.width, 1.5f * rect.height);
        Assert.Equal(expected, shownWidth, 1);

        var left = title.leftBarRectTransform!;
        var right = title.rightBarRectTransform!;
        Assert.Equal(new Vector2(-expected / 2, left.anchoredPosition.Y), left.anchoredPosition);
        Assert.Equal(new Vector2(expected / 2, left.anchoredPosition.Y), right.anchoredPosition);

        // In window pixels: the art from its left to its right edge, the bars from there out past the window's edges.
        var artBox = WorldBox(art.rectTransform, drawn);
        var leftBox = WorldBox(left);
        var rightBox = WorldBox(right);
        Assert.True(leftBox.Min.X <= 0 && MathF.Abs(leftBox.Max.X - artBox.Min.X) < 0.5f, $"left bar {leftBox} against the art {artBox}");
        Assert.True(rightBox.Max.X >= width && MathF.Abs(rightBox.Min.X - artBox.Max.X) < 0.5f, $"right bar {rightBox} against the art {artBox}");
        Assert.True(artBox.Min.Y <= 0.5f && artBox.Max.Y >= height - 0.5f, $"the art {artBox} leaves the window's top or foot");
        Assert.True(leftBox.Min.Y <= 0 && leftBox.Max.Y >= height && rightBox.Min.Y <= 0 && rightBox.Max.Y >= height);
        Assert.True(left.gameObject.activeInHierarchy && right.gameObject.activeInHierarchy);

        // What is drawn on the art keeps within it.
        Assert.Equal(2, title.titleArtAreaRectTransforms.Length);
        foreach (var part in title.titleArtAreaRectTransforms)
        {
            var area = WorldBox(part);
            Assert.True(area.Min.X >= artBox.Min.X - 0.5f && area.Max.X <= artBox.Max.X + 0.5f, $"the art's parts {area} reach past the art {artBox}");
        }
        Prefs.DeleteKey(TitleScreen.EULASaveKey);
    }

    private static (Vector2 Min, Vector2 Max) WorldBox(RectTransform rect)
    {
        rect.GetWorldCorners(Corners);
        return (new Vector2(Corners[0].X, Corners[0].Y), new Vector2(Corners[2].X, Corners[2].Y));
    }

    // The drawn quad, given in the rect's local space, in window pixels.
    private static (Vector2 Min, Vector2 Max) WorldBox(RectTransform rect, Vector4 local)
    {
        var a = rect.TransformPoint(new Vector3(local.X, local.Y, 0));
        var b = rect.TransformPoint(new Vector3(local.Z, local.W, 0));
        return (new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }
}
