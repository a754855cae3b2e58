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

    public override string ToString() => "\"" + Text + "\"";
}
