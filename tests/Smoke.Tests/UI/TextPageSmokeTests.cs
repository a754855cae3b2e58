/*
 * Checks on a screenshot that furigana is drawn above the kanji it belongs to, and that the title
 * has its orange face. While the text tab is open, the picker's callback turns the generator's
 * character positions into pairs of screen rects. After the run, these rects are compared with
 * each other and then used to count dark pixels in the saved picture. Both the rects and the pixel
 * helper count y from the bottom.
 */
using System.Numerics;
using App.Scenes.Toolkit;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using KX.UI.CustomText;
using Smoke.Tests.Core;
using StbImageSharp;

namespace Smoke.Tests.UI;

public class TextPageSmokeTests
{
    [Fact]
    public void FuriganaIsDrawnAboveItsKanji()
    {
        var png = Path.Combine(Path.GetTempPath(), "tovi-text-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            List<(Rect Ruby, Rect Base)> pairs = [];
            var host = new WindowHost(SmokeWindow.Stepped with { MaxFrames = 40, ScreenshotPath = png });
            host.Run(() =>
            {
                SceneManager.Register("text-smoke", scene =>
                {
                    ToolkitGalleryScene.Build(scene);
                    var picker = new SceneObject("TabPicker").AddComponent<GalleryTabPicker>();
                    picker.tab = "Tab1";
                    picker.done = () => pairs = RubyRects("CenterText");
                });
                SceneManager.LoadScene("text-smoke");
            });
            Assert.True(host.ScreenshotSaved);
            Assert.True(pairs.Count >= 3, $"rubies {pairs.Count}");
            var img = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
            foreach (var (ruby, kanji) in pairs)
            {
                // Larger y is higher. With the kanji's top at 500, the ruby's bottom may be as low
                // as 498.
                Assert.True(ruby.yMin >= kanji.yMax - 2, $"ruby {ruby} not above {kanji}");
                Assert.True(Math.Abs(ruby.center.X - kanji.center.X) < kanji.width, $"ruby {ruby} not over {kanji}");
                Assert.True(Ink(img, ruby) >= 6, $"no furigana drawn in {ruby}");
                Assert.True(Ink(img, kanji) >= 20, $"no kanji drawn in {kanji}");
            }

            // The distance-field title draws its first word in the orange face of its preset.
            int orange = Count(img, Rect.MinMaxRect(960, 636, 1110, 708), (r, g, b) => r > 220 && g is > 120 and < 200 && b < 110);
            // The rect holds 150 * 72 = 10800 pixels, so 300 is just under 3 percent of it.
            Assert.True(orange >= 300, $"title orange pixels {orange}");
        }
        finally
        {
            File.Delete(png);
        }
    }

    // Screen rects (bottom-left origin) of each ruby run's characters and of its base characters.
    private static List<(Rect, Rect)> RubyRects(string name)
    {
        var go = EngineObject.FindObjectsOfType<KX_TextGenerator>().First(g => g.gameObject.name == name);
        var rt = go.CachedRectTransform;
        var cam = rt.GetComponentInParent<Canvas>()?.rootCanvas.worldCamera;
        var result = new List<(Rect, Rect)>();
        foreach (var ruby in go.TextGeneratorInfo.Additional.RubyList)
        {
            // Rubies over hidden base text are left out, since their rects would have no ink to
            // find. The test's minimum of three pairs therefore counts visible ones.
            if (!ruby.BaseTopTextCharacter.IsVisible)
            {
                continue;
            }

            result.Add((ScreenRect(rt, cam, ruby.RubyTextCharacterList), ScreenRect(rt, cam, ruby.BaseTextCharacterList)));
        }

        return result;
    }

    /// <summary>
    /// Takes the smallest box around the characters and converts two opposite corners to the
    /// screen, which fits text that is not rotated. Characters at x 10 and 30, each 20 wide, span
    /// 10 to 50. The list must not be empty, because Min and Max throw on an empty one.
    /// </summary>
    private static Rect ScreenRect(RectTransform rt, Engine.Rendering.Camera? cam, List<KX_TextCharacter> chars)
    {
        float xMin = chars.Min(c => c.PositionX), xMax = chars.Max(c => c.PositionX + c.Width);
        float yMin = chars.Min(c => c.PositionY), yMax = chars.Max(c => c.PositionY + c.CurrentFontSize);
        var a = RectTransformUtility.WorldToScreenPoint(cam, rt.TransformPoint(new Vector3(xMin, yMin, 0)));
        var b = RectTransformUtility.WorldToScreenPoint(cam, rt.TransformPoint(new Vector3(xMax, yMax, 0)));
        return Rect.MinMaxRect(a.X, a.Y, b.X, b.Y);
    }

    // Pixels of dark ink inside a screen rect.
    private static int Ink(ImageResult img, Rect r) => Count(img, r, (red, green, _) => red < 150 && green < 150);

    /// <summary>
    /// Edges are cut to whole pixels and the upper one is excluded: yMin 10.7 and yMax 14.2 cover
    /// rows 10 to 13. The rect must lie inside the picture, as nothing is clamped.
    /// </summary>
    private static int Count(ImageResult img, Rect r, Func<byte, byte, byte, bool> match)
    {
        int n = 0;
        for (int y = (int)r.yMin; y < (int)r.yMax; y++)
        {
            for (int x = (int)r.xMin; x < (int)r.xMax; x++)
            {
                // The picture stores its top row first, so y = 0 reads the last row.
                int i = (((img.Height - 1 - y) * img.Width) + x) * 3;
                if (match(img.Data[i], img.Data[i + 1], img.Data[i + 2]))
                {
                    n++;
                }
            }
        }

        return n;
    }
}
