/*
 * Builds two looping slide views that share the same arrow buttons. Each builder makes an inactive
 * viewport, puts a template into it, wires the view's fields, switches it on and only then gives
 * it data. The templates store their images and texts in fields, which the views fill through Show
 * for each word. The book's pages have a width of their own and lie in a row, whereas the wheel's
 * bubbles report no size and take their place from an animation clip.
 */
using System.Numerics;
using App.Scenes.Toolkit.Lists;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Engine.UI.Builder;
using KX.UI.SlideView;

namespace App.Scenes.Toolkit.Widgets;

/// <summary>The widgets page's two slide views: a looping picture book and a looping word wheel.</summary>
internal static class SlideCards
{
    /// <summary>
    /// Sets both the number of words loaded and the total shown in the counter, so the two can't
    /// drift apart.
    /// </summary>
    public const int BookPages = 5;

    /// <summary>The picture book, for tests.</summary>
    internal static PictureBook? Book { get; private set; }

    /// <summary>The word wheel, for tests.</summary>
    internal static WordWheel? Wheel { get; private set; }

    /// <summary>
    /// Fills the card with the book, its page counter and the arrows, and keeps the book in the
    /// static property.
    /// </summary>
    public static void BuildBook(UINode card)
    {
        // Shows page 1 from the start, matching the start index 0 given to SetData; the slide
        // callback is attached only after that.
        var counter = ToolkitLook.AddLabel(card, "PageCount", "1 / " + BookPages, 124, 10, 152, 44, 24);
        PictureBook? book = null;
        card.AddImage("Viewport", v =>
        {
            v.At(0, 0, 24, 60, BookPage.Width, 160);
            v.gameObject.AddComponent<RectMask2D>();
            // Stays off until all fields are set, so that the view doesn't become active without
            // its parent or template.
            v.gameObject.SetActive(false);
            UINode? parent = null;
            // As wide as the viewport and as one page, so a resting page fills the view exactly.
            v.Child("Pages", p => parent = p.Anchors(0.5f, 0.5f, 0.5f, 0.5f).Size(BookPage.Width, 160));
            var template = Page(parent!);
            book = v.gameObject.AddComponent<PictureBook>();
            book.contentsParent = parent!.rectTransform;
            book.contentsResource = template;
            book.SlideType = SlideType.Horizontal;
            book.isSlideLoop = true;
            // One page at rest is enough, because a page is as wide as the viewport.
            book.drawContentsNum = 1;
            book.durationTime = 0.45f;
            v.gameObject.SetActive(true);
        }, ToolkitLook.Panel, new Color(0.99f, 0.96f, 0.9f), true);
        book!.SetData(WordCard.Make(BookPages), 0);
        // In a loop the target may lie outside the list, so it goes through ClampIndex first. The
        // result counts from zero: 4 is shown as "5 / 5".
        book.SetCallbackOnSlide((_, target) => counter.text = $"{book.ClampIndex(target) + 1} / {BookPages}");
        Arrows(card, 24, book);
        Book = book;
    }

    /// <summary>
    /// Follows the same order as the book, but stretches the parent over the whole area, since the
    /// clip and not a row of pages places the bubbles.
    /// </summary>
    public static void BuildWheel(UINode card)
    {
        WordWheel? wheel = null;
        card.AddImage("WheelArea", w =>
        {
            w.At(0, 0, 24, 60, 352, 160);
            w.gameObject.AddComponent<RectMask2D>();
            w.gameObject.SetActive(false);
            UINode? parent = null;
            w.Child("Bubbles", p => parent = p.Stretch());
            var template = Bubble(parent!);
            wheel = w.gameObject.AddComponent<WordWheel>();
            wheel.contentsParent = parent!.rectTransform;
            wheel.contentsResource = template;
            wheel.SlideType = SlideType.Horizontal;
            wheel.isSlideLoop = true;
            // Five bubbles share the path at a time, fewer than the eight words loaded below.
            wheel.drawContentsNum = 5;
            wheel.durationTime = 0.4f;
            wheel.easeType = Engine.Tween.Ease.OutQuad;
            w.gameObject.SetActive(true);
        }, ToolkitLook.Panel, new Color(0.9f, 0.96f, 1f), true);
        wheel!.SetData(WordCard.Make(8), 0);
        Arrows(card, 24, wheel);
        ToolkitLook.AddLabel(card, "WheelHint", "スワイプ してね", 124, 10, 152, 44, 20);
        Wheel = wheel;
    }

