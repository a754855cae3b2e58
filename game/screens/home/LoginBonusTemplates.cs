/*
 * Builds the login-bonus dialog and its reward confirmation in code, without a stored prefab.
 * BuildLoginBonus takes a frame from DialogTemplates, adds the LoginBonus component and stores in
 * its fields the parts it creates, including a pattern cell from DayCell and the dialog from
 * BuildConfirm, both left inactive. Texts that depend on data start empty and pictures start
 * without a sprite; they are filled later, for a cell by LoginBonusItem.Init. A field left unset
 * here would be null for the component that reads it.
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

/// <summary>Builds the login-bonus dialog with its day cell, and the reward confirmation.</summary>
public static class LoginBonusTemplates
{
    public const string OkButtonName = "OkButton";

    private static readonly Color Ink = new(0.2f, 0.16f, 0.12f, 1);
    /// <summary>
    /// Colours the "ゲットしたよ！" line of the confirmation; the stamp picture itself is tinted in
    /// StampFace.
    /// </summary>
    private static readonly Color Stamp = new(0.9f, 0.22f, 0.25f, 1);

    /// <summary>The login-bonus dialog: banner, period, title and a row of day cells.</summary>
    public static SceneObject BuildLoginBonus()
    {
        var root = DialogTemplates.Frame("LoginBonus", new Vector2(1980, 1040), out var panel, out var group);
        var dialog = root.gameObject.AddComponent<LoginBonus>();
        dialog.dialogBackgroundCanvasGroup = group;
        var (header, body) = DialogTemplates.Texts(panel);
        header.text = "ログインボーナス";
        // The frame's texts come as a pair and this dialog needs just the header, so the body is
        // removed at once, before the other parts are added.
        EngineObject.DestroyImmediate(body.gameObject);
        var banner = UiBuild.Rect("Banner", panel).Place(new Vector2(0, 1), new Vector2(640, 200), new Vector2(400, -290));
        dialog.bonusBannerImage = UiBuild.Image(banner, Color.white);
        dialog.bonusBannerImage.preserveAspect = true;
        dialog.titleText01 = UiBuild.Label(UiBuild.Rect("Period", panel).Place(new Vector2(1, 1), new Vector2(620, 160), new Vector2(-360, -250)), "", 40, Ink, TextAnchor.MiddleLeft);
        dialog.titleText02 = UiBuild.Label(UiBuild.Rect("Title", panel).Place(new Vector2(0.5f, 1), new Vector2(1800, 130), new Vector2(0, -460)), "", 46, new Color(0.42f, 0.35f, 0.65f, 1), bold: true);
        // A long title breaks into further lines inside its 1800 width instead of running out of
        // the panel.
        dialog.titleText02.horizontalOverflow = HorizontalWrapMode.Wrap;
        var list = UiBuild.Rect("Days", panel).Place(new Vector2(0.5f, 0), new Vector2(1900, 300), new Vector2(0, 220));
        // The group only positions the cells; with width and height control off they keep the 250
        // by 290 set in DayCell. Seven cells need 7 * 250 + 6 * 20 = 1870, which fits the list's
        // 1900, so a wider cell or gap calls for a wider list.
        var row = list.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 20;
        row.childAlignment = TextAnchor.MiddleCenter;
        row.childForceExpandWidth = false;
        row.childControlWidth = false;
        row.childControlHeight = false;
        dialog.listContent = list;
        // The pattern sits on the panel and not in the list, so the layout group does not count it
        // as a day. It is inactive, and a copy of it starts inactive too, so whoever makes the
        // copy has to switch it on.
        dialog.listItem = DayCell(panel);
        dialog.listItem.gameObject.SetActive(false);
        var confirm = BuildConfirm();
        confirm.SetActive(false);
        // Passing false keeps the confirmation's local position and scale as built, now relative
        // to the dialog's root.
        confirm.transform.SetParent(root, false);
        dialog.loginBonusConfirmDialog = confirm;
        return root.gameObject;
    }

    /// <summary>The reward confirmation: the day, the item's picture and amount, OK.</summary>
    public static SceneObject BuildConfirm()
    {
        var root = DialogTemplates.Frame("LoginBonusConfirmDialog", new Vector2(1100, 760), out var panel, out var group);
        var dialog = root.gameObject.AddComponent<LoginBonusConfirmDialog>();
        dialog.dialogBackgroundCanvasGroup = group;
        var (header, body) = DialogTemplates.Texts(panel);
        // Here the header is not given a fixed text but handed to the component, which makes it
        // the day's title.
        dialog.titleText = header;
        EngineObject.DestroyImmediate(body.gameObject);
        UiBuild.Label(UiBuild.Rect("Got", panel).Place(new Vector2(0.5f, 1), new Vector2(1000, 90), new Vector2(0, -220)), "ゲットしたよ！", 52, Stamp, bold: true);
        var picture = UiBuild.Rect("ItemImage", panel).Place(new Vector2(0.5f, 0.5f), new Vector2(220, 220), new Vector2(-120, 10));
        dialog.itemImage = UiBuild.Image(picture, Color.white);
        dialog.itemImage.preserveAspect = true;
        dialog.itemAmount = UiBuild.Label(UiBuild.Rect("ItemAmount", panel).Place(new Vector2(0.5f, 0.5f), new Vector2(260, 120), new Vector2(160, 10)), "", 64, Ink, bold: true);
        dialog.okButton = ButtonTemplates.Tap(OkButtonName, panel, new Vector2(0.5f, 0), new Vector2(440, 150), new Vector2(0, 120), "OK", new Color(0.93f, 0.45f, 0.2f, 1), root.gameObject, out _);
        dialog.okButton.btnGroup = 1;
        return root.gameObject;
    }

    private static LoginBonusItem DayCell(RectTransform parent)
    {
        var rect = UiBuild.Rect("DayCell", parent).Place(new Vector2(0.5f, 0.5f), new Vector2(250, 290), Vector2.Zero);
        var cell = rect.gameObject.AddComponent<LoginBonusItem>();
        UiBuild.Sliced(rect, UiSprites.Panel, new Color(1, 0.95f, 0.82f, 1));
        cell.itemButton = rect.gameObject.AddComponent<Button>();
        var band = UiBuild.Rect("DayBand", rect).Place(new Vector2(0.5f, 1), new Vector2(230, 70), new Vector2(0, -45));
        // The blue lasts only until the day is received: LoginBonusItem then replaces this colour
        // with its grey, while the label on the band stays white.
        cell.itemTextBG = UiBuild.Sliced(band, UiSprites.Button, new Color(0.36f, 0.62f, 0.86f, 1));
        cell.itemText = UiBuild.Label(UiBuild.Rect("Day", band).Stretch(), "", 40, Color.white, bold: true);
        cell.itemIcon = UiBuild.Image(UiBuild.Rect("Icon", rect).Place(new Vector2(0.5f, 0.5f), new Vector2(128, 128), new Vector2(0, -5)), Color.white);
        cell.itemIcon.preserveAspect = true;
        cell.itemAmount = UiBuild.Label(UiBuild.Rect("Amount", rect).Place(new Vector2(0.5f, 0), new Vector2(230, 60), new Vector2(0, 38)), "", 40, Ink, bold: true);
        // The still stamp for days already received, shown by LoginBonusItem.Init. Its size and
        // position match where the animated stamp comes to rest, so both kinds of day look alike
        // afterwards.
        var got = UiBuild.Rect("GetImage", rect).Place(new Vector2(0.5f, 0.5f), new Vector2(132, 124), new Vector2(0, -5));
        StampFace(got);
        cell.itemGetImage = got.gameObject;
        got.gameObject.SetActive(false);
        // The animated stamp starts at about twice its final size, because GetBonus tweens from
        // the size set here. It is created after the icon and the texts so that it is drawn over
        // them.
        var big = UiBuild.Rect("GetImageBig", rect).Place(new Vector2(0.5f, 0.5f), new Vector2(260, 242), new Vector2(0, -5));
        StampFace(big);
        cell.getImageBig = big;
        big.gameObject.SetActive(false);
        return cell;
    }

    private static void StampFace(RectTransform rect)
    {
        UiBuild.Sliced(rect, LoginBonusStampSprite, new Color(1, 1, 1, 0.95f));
    }

    /// <summary>The generated stamp picture among the interface sprites.</summary>
    public const string LoginBonusStampSprite = "stamp";
}
