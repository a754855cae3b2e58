/*
 * Builds the object trees of the full home and of the reduced debug home in code. Both builders
 * make a root, lay the backdrop first, add a stretched safe area over it and hang the same notice
 * carousel in that area, because later siblings are drawn over earlier ones. Each builder then
 * stores the pieces its screen component needs in that component's fields and returns the root
 * object. Positions are offsets from an anchor, and several depend on each other, so moving one
 * block means checking its neighbours.
 */
using System.Numerics;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Engine.UI.Layout;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.UI;

namespace Tovi.Screens.Templates;

/// <summary>Builds the home: a sky backdrop, the notice strip under the header, the formation character with its name and line, and six big buttons.</summary>
public static class HomeTemplates
{
    public const string HomePath = "UI/HomeScreen";
    public const string HomeKpwPath = "UI/HomeScreen_kpw";

    private static readonly Color Ink = new(0.2f, 0.16f, 0.12f, 1);

    /// <summary>The six buttons: object name, label, colour, grid position.</summary>
    // The carousel's shown width: at 16:9 the header's side buttons begin 700 units right of the middle, and the carousel
    // keeps its middle the screen's, so it ends as far in on the left. It stops 110 short of them, so a banner cut at
    // its edge reads as the strip's end and not as passing under the side panel.
    private const float BannerAreaWidth = 1180f;

    /// <summary>
    /// The order is the order on screen: the two-column grid fills row by row, so entries 1 and 2
    /// form the top row and 5 and 6 the bottom one. The first value becomes the button's object
    /// name, so it has to stay one of the HomeScreen constants.
    /// </summary>
    public static readonly (string Name, string Label, Color Color)[] Buttons =
    [
        (HomeScreen.RhythmButtonName, "リズムバトル", new Color(0.93f, 0.45f, 0.2f, 1)),
        (HomeScreen.QuestButtonName, "キャラ育成", new Color(0.36f, 0.62f, 0.86f, 1)),
        (HomeScreen.CharaButtonName, "キャラ", new Color(0.62f, 0.5f, 0.85f, 1)),
        (HomeScreen.GachaButtonName, "ガチャ", new Color(0.93f, 0.47f, 0.6f, 1)),
        (HomeScreen.ShopButtonName, "ショップ", new Color(0.95f, 0.7f, 0.25f, 1)),
        (HomeScreen.FriendButtonName, "フレンド", new Color(0.45f, 0.73f, 0.42f, 1)),
    ];

