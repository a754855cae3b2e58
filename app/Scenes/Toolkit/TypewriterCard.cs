/*
 * Builds a character's portrait beside a speech bubble whose text is revealed by a character feed.
 * The feed's end event writes a status label; the "Next" button loads the following line, restarts
 * the feed and clears that label, while "Skip" asks the feed for the whole text.
 */
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Engine.UI.Builder;
using KX.UI.TextUI;

namespace App.Scenes.Toolkit;

/// <summary>A speech bubble that types its lines at 60 characters a second, with skip and next buttons.</summary>
internal static class TypewriterCard
{
    public static readonly string[] Lines =
    [
        "こんにちは！ わたしは <color=#E8743B><b>うさぎ</b></color>の ミミ。<ruby=いっしょ>一緒</ruby>に <em=﹅>えいご</em>を まなぼうね！",
        "<ruby=あか>赤</ruby>い りんごは <u><color=#D94848><b>apple</b></color></u>。<ruby=あお>青</ruby>い そらは <u><color=#3B8FE8><b>sky</b></color></u>。",
        "きょうも いっぱい <ruby=あそ>遊</ruby>ぼう<dash=2>またね！",
    ];

    private static readonly Color Bubble = new(1f, 0.97f, 0.88f);

    /// <summary>The bubble's typewriter, for tests.</summary>
    internal static KX_TextCharacterFeed? Feed { get; private set; }

    public static void Build(UINode card)
    {
        // Captured by Next, so each built card keeps its own position, whereas the static Feed
        // refers only to the latest card.
        int line = 0;
        card.AddImage("Face", f =>
        {
            f.At(0, 0, 20, 74, 88, 88);
            f.AddText("Name", "<b>ミミ</b>", 24, Color.white, TextAnchor.MiddleCenter, t => t.Stretch());
        }, ToolkitLook.ButtonSprite, ToolkitLook.Pink, true);
        KX_TextCharacterFeed? feed = null;
        card.AddImage("Bubble", b =>
        {
            b.At(0, 0, 120, 66, 476, 100);
            var text = TextPage.AddText(b, "Line", Lines[0], 16, 4, 444, 88, 21, TextAnchor.MiddleLeft);
            // Replaces the 1.55 that AddText sets for every text it makes.
            text.lineSpacing = 1.6f;
            feed = text.gameObject.AddComponent<KX_TextCharacterFeed>();
            feed.SendCharacterNumThreshold = 60;
        }, ToolkitLook.Panel, Bubble, true);
        Feed = feed;
        var status = ToolkitLook.AddLabel(card, "Status", "", 24, 14, 200, 44, 20, TextAnchor.MiddleLeft);
        // Reads the label through the closure, so the label has to exist before this listener is
        // added.
        feed!.FeedEndEvent.AddListener(() => status.text = "<b>おわり！</b>");

        void Next()
        {
            // Wraps round, so with three lines the index runs 0, 1, 2, 0.
            line = (line + 1) % Lines.Length;
            // The new line must be in place before the feed starts, or the feed would run over the
            // previous one.
            feed.SetText(Lines[line]);
            feed.StartCharacterFeed();
            status.text = "";
        }

        ToolkitLook.AddButton(card, "Skip", "とばす", 280, 12, 150, 52, ToolkitLook.Blue, () => feed.ShowAllText(), 22);
        ToolkitLook.AddButton(card, "Next", "つぎへ", 446, 12, 150, 52, ToolkitLook.Green, Next, 22);
    }
}
