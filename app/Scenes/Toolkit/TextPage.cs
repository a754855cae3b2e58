using Engine.Core;
using Engine.Text;
using Engine.UI.Builder;
using KX.UI.CustomText;

namespace App.Scenes.Toolkit;

/// <summary>The page "Text": one picture-book paragraph in three widths and alignments, and a partly shown copy.</summary>
internal static class TextPage
{
    public const string Paragraph =
        "むかしむかし、<color=#E8743B><b>もりのおく</b></color>に ちいさな うさぎが すんでいました。"
        + "うさぎは まいにち <color=#3B8FE8>にんじん</color>を さがして<dash=2>はしります。"
        + "\\n<size=30><b>「きょうも いいてんき！」</b></size>";

    public static void Build(UINode page)
    {
        AddParagraph(ToolkitLook.AddCard(page, "LeftCard", 24, 250, 320, 360, "ひだり", ToolkitLook.Orange), "LeftText", TextAnchor.UpperLeft, 20);
        AddParagraph(ToolkitLook.AddCard(page, "CenterCard", 368, 250, 400, 360, "まんなか", ToolkitLook.Green), "CenterText", TextAnchor.UpperCenter, 22);
        AddParagraph(ToolkitLook.AddCard(page, "RightCard", 792, 250, 464, 360, "みぎ", ToolkitLook.Blue), "RightText", TextAnchor.UpperRight, 24);
        BuildPartial(ToolkitLook.AddCard(page, "PartialCard", 24, 20, 1232, 210, "すこしずつ みせる", ToolkitLook.Pink));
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
            text.lineSpacing = 1.1f;
            text.raycastTarget = false;
            var generator = n.gameObject.AddComponent<KX_TextGenerator>();
            generator.TextSettings = new KX_TextSettings();
            text.text = markup;
        });
        return text!;
    }

    private static void AddParagraph(UINode card, string name, TextAnchor anchor, int size)
    {
        var rect = card.gameObject.GetComponent<Engine.UI.RectTransform>()!.rect;
        AddText(card, name, Paragraph, 24, 16, rect.width - 48, rect.height - 100, size, anchor);
    }

    private static void BuildPartial(UINode card)
    {
        var text = AddText(card, "PartialText", Paragraph, 24, 16, 880, 120, 22, TextAnchor.UpperLeft);
        int total = new KX_TextData(Paragraph).Length;
        var count = ToolkitLook.AddLabel(card, "VisibleCount", "", 920, 96, 288, 40, 24);

        void Show(int n)
        {
            n = Math.Clamp(n, 0, total);
            text.MaxVisibleCharacters = n;
            count.text = $"<b>{n}</b> / {total} もじ";
        }

        Show(20);
        ToolkitLook.AddButton(card, "Fewer", "へらす", 920, 24, 88, 64, ToolkitLook.Orange, () => Show(text.MaxVisibleCharacters - 10), 22);
        ToolkitLook.AddButton(card, "More", "ふやす", 1020, 24, 88, 64, ToolkitLook.Green, () => Show(text.MaxVisibleCharacters + 10), 22);
        ToolkitLook.AddButton(card, "All", "ぜんぶ", 1120, 24, 88, 64, ToolkitLook.Blue, () => Show(total), 22);
    }
}
