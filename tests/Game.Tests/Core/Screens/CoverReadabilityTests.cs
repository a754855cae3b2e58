/*
 * Builds covers and the title straight from their templates and measures the result, without a
 * screen manager. The contrast test blends the plate's colour over a backdrop and computes the
 * contrast ratio of the text against that mix; the layout test compares the edges of two
 * rectangles.
 */
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core.Templates;

namespace Game.Tests.Core.Screens;

/// <summary>The covers' texts read on what lies behind them and hide no label of the title.</summary>
public sealed class CoverReadabilityTests
{
    // The light clouds and the night sky: "Now Loading" shows over both.
    public static TheoryData<string, float, float, float> Backdrops => new()
    {
        { "clouds", 0.93f, 0.96f, 1f },
        { "night", 0.08f, 0.1f, 0.22f },
    };

    [Theory]
    [MemberData(nameof(Backdrops))]
    public void Now_loading_has_at_least_AA_contrast(string backdrop, float r, float g, float b)
    {
        var cover = CoverTemplates.BuildFullScreen();
        var nowLoading = Find(cover.transform, "NowLoading");
        var ink = Find(nowLoading, "Text").GetComponent<Text>()!.color;
        var plate = Find(nowLoading, "Plate").GetComponent<Image>()!.color;
        var behind = new Color(r, g, b, 1);
        // The text is seen on the plate with the backdrop showing through, so the ratio is taken
        // against the blend and not the plate's own colour.
        var shown = new Color(Mix(behind.r, plate.r, plate.a), Mix(behind.g, plate.g, plate.a), Mix(behind.b, plate.b, plate.a), 1);

        Assert.True(Contrast(ink, shown) >= 4.5, $"{Contrast(ink, shown):0.00}:1 over the {backdrop}");
        // The dots share the text's colour, so the ratio checked above holds for them too.
        foreach (var dot in nowLoading.GetComponentsInChildren<Image>(true).Where(i => i.gameObject.name.StartsWith("Dot", StringComparison.Ordinal)))
            Assert.Equal(ink, dot.color);
    }

    [Fact]
    public void The_connecting_badge_sits_above_the_titles_id_label()
    {
        var badge = Find(CoverTemplates.BuildIcon().transform, "Icon").GetComponent<RectTransform>()!;
        var id = Find(TitleTemplates.BuildTitle().transform, "IdText").GetComponent<RectTransform>()!;

        // Both are anchored to the lower right corner of the same layout.
        float badgeBottom = badge.anchoredPosition.Y - (badge.sizeDelta.Y * badge.pivot.Y);
        // The pivot is the share of the height lying below the anchored position: a height of 40
        // at Y 100 with pivot 0.5 reaches from 80 to 120.
        float idTop = id.anchoredPosition.Y + (id.sizeDelta.Y * (1 - id.pivot.Y));
        // The two edges can be compared only while both rectangles hang from the same anchor.
        Assert.Equal(badge.anchorMin, id.anchorMin);
        Assert.True(badgeBottom >= idTop, $"badge from {badgeBottom}, label up to {idTop}");
    }

    /// <summary>
    /// Searches inactive objects too and throws when the name is missing.
    /// </summary>
    private static Transform Find(Transform root, string name) =>
        root.GetComponentsInChildren<Transform>(true).First(t => t.gameObject.name == name);

    private static float Mix(float under, float over, float alpha) => (under * (1 - alpha)) + (over * alpha);

    /// <summary>
    /// The lighter colour goes on top, so the argument order does not matter; white on black gives
    /// 1.05 / 0.05 = 21.
    /// </summary>
    private static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => (0.2126 * Linear(c.r)) + (0.7152 * Linear(c.g)) + (0.0722 * Linear(c.b));

    /// <summary>
    /// Undoes the sRGB curve, since luminance is a sum of linear light; 0.5 becomes about 0.214.
    /// </summary>
    private static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
}
