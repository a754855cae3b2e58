/*
 * Assembles the header's object tree in code and stores its parts in the fields of the
 * SubscriptionAndMoneyHeader component, which later fills and toggles them. BuildHeader makes the
 * root, the content with the bar and side buttons, and a touch blocker over both; Balance adds one
 * money pill, and Badge the mark on a side button. No player data is read here: the level starts
 * as "1" and balances as "0", and the title group, shop group, "+" marks and badges stay inactive
 * until the component switches them on.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.UI;

namespace Tovi.Screens.Templates;

/// <summary>Builds the common header: a bar with level, balances, title and back button, the menu button and the three side buttons with badges.</summary>
public static class HeaderTemplates
{
    public const string HeaderPath = "UI/SubscriptionAndMoneyHeader";

    private static readonly Color Ink = new(0.2f, 0.16f, 0.12f, 1);
    private static readonly Color Bar = new(0.36f, 0.3f, 0.62f, 0.92f);
    private static readonly Color Pill = new(1, 0.98f, 0.93f, 1);
    private static readonly Color Gem = new(0.55f, 0.35f, 0.9f, 1);
    private static readonly Color Coin = new(0.95f, 0.72f, 0.15f, 1);

    /// <summary>The header template.</summary>
    public static SceneObject BuildHeader()
    {
        var root = PlaceholderTemplates.ScreenRoot(GlobalVariables.SubscriptionAndMoneyHeaderName, 0, out var canvas);
        var header = root.gameObject.AddComponent<SubscriptionAndMoneyHeader>();
        header.MainCanvas = canvas;
        header.SyncSizeWithHorizontalSafeArea = true;
        header.AutoPlayBGM = false;
        // Sits on the root so that hiding the header around a full-screen web page fades and
        // unblocks the whole tree at once.
        header.canvasGroup = root.gameObject.AddComponent<CanvasGroup>();
        var content = UiBuild.Rect("SafeArea", root).Stretch();
        header.SafeAreaRectTransforms = [content];

        var bar = UiBuild.Rect("Bar", content).Place(new Vector2(0.5f, 1), new Vector2(2532, 150), new Vector2(0, -75));
        // Replaces the fixed anchor with one stretched along the top edge. The size must be set
        // again afterwards: with stretched anchors its x is added to the parent's width, so 0
        // means exactly as wide. The centre at -75 with height 150 keeps the bar flush with the
        // top.
        bar.anchorMin = new Vector2(0, 1);
        bar.anchorMax = new Vector2(1, 1);
        bar.sizeDelta = new Vector2(0, 150);
        UiBuild.Sliced(bar, UiSprites.Bar, Bar, raycastTarget: true);

        var level = UiBuild.Rect("Level", bar).Place(new Vector2(0, 0.5f), new Vector2(260, 110), new Vector2(160, 0));
        UiBuild.Sliced(level, UiSprites.Button, new Color(0.96f, 0.55f, 0.27f, 1));
        UiBuild.Label(UiBuild.Rect("LvLabel", level).Place(new Vector2(0, 0.5f), new Vector2(90, 90), new Vector2(60, 6)), "Lv", 44, Color.white, bold: true);
        header.levelText = UiBuild.Label(UiBuild.Rect("LevelText", level).Place(new Vector2(1, 0.5f), new Vector2(150, 90), new Vector2(-85, 6)), "1", 56, Color.white, bold: true);

        var info = UiBuild.Rect("ScreenInfoAndBackButton", bar).Place(new Vector2(0, 0.5f), new Vector2(560, 130), new Vector2(590, 0));
        header.screenInfoAndBackButtonParentObject = info.gameObject;
        // Group 1 is the group the header's lock and unlock broadcasts address, and the only one
        // its tap lock remembers among its own buttons. A button here in another group would be
        // missed by that record.
        ButtonTemplates.Tap(SubscriptionAndMoneyHeader.BackButtonName, info, new Vector2(0, 0.5f), new Vector2(200, 116), new Vector2(100, 0), "もどる", new Color(0.45f, 0.73f, 0.42f, 1), root.gameObject, out var backLabel).btnGroup = 1;
        backLabel.fontSize = 44;
        header.screenNameText = UiBuild.Label(UiBuild.Rect("ScreenName", info).Place(new Vector2(0, 0.5f), new Vector2(460, 110), new Vector2(456, 0)), "", 52, Color.white, TextAnchor.MiddleLeft, bold: true).Fit(34);
        info.gameObject.SetActive(false);

        // Normal group: all gems and coins; shop group: free gems, paid gems, coins. Each text sits two levels under its group.
        var normal = UiBuild.Rect("NormalGroup", bar).Stretch();
        var shop = UiBuild.Rect("ShopGroup", bar).Stretch();
        header.normalGroup = normal.gameObject;
        header.shopGroup = shop.gameObject;
        // The index is the slot SetBalance writes to: 0 takes paid plus free gems, 1 coins, 2 free
        // gems, 3 paid gems and 4 coins again. Change both places together.
        Balance(header, 0, normal, new Vector2(-880, 0), "幻石", Gem);
        Balance(header, 1, normal, new Vector2(-480, 0), "コイン", Coin);
        // The shop's three balances sit closer, with narrower badges, so the title beside the back button stays clear.
        Balance(header, 2, shop, new Vector2(-1140, 0), "無償", Gem, 330, 108);
        Balance(header, 3, shop, new Vector2(-800, 0), "有償", new Color(0.85f, 0.3f, 0.55f, 1), 330, 108);
        Balance(header, 4, shop, new Vector2(-460, 0), "コイン", Coin, 330, 108);
        // UpdateSubAndItemInfo shows one group and hides the other by the screen name; it returns
        // early without a player record, so the normal group is what shows until then.
        shop.gameObject.SetActive(false);

        var menu = ButtonTemplates.Tap(SubscriptionAndMoneyHeader.MenuButtonName, bar, new Vector2(1, 0.5f), new Vector2(260, 124), new Vector2(-150, 0), "メニュー", new Color(0.36f, 0.62f, 0.86f, 1), root.gameObject, out var menuLabel);
        menu.btnGroup = 1;
        menuLabel.fontSize = 44;

        var side = UiBuild.Rect("SideButtons", content).Place(new Vector2(1, 1), new Vector2(300, 620), new Vector2(-190, -480));
        // Created before the buttons so that it lies behind them; it shows and hides together with
        // them.
        var shadow = UiBuild.Rect("MenuShadow", side).Stretch();
        UiBuild.Sliced(shadow, UiSprites.Panel, new Color(0, 0, 0, 0.18f));
        header.menuShadow = shadow.gameObject;
        (string Name, string Label, Color Color, float Y)[] buttons =
        [
            (SubscriptionAndMoneyHeader.MissionButtonName, "ミッション", new Color(0.45f, 0.73f, 0.42f, 1), 205),
            (SubscriptionAndMoneyHeader.PresentButtonName, "プレゼント", new Color(0.93f, 0.47f, 0.6f, 1), 0),
            (SubscriptionAndMoneyHeader.NoticeButtonName, "お知らせ", new Color(0.95f, 0.6f, 0.2f, 1), -205),
        ];
        // The menu button goes in first, as the field's order promises, and gets no badge. It
        // stays visible when a screen asks for no side buttons.
        var all = new List<CommonButtonType1?> { menu };
        foreach (var (name, label, color, y) in buttons)
        {
            var b = ButtonTemplates.Tap(name, side, new Vector2(0.5f, 0.5f), new Vector2(270, 170), new Vector2(0, y), label, color, root.gameObject, out var text);
            b.btnGroup = 1;
            text.fontSize = 44;
            Badge(b);
            all.Add(b);
        }

        header.menuAndOtherButtons = [.. all];
        // Last child of the root, so it covers the bar and side buttons. Fully transparent but a
        // raycast target, it swallows touches from the start until OnConnect switches it off.
        var blocker = UiBuild.Rect("InputBlocker", root).Stretch();
        UiBuild.Image(blocker, new Color(0, 0, 0, 0), raycastTarget: true);
        header.inputBlocker = blocker.gameObject;
        // When this load yields nothing, ShowConfigScreen opens the dialog by its template name
        // instead.
        header.configDialog = Resources.Load<SceneObject>(ConfigTemplates.ConfigDialogPath);
        return root.gameObject;
    }

    /// <summary>
    /// Builds one pill and registers its value text and "+" under the index, which must be 0 to 4.
    /// The icon label's size is capped by length and by icon width: three characters get 28 on a
    /// 120 wide icon (84 / 3) but 24 on a 108 wide one (72 / 3).
    /// </summary>
    private static void Balance(SubscriptionAndMoneyHeader header, int index, RectTransform group, Vector2 fromRight, string label, Color color, float width = 380, float iconWidth = 120)
    {
        var pill = UiBuild.Rect("Balance" + index, group).Place(new Vector2(1, 0.5f), new Vector2(width, 106), fromRight);
        UiBuild.Sliced(pill, UiSprites.Panel, Pill);
        var icon = UiBuild.Rect("Icon", pill).Place(new Vector2(0, 0.5f), new Vector2(iconWidth, 80), new Vector2(10 + (iconWidth / 2), 0));
        UiBuild.Sliced(icon, UiSprites.Button, color);
        // Clear of the badge's round ends.
        UiBuild.Label(UiBuild.Rect("Label", icon).Stretch(), label, (int)Math.Min(label.Length > 2 ? 28 : 40, (iconWidth - 36) / label.Length), Color.white, bold: true);
        // The balance takes the room from 16 right of its icon to the "+" (which ends 26 from the pill's right); a long one shrinks there.
        var row = UiBuild.Rect("Row", pill).Place(new Vector2(1, 0.5f), new Vector2(width - 140, 100), new Vector2(-((width - 140) / 2) - 10, 0));
        var valueLeft = 10 + iconWidth + 16;
        var valueRight = width - 72;
        // Converts the value's centre from pill coordinates to an offset from the row's centre. At
        // width 380 and icon 120 the value spans 146 to 308, centre 227; the row's centre is 250,
        // so the offset is -23.
        var valueFromRow = ((valueLeft + valueRight) / 2) - (width - 10 - ((width - 140) / 2));
        header.inGameMoneyText[index] = UiBuild.Label(UiBuild.Rect("Value", row).Place(new Vector2(0.5f, 0.5f), new Vector2(valueRight - valueLeft, 90), new Vector2(valueFromRow, 0)), "0", 50, Ink, TextAnchor.MiddleRight, bold: true).Fit(24);
        header.inGameMoneyText[index]!.horizontalOverflow = HorizontalWrapMode.Overflow;
        var plus = UiBuild.Label(UiBuild.Rect("Plus", row).Place(new Vector2(1, 0.5f), new Vector2(40, 90), new Vector2(-36, 0)), "+", 52, new Color(0.85f, 0.3f, 0.3f, 1), bold: true);
        header.plusText[index] = plus.gameObject;
        plus.gameObject.SetActive(false);
    }

    // The badge is the button's first child.
    private static void Badge(CommonButtonType1 button)
    {
        var badge = UiBuild.Rect("Badge", button.transform).Place(new Vector2(1, 1), new Vector2(64, 64), new Vector2(-14, -14));
        UiBuild.Sliced(badge, UiSprites.Dot, new Color(0.92f, 0.2f, 0.22f, 1));
        UiBuild.Label(UiBuild.Rect("Mark", badge).Stretch(), "!", 44, Color.white, bold: true);
        // SetBadges and BadgeShown take child 0 as the badge. Without this move they would act on
        // whatever child the button already had in front.
        badge.SetAsFirstSibling();
        badge.gameObject.SetActive(false);
    }
}
