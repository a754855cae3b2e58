/*
 * Lays out one fixed screen of 1280×720 with text, controls, a long list and the image fill modes.
 * Build makes the shared sprites, the event system and the root canvas, then hands them to one
 * method for each group of widgets. Positions count from the bottom left, and the public rects are
 * the same values the layout uses, so a check against them follows when a widget is moved. Within
 * a parent, children added later are drawn over earlier ones, which is why panels come before
 * their labels.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.Tween;
using Engine.UI;
using Engine.UI.Builder;
using Engine.UI.Layout;

namespace App.Scenes;

/// <summary>Every UI widget on one screen, to check the UI by eye and in the smoke test.</summary>
public static class UiGalleryScene
{
    /// <summary>Screen rect (bottom-left origin, 1280×720) of the Japanese paragraph.</summary>
    public static readonly Rect ParagraphRect = new(30, 340, 400, 280);

    /// <summary>Screen rect of the sliced button.</summary>
    public static readonly Rect ButtonRect = new(20, 230, 240, 80);

    /// <summary>Height of a toggle: that of the button row.</summary>
    public const float ToggleHeight = 80;

    /// <summary>
    /// The two toggles and their gap take 2 * 80 + 6 = 166 units, so the row spans 144 to 310. Its
    /// top meets the button's top at 230 + 80, and the upper toggle stands exactly beside the
    /// button.
    /// </summary>
    private const float ToggleRowY = 144;

    /// <summary>Colour of the sliced button.</summary>
    public static readonly Color ButtonColor = new(1f, 0.6f, 0.1f, 1f);

    /// <summary>Screen rect of the horizontally filled image (half filled, green).</summary>
    public static readonly Rect HorizontalFillRect = new(1000, 500, 240, 40);

    /// <summary>Screen rect of the radial image (three quarters filled, red).</summary>
    public static readonly Rect RadialFillRect = new(850, 480, 120, 120);

    /// <summary>The paragraph: Japanese with rich text, including a run with no spaces that must break between characters.</summary>
    public const string Paragraph =
        "<b>えいごを まなぼう！</b>\nきょうは <color=#FFD54A>あたらしい ことば</color>を おぼえます。りんごは <color=#FF6B6BFF>apple</color>、" +
        "ねこは <color=#7FD1FF>cat</color> です。<size=30>がんばろう！</size>\n日本語の文章は空白がなくても文字と文字の間で改行できます。毎日少しずつ練習しましょう。";

    /// <summary>Builds the gallery.</summary>
    public static void Build(Scene scene)
    {
        // Made once here and passed down, so that the widgets of the different groups share the
        // same sprites.
        var rounded = GallerySprites.RoundedPanel();
        var square = GallerySprites.Square();
        var circle = GallerySprites.Circle();
        // Without an event system no tap or drag would reach the controls.
        UINode.EventSystem();
        new SceneObject("Stats").AddComponent<GalleryFrameStats>();
        var root = GalleryCanvas.Create("Gallery", new Color(0.12f, 0.14f, 0.2f));
        root.Child("Title", n => n.At(0, 0, 20, 650, 800, 50).Text("<b>UIギャラリー  UI Gallery</b>", 36, Color.white, TextAnchor.MiddleLeft));
        BuildParagraph(root, rounded);
        BuildControls(root, rounded, circle);
        BuildList(root, rounded, square);
        BuildImages(root, square, circle);
    }

    /// <summary>
    /// Puts the panel 10 units beyond the text on each side, then the text over it. The text keeps
    /// exactly ParagraphRect, whose width of 400 forces the long lines to wrap.
    /// </summary>
    private static void BuildParagraph(UINode root, Sprite rounded)
    {
        var r = ParagraphRect;
        root.AddImage("ParagraphPanel", p => p.At(0, 0, r.x - 10, r.y - 10, r.width + 20, r.height + 20), rounded, new Color(0.22f, 0.25f, 0.34f), true);
        root.Child("Paragraph", n => n.At(0, 0, r.x, r.y, r.width, r.height).Text(Paragraph, 22, Color.white, TextAnchor.UpperLeft));
    }

    /// <summary>
    /// Builds the button, the toggles, the input field and the dropdown, which together fill the
    /// lower left of the screen.
    /// </summary>
    private static void BuildControls(UINode root, Sprite rounded, Sprite circle)
    {
        var ring = GallerySprites.Ring();
        var b = ButtonRect;
        // Pivot in the middle, so that the press punch scales the button about its centre.
        root.AddButton("SlicedButton", "<b>けってい OK</b>", n => n.At(0, 0, b.x, b.y, b.width, b.height).Pivot(0.5f, 0.5f).Pos(b.x + (b.width / 2), b.y + (b.height / 2)), null, rounded, ButtonColor, 28, Color.black);
        // Looked up by the name given just above; change both together, or the lookup fails.
        var button = root.Find("SlicedButton")!;
        // The negative punch makes the button shrink by up to a tenth and spring back within 0.15
        // seconds.
        button.Get<Button>()!.onClick.AddListener(() => button.rectTransform.TweenPunchScale(new Vector3(-0.1f, -0.1f, 0), 0.15f, 0, 0.2f));
        root.Child("Toggles", row =>
        {
            // Each toggle is as tall as the button beside it, big enough for a child's finger.
            row.At(0, 0, 280, ToggleRowY, 170, (2 * ToggleHeight) + 6).VerticalLayout(6, 0, TextAnchor.UpperLeft, true, false).With<VerticalLayoutGroup>(g => g.childForceExpandWidth = true);
            // Lets only one of the two toggles be on at a time.
            var group = row.gameObject.AddComponent<ToggleGroup>();
            string[] labels = { "ねこ cat", "いぬ dog" };
            for (int i = 0; i < labels.Length; i++)
            {
                // Closures in a for loop share one i, so each toggle gets its own copy.
                int index = i;
                row.Child("Toggle" + i, t =>
                {
                    t.LayoutSize(preferredHeight: ToggleHeight).Image(rounded, new Color(0.93f, 0.93f, 0.95f), true);
                    var toggle = t.gameObject.AddComponent<Toggle>();
                    // The empty circle is always there; the green dot inside it marks the chosen one.
                    t.Child("Box", box =>
                    {
                        // Anchored to the middle of the left edge, so the circle stays centred
                        // whatever the toggle's height.
                        box.At(0, 0.5f, 12, 0, 44, 44).Pivot(0, 0.5f).Image(ring, new Color(0.45f, 0.5f, 0.6f));
                        box.Child("Check", c =>
                        {
                            // The inset of 10 leaves a dot of 24 units inside the ring of 44.
                            c.Stretch(10, 10, 10, 10).Image(circle, new Color(0.2f, 0.7f, 0.3f));
                            // The toggle shows and hides this graphic with its state; the ring
                            // isn't assigned, so it stays visible.
                            toggle.graphic = c.Get<Image>();
                        });
                    });
                    t.Child("Label", l => l.Stretch(64, 0, 4, 0).Text(labels[index], 22, Color.black, TextAnchor.MiddleLeft));
                    // On before joining the group: joining shows the state at once instead of fading it in.
                    toggle.isOn = index == 0;
                    toggle.group = group;
                });
            }
        });
        // The field needs two texts in the same place: the hint, seen while nothing is typed, and
        // the text that takes the input.
        root.AddImage("InputField", n =>
        {
            n.At(0, 0, 20, 160, 250, 50);
            var field = n.gameObject.AddComponent<InputField>();
            n.Child("Placeholder", p =>
            {
                p.Stretch(12, 4, 12, 4).Text("なまえを いれてね Name", 20, new Color(0.5f, 0.5f, 0.5f), TextAnchor.MiddleLeft);
                field.placeholder = p.Get<Engine.UI.Text>();
            });
            n.Child("Text", t =>
            {
                t.Stretch(12, 4, 12, 4).Text(string.Empty, 20, Color.black, TextAnchor.MiddleLeft);
                field.textComponent = t.Get<Engine.UI.Text>();
            });
            // Typing stops at 12 characters, which bounds the text in a field 250 units wide.
            field.characterLimit = 12;
        }, rounded, Color.white, true);
        BuildDropdown(root, rounded);
    }

    /// <summary>
    /// Builds a closed dropdown with a hidden template. The dropdown makes its open list from that
    /// template, with one row for each option.
    /// </summary>
    private static void BuildDropdown(UINode root, Sprite rounded)
    {
        root.AddImage("Dropdown", n =>
        {
            n.At(0, 0, 20, 90, 250, 50);
            var dd = n.gameObject.AddComponent<Dropdown>();
            n.Child("Label", l =>
            {
                l.Stretch(12, 4, 12, 4).Text(string.Empty, 20, Color.black, TextAnchor.MiddleLeft);
                // The label starts empty because the dropdown writes the selected option into it.
                dd.captionText = l.Get<Engine.UI.Text>();
            });
            // Three rows of 40, two gaps of 2 and a padding of 4 at both ends need 132 units, so
            // the height of 134 just holds the three options. More options need a taller template.
            n.AddImage("Template", t =>
            {
                // The dropdown sits low on the screen, so its list opens upwards.
                t.Anchors(0, 1, 1, 1).Pivot(0.5f, 0).Size(0, 134).Pos(0, 2).VerticalLayout(2, 4, TextAnchor.UpperLeft, true, false)
                    .With<VerticalLayoutGroup>(g => g.childForceExpandWidth = true);
                t.Child("Item", item =>
                {
                    item.LayoutSize(preferredHeight: 40).Image(rounded, new Color(0.95f, 0.95f, 1f), true);
                    // Rows of a dropdown are toggles, which is how a tap selects one and the
                    // current choice is marked.
                    var toggle = item.gameObject.AddComponent<Toggle>();
                    item.Child("Item Label", l => l.Stretch(12, 0, 4, 0).Text("option", 20, Color.black, TextAnchor.MiddleLeft));
                    _ = toggle;
                });
                dd.template = t.rectTransform;
                // Switched off because it is only a pattern; left on, it would show as an open
                // list from the start.
                t.gameObject.SetActive(false);
            }, rounded, new Color(0.8f, 0.8f, 0.85f), true);
            // Comes last, when the caption and the template are already assigned.
            dd.AddOptions(new List<string> { "りんご apple", "ばなな banana", "ぶどう grape" });
        }, rounded, Color.white, true);
    }

    /// <summary>
    /// Builds a scroll view with 200 rows, far more than fit. The view holds a clipping viewport,
    /// which holds the growing content; the scrollbar is a sibling of the viewport, so it is
    /// neither clipped nor scrolled.
    /// </summary>
    private static void BuildList(UINode root, Sprite rounded, Sprite square)
    {
        root.AddImage("ScrollView", view =>
        {
            view.At(0, 0, 470, 60, 340, 580);
            var scroll = view.gameObject.AddComponent<ScrollRect>();
            scroll.horizontal = false;
            view.Child("Viewport", vp =>
            {
                // The inset of 24 on the right clears the scrollbar, which is 18 wide and stands 3
                // units from the edge.
                vp.Stretch(4, 4, 24, 4).With<RectMask2D>();
                scroll.viewport = vp.rectTransform;
                vp.Child("Content", content =>
                {
                    // Anchored and pivoted at the top, so that the content grows downwards and the
                    // list starts at its first row.
                    content.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, 0).Pos(0, 0).VerticalLayout(2, 0, TextAnchor.UpperLeft, true, false)
                        .With<VerticalLayoutGroup>(g => g.childForceExpandWidth = true);
                    // Takes the height from the rows: 200 * 48 plus 199 gaps of 2 makes 9998
                    // units, against a viewport of 572. Without it the content would keep its
                    // height of 0 and there would be nothing to scroll.
                    content.With<ContentSizeFitter>(f => f.verticalFit = ContentSizeFitter.FitMode.PreferredSize);
                    scroll.content = content.rectTransform;
                    for (int i = 1; i <= 200; i++)
                    {
                        int row = i;
                        content.AddImage("Row" + i, r =>
                        {
                            // The layout group reads this preferred height; the width comes from
                            // the forced expansion.
                            r.LayoutSize(preferredHeight: 48);
                            r.AddText("Label", $"ぎょう {row}  Row {row}", 20, Color.white, TextAnchor.MiddleLeft, l => l.Stretch(12, 0, 0, 0));
                        }, square, row % 2 == 0 ? new Color(0.25f, 0.3f, 0.45f) : new Color(0.3f, 0.36f, 0.52f));
                    }
                });
            });
            view.AddImage("Scrollbar", bar =>
            {
                // The bar is stretched vertically, so the -8 makes it 8 units shorter than the
                // view, 4 at each end.
                bar.Anchors(1, 0, 1, 1).Pivot(1, 0.5f).Size(18, -8).Pos(-3, 0);
                var sb = bar.gameObject.AddComponent<Scrollbar>();
                // A vertical scroll position of 1 means the top, so the bar's value has to grow
                // upwards to match.
                sb.direction = Scrollbar.Direction.BottomToTop;
                bar.AddImage("Handle", h =>
                {
                    h.Stretch();
                    sb.handleRect = h.rectTransform;
                    sb.targetGraphic = h.Get<Image>();
                }, rounded, new Color(0.85f, 0.85f, 0.9f), true);
                // Links both ways: dragging the handle scrolls the list, and scrolling the list
                // moves the handle.
                scroll.verticalScrollbar = sb;
            }, rounded, new Color(0.1f, 0.1f, 0.15f), true);
        }, rounded, new Color(0.18f, 0.2f, 0.28f), true);
    }

    /// <summary>
    /// Shows the ways to draw an image: radial, horizontal and vertical fills, a mask, a raw
    /// texture, an animated image, and sliced and tiled sprites.
    /// </summary>
    private static void BuildImages(UINode root, Sprite square, Sprite circle)
    {
        var rf = RadialFillRect;
        root.AddImage("RadialFill", n =>
        {
            n.At(0, 0, rf.x, rf.y, rf.width, rf.height);
            var img = n.Get<Image>()!;
            img.type = ImageType.Filled;
            img.fillMethod = FillMethod.Radial360;
            // Three quarters of the full circle, so 270 degrees are drawn and one quarter stays
            // empty.
            img.fillAmount = 0.75f;
        }, square, Color.red);
        var hf = HorizontalFillRect;
        root.AddImage("HorizontalFill", n =>
        {
            n.At(0, 0, hf.x, hf.y, hf.width, hf.height);
            var img = n.Get<Image>()!;
            img.type = ImageType.Filled;
            img.fillMethod = FillMethod.Horizontal;
            // Fills 120 of the 240 units.
            img.fillAmount = 0.5f;
        }, square, Color.green);
        root.AddImage("VerticalFill", n =>
        {
            n.At(0, 0, 1000, 560, 40, 100);
            var img = n.Get<Image>()!;
            img.type = ImageType.Filled;
            img.fillMethod = FillMethod.Vertical;
            // Fills 60 of the 100 units in height.
            img.fillAmount = 0.6f;
        }, square, new Color(0.3f, 0.6f, 1f));
        root.AddImage("Radial90", n =>
        {
            n.At(0, 0, 1060, 560, 100, 100);
            var img = n.Get<Image>()!;
            img.type = ImageType.Filled;
            img.fillMethod = FillMethod.Radial90;
            // Radial90 sweeps only a quarter circle, so half of it is a wedge of 45 degrees.
            img.fillAmount = 0.5f;
        }, square, new Color(1f, 0.85f, 0.2f));
        root.AddImage("CircleMask", n =>
        {
            // The circle cuts its children but isn't drawn itself. The stripes measure 220, more
            // than the 198-unit diagonal of the 140-unit square, so they cover the whole circle.
            n.At(0, 0, 850, 300, 140, 140).With<Mask>(m => m.showMaskGraphic = false);
            n.Child("Stripes", s => s.At(0.5f, 0.5f, 0, 0, 220, 220).With<RawImage>(r =>
                r.texture = GallerySprites.Checker(new Color(1, 0.4f, 0.6f), new Color(0.3f, 0.9f, 0.9f))));
        }, circle, Color.white);
        // The same checker texture without a mask, for comparison.
        root.Child("RawImage", n => n.At(0, 0, 1000, 320, 100, 100).With<RawImage>(r => r.texture = GallerySprites.Checker(Color.white, Color.black)));
        // Animated parts sit on their own canvas, so their changes rebuild only that canvas's batch.
        root.Child("Animated", a => a.Stretch().With<Canvas>(c => c.overrideSorting = true).AddImage("Spinner", n =>
        {
            // The pivot moves to the middle so that the square turns on the spot; the position
            // then becomes 1150 + 45 and 320 + 45, which keeps it in place.
            n.At(0, 0, 1150, 320, 90, 90).Pivot(0.5f, 0.5f).Pos(1195, 365);
            // Linear easing keeps the speed even from one endless repeat to the next, and the link
            // ends the tween together with its object.
            n.rectTransform.TweenLocalRotate(new Vector3(0, 0, -360), 2f).SetEase(Ease.Linear).SetLoops(-1).SetLink(n.gameObject);
            // Yoyo runs the colour back again, so it doesn't jump at each repeat.
            n.Get<Image>()!.TweenColor(new Color(0.4f, 1f, 0.6f), 1f).SetLoops(-1, LoopType.Yoyo).SetLink(n.gameObject);
        }, square, new Color(1f, 0.5f, 0.3f)));
        // Slicing keeps the rounded corners at their own size, although the panel is much wider
        // than high.
        root.AddImage("SlicedWide", n => n.At(0, 0, 850, 150, 390, 110), GallerySprites.RoundedPanel(), new Color(0.6f, 0.45f, 0.95f), true);
        root.Child("SlicedLabel", n => n.At(0, 0, 850, 150, 390, 110).Text("<b>9スライス</b> sliced / <size=18>tiled ↓</size>", 24, Color.white));
        root.AddImage("Tiled", n =>
        {
            n.At(0, 0, 850, 40, 390, 90);
            // Repeats the small circle across the area instead of stretching one over 390 by 90
            // units.
            n.Get<Image>()!.type = ImageType.Tiled;
        }, GallerySprites.Circle(32), new Color(1f, 1f, 1f, 0.8f));
    }
}
