/*
 * Checks two kinds of layering in one screenshot: a popup over a dimmed gallery page, and a hole
 * cut in a masked area. The scene callback builds the gallery, adds a small mask probe with its
 * own camera, and adds a component that opens the popup in its fifth frame. The host runs up to 60
 * frames and saves the picture, whose pixels are then compared with the popup's white, the page's
 * background colour and the probe's colours.
 */
using System.Numerics;
using App.Scenes.Toolkit;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using KX.UI.GraphicUI;
using KX.UI.Windowing;
using Smoke.Tests.Core;
using StbImageSharp;

namespace Smoke.Tests.UI;

public class ToolkitGallerySmokeTests
{
    private static readonly Color Green = new(0.2f, 0.8f, 0.3f);
    private static readonly Color MaskColour = new(1f, 0.9f, 0.2f);

    [Fact]
    public void PopupOpensOverThePageAndTheUnmaskCutsAHole()
    {
        var png = Path.Combine(Path.GetTempPath(), "tovi-toolkit-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            // Assigned from inside the run; it is still null afterwards if the popup was not
            // opened.
            KX_SimplePopup? popup = null;
            var host = new WindowHost(SmokeWindow.Stepped with { MaxFrames = 60, ScreenshotPath = png });
            host.Run(() =>
            {
                SceneManager.Register("toolkit-gallery-smoke", scene =>
                {
                    ToolkitGalleryScene.Build(scene);
                    BuildUnmaskProbe();
                    new SceneObject("Opener").AddComponent<Opener>().open = () => popup = ButtonsAndPopupsPage.OpenSimple();
                });
                SceneManager.LoadScene("toolkit-gallery-smoke");
            });
            Assert.True(host.ScreenshotSaved);
            Assert.NotNull(popup);
            var img = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);

            // The popup's white card sits in the middle; the page around it is dimmed below its own cream.
            var card = Screenshots.At(img, 640, 300);
            Assert.True(card.r > 240 && card.g > 240 && card.b > 240, $"card {card}");
            Color32 cream = ToolkitLook.Background;
            var corner = Screenshots.At(img, 8, 8);
            // The background's red must have dropped by more than 30 levels.
            Assert.True(corner.r < cream.r - 30, $"page not dimmed: {corner}");

            // Inside the mask the green child shows, except in the hole, where the mask's own colour is left.
            Assert.True(IsColour(Screenshots.At(img, 1120, 660), Green), $"masked {Screenshots.At(img, 1120, 660)}");
            Assert.True(IsColour(Screenshots.At(img, 1180, 660), MaskColour), $"hole {Screenshots.At(img, 1180, 660)}");
        }
        finally
        {
            File.Delete(png);
        }
    }

    // A mask on its own canvas above the popups: a yellow mask with a green child, and a hole cut before the child.
    private static void BuildUnmaskProbe()
    {
        var camera = new SceneObject("ProbeCamera").AddComponent<Camera>();
        camera.depth = 60;
        // Clearing depth alone keeps the colours that earlier cameras drew, so the gallery and
        // popup stay in the picture.
        camera.clearFlags = CameraClearFlags.Depth;
        var canvas = new SceneObject("Probe");
        KX_WindowingTemplates.AddCameraCanvas(canvas, camera);
        // Covers x 1080 to 1280 and y 620 to 700. The hole begins 80 further right and covers x
        // 1160 to 1240, so the test's point at x 1120 is masked green and the one at 1180 is in
        // the hole.
        var mask = Rect("Mask", canvas.transform, 1080, 620, 200, 80);
        mask.gameObject.AddComponent<Image>().color = MaskColour;
        mask.gameObject.AddComponent<Mask>();
        var hole = Rect("Hole", mask, 80, 0, 80, 80);
        // Red matches neither of the sampled colours, so a hole drawn as an ordinary graphic would
        // fail the test.
        hole.gameObject.AddComponent<KX_SimpleGraphic>().color = Color.red;
        hole.gameObject.AddComponent<KX_Unmask>();
        Rect("Green", mask, 0, 0, 200, 80).gameObject.AddComponent<Image>().color = Green;
    }

    private static RectTransform Rect(string name, Transform parent, float x, float y, float w, float h)
    {
        var rt = new SceneObject(name).AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        // With anchors and pivot at zero, the position is the offset between the lower left
        // corners of parent and child, and sizeDelta is the full size.
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        return rt;
    }

    private static bool IsColour((int r, int g, int b) p, Color c)
    {
        // The float channels become bytes before comparing: 0.8 becomes 204, so 189 to 219 pass.
        Color32 e = c;
        return Math.Abs(p.r - e.r) < 16 && Math.Abs(p.g - e.g) < 16 && Math.Abs(p.b - e.b) < 16;
    }

    private sealed class Opener : Behaviour
    {
        public Action? open;
        private int frames;

        protected override void Update()
        {
            if (++frames == 5)
            {
                open?.Invoke();
            }
        }
    }
}
