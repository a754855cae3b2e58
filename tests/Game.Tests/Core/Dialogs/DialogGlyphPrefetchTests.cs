using System.Numerics;
using Engine.Core;
using Engine.Rendering;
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

            float scale = canvas.GetComponent<CanvasScaler>()!.ComputeScale(new Vector2(Screen.width, Screen.height));
            var dialog = template.GetComponent<MessageDialogType1>()!;
            Assert.NotEmpty(GlobalVariables.AlphaTextDatabase.DialogMessages);
            foreach (var message in GlobalVariables.AlphaTextDatabase.DialogMessages)
            {
                AssertInAtlas(dialog.headerText!, message.Header, scale);
                AssertInAtlas(dialog.bodyText!, message.Text, scale);
            }
        }
        finally
        {
            SceneObject.DestroyImmediate(template);
            SceneObject.DestroyImmediate(root.gameObject);
        }
    }

    private static void AssertInAtlas(Text label, string text, float scale)
    {
        int size = GlyphPrefetch.PixelSize(label.fontSize, scale);
        foreach (char c in text)
        {
            if (!char.IsWhiteSpace(c))
                Assert.True(label.font!.GetCharacterInfo(c, out _, size, label.fontStyle), $"'{c}' at {size}");
        }
    }
}
