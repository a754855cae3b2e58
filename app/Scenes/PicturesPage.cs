/*
 * Lays out a page of image demos on a fixed 1280×720 stage, using hand-placed rectangles measured
 * from the bottom-left corner. Build registers the demo art and starts the resource manager first,
 * because the sections after it request assets by keys held in PicturesArt. Each section method
 * then adds its nodes under the shared root; all but BuildCards start with Section for a titled
 * panel, and framed pictures come from Portrait. Node callbacks fill local variables that are read
 * straight after the builder call, so the code relies on callbacks running before that call
 * returns. Later changes come from button handlers, which keep their state in captured locals.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Engine.UI.Builder;
using KX.ResourceControl;
using KX.UI;
using KX.UI.GraphicUI;
using KX.UI.ImageUI;

namespace App.Scenes;

/// <summary>The pictures page: loaded portraits, sliced, tiled and filled images, masked portraits, rounded cards and a radar chart.</summary>
public static class PicturesPage
{
    /// <summary>Screen rect (bottom-left origin, 1280×720) of the star-masked portrait.</summary>
    public static readonly Rect StarRect = new(640, 236, 140, 140);

    /// <summary>Screen rect (bottom-left origin) of the portrait whose alpha is a separate texture.</summary>
    public static readonly Rect AlphaPortraitRect = new(424, 474, 112, 112);

    /// <summary>Screen rect of the first rounded card.</summary>
    public static readonly Rect FirstCardRect = new(40, 40, 170, 120);

    /// <summary>Screen rect of the softly fading word list (the outer soft mask).</summary>
    public static readonly Rect SoftListRect = new(800, 28, 122, 150);

    /// <summary>Centre of the radar chart and its radius.</summary>
    public static readonly Vector3 Chart = new(1100, 160, 80);

    private static readonly Color Ink = new(0.22f, 0.2f, 0.32f);
    /// <summary>
    /// Besides tinting frames and bubbles, this is the "not picked" state of the soft list's words:
    /// their tap handler compares the image colour with it. The rows must therefore start with
    /// exactly this value.
    /// </summary>
    private static readonly Color Paper = new(1f, 0.98f, 0.93f);

    /// <summary>Builds the page on a 1280×720 stage.</summary>
    public static void Build(UINode root)
    {
        // Registration comes before initialisation and before the sections, since BuildPortraits
        // and BuildMasks start loading by these keys as soon as they run.
        PicturesArt.Register();
        KX_ResourceManager.Instance!.Initialize();
        var panel = GallerySprites.RoundedPanel();
        root.Child("Title", n => n.At(0, 0, 30, 660, 900, 50).Text("<b>えとしゃしん  Pictures</b>", 36, Color.white, TextAnchor.MiddleLeft));
        BuildPortraits(root, panel);
        BuildShapes(root, panel);
        BuildMasks(root, panel);
        BuildCards(root);
        BuildSoftList(root, panel);
        BuildChart(root, panel);
    }

    /// <summary>
    /// Adds a panel at r with its title along the top. The title is 30 high and starts 34 below the
    /// top edge, leaving a 4 unit margin: for (20, 440, 700, 210) it sits at (34, 616), 672 wide,
    /// and ends at 646 under a top edge of 650. Content placed in the section should stay below
    /// that strip.
    /// </summary>
    private static void Section(UINode root, string name, string label, Rect r, Sprite panel)
    {
        root.AddImage(name + "Panel", p => p.At(0, 0, r.x, r.y, r.width, r.height), panel, new Color(0.24f, 0.27f, 0.4f), true);
        root.Child(name + "Label", n => n.At(0, 0, r.x + 14, r.y + r.height - 34, r.width - 28, 30).Text("<b>" + label + "</b>", 20, new Color(1f, 0.85f, 0.4f), TextAnchor.MiddleLeft));
    }

    /// <summary>
    /// Returns an empty picture for the caller to load into. The frame is added first so that it
    /// lies behind, and is 6 larger on each side: a 112 square at (40, 474) gets a 124 square at
    /// (34, 468).
    /// </summary>
    private static KX_ImageCustom Portrait(UINode root, string name, Rect r, Sprite panel)
    {
        root.AddImage(name + "Frame", p => p.At(0, 0, r.x - 6, r.y - 6, r.width + 12, r.height + 12), panel, Paper, true);
        KX_ImageCustom? image = null;
        root.Child(name, n =>
        {
            n.At(0, 0, r.x, r.y, r.width, r.height);
            image = n.gameObject.AddComponent<KX_ImageCustom>();
            image.preserveAspect = true;
        });
        return image!;
    }

    /// <summary>
    /// Shows four ways of filling a framed picture, one per portrait. The squares stand 128 apart
    /// (112 wide plus a gap of 16), at x 40, 168, 296 and 424; the last position comes from
    /// AlphaPortraitRect, so moving the row means changing that field too.
    /// </summary>
    private static void BuildPortraits(UINode root, Sprite panel)
    {
        Section(root, "Portraits", "なまえで よみこみ  Loaded by key", new Rect(20, 440, 700, 210), panel);
        var keys = PicturesArt.PortraitKeys;
        var a = Portrait(root, "PortraitA", new Rect(40, 474, 112, 112), panel);
        a.LoadAsset(keys[0], "pet_1200101", "", null);
        var b = Portrait(root, "PortraitB", new Rect(168, 474, 112, 112), panel);
        b.LoadAsset(keys[1], "pet_1200102", "", null);
        var file = Portrait(root, "PortraitFile", new Rect(296, 474, 112, 112), panel);
        file.LoadRawTextureAsset(PicturesArt.RabbitFileKey, _ => { });
        // Colour and alpha come from two containers; the second is loaded after the first.
        var split = Portrait(root, "PortraitAlpha", AlphaPortraitRect, panel);
        split.LoadAsset(PicturesArt.SplitPortraitKey, "pet_1200103_split", "", null);
        // Counts taps for the swap handler, which captures it together with b. With three keys,
        // the first tap makes it 1 and requests keys[2], then keys[0]; the next tap requests
        // keys[0], then keys[1]. The modulo keeps the index in range for any length, but the loads
        // above already need at least two keys.
        int turn = 0;
        root.AddButton("SwapButton", "<b>かえる Swap</b>", n => n.At(0, 0, 566, 490, 140, 70), () =>
        {
            // Two requests in a row: only the second one shows.
            turn++;
            b.LoadAsset(keys[(turn + 1) % keys.Length], "first", "", null);
            b.LoadAsset(keys[(turn + 2) % keys.Length], "second", "", null);
        }, panel, new Color(1f, 0.6f, 0.15f), 24, Color.black);
    }

    /// <summary>
    /// Fills two panels: sliced bubbles of three sizes on the right, and a tiled image, a progress
    /// bar and a ring timer on the left.
    /// </summary>
    private static void BuildShapes(UINode root, Sprite panel)
    {
        Section(root, "Shapes", "ふきだし  Sliced bubbles", new Rect(740, 440, 520, 210), panel);
        var bubble = GallerySprites.RoundedPanel();
        Section(root, "Fills", "ならべる・ためる  Tiles and fills", new Rect(20, 220, 580, 210), panel);
        // Left edge of the next bubble, moved on by each width plus 14: 760, 864, 1018, with the
        // last bubble ending at 1218 inside a panel that ends at 1260. The placement callbacks
        // capture this one variable, so they must run before it advances; run later, they would
        // all see the final value.
        float x = 760;
        foreach (var (w, h) in new[] { (90f, 60f), (140f, 90f), (200f, 130f) })
        {
            root.AddImage("Bubble" + w, n => n.At(0, 0, x, 460, w, h), bubble, Paper, true);
            // The text size follows the bubble height, cut to a whole number: heights 60, 90 and
            // 130 give 20, 30 and 43.
            root.Child("BubbleText" + w, n => n.At(0, 0, x, 460, w, h).Text("Hi!", (int)(h / 3), Ink));
            x += w + 14;
        }
        // The type is changed inside the callback, where the Image component must already exist.
        // Tiling repeats the small checker across the 250×150 area instead of stretching one copy
        // over it.
        root.AddImage("Tiled", n =>
        {
            n.At(0, 0, 40, 236, 250, 150);
            var img = n.Get<Image>()!;
            img.type = ImageType.Tiled;
        }, Sprite.Create(GallerySprites.Checker(new Color(0.55f, 0.8f, 1f), new Color(0.75f, 0.9f, 1f), 2, 16)), Color.white);
        root.AddImage("BarBack", n => n.At(0, 0, 310, 340, 270, 40), panel, new Color(0.15f, 0.16f, 0.25f), true);
        // Inset by 6 on each side of BarBack, which stays visible as a border. Filling 0.65 of the
        // 258 width shows about 168 units; the rest of the bar lets the dark back through.
        root.AddImage("Bar", n =>
        {
            n.At(0, 0, 316, 346, 258, 28);
            var img = n.Get<Image>()!;
            img.type = ImageType.Filled;
            img.fillMethod = FillMethod.Horizontal;
            img.fillAmount = 0.65f;
        }, GallerySprites.Square(), new Color(0.35f, 0.85f, 0.45f));
        root.AddImage("TimerBack", n => n.At(0, 0, 390, 230, 100, 100), GallerySprites.Ring(128, 14), new Color(0.15f, 0.16f, 0.25f));
        // Shares its rectangle and ring shape with TimerBack, so the two must be moved together. A
        // fill of 0.7 covers 252 degrees, and the dark ring shows in the remaining 108.
        root.AddImage("Timer", n =>
        {
            n.At(0, 0, 390, 230, 100, 100);
            var img = n.Get<Image>()!;
            img.type = ImageType.Filled;
            img.fillMethod = FillMethod.Radial360;
            img.fillOrigin = 2;
            img.fillAmount = 0.7f;
        }, GallerySprites.Ring(128, 14), new Color(1f, 0.45f, 0.4f));
    }

    /// <summary>
    /// Cuts two portraits to a shape in different ways: the star mask is given its sprite directly,
    /// while the circle mask is given a container asset and the name of a sprite in it.
    /// </summary>
    private static void BuildMasks(UINode root, Sprite panel)
    {
        Section(root, "Masks", "かたちぬき  Masks", new Rect(620, 220, 300, 210), panel);
        var r = StarRect;
        root.Child("StarPortrait", n =>
        {
            n.At(0, 0, r.x, r.y, r.width, r.height);
            var image = n.gameObject.AddComponent<KX_ImageCustom>();
            image.LoadAsset(PicturesArt.CardKeys[0], "card_pet_1200101", "", null);
            n.gameObject.AddComponent<KX_ImageCustomSpriteMask>().MaskSprite = PicturesArt.SpriteOf("UI/Sprites/star.png");
        });
        root.Child("CirclePortrait", n =>
        {
            n.At(0, 0, 770, 236, 140, 140);
            // The node is inactive while its mask is configured, so the container and sprite name
            // are already set when the components become active. Turning it on before those
            // assignments would enable a mask with nothing to look up. The portrait itself is
            // requested after activation.
            n.gameObject.SetActive(false);
            var image = n.gameObject.AddComponent<KX_ImageCustom>();
            var mask = n.gameObject.AddComponent<KX_ImageCustomSpriteContainerMask>();
            mask.SpriteCustom = new KX_SpriteCustom { AssetKey = PicturesArt.MaskKey, AssetName = "masks" };
            mask.SpriteName = "circle";
            n.gameObject.SetActive(true);
            image.LoadAsset(PicturesArt.CardKeys[1], "card_pet_1200102", "", null);
        });
    }

    /// <summary>
    /// Adds four rounded cards without a section panel. They stand 190 apart, at x 40, 230, 420 and
    /// 610, which leaves gaps of 20 between widths of 170. The three arrays are read with the same
    /// index, so a new card needs an entry in each and a higher loop limit.
    /// </summary>
    private static void BuildCards(UINode root)
    {
        var corners = new[] { new Vector4(24), new Vector4(50, 6, 50, 6), new Vector4(60, 60, 0, 0), new Vector4(30) };
        var colours = new[] { new Color(1f, 0.55f, 0.6f), new Color(0.45f, 0.8f, 1f), new Color(0.55f, 0.9f, 0.5f), new Color(1f, 0.85f, 0.35f) };
        var labels = new[] { "りんご apple", "そら sky", "は leaf", "ほし star" };
        for (int i = 0; i < 4; i++)
        {
            int k = i;
            float x = FirstCardRect.x + (k * 190);
            root.Child("Card" + k, n =>
            {
                n.At(0, 0, x, FirstCardRect.y, FirstCardRect.width, FirstCardRect.height);
                var card = n.gameObject.AddComponent<KX_RoundedCornerImage>();
                card.color = colours[k];
                card.Radius = corners[k];
                // The last card alone has a border, and its label is white where the others use
                // the dark ink.
                card.BorderWidth = k == 3 ? 8 : 0;
                n.Child("Label", l => l.Stretch().Text("<b>" + labels[k] + "</b>", 22, k == 3 ? Color.white : Ink));
            });
        }
    }

    // A word list inside two nested soft masks: a rounded window, and a band that fades out at the top and bottom.
    // The faded-out words take no taps.
    private static void BuildSoftList(UINode root, Sprite panel)
    {
        Section(root, "Soft", "ぼかし  Soft", new Rect(786, 20, 150, 200), panel);
        string[] words = ["ねこ cat", "いぬ dog", "うさぎ rabbit", "とり bird", "さかな fish", "くま bear", "かえる frog", "ぞう elephant"];
        var r = SoftListRect;
        root.Child("SoftWindow", outer =>
        {
            outer.At(0, 0, r.x, r.y, r.width, r.height);
            outer.gameObject.AddComponent<Image>().sprite = panel;
            outer.Get<Image>()!.type = ImageType.Sliced;
            var window = outer.gameObject.AddComponent<KX_SoftClipMask>();
            // The image supplies the mask's shape but is not drawn itself, so the section panel
            // behind stays visible between the words.
            window.showMaskGraphic = false;
            outer.Child("SoftBand", band =>
            {
                band.Stretch();
                band.gameObject.AddComponent<Image>().sprite = GallerySprites.VerticalFade(0.3f);
                band.gameObject.AddComponent<KX_SoftClipMask>().showMaskGraphic = false;
                float rowHeight = 34;
                for (int i = 0; i < words.Length; i++)
                {
                    string word = words[i];
                    // Rows are stacked down from the top with a 6 unit margin. In the 150 high
                    // window the first four start at 110, 76, 42 and 8; the fifth starts at -26
                    // and, being 28 high, reaches only 2 units into the window. The later ones lie
                    // wholly below it.
                    float y = r.height - 6 - ((i + 1) * rowHeight);
                    band.AddImage("Word" + i, w =>
                    {
                        w.At(0, 0, 6, y, r.width - 12, rowHeight - 6);
                        w.gameObject.AddComponent<KX_SoftClipMaskable>();
                        var image = w.Get<Image>()!;
                        var button = w.gameObject.AddComponent<Button>();
                        button.targetGraphic = image;
                        // The colour itself is the toggle state: the first tap turns the row
                        // orange, the next returns it to Paper.
                        button.onClick.AddListener(() => image.color = image.color == Paper ? new Color(1f, 0.75f, 0.35f) : Paper);
                        w.Child("Label", l =>
                        {
                            l.Stretch().Text("<b>" + word + "</b>", 15, Ink);
                            // The label is a graphic of its own, so it gets its own maskable
                            // component beside the one on its row.
                            l.gameObject.AddComponent<KX_SoftClipMaskable>();
                        });
                    }, panel, Paper, true);
                }
            });
        });
    }

    /// <summary>
    /// Draws a full-size pale chart as the background and a second one with the values on top.
    /// Chart packs the centre in X and Y and the radius in Z, but each use here adds 50 to Y, so
    /// the drawn centre is (1100, 210). The zero-size rectangles place the nodes at that point.
    /// </summary>
    private static void BuildChart(UINode root, Sprite panel)
    {
        Section(root, "Skills", "ちから  Skills", new Rect(940, 20, 320, 400), panel);
        string[] skills = ["よむ Read", "きく Listen", "はなす Speak", "かく Write", "リズム Rhythm"];
        KX_RadarChart? chart = null;
        root.Child("ChartBack", n =>
        {
            n.At(0, 0, Chart.X, Chart.Y + 50, 0, 0);
            var back = n.gameObject.AddComponent<KX_RadarChart>();
            back.Radius = Chart.Z;
            back.color = new Color(1f, 1f, 1f, 0.18f);
            back.VerticesPercentage = [1, 1, 1, 1, 1];
        });
        root.Child("Chart", n =>
        {
            n.At(0, 0, Chart.X, Chart.Y + 50, 0, 0);
            chart = n.gameObject.AddComponent<KX_RadarChart>();
            chart.Radius = Chart.Z;
            chart.color = new Color(1f, 0.6f, 0.2f, 0.9f);
            chart.VerticesPercentage = [1, 0.6f, 0.8f, 0.45f, 0.7f];
        });
        for (int k = 0; k < skills.Length; k++)
        {
            // Spreads the labels evenly, starting at the top and going clockwise: with five skills
            // the angles are 90, 18, -54, -126 and -198 degrees, converted to radians for the
            // cosine and sine.
            float a = (-360f / skills.Length * k + 90) * MathF.PI / 180;
            // Labels lie outside the radius of 80, at 110 across but 102 up and down, since the
            // text boxes are wider than they are high. The second one (18 degrees) lands near
            // (1205, 242); the box is then shifted by half its size to centre it there.
            float lx = Chart.X + (MathF.Cos(a) * (Chart.Z + 30)), ly = Chart.Y + 50 + (MathF.Sin(a) * (Chart.Z + 22));
            root.Child("Skill" + k, n => n.At(0, 0, lx - 56, ly - 14, 112, 28).Text(skills[k], 15, Color.white));
        }
        // The fixed seed makes successive taps give the same series of shapes on each run. It is
        // created once, outside the handler; creating it inside would produce the same shape on
        // every tap.
        var random = new Random(5);
        root.AddButton("ChartButton", "<b>かえる Change</b>", n => n.At(0, 0, 1020, 36, 160, 52), () =>
        {
            // Maps a random number from 0 to 1 onto 0.3 to 1, so no point collapses into the
            // centre; 0.5 becomes 0.65. The background chart is left alone.
            for (int k = 0; k < chart!.verticesLength; k++)
                chart.SetVerticesPercentage(k, 0.3f + ((float)random.NextDouble() * 0.7f));
        }, panel, new Color(1f, 0.6f, 0.15f), 20, Color.black);
    }
}