    /// <summary>The home screen template.</summary>
    public static SceneObject BuildHome()
    {
        var root = ScreenTemplates.Root(GlobalVariables.HomeScreenName, GlobalEnums.OutGameBgm.Home, out HomeScreen home);
        Backdrop(root);
        var content = UiBuild.Rect("SafeArea", root).Stretch();
        home.SafeAreaRectTransforms = [content];
        // The carousel goes into the safe area before the character and the buttons, so these are
        // drawn over it where they overlap.
        home.homeScreenBannerController = Carousel(content, root.gameObject);

        var stage = UiBuild.Rect("Character", content).Place(new Vector2(0.5f, 0.5f), new Vector2(560, 560), new Vector2(-640, -170));
        var floor = UiBuild.Rect("Floor", stage).Place(new Vector2(0.5f, 0), new Vector2(600, 110), new Vector2(0, 20));
        UiBuild.Sliced(floor, UiSprites.CloudPuff, new Color(1, 1, 1, 0.85f));
        // The picture's centre is at -170 + 20 = -150 from the middle of the content, so its top
        // edge is at -150 + 260 = 110. The name plate, 84 high around 128, covers 86 to 170 and so
        // overlaps that edge.
        var picture = UiBuild.Rect("CharacterImage", stage).Place(new Vector2(0.5f, 0.5f), new Vector2(520, 520), new Vector2(0, 20));
        home.characterImage = UiBuild.Image(picture, Color.white);
        // Character pictures of other proportions are fitted inside the 520 square instead of
        // being stretched to it.
        home.characterImage.preserveAspect = true;
        // The plate sits on the picture's top edge, clear of the banners above it.
        var plate = UiBuild.Rect("NamePlate", content).Place(new Vector2(0.5f, 0.5f), new Vector2(560, 84), new Vector2(-640, 128));
        UiBuild.Sliced(plate, UiSprites.Button, new Color(0.42f, 0.35f, 0.65f, 1));
        home.characterNameText = UiBuild.Label(UiBuild.Rect("CharacterName", plate).Stretch(), "", 52, Color.white, bold: true).Fit(36);
        var bubble = UiBuild.Rect("Bubble", content).Place(new Vector2(0.5f, 0.5f), new Vector2(720, 150), new Vector2(-640, -515));
        UiBuild.Sliced(bubble, UiSprites.Panel, new Color(1, 0.99f, 0.95f, 0.97f));
        var line = UiBuild.Rect("FlavorText", bubble).Stretch();
        // These insets leave 660 x 126 of the 720 x 150 bubble for the text, and wrapping breaks a
        // long line at that width.
        line.offsetMin = new Vector2(30, 12);
        line.offsetMax = new Vector2(-30, -12);
        home.flavorText = UiBuild.Label(line, "", 40, Ink);
        home.flavorText.horizontalOverflow = HorizontalWrapMode.Wrap;

        // The size is exactly what the cells need: 2 x 435 + 30 = 900 wide and 3 x 160 + 2 x 30 =
        // 540 high. A seventh button would start a fourth row and overflow it, so change the size
        // together with the cells or the button count.
        var grid = UiBuild.Rect("Buttons", content).Place(new Vector2(0.5f, 0.5f), new Vector2(900, 540), new Vector2(250, -250));
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(435, 160);
        layout.spacing = new Vector2(30, 30);
        layout.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.constraintCount = 2;
        layout.childAlignment = TextAnchor.UpperCenter;
        foreach (var (name, label, color) in Buttons)
        {
            // The layout group places and sizes the buttons itself, so the anchor and the zero
            // position given here have no lasting effect; the size repeats cellSize.
            var b = ButtonTemplates.Tap(name, grid, new Vector2(0.5f, 0.5f), new Vector2(435, 160), Vector2.Zero, label, color, root.gameObject, out var text);
            b.btnGroup = 1;
            text.fontSize = 56;
        }

        // The grid spans -200 to 700 across and starts at y 20, so its first two rows are centred
        // at 20 - 80 = -60 and -60 - 190 = -250. The arrows use those heights and sit just left of
        // the grid; move them along with it.
        home.arrow1CanvasGroup = Arrow(content, new Vector2(-265, -60));
        home.arrow2CanvasGroup = Arrow(content, new Vector2(-265, -250));
        home.loginBonusDialog = LoginBonusTemplates.BuildLoginBonus();
        // The dialog is switched off before it joins the screen, so it doesn't appear with the
        // home; LoginBonus.Show switches it on. Being added after the safe area, it is drawn over
        // the home's content.
        home.loginBonusDialog.SetActive(false);
        home.loginBonusDialog.transform.SetParent(root, false);
        home.configDialog = Engine.Assets.Resources.Load<SceneObject>(ConfigTemplates.ConfigDialogPath);
        return root.gameObject;
    }

    /// <summary>The reduced home of the debug title: the notice strip and the quest and rhythm buttons.</summary>
    public static SceneObject BuildHomeKpw()
    {
        // This root comes without a screen component, so the component is added here and given its
        // canvas by hand.
        var root = PlaceholderTemplates.ScreenRoot("HomeScreen_kpw", 0, out var canvas);
        var home = root.gameObject.AddComponent<HomeScreen_kpw>();
        home.MainCanvas = canvas;
        Backdrop(root);
        var content = UiBuild.Rect("SafeArea", root).Stretch();
        home.SafeAreaRectTransforms = [content];
        home.homeScreenBannerController = Carousel(content, root.gameObject);
        // The two buttons cover -670 to -50 and 50 to 670, leaving a gap of 100 in the middle.
        // Their names are the two that HomeScreen_kpw.OnSharedButtonPressed tells apart.
        ButtonTemplates.Tap(HomeScreen.RhythmButtonName, content, new Vector2(0.5f, 0.5f), new Vector2(620, 190), new Vector2(-360, -250), "リズムバトル", new Color(0.93f, 0.45f, 0.2f, 1), root.gameObject, out _).btnGroup = 1;
        ButtonTemplates.Tap(HomeScreen.QuestButtonName, content, new Vector2(0.5f, 0.5f), new Vector2(620, 190), new Vector2(360, -250), "クエスト", new Color(0.36f, 0.62f, 0.86f, 1), root.gameObject, out _).btnGroup = 1;
        return root.gameObject;
    }