    /// <summary>
    /// Builds the page template. The sample letter and words are only placeholders that Show
    /// overwrites.
    /// </summary>
    private static BookPage Page(UINode parent)
    {
        BookPage? page = null;
        parent.Child("Page", p =>
        {
            p.Anchors(0.5f, 0.5f, 0.5f, 0.5f).Size(BookPage.Width, 160);
            page = p.gameObject.AddComponent<BookPage>();
            p.AddImage("Picture", i =>
            {
                i.At(0, 0, 22, 16, 128, 128);
                page.picture = i.Get<Image>();
                i.AddText("Letter", "A", 72, Color.white, TextAnchor.MiddleCenter, t =>
                {
                    t.Stretch();
                    page.letter = t.Get<Text>();
                });
            }, ToolkitLook.ButtonSprite, ToolkitLook.Orange, true);
            p.AddText("English", "apple", 40, ToolkitLook.Ink, TextAnchor.MiddleLeft, t =>
            {
                t.At(0, 0, 168, 82, 170, 56);
                page.english = t.Get<Text>();
            });
            p.AddText("Japanese", "りんご", 28, ToolkitLook.Ink, TextAnchor.MiddleLeft, t =>
            {
                t.At(0, 0, 168, 30, 170, 48);
                page.japanese = t.Get<Text>();
            });
        });
        return page!;
    }

    /// <summary>
    /// Builds the bubble template, whose clip moves, scales and fades the root with everything in
    /// it.
    /// </summary>
    private static WheelSlot Bubble(UINode parent)
    {
        WheelSlot? slot = null;
        parent.Child("Bubble", b =>
        {
            b.Anchors(0.5f, 0.5f, 0.5f, 0.5f).Size(100, 100);
            b.gameObject.AddComponent<CanvasGroup>();
            // At its ends the path reaches 230 units from the centre. A half-size bubble there
            // spans 205 to 255, outside the area's half width of 176, so bubbles enter and leave
            // unseen.
            b.gameObject.AddComponent<Engine.Animation.ClipPlayer>().clip = WheelClip.Make();
            slot = b.gameObject.AddComponent<WheelSlot>();
            b.AddImage("Circle", c =>
            {
                c.Stretch();
                slot.bubble = c.Get<Image>();
                c.AddText("Letter", "A", 48, Color.white, TextAnchor.MiddleCenter, t =>
                {
                    // Raised by 14 at the bottom to leave room for the word below the letter.
                    t.Stretch(0, 14, 0, 0);
                    slot.letter = t.Get<Text>();
                });
                c.AddText("Word", "apple", 18, Color.white, TextAnchor.MiddleCenter, t =>
                {
                    t.At(0, 0, 0, 10, 100, 26);
                    slot.word = t.Get<Text>();
                });
            }, App.Scenes.GallerySprites.Circle(), ToolkitLook.Blue);
        });
        return slot!;
    }

    /// <summary>
    /// Works for both views through their common interface. With x = 24 the second button starts at
    /// 280 and ends at 376, level with the right edge of the 352-wide viewport.
    /// </summary>
    private static void Arrows(UINode card, float x, KX_ISlideViewDataLayout view)
    {
        ToolkitLook.AddButton(card, "Back", "◀", x, 10, 96, 44, ToolkitLook.Blue, view.SlidePrevious, 24);
        ToolkitLook.AddButton(card, "Next", "▶", x + 256, 10, 96, 44, ToolkitLook.Blue, view.SlideAfter, 24);
    }
}
