/*
 * Builds the friend list view: sort controls, search button and friend count on top, a clipped
 * scrolling list below, and one row pattern. FriendListView writes its parts into the screen's
 * fields and gets the row from FriendRow, which uses RowButton for buttons and Plain for texts
 * that must not be read as markup. One row type serves three lists, so some of its texts and
 * buttons share a place. Triangle draws the sort arrows at run time, so they need no image asset.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Engine.UI.Layout;
using Tovi.CommonScript.Core.Templates;
using Tovi.UI;

namespace Tovi.Screens.Templates;

public static partial class ProfileTemplates
{
    /// <summary>Height of one friend row.</summary>
    public const float FriendRowHeight = 170;

    private static void FriendListView(ProfileScreen screen, RectTransform view, RectTransform screenRoot, SceneObject target)
    {
        screen.profileFriendListObj = view.gameObject;
        // The three drop-downs cover the same rectangle, x 40 to 560 from the left edge. Nothing
        // here hides any of them; the choice is left to the code that uses these fields.
        screen.friendsSortDropdown01 = Dropdown(view, "SortDropdown01", new Vector2(0, 1), new Vector2(520, 100), new Vector2(300, -75));
        screen.friendsSortDropdown02 = Dropdown(view, "SortDropdown02", new Vector2(0, 1), new Vector2(520, 100), new Vector2(300, -75));
        screen.friendsSortDropdown03 = Dropdown(view, "SortDropdown03", new Vector2(0, 1), new Vector2(520, 100), new Vector2(300, -75));
        var reverse = UiBuild.Rect("ReverseSortButton", view).Place(new Vector2(0, 1), new Vector2(110, 100), new Vector2(630, -75));
        var face = UiBuild.Sliced(reverse, UiSprites.Button, Blue, raycastTarget: true);
        screen.profileReverseSortButton = reverse.gameObject.AddComponent<Button>();
        screen.profileReverseSortButton.targetGraphic = face;
        screen.sortingImageDownSprite = Triangle("sort_down", false);
        screen.sortingImageUpSprite = Triangle("sort_up", true);
        screen.sortingImage = UiBuild.Image(UiBuild.Rect("SortingImage", reverse).Place(Center, new Vector2(56, 56), new Vector2(0, 6)), Color.white);
        screen.sortingImage.sprite = screen.sortingImageDownSprite;

        ButtonTemplates.Tap(ProfileScreen.SearchFriendButtonName, view, new Vector2(1, 1), new Vector2(420, 100), new Vector2(-580, -75), "プレイヤーID検索", Green, target, out var search).btnGroup = -1;
        search.fontSize = 38;
        var count = UiBuild.Rect("FriendsCount", view).Place(new Vector2(1, 1), new Vector2(260, 90), new Vector2(-170, -75));
        UiBuild.Sliced(count, UiSprites.Panel, Row);
        screen.profileFriendsNumText = UiBuild.Label(UiBuild.Rect("Text", count).Stretch(), "0 / 50", 46, Ink, bold: true);

        var viewport = UiBuild.Rect("FriendsList", view).Place(Center, new Vector2(1580, 700), new Vector2(0, -80));
        // Taking raycasts lets a drag that starts in a gap between rows reach the ScrollRect on
        // this same object.
        UiBuild.Sliced(viewport, UiSprites.Panel, new Color(1, 0.96f, 0.86f, 1), raycastTarget: true);
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = UiBuild.Rect("Content", viewport).Place(new Vector2(0.5f, 1), new Vector2(1540, 700), Vector2.Zero);
        // With the pivot on the top edge the content grows downward as rows are added; a centred
        // pivot would push the first rows up out of the viewport.
        content.pivot = new Vector2(0.5f, 1);
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.childForceExpandHeight = false;
        layout.childForceExpandWidth = false;
        layout.childAlignment = TextAnchor.UpperCenter;
        layout.spacing = 14;
        layout.padding = new RectOffset(0, 0, 16, 16);
        // Height follows the rows: six of them need 16 + 6 × 170 + 5 × 14 + 16 = 1122, so 422 lie
        // outside the 700 high viewport and are reached by scrolling.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = false;
        screen.friendsListObj = viewport.gameObject;
        screen.friendsListContent = content;
        screen.friendsListContentSR = scroll;

        // The pattern hangs under the screen root, not under content, so the layout group does not
        // count it as a row of the list.
        var row = FriendRow(screenRoot);
        row.gameObject.SetActive(false);
        screen.profileListItem = row.gameObject;
    }

    // One row: icon, name, level, title, comment, last login and the buttons of the three lists.
    private static FriendListItem FriendRow(RectTransform parent)
    {
        var rect = UiBuild.Rect("FriendListItem", parent).Place(Center, new Vector2(1500, FriendRowHeight), Vector2.Zero);
        // Inside the list the layout group sizes a row from these preferred values, so they have
        // to match the size given to Place above.
        var element = rect.gameObject.AddComponent<LayoutElement>();
        element.preferredHeight = FriendRowHeight;
        element.preferredWidth = 1500;
        var row = rect.gameObject.AddComponent<FriendListItem>();
        row.friendListImage = UiBuild.Sliced(rect, UiSprites.Panel, Color.white);
        row.friendListColor = Color.white;
        row.friendReqListColor = new Color(1, 0.95f, 0.82f, 1);
        var frame = UiBuild.Rect("IconFrame", rect).Place(new Vector2(0, 0.5f), new Vector2(140, 140), new Vector2(90, 0));
        UiBuild.Sliced(frame, UiSprites.Panel, new Color(0.99f, 0.88f, 0.72f, 1));
        row.ifriendIcon = UiBuild.Image(UiBuild.Rect("Icon", frame).Place(Center, new Vector2(124, 124), Vector2.Zero), Color.white);
        row.ifriendIcon.preserveAspect = true;
        row.friendNameText = Plain(UiBuild.Label(UiBuild.Rect("Name", rect).Place(new Vector2(0, 1), new Vector2(420, 54), new Vector2(400, -34)), "", 42, Ink, TextAnchor.MiddleLeft, bold: true).Fit(33));
        row.friendLvlText = UiBuild.Label(UiBuild.Rect("Level", rect).Place(new Vector2(0, 1), new Vector2(180, 54), new Vector2(720, -34)), "", 40, new Color(0.85f, 0.42f, 0.18f, 1), TextAnchor.MiddleLeft, bold: true);
        row.friendTitleText = Plain(UiBuild.Label(UiBuild.Rect("Title", rect).Place(new Vector2(0, 0.5f), new Vector2(420, 50), new Vector2(400, 0)), "", 36, Ink, TextAnchor.MiddleLeft).Fit(33));
        row.friendNotesText = Plain(UiBuild.Label(UiBuild.Rect("Notes", rect).Place(new Vector2(0, 0.5f), new Vector2(420, 50), new Vector2(850, 0)), "", 36, new Color(0.4f, 0.36f, 0.32f, 1), TextAnchor.MiddleLeft).Fit(33));
        row.friendLastLoginTimeText = UiBuild.Label(UiBuild.Rect("LastLogin", rect).Place(new Vector2(0, 0), new Vector2(620, 50), new Vector2(500, 32)), "", 34, new Color(0.45f, 0.4f, 0.35f, 1), TextAnchor.MiddleLeft);
        row.friendReqLastLoginTimeText = UiBuild.Label(UiBuild.Rect("ReqLastLogin", rect).Place(new Vector2(0, 0), new Vector2(620, 50), new Vector2(500, 32)), "", 34, new Color(0.45f, 0.4f, 0.35f, 1), TextAnchor.MiddleLeft);
        // Five buttons share two places: at -330 details or accept request, at -120 remove friend,
        // refuse request or apply. A list can therefore show at most one button per place.
        row.showFriendInfoButton = RowButton(rect, FriendListItem.ShowFriendInfoButtonName, "くわしく", Blue, -330);
        row.deleteFriendButton = RowButton(rect, FriendListItem.DeleteThisUserButtonName, "解除", new Color(0.45f, 0.5f, 0.58f, 1), -120);
        row.acceptRequestButton = RowButton(rect, FriendListItem.AcceptReqButtonName, "承認する", Orange, -330);
        row.deleteFriendReqButton = RowButton(rect, FriendListItem.DeleteReqButtonName, "拒否する", new Color(0.45f, 0.5f, 0.58f, 1), -120);
        row.acceptFriendButton = RowButton(rect, FriendListItem.AcceptThisUserButtonName, "申請する", Orange, -120);
        return row;
    }

    /// <summary>
    /// Switches rich text off, so that tags inside a name or comment appear as typed characters.
    /// Returns the same object, which lets the call wrap a label while it is being built.
    /// </summary>
    private static Text Plain(Text text)
    {
        text.supportRichText = false;
        return text;
    }

    /// <summary>
    /// x counts from the row's right edge, so it is negative. The target is the row object and not
    /// the screen, which ties a tap to the friend of that row.
    /// </summary>
    private static CommonButtonType1 RowButton(RectTransform row, string name, string label, Color color, float x)
    {
        var button = ButtonTemplates.Tap(name, row, new Vector2(1, 0.5f), new Vector2(190, 110), new Vector2(x, 0), label, color, row.gameObject, out var text);
        text.fontSize = 38;
        text.Fit(33);
        return button;
    }

    // A small white triangle pointing up or down, tinted by its image.
    private static Sprite Triangle(string name, bool up)
    {
        const int size = 48;
        var texture = new Texture2D(size, size) { name = name };
        for (int y = 0; y < size; y++)
        {
            // SetPixel counts y from the bottom, so the upward triangle uses y as it is and the
            // downward one mirrors it: 0 becomes 47.
            int row = up ? y : size - 1 - y;
            // Half the width at this row, measured from the middle at 23.5. Row 0 gives 23.5 and
            // fills all 48 pixels, row 46 gives 0.5 and fills x 23 and 24, row 47 gives 0 and
            // stays empty.
            float half = (size - 1 - row) * 0.5f;
            for (int x = 0; x < size; x++)
                texture.SetPixel(x, y, Math.Abs(x - ((size - 1) * 0.5f)) <= half ? Color.white : new Color(1, 1, 1, 0));
        }

        texture.Apply();
        return Sprite.Create(texture, 100, Vector4.Zero);
    }
}
