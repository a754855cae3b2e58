using Engine.Core;
using Engine.UI;
using StbImageSharp;

namespace Smoke.Tests.Core;

/// <summary>A text as the child meets it: its words as the text component holds them, its colour and its rectangle on the capture.</summary>
internal sealed record ShownLabel(string Text, (int R, int G, int B) Ink, Rect Rect)
{
    /// <summary>The drawn texts under the owner, with words, that lie inside the window.</summary>
    public static List<ShownLabel> Under(Component owner) =>
        [.. owner.GetComponentsInChildren<Text>()
            .Where(t => t.isActiveAndEnabled && t.color.a > 0.5f && t.text.Trim().Length > 0)
            .Select(t => new ShownLabel(t.text, SmokeSteps.Rgb(t.color), SmokeSteps.OnCapture(t.rectTransform)))
            .Where(l => l.Rect.xMin >= 0 && l.Rect.yMin >= 0 && l.Rect.xMax <= Engine.Rendering.Screen.width && l.Rect.yMax <= Engine.Rendering.Screen.height)];

    /// <summary>The share of the label's rectangle drawn in its own colour: its ink.</summary>
    public double InkOn(ImageResult image) => SmokeSteps.Share(image, Rect, Ink, 60);

    /// <summary>
    /// A label whose words (tags and line breaks left out) are <paramref name="text"/> is shown inside the window, and
    /// its ink is seen in its rectangle on the capture.
    /// </summary>
    public static void AssertShown(IReadOnlyCollection<ShownLabel> labels, string text, ImageResult image, string where)
    {
        var label = labels.FirstOrDefault(l => Words(l.Text) == text);
        Assert.True(label is not null, $"{where}: no text \"{text}\" is shown inside the window; shown: {string.Join(", ", labels)}");
        var ink = label!.InkOn(image);
        Assert.True(ink > 0.01, $"{where}: \"{text}\" shows no ink of its colour ({ink:P1})");
    }

    private static string Words(string text) => System.Text.RegularExpressions.Regex.Replace(text, "<[^>]*>", "").Replace("\n", "", StringComparison.Ordinal);

    public override string ToString() => "\"" + Text + "\"";
}
