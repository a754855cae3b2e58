/*
 * Lays out dialog texts without a window and compares what each label shows with an unclipped
 * layout of the same words. Messages and Bodies supply the cases, and Show puts a template under a
 * scaled canvas. Each test then sets the texts, runs one frame and hands the labels to
 * AssertInside, which reads the generator that frame filled. The render backend is static state:
 * the constructor sets its size before any canvas is made, and Dispose replaces it.
 */
using System.Reflection;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Text;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.Screens;

namespace Game.Tests.Core.Dialogs;

/// <summary>Every dialog text of the game, laid out in its template at the game's size, keeps all its lines inside the box.</summary>
public sealed class DialogTextFitTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// xUnit builds a new instance for each case, so each one starts with its own host and a
    /// 1280×720 backend.
    /// </summary>
    public DialogTextFitTests() => RenderSystem.UseBackend(new HeadlessRenderBackend(1280, 720));

    public void Dispose()
    {
        host.Dispose();
        // The backend outlives this instance, so a default one is put back; otherwise later tests
        // would inherit the 1280×720 size.
        RenderSystem.UseBackend(new HeadlessRenderBackend());
    }

    /// <summary>The system dialogs' headers and bodies (placeholders filled as the game fills them).</summary>
    public static TheoryData<string, string> Messages()
    {
        var data = new TheoryData<string, string>();
        var seen = new HashSet<(string, string)>();
        foreach (var m in GlobalVariables.AlphaTextDatabase.DialogMessages)
        {
            // Two messages share their words; a case is laid out once.
            if (!seen.Add((m.Header, m.Text)))
                continue;
            data.Add(m.Header, m.Text.Replace("MSG_FROM_THE_SERVER", "ただいまメンテナンス中です。\n終了予定：12月31日 23:59", StringComparison.Ordinal)
                .Replace("<Size>", "1234.5", StringComparison.Ordinal).Replace("<ShopName>", "きらきらスターパック", StringComparison.Ordinal)
                .Replace("<Currency>", "幻石", StringComparison.Ordinal).Replace("<Amount>", "1200", StringComparison.Ordinal).Replace("<Unit>", "個", StringComparison.Ordinal));
        }

        return data;
    }

    /// <summary>Every confirmation or message body the game holds as a constant (a name ending in "Body"), and the birthday question.</summary>
    public static TheoryData<string, string> Bodies()
    {
        var data = new TheoryData<string, string>();
        foreach (var type in typeof(GlobalVariables).Assembly.GetTypes())
        {
            // Reads static fields, private ones included, so a new text whose name ends in "Body"
            // becomes a case without a change here. The pattern in the condition leaves out null
            // and empty strings.
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            {
                if (field.FieldType == typeof(string) && field.Name.EndsWith("Body", StringComparison.Ordinal) && field.GetValue(null) is string { Length: > 0 } body)
                    data.Add(type.Name + "." + field.Name, body);
            }
        }

        // This question is built by a method, so the scan over fields cannot find it and it is
        // added by hand.
        data.Add("birthday", BirthdayInput.ConfirmationText(new DateTime(2016, 12, 28)));
        return data;
    }

    [Theory]
    [MemberData(nameof(Messages))]
    public void A_system_message_fits_the_message_dialog(string header, string body)
    {
        var dialog = Show(DialogTemplates.BuildMessageDialog()).GetComponent<MessageDialogType1>()!;
        dialog.headerText!.text = header;
        dialog.bodyText!.text = body;
        // The frame lays the texts out. Before it, the cached generators would not yet reflect the
        // strings just assigned.
        host.RunFrame();

        AssertInside(dialog.headerText);
        AssertInside(dialog.bodyText);
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_confirmation_body_fits_the_confirmation_dialog(string name, string body)
    {
        var dialog = Show(DialogTemplates.BuildConfirmationDialog()).GetComponent<ConfirmationDialogType1>()!;
        // The header is a fixed word and is not checked; only the body varies between cases.
        dialog.headerText!.text = "確認";
        dialog.bodyText!.text = body;
        host.RunFrame();

        AssertInside(dialog.bodyText, name);
    }

    // The template under a canvas scaled as the game's is, for a 1280×720 window.
    private static SceneObject Show(SceneObject template)
    {
        var canvas = new SceneObject("Canvas");
        Tovi.UI.UiBuild.OverlayCanvas(canvas, 0);
        // The copy is made as a child of the canvas, so it is laid out under the canvas's scale
        // and not at the template's own.
        var dialog = EngineObject.Instantiate(template, canvas.transform);
        return dialog;
    }

    /// <summary>
    /// Lays the text out a second time at the same width but free to run past the bottom, then
    /// compares line counts. If the free layout has 5 lines and the label shows 4, the test fails
    /// with "1 of 5 lines cut off".
    /// </summary>
    private static void AssertInside(Text text, string? name = null)
    {
        var rect = text.rectTransform.rect;
        var gen = text.cachedTextGenerator;
        var all = text.GetGenerationSettings(rect.size);
        // Uses the size the label settled on after best fit. At another size the lines would wrap
        // elsewhere and the two counts could not be compared.
        all.fontSize = gen.fontSizeUsedForBestFit;
        all.verticalOverflow = VerticalWrapMode.Overflow;
        var whole = new TextGenerator();
        whole.Populate(text.text, all);
        string what = (name ?? text.text) + " at " + gen.fontSizeUsedForBestFit;

        Assert.True(gen.lineCountVisible == whole.lineCountVisible, $"{what}: {whole.lineCountVisible - gen.lineCountVisible} of {whole.lineCountVisible} lines cut off");
        // Half a unit is allowed on the height: a box 100 high accepts content up to 100.5.
        Assert.True(gen.contentHeight <= rect.height + 0.5f, $"{what}: {gen.contentHeight} high in a {rect.height} box");
        // The line count says nothing about width, so each glyph's corners are checked against all
        // four edges, with one unit of slack.
        foreach (var q in gen.glyphQuads)
        {
            Assert.True(q.min.X >= rect.xMin - 1 && q.max.X <= rect.xMax + 1 && q.min.Y >= rect.yMin - 1 && q.max.Y <= rect.yMax + 1, $"{what}: a glyph at {q.min}–{q.max} outside {rect}");
        }
    }
}
