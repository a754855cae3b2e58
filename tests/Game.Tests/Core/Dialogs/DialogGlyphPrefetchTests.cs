/*
 * Checks that prefetching puts the glyphs of the dialog messages in the font atlas before a dialog
 * is opened. One test calls the prefetch directly on a canvas of its own; the other plays the main
 * scene and lets its frames do the work. Both take the scale from the canvas's scaler and build
 * the message template to learn each label's font, size and style. AssertInAtlas then looks up the
 * characters of each header and body with those values.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.Screens;
using Tovi.UI;

namespace Game.Tests.Core.Dialogs;

public sealed class DialogGlyphPrefetchTests
{
    [Fact]
    public void Every_dialog_message_is_in_the_atlas_at_the_size_and_style_its_template_draws()
    {
        var root = UiBuild.Rect("DialogCanvas", null);
        var canvas = UiBuild.OverlayCanvas(root.gameObject, 0);
        var template = DialogTemplates.BuildMessageDialog();
        try
        {
            Assert.True(DialogGlyphPrefetch.Prefetch(canvas));

            // The scale depends on the screen size and goes into the pixel size looked up, so it
            // must come from the canvas that was prefetched.
            float scale = canvas.GetComponent<CanvasScaler>()!.ComputeScale(new Vector2(Screen.width, Screen.height));
            var dialog = template.GetComponent<MessageDialogType1>()!;
            // With an empty list the loop below would pass without checking a glyph.
            Assert.NotEmpty(GlobalVariables.AlphaTextDatabase.DialogMessages);
            foreach (var message in GlobalVariables.AlphaTextDatabase.DialogMessages)
            {
                AssertInAtlas(dialog.headerText!, message.Header, scale);
                AssertInAtlas(dialog.bodyText!, message.Text, scale);
            }
        }
        finally
        {
            // Cleanup sits in finally so that a failed assertion does not leave these objects
            // behind for later tests.
            SceneObject.DestroyImmediate(template);
            SceneObject.DestroyImmediate(root.gameObject);
        }
    }

    // The main scene makes them once its title shows, a message a frame: all of them a few frames after.
    [Fact]
    public void The_main_scene_makes_every_dialog_message_after_its_title_shows()
    {
        using var host = new HeadlessHost();
        RenderSystem.UseBackend(new HeadlessRenderBackend(1280, 720));
        SceneManager.Register("dialog-glyphs-test", scene => MainSceneBuilder.Build(scene, "http://127.0.0.1:1"));
        SceneManager.LoadScene("dialog-glyphs-test");
        host.RunFrame();
        var canvas = ScreenManager.Instance!.globalDialogCanvas!;
        float scale = canvas.GetComponent<CanvasScaler>()!.ComputeScale(new Vector2(Screen.width, Screen.height));
        var template = DialogTemplates.BuildMessageDialog();
        try
        {
            var dialog = template.GetComponent<MessageDialogType1>()!;
            // Runs at most 600 frames and stops as soon as the gate opens. The assertion after it
            // tells a title that never showed from glyphs that are missing.
            for (int frame = 0; frame < 600 && !FirstScreenGate.IsOpen; frame++)
                host.RunFrame();
            Assert.True(FirstScreenGate.IsOpen, "the title never showed");

            // One frame for each message and two to spare: 10 messages would get 12 frames.
            host.RunFrames(GlobalVariables.AlphaTextDatabase.DialogMessages.Count + 2);
            foreach (var message in GlobalVariables.AlphaTextDatabase.DialogMessages)
            {
                AssertInAtlas(dialog.headerText!, message.Header, scale);
                AssertInAtlas(dialog.bodyText!, message.Text, scale);
            }
        }
        finally
        {
            SceneObject.DestroyImmediate(template);
        }
    }

    /// <summary>
    /// The size is the label's font size turned into pixels by the same scale. A glyph present only
    /// at another size or style fails.
    /// </summary>
    private static void AssertInAtlas(Text label, string text, float scale)
    {
        int size = GlyphPrefetch.PixelSize(label.fontSize, scale);
        foreach (char c in text)
        {
            // Whitespace is skipped, so a line break or space in a message needs no glyph.
            if (!char.IsWhiteSpace(c))
                Assert.True(label.font!.GetCharacterInfo(c, out _, size, label.fontStyle), $"'{c}' at {size}");
        }
    }
}
