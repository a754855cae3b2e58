/*
 * Links a scrollbar to the number of characters a marked-up paragraph shows. Each change of the
 * bar's value is scaled to a count and passed to Show, which updates both the text and its
 * counter.
 */
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Engine.UI.Builder;
using KX.UI.CustomText;

namespace App.Scenes.Toolkit;

/// <summary>The paragraph shown up to a count of characters that a slider picks.</summary>
internal static class VisibleRangeCard
{
    private static readonly Color Track = new(0.93f, 0.86f, 0.8f);

    public static void Build(UINode card)
    {
        var text = TextPage.AddText(card, "PartialText", TextPage.Paragraph, 24, 58, 552, 88, 20, TextAnchor.UpperLeft);
        // Measured on the text data, not on the raw markup string, and used as the upper limit for
        // the visible count.
        int total = new KX_TextData(TextPage.Paragraph).Length;
        var count = ToolkitLook.AddLabel(card, "VisibleCount", "", 424, 16, 152, 40, 22, TextAnchor.MiddleRight);

        void Show(int n)
        {
            n = Math.Clamp(n, 0, total);
            text.MaxVisibleCharacters = n;
            count.text = $"<b>{n}</b> / {total}";
        }

        Scrollbar? slider = null;
        card.AddImage("Slider", track =>
        {
            track.At(0, 0, 24, 26, 384, 20);
            track.AddImage("Knob", k =>
            {
                k.Stretch();
                // The scrollbar sits on the track but is created in the knob's callback, where the
                // handle and its image are at hand.
                slider = track.gameObject.AddComponent<Scrollbar>();
                slider.handleRect = k.rectTransform;
                slider.targetGraphic = k.Get<Image>();
            }, ToolkitLook.ButtonSprite, ToolkitLook.Pink, true);
        }, ToolkitLook.ButtonSprite, Track, true);
        slider!.size = 0.1f;
        // Maps 0 to 1 onto 0 to total. Halves round to the even number: 0.5 of 61 is 30.5 and
        // gives 30.
        slider.onValueChanged.AddListener(v => Show((int)MathF.Round(v * total)));
        slider.value = 0.4f;
        // Sets the first count directly, whether or not assigning the value raised the event; a
        // second call only repeats the same assignments.
        Show((int)MathF.Round(0.4f * total));
    }
}
