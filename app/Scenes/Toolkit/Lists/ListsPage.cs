/*
 * Builds three scrolling lists from recycled-style templates: a grid of many word cards, a looping
 * strip and rows of sentences. AddList and BuildCell make the viewport, content and template card
 * shared by the grid and the strip; BuildRows builds its own simpler version. Each list follows
 * the same order: build the template, call Setup with it, attach handlers if there are any, then
 * call Activate with the data. Taps in the grid and the strip write to one shared label, and a
 * long tap in the grid opens a popup.
 */
using System.Numerics;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Engine.UI.Builder;
using KX.UI.ScrollView;
using KX.UI.Windowing;

namespace App.Scenes.Toolkit.Lists;

/// <summary>The page "Lists": a grid of 1,000 word cards that snaps to rows, and a looping strip of words.</summary>
internal static class ListsPage
{
    public const int CardCount = 1000;

    public static void Build(UINode page)
    {
        var grid = ToolkitLook.AddCard(page, "WordsCard", 24, 20, 600, 590, "たんご カード 1000まい", ToolkitLook.Blue);
        var strip = ToolkitLook.AddCard(page, "LoopCard", 648, 310, 608, 300, "ぐるぐる リスト", ToolkitLook.Green);
        var rows = ToolkitLook.AddCard(page, "RowsCard", 648, 20, 608, 266, "ながさ いろいろ", ToolkitLook.Orange);
        // Placed on the strip's card but also written by the grid, so it must exist before both
        // lists are built.
        var picked = ToolkitLook.AddLabel(strip, "Picked", "カードを タップしてね・ながおしで くわしく", 24, 6, 560, 32, 20);
        BuildGrid(grid, picked);
        BuildStrip(strip, picked);
        BuildRows(rows);
    }

    /// <summary>The word grid of the page, for tests.</summary>
    internal static WordCardList? Grid { get; private set; }

    private static void BuildGrid(UINode card, Text picked)
    {
        var up = ToolkitLook.AddLabel(card, "MoreAbove", "▲ まだ あるよ", 0, 500, 600, 24, 20);
        var down = ToolkitLook.AddLabel(card, "MoreBelow", "▼ まだ あるよ", 0, 6, 600, 24, 20);
        var list = AddList(card, "WordGrid", 36, 34, 528, 464, vertical: true, new Vector2(168, 140));
        // Three columns fill the viewport exactly: 3 × 168 plus 2 × 12 is 528, the width given
        // above. Changing the card width, the gap or the column count means changing that width as
        // well.
        list.Setup(list.CellBase!, 3, new Vector2(12, 12), loop: false, ScrollEasingType.Speed);
        var edges = list.gameObject.AddComponent<KX_ScrollViewMovableEvent>();
        // The arrow labels show only while there is more to scroll to in their direction. The
        // listeners are attached before Activate, so changes raised during it reach them.
        edges.OnMovableTop.AddListener(more => up.gameObject.SetActive(more));
        edges.OnMovableBottom.AddListener(more => down.gameObject.SetActive(more));
        list.MovableEventComponent = edges;
        list.NormalTapAction = cell =>
        {
            cell.Bounce();
            // The word is looked up from the cell at the moment of the tap. A cell without data
            // still bounces but leaves the label unchanged.
            if (list.GetDataByCell(cell) is { } word)
                picked.text = $"<b>{word.English}</b>  {word.Japanese}";
        };
        list.LongTapAction = cell =>
        {
            if (list.GetDataByCell(cell) is { } word)
                OpenDetails(word);
        };
        list.Activate(WordCard.Make(CardCount), 0, false);
        // Replaced each time the page is built, so it refers to the latest grid.
        Grid = list;
    }

    /// <summary>
    /// Builds one row of twelve words that wraps around. Each card takes 162 units with its gap, so
    /// a full round is 1944 long and the 560 wide view shows about three and a half cards.
    /// </summary>
    private static void BuildStrip(UINode card, Text picked)
    {
        var list = AddList(card, "LoopStrip", 24, 58, 560, 168, vertical: false, new Vector2(150, 160));
        list.Setup(list.CellBase!, 1, new Vector2(12, 0), loop: true, ScrollEasingType.Time);
        list.NormalTapAction = cell =>
        {
            cell.Bounce();
            if (list.GetDataByCell(cell) is { } word)
                picked.text = $"<b>{word.English}</b>  {word.Japanese}";
        };
        list.Activate(WordCard.Make(12), 0, false);
        KX_LoopScrollbar? bar = null;
        card.AddImage("LoopBar", track =>
        {
            track.At(0, 0, 24, 40, 560, 12);
            track.AddImage("Handle", h =>
            {
                h.Stretch();
                // The scrollbar belongs to the track but is created inside the handle's callback,
                // where the handle's rectangle and image are at hand. It is linked to the list
                // once both callbacks have run.
                bar = track.gameObject.AddComponent<KX_LoopScrollbar>();
                bar.handleRect = h.rectTransform;
                bar.targetGraphic = h.Get<Image>();
            }, ToolkitLook.ButtonSprite, ToolkitLook.Green, true);
        }, ToolkitLook.ButtonSprite, new Color(0.9f, 0.86f, 0.8f), true);
        list.horizontalScrollbar = bar;
    }

    /// <summary>
    /// Mixes single words, sentences and two-line texts so that the rows hold content of different
    /// lengths.
    /// </summary>
    private static readonly string[] Texts =
    [
        "apple",
        "I eat an apple every morning.",
        "My dog likes to run in the park.\nHe runs fast and then he sleeps in the sun.",
        "star",
        "The stars are bright tonight.",
        "We sing a song at school.\nOur teacher plays the piano and we all clap.",
    ];

