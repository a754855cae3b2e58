/*
 * Feeds simulated mouse, text and scroll input to the widget gallery without a window and checks
 * the widgets' state. The host advances only when the test runs frames, so input is set first and
 * its effect is read after a frame.
 */
using System.Numerics;
using App.Scenes;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Engine.UI;

namespace Smoke.Tests.UI;

public class UiGalleryHeadlessTests
{
    /// <summary>
    /// Press and release each get their own frame, so the widgets see both states.
    /// </summary>
    private static void Click(HeadlessHost host, float x, float y)
    {
        InputSimulator.SetMousePosition(new Vector2(x, y));
        InputSimulator.SetMouseButton(0, true);
        host.RunFrame();
        InputSimulator.SetMouseButton(0, false);
        host.RunFrame();
    }

    [Fact]
    public void GalleryWidgetsRespondToInjectedInput()
    {
        using var host = new HeadlessHost();
        // No pixels are read, so rasterizing is off; the size matters because the clicks use fixed
        // screen positions.
        RenderSystem.UseBackend(new HeadlessRenderBackend(1280, 720) { rasterize = false });
        try
        {
            SceneManager.Register("ui-gallery-test", UiGalleryScene.Build);
            SceneManager.LoadScene("ui-gallery-test");
            host.RunFrames(15);
            var dropdown = SceneObject.Find("Dropdown")!.GetComponent<Dropdown>()!;
            Click(host, 170, 115);
            Assert.True(dropdown.IsExpanded);
            // The list opens above the dropdown (top at 276); its second item is the middle one.
            Click(host, 170, 208);
            Assert.False(dropdown.IsExpanded);
            Assert.Equal(1, dropdown.value);

            var field = SceneObject.Find("InputField")!.GetComponent<InputField>()!;
            Click(host, 170, 185);
            InputSimulator.Type("Ken123456789XYZ");
            host.RunFrame();
            // Of the 15 typed characters the field keeps the first 12.
            Assert.Equal("Ken123456789", field.text);

            var scroll = SceneObject.Find("ScrollView")!.GetComponent<ScrollRect>()!;
            InputSimulator.SetMousePosition(new Vector2(600, 350));
            InputSimulator.Scroll(new Vector2(0, -300));
            host.RunFrames(2);
            Assert.True(scroll.content!.anchoredPosition.Y > 100);
            // 1 is the top of the content, so scrolling down lowers the value.
            Assert.True(scroll.verticalNormalizedPosition < 1);
        }
        finally
        {
            // The backend is set statically, so the test's own one is replaced even after a
            // failure.
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }
    }
}