    private static void Backdrop(RectTransform root)
    {
        // The hill and the clouds are children of the sky, so the whole backdrop stays behind
        // whatever is added to the root afterwards.
        var sky = UiBuild.Rect("Background", root).Stretch();
        UiBuild.Image(sky, new Color(0.62f, 0.83f, 0.96f, 1));
        var hill = UiBuild.Rect("Hill", sky).Place(new Vector2(0.5f, 0), new Vector2(3200, 520), new Vector2(0, 120));
        UiBuild.Sliced(hill, UiSprites.CloudPuff, new Color(0.62f, 0.85f, 0.52f, 1));
        (float X, float Y, float Scale)[] puffs = [(0.08f, 0.62f, 1.2f), (0.3f, 0.5f, 0.8f), (0.7f, 0.58f, 1f), (0.93f, 0.48f, 1.3f)];
        // X and Y are fractions of the sky used as anchors, so the clouds keep their relative
        // places at any screen shape. The scale multiplies the base size: 1.2 gives 384 x 268.8.
        foreach (var (x, y, scale) in puffs)
        {
            var puff = UiBuild.Rect("Cloud", sky).Place(new Vector2(x, y), new Vector2(320, 224) * scale, Vector2.Zero);
            UiBuild.Sliced(puff, UiSprites.CloudPuff, new Color(1, 1, 1, 0.55f));
        }
    }

    // The strip under the header, across the screen, with its dots below.
    private static HomeScreenBannerController Carousel(RectTransform content, SceneObject screen)
    {
        var area = UiBuild.Rect("BannerArea", content).Place(new Vector2(0.5f, 1), new Vector2(BannerAreaWidth, 300), new Vector2(0, -330));
        // The mask cuts off banners that reach beyond the area's 1180 units.
        area.gameObject.AddComponent<RectMask2D>();
        var controller = area.gameObject.AddComponent<HomeScreenBannerController>();
        var parent = UiBuild.Rect("Banners", area).Place(new Vector2(0.5f, 0.5f), new Vector2(560, 200), new Vector2(0, 20));
        controller.bannerParentRectTransform = parent;
        var dots = UiBuild.Rect("Dots", area).Place(new Vector2(0.5f, 0), new Vector2(600, 44), new Vector2(0, 18));
        var row = dots.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 24;
        row.childAlignment = TextAnchor.MiddleCenter;
        // With expanding and size control off, each dot keeps its own 36 x 36 and the row is
        // centred as a group: three dots take 3 x 36 + 2 x 24 = 156 units.
        row.childForceExpandWidth = false;
        row.childControlWidth = false;
        row.childControlHeight = false;
        controller.dotParentRectTransform = dots;

        // The width is the controller's own ImageSize, so the template follows when that constant
        // changes.
        var bannerTemplate = UiBuild.Rect("Banner", area).Place(new Vector2(0.5f, 0.5f), new Vector2(HomeScreenBannerController.ImageSize, 200), Vector2.Zero);
        var banner = bannerTemplate.gameObject.AddComponent<HomeScreenBanner>();
        banner.bannerImage = UiBuild.Image(bannerTemplate, Color.white, raycastTarget: true);
        // The template lives inside the visible area, so it has to be inactive. A copy of it
        // starts inactive too and must be switched on.
        bannerTemplate.gameObject.SetActive(false);
        controller.homeScreenBannerPrefab = bannerTemplate.gameObject;

        var dotTemplate = UiBuild.Rect("Dot", area).Place(new Vector2(0.5f, 0.5f), new Vector2(36, 36), Vector2.Zero);
        var dot = dotTemplate.gameObject.AddComponent<HomeScreenDot>();
        dot.dotImage = UiBuild.Sliced(dotTemplate, UiSprites.Dot, Color.white);
        // Both states use the same picture, so only the colour set by HomeScreenDot.EnableDot
        // tells on from off.
        dot.dotOnSprite = UiSprites.Get(UiSprites.Dot);
        dot.dotOffSprite = UiSprites.Get(UiSprites.Dot);
        dotTemplate.gameObject.SetActive(false);
        controller.homeScreenDotPrefab = dotTemplate.gameObject;
        return controller;
    }

    private static CanvasGroup Arrow(RectTransform content, Vector2 position)
    {
        var arrow = UiBuild.Rect("Arrow", content).Place(new Vector2(0.5f, 0.5f), new Vector2(90, 90), position);
        // The group's alpha fades the arrow as a whole, which is why the caller gets the group and
        // not the image.
        var group = arrow.gameObject.AddComponent<CanvasGroup>();
        UiBuild.Sliced(arrow, UiSprites.Star, new Color(1, 0.9f, 0.3f, 1));
        return group;
    }
}
