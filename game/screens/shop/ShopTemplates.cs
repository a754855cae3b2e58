using System.Numerics;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Engine.UI.Layout;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.UI;

namespace Tovi.Screens.Templates;

/// <summary>Builds the shop: three section tabs on the left and, for each section, a sideways list of entry panels.</summary>
public static class ShopTemplates
{
    public const string ShopPath = "UI/" + GlobalVariables.ShopScreenName;
    public const string ExchangeButtonName = "ExchangeButton";
    public const string DebugLoginButtonName = "DebugLoginButton";
    public static readonly Vector2 AreaSize = new(1620, ShopScreenScrollArea.ControlHeight);

    private static readonly Color Ink = new(0.2f, 0.16f, 0.12f, 1);
    private static readonly Color Orange = new(0.95f, 0.6f, 0.2f, 1);
    private static readonly Color Cream = new(1, 0.98f, 0.93f, 1);

    /// <summary>The sections: section, tab name and label.</summary>
    public static readonly (ShopScreen.Section Section, string Name, string Label)[] Sections =
    [
        (ShopScreen.Section.Coins, "CoinsTab", GlobalVariables.AlphaTextDatabase.ShopCoinSectionName),
        (ShopScreen.Section.ValueSets, "ValueSetsTab", "お得な\nセット"),
        (ShopScreen.Section.Items, "ItemsTab", "アイテム\n購入"),
    ];

    /// <summary>The screen template.</summary>
    public static SceneObject BuildShop()
    {
        var root = ScreenTemplates.Root(GlobalVariables.ShopScreenName, GlobalEnums.OutGameBgm.Home, out ShopScreen screen);
        var backdrop = UiBuild.Rect("Background", root).Stretch();
        UiBuild.Image(backdrop, new Color(0.99f, 0.9f, 0.7f, 1));
        foreach (var (x, y, scale) in new (float, float, float)[] { (0.08f, 0.2f, 1.2f), (0.93f, 0.25f, 1f), (0.55f, 0.06f, 1.4f) })
            UiBuild.Sliced(UiBuild.Rect("Cloud", backdrop).Place(new Vector2(x, y), new Vector2(320, 224) * scale, Vector2.Zero), UiSprites.CloudPuff, new Color(1, 1, 1, 0.45f));
        var content = UiBuild.Rect("SafeArea", root).Stretch();
        screen.SafeAreaRectTransforms = [content];

        var sidebar = root.gameObject.AddComponent<ShopScreenSidebarController>();
        screen.sidebarController = sidebar;
        screen.exchangeManager = root.gameObject.AddComponent<ShopScreenExchangeManager>();
        var panel = ItemPanel(root, root.gameObject);
        var buttons = new List<ShopScreenSelectionButton>();
        var sections = new List<ShopScreenSidebarController.ContentSection>();
        for (var i = 0; i < Sections.Length; i++)
        {
            var (section, name, label) = Sections[i];
            var look = SideTabTemplates.Build(name, content, new Vector2(230, -330 - (170 * i)), label, Orange);
            var button = look.gameObject.AddComponent<ShopScreenSelectionButton>();
            button.look = look;
            button.overlayButton = look.overlayButton;
            look.overlayButton = null;
            button.section = section;
            button.sidebar = sidebar;
            buttons.Add(button);
            sections.Add(Area(section, content, panel));
        }

        sidebar.shopScreenSelectionButtons = [.. buttons];
        sidebar.sections = [.. sections];

#if TOVI_DEVELOPMENT
        var debug = UiBuild.Rect(DebugLoginButtonName, content).Place(new Vector2(0, 0), new Vector2(340, 110), new Vector2(230, 120));
        var debugImage = UiBuild.Sliced(debug, UiSprites.Button, new Color(0.45f, 0.5f, 0.58f, 1), raycastTarget: true);
        screen.debugLoginButton = debug.gameObject.AddComponent<Button>();
        screen.debugLoginButton.targetGraphic = debugImage;
        UiBuild.Label(UiBuild.Rect("Label", debug).Stretch(), "会員ログイン", 40, Color.white, bold: true);
#endif
        var blocker = UiBuild.Rect("InputBlocker", root).Stretch();
        UiBuild.Image(blocker, new Color(0, 0, 0, 0), raycastTarget: true);
        screen.inputBlocker = blocker.gameObject;
        return root.gameObject;
    }

    private static ShopScreenSidebarController.ContentSection Area(ShopScreen.Section section, RectTransform content, ShopScreenItemPanel panel)
    {
        var (group, scrollArea) = Area(section, content, panel, AreaSize, new Vector2(205, -60));
        return new ShopScreenSidebarController.ContentSection { CanvasGroup = group, Section = section, OptionalShopScreenScrollArea = scrollArea };
    }

