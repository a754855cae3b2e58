using Engine.Core;
using Engine.Text;
using Engine.UI;
using Engine.UI.Builder;
using KX.UI.CustomText;

namespace App.Scenes.Toolkit;

/// <summary>
/// The page "Text": a picture-book paragraph with furigana, emphasis marks, colour, a wrapping underline and a dash
/// in three widths and alignments, a partly shown copy on a slider, and a speech bubble that types its lines.
/// </summary>
internal static class TextPage
{
    public const string Paragraph =
        "むかしむかし、<ruby=もり>森</ruby>のおくに <color=#E8743B><b>うさぎ</b></color>が "
        + "<ruby=す>住</ruby>んでいました。うさぎは <em=﹅>まいにち</em> "
        + "<u><color=#3B8FE8>にんじん</color>を さがして はしります</u><dash=2>げんき！"
        + "\\n<size=24><b>「きょうも いい<ruby=てんき>天気</ruby>！」</b></size>";

    // Room above each line for its furigana.
    private const float LineSpacing = 1.55f;

    // Furigana a little over half the size of their kanji, so that young readers can read them.
    private const float RubyScale = 0.55f;

    public static void Build(UINode page)
    {
        AddParagraph(ToolkitLook.AddCard(page, "LeftCard", 24, 272, 330, 340, "ひだり", ToolkitLook.Orange), "LeftText", TextAnchor.UpperLeft, 19);
        AddParagraph(ToolkitLook.AddCard(page, "CenterCard", 370, 272, 400, 340, "まんなか", ToolkitLook.Green), "CenterText", TextAnchor.UpperCenter, 22);
        AddParagraph(ToolkitLook.AddCard(page, "RightCard", 786, 272, 470, 340, "みぎ", ToolkitLook.Blue), "RightText", TextAnchor.UpperRight, 24);
        VisibleRangeCard.Build(ToolkitLook.AddCard(page, "PartialCard", 24, 16, 600, 240, "すこしずつ みせる", ToolkitLook.Pink));
        TypewriterCard.Build(ToolkitLook.AddCard(page, "StoryCard", 640, 16, 616, 240, "おはなし", ToolkitLook.Orange));
        SdfTitle.Build(page);
    }

    /// <summary>Adds a framework text with its generator at a rect of the card.</summary>
    internal static KX_Text AddText(UINode parent, string name, string markup, float x, float y, float w, float h, int size, TextAnchor anchor)
    {
        KX_Text? text = null;
        parent.Child(name, n =>
        {
            n.At(0, 0, x, y, w, h);
            text = n.gameObject.AddComponent<KX_Text>();
            text.fontSize = size;
            text.color = ToolkitLook.Ink;
            text.alignment = anchor;
            text.lineSpacing = LineSpacing;
            text.raycastTarget = false;
            var generator = n.gameObject.AddComponent<KX_TextGenerator>();
            generator.TextSettings = new KX_TextSettings();
            generator.RubySizeScale = RubyScale;
            text.text = markup;
        });
        return text!;
    }

    private static void AddParagraph(UINode card, string name, TextAnchor anchor, int size)
    {
        var rect = card.gameObject.GetComponent<RectTransform>()!.rect;
        AddText(card, name, Paragraph, 24, 14, rect.width - 48, rect.height - 108, size, anchor);
    }
}