    private static void BuildRows(UINode card)
    {
        SentenceRowList? list = null;
        card.Child("SentenceRows", view =>
        {
            view.At(0, 0, 24, 14, 560, 170).Image(ToolkitLook.Panel, new Color(0.96f, 0.94f, 0.9f), true);
            view.gameObject.AddComponent<RectMask2D>();
            UINode? content = null;
            view.Child("Content", c => content = c.Anchors(0, 1, 0, 1).Pivot(0, 1).Size(560, 170).Pos(0, 0));
            // The template row must be complete before Setup receives it below. Its label
            // reference is filled by the innermost callback, after the component has been added.
            SentenceRow? row = null;
            content!.Child("Row", n =>
            {
                n.Anchors(0, 1, 0, 1).Pivot(0, 1).Size(560, 56).Pos(0, 0);
                row = n.gameObject.AddComponent<SentenceRow>();
                n.AddImage("Body", b =>
                {
                    b.Stretch(6, 2, 6, 2);
                    b.AddText("Text", "", 22, ToolkitLook.Ink, TextAnchor.MiddleLeft, t =>
                    {
                        t.Stretch(18, 4, 18, 4);
                        row.label = t.Get<Text>();
                    });
                }, ToolkitLook.Panel, Color.white, true);
            });
            list = view.gameObject.AddComponent<SentenceRowList>();
            list.content = content.rectTransform;
            list.horizontal = false;
            list.vertical = true;
            list.Setup(row!, 8);
        });
        var data = new List<string>(60);
        // Repeats the six texts in turn, so each appears ten times; index 7, for example, takes
        // Texts[1].
        for (int i = 0; i < 60; i++)
            data.Add(Texts[i % Texts.Length]);
        list!.Activate(data, 0, false);
    }

    /// <summary>
    /// Reuses the simple popup template for one word, setting the texts before it opens. If no
    /// popup can be created, the long tap does nothing.
    /// </summary>
    private static void OpenDetails(WordCard word)
    {
        var popup = KX_PopupManager.CreateOncePopup<KX_SimplePopup>(ToolkitGalleryTemplates.SimplePopupPath, null);
        if (popup is null)
            return;
        ToolkitGalleryTemplates.SetTexts(ToolkitGalleryTemplates.Card(popup), word.English, $"{word.Japanese}\nカード {word.Number} ばん");
        popup.Open();
    }

    // A masked viewport with a content rect and a hidden template card.
    internal static WordCardList AddList(UINode parent, string name, float x, float y, float w, float h, bool vertical, Vector2 cellSize)
    {
        // Only the structure is made here: the caller still has to call Setup and Activate on the
        // result.
        WordCardList? list = null;
        parent.Child(name, view =>
        {
            view.At(0, 0, x, y, w, h).Image(ToolkitLook.Panel, new Color(0.96f, 0.94f, 0.9f), true);
            view.gameObject.AddComponent<RectMask2D>();
            UINode? content = null;
            // Anchor and pivot both sit at the top-left corner, so the content is positioned from
            // where the list begins.
            view.Child("Content", c => content = c.Anchors(0, 1, 0, 1).Pivot(0, 1).Size(w, h).Pos(0, 0));
            var template = BuildCell(content!, cellSize);
            list = view.gameObject.AddComponent<WordCardList>();
            list.content = content!.rectTransform;
            // Exactly one scroll direction is enabled, chosen by the flag.
            list.horizontal = !vertical;
            list.vertical = vertical;
            list.CellBase = template;
        });
        return list!;
    }

    /// <summary>
    /// Builds the template card and hands its visible parts to the cell component, which needs all
    /// five references. The parts sit in a Body inset by 4 on each side, so a 168×140 card has a
    /// 160×132 body.
    /// </summary>
    private static WordCardCell BuildCell(UINode content, Vector2 size)
    {
        WordCardCell? cell = null;
        content.Child("Card", n =>
        {
            n.Anchors(0, 1, 0, 1).Pivot(0, 1).Size(size.X, size.Y).Pos(0, 0);
            cell = n.gameObject.AddComponent<WordCardCell>();
            n.Child("Body", b =>
            {
                b.Stretch(4, 4, 4, 4).Image(ToolkitLook.Panel, Color.white, true);
                cell.body = b.rectTransform;
                b.AddImage("Picture", p =>
                {
                    p.Anchors(0.5f, 1, 0.5f, 1).Pivot(0.5f, 1).Size(56, 56).Pos(0, -10);
                    cell.picture = p.Get<Image>();
                    p.AddText("Letter", "", 30, Color.white, TextAnchor.MiddleCenter, l =>
                    {
                        l.Stretch();
                        cell.letter = l.Get<Text>();
                    });
                }, GallerySprites.Circle(), ToolkitLook.Orange);
                b.AddText("English", "", 24, ToolkitLook.Ink, TextAnchor.MiddleCenter, t =>
                {
                    // The anchors span the body's width, so the width of -8 means 8 less than the
                    // body: 152 in a 160 wide one. In the grid's 132 high body, the text covers 34
                    // to 66 from the bottom and the picture begins right above it, so a shorter
                    // card would make them overlap.
                    t.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(-8, 32).Pos(0, 34);
                    cell.english = t.Get<Text>();
                });
                b.AddText("Japanese", "", 18, new Color(0.5f, 0.42f, 0.36f), TextAnchor.MiddleCenter, t =>
                {
                    t.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(-8, 28).Pos(0, 8);
                    cell.japanese = t.Get<Text>();
                });
            });
        });
        return cell!;
    }
}