    /// <summary>A section's content area: a faded panel with a sideways list of entry panels made from <paramref name="panel"/>.</summary>
    public static (CanvasGroup Group, ShopScreenScrollArea List) Area(ShopScreen.Section section, RectTransform content, ShopScreenItemPanel panel, Vector2 size, Vector2 position)
    {
        var area = UiBuild.Rect("Section" + (int)section, content).Place(new Vector2(0.5f, 0.5f), size, position);
        var group = area.gameObject.AddComponent<CanvasGroup>();
        UiBuild.Sliced(area, UiSprites.Panel, new Color(1, 1, 1, 0.5f));
        var viewport = UiBuild.Rect("Viewport", area).Stretch();
        viewport.offsetMin = new Vector2(20, 10);
        viewport.offsetMax = new Vector2(-20, -10);
        UiBuild.Image(viewport, new Color(1, 1, 1, 0.01f), raycastTarget: true);
        viewport.gameObject.AddComponent<RectMask2D>();
        var list = UiBuild.Rect("Content", viewport).Place(new Vector2(0, 0.5f), new Vector2(0, size.Y - 20), Vector2.Zero);
        list.pivot = new Vector2(0, 0.5f);
        var row = list.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 30;
        row.padding = new RectOffset(20, 20, 0, 0);
        row.childAlignment = TextAnchor.MiddleLeft;
        row.childForceExpandWidth = false;
        row.childControlWidth = false;
        row.childControlHeight = false;
        list.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = list;
        scroll.vertical = false;
        var scrollArea = area.gameObject.AddComponent<ShopScreenScrollArea>();
        scrollArea.parentRectTransform = area;
        scrollArea.horizontalLayoutGroup = row;
        scrollArea.shopScreenItemPanelPrefab = panel;
        scrollArea.contentRectTransform = list;
        scrollArea.targetContent = section;
        return (group, scrollArea);
    }

    /// <summary>The entry panel template, inactive under <paramref name="parent"/>.</summary>
    public static ShopScreenItemPanel ItemPanel(RectTransform parent, SceneObject screen)
    {
        var rect = UiBuild.Rect("ShopScreenItemPanel", parent).Place(new Vector2(0.5f, 0.5f), new Vector2(470, 860), Vector2.Zero);
        UiBuild.Sliced(rect, UiSprites.Panel, Cream);
        var panel = rect.gameObject.AddComponent<ShopScreenItemPanel>();
        panel.itemNameText = UiBuild.Label(UiBuild.Rect("ItemName", rect).Place(new Vector2(0.5f, 1), new Vector2(430, 110), new Vector2(0, -70)), "", 44, Ink, bold: true).Fit(34);
        panel.itemNameText.horizontalOverflow = HorizontalWrapMode.Wrap;
        var plate = UiBuild.Rect("ImagePlate", rect).Place(new Vector2(0.5f, 1), new Vector2(280, 280), new Vector2(0, -280));
        UiBuild.Sliced(plate, UiSprites.Panel, new Color(1, 0.93f, 0.78f, 1));
        panel.shopItemImage = UiBuild.Image(UiBuild.Rect("ShopItemImage", plate).Place(new Vector2(0.5f, 0.5f), new Vector2(240, 240), Vector2.Zero), Color.white);
        panel.shopItemImage.preserveAspect = true;
        var description = UiBuild.Label(UiBuild.Rect("ItemDescription", rect).Place(new Vector2(0.5f, 0.5f), new Vector2(430, 190), new Vector2(0, -95)), "", 36, Ink, TextAnchor.UpperLeft).Fit(34);
        description.horizontalOverflow = HorizontalWrapMode.Wrap;
        panel.itemDescriptionText = description;
        var price = UiBuild.Rect("Exchange", rect).Place(new Vector2(0.5f, 0), new Vector2(430, 90), new Vector2(0, 250));
        panel.exchangeParentObject = price.gameObject;
        panel.coinIconImage = Badge(price, "コイン", new Color(0.95f, 0.72f, 0.15f, 1));
        panel.gemIconImage = Badge(price, "幻石", new Color(0.55f, 0.35f, 0.9f, 1));
        panel.exchangePriceText = UiBuild.Label(UiBuild.Rect("ExchangePrice", price).Place(new Vector2(1, 0.5f), new Vector2(250, 90), new Vector2(-130, 0)), "", 56, new Color(0.85f, 0.42f, 0.18f, 1), TextAnchor.MiddleRight, bold: true).Fit(40);
        ButtonTemplates.Tap(ExchangeButtonName, rect, new Vector2(0.5f, 0), new Vector2(380, 150), new Vector2(0, 110), ShopScreenItemPanel.ExchangeButtonText, new Color(0.93f, 0.45f, 0.2f, 1), rect.gameObject, out var label);
        panel.purchaseButtonText = label;
        rect.gameObject.SetActive(false);
        _ = screen;
        return panel;
    }

    private static SceneObject Badge(RectTransform parent, string label, Color color)
    {
        var badge = UiBuild.Rect(label + "Icon", parent).Place(new Vector2(0, 0.5f), new Vector2(150, 80), new Vector2(85, 0));
        UiBuild.Sliced(badge, UiSprites.Button, color);
        UiBuild.Label(UiBuild.Rect("Label", badge).Stretch(), label, 36, Color.white, bold: true);
        badge.gameObject.SetActive(false);
        return badge.gameObject;
    }
}
