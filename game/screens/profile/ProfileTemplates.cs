/*
 * Registers the profile screen and pull-down dialog as templates and assembles the screen entirely
 * in code. BuildProfile makes the root, a background, four side tabs and two views inside the safe
 * area, and then the dialogs that lie above them. Each step stores its objects in fields of
 * ProfileScreen, which is how the screen gets hold of them. Small builders such as RowFrame, Value
 * and Arrow give the rows of the profile view a common grid, and the colours and Center are shared
 * with the other builders of the class.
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

/// <summary>Builds the profile screen: the side tabs, the profile view, the friend-list view and the dialogs placed in it.</summary>
public static partial class ProfileTemplates
{
    public const string ProfilePath = "UI/ProfileScreen";
    /// <summary>
    /// Used twice, to register the builder and to load the dialog in BuildProfile, so both must go
    /// through this constant.
    /// </summary>
    public const string PulldownDialogPath = "UI/PulldownDialog";
    public const string CloseButtonName = "SharedCloseButton";
    public const string PenButtonName = "PenButton";
    public const string SelectMyCharacterButtonName = "SelectMyCharacterButton";

    /// <summary>
    /// Anchor in the middle of the parent: positions placed with it count from there, x to the
    /// right and y upward.
    /// </summary>
    internal static readonly Vector2 Center = new(0.5f, 0.5f);
    internal static readonly Color Ink = new(0.2f, 0.16f, 0.12f, 1);
    internal static readonly Color Cream = new(1, 0.98f, 0.93f, 1);
    internal static readonly Color Orange = new(0.96f, 0.55f, 0.27f, 1);
    internal static readonly Color Blue = new(0.36f, 0.62f, 0.86f, 1);
    internal static readonly Color Green = new(0.45f, 0.73f, 0.42f, 1);
    internal static readonly Color Row = new(1, 0.93f, 0.82f, 1);
    private static readonly Vector2 ViewSize = new(1640, 900);
    /// <summary>
    /// Shifted right because the side tabs take the left edge. The views share size and position
    /// and so lie exactly on each other.
    /// </summary>
    private static readonly Vector2 ViewPosition = new(170, -75);

    /// <summary>Registers the screen and its dialog templates.</summary>
    public static void Register()
    {
        TemplateRegistry.Register(ProfilePath, BuildProfile);
        TemplateRegistry.Register(PulldownDialogPath, BuildPulldownDialog);
    }

    /// <summary>The profile screen template.</summary>
    public static SceneObject BuildProfile()
    {
        var root = PlaceholderTemplates.ScreenRoot(GlobalVariables.ProfileScreenName, 0, out var canvas);
        var screen = root.gameObject.AddComponent<ProfileScreen>();
        screen.MainCanvas = canvas;
        screen.SyncSizeWithHorizontalSafeArea = true;
        screen.SyncSizeWithVerticalSafeArea = true;
        UiBuild.Image(UiBuild.Rect("Background", root).Stretch(), new Color(0.85f, 0.94f, 0.9f, 1));
        var content = UiBuild.Rect("SafeArea", root).Stretch();
        // Tabs and views hang under content, the rectangle handed over as the safe area. The
        // background is a child of the root instead, so it can fill the screen beyond that area.
        screen.SafeAreaRectTransforms = [content];

        // The index into TabHeaderNames has to follow the tab's meaning: profile, friends,
        // requests, search. Tabs are 140 high and 160 apart, which leaves gaps of 20. Four tabs
        // face two views, as the last three concern the friend list.
        screen.profileShowButton = SideTab(content, "ProfileTab", ProfileScreen.TabHeaderNames[0], -260);
        screen.profileFriendsListButton = SideTab(content, "FriendsTab", ProfileScreen.TabHeaderNames[1], -420);
        screen.profileFriendsRequestsButton = SideTab(content, "RequestsTab", ProfileScreen.TabHeaderNames[2], -580);
        screen.profileFriendsSearchButton = SideTab(content, "SearchTab", ProfileScreen.TabHeaderNames[3], -740);

        ProfileView(screen, View(content, "ProfileView"), root.gameObject);
        FriendListView(screen, View(content, "FriendListView"), root, root.gameObject);
        // If the load returns null, the dialog is built directly, so the field is filled either
        // way. Unlike the two dialogs below, it is neither parented to the root nor hidden here.
        screen.puldownDialog = Resources.Load<SceneObject>(PulldownDialogPath) ?? TemplateRegistry.Build(BuildPulldownDialog);
        // Added to the root after the safe area, so the dialogs draw over tabs and views once they
        // are switched on.
        var dialog = TeamIconDialog(root);
        dialog.gameObject.SetActive(false);
        screen.characterSwichDialog = dialog.gameObject;
        var check = FriendCheckDialog(root);
        check.gameObject.SetActive(false);
        screen.friendCheckDialog = check.gameObject;
        return root.gameObject;
    }

    private static RectTransform View(RectTransform parent, string name)
    {
        var view = UiBuild.Rect(name, parent).Place(Center, ViewSize, ViewPosition);
        UiBuild.Sliced(view, UiSprites.Panel, Cream);
        return view;
    }

    /// <summary>
    /// Fills two columns: the picture stage spans x -790 to -250 from the centre and the rows -205
    /// to 795, inside a view that reaches 820 to either side. target is passed on to the shared
    /// buttons; those from PlainButton do not get one.
    /// </summary>
    private static void ProfileView(ProfileScreen screen, RectTransform view, SceneObject target)
    {
        screen.profileUserProfileObj = view.gameObject;
        var stage = UiBuild.Rect("PictureStage", view).Place(Center, new Vector2(540, 800), new Vector2(-520, 10));
        UiBuild.Sliced(stage, UiSprites.Panel, new Color(0.99f, 0.88f, 0.72f, 1));
        var picture = UiBuild.Image(UiBuild.Rect("SelectedCharacter", stage).Place(Center, new Vector2(500, 680), new Vector2(0, 50)), Color.white);
        picture.preserveAspect = true;
        screen.profileSelectedCharacterImage = picture;
        screen.profileSelectMyCharacter = PlainButton(stage, SelectMyCharacterButtonName, new Vector2(0.5f, 0), new Vector2(440, 110), new Vector2(0, 75), "アイコンをかえる", Orange);

        // Rows of the right column: caption, value and an optional button.
        var nick = RowFrame(view, "NicknameRow", "なまえ", 360, out _);
        screen.profileNickName = NicknameField(nick);
        // The field is named after an image but receives the whole button.
        screen.profileNickNamePenImage = PlainButton(nick, PenButtonName, new Vector2(1, 0.5f), new Vector2(170, 90), new Vector2(-100, 0), "へんこう", Green);

        // Rows step down by 115 from y 360 to -215, which leaves 15 between frames 100 high. This
        // one takes the second step by hand, since it has neither fill nor caption and RowFrame
        // would add both.
        var id = UiBuild.Rect("IdRow", view).Place(Center, new Vector2(1000, 100), new Vector2(295, 245));
        screen.profileUserIdText = UiBuild.Label(UiBuild.Rect("IdText", id).Place(new Vector2(0, 0.5f), new Vector2(700, 90), new Vector2(360, 0)), "ID: ", 44, Ink, TextAnchor.MiddleLeft).Fit();
        screen.profileIdCopyButton = ButtonTemplates.Tap(ProfileScreen.IdCopyButtonName, id, new Vector2(1, 0.5f), new Vector2(220, 96), new Vector2(-125, 0), "コピー", Blue, target, out var copy);
        copy.fontSize = 40;

        var rank = RowFrame(view, "RankRow", "ランク", 130, out _);
        UiBuild.Label(UiBuild.Rect("LvLabel", rank).Place(new Vector2(0, 0.5f), new Vector2(90, 90), new Vector2(300, 0)), "Lv.", 44, Ink, bold: true);
        screen.profileUserLvlText = UiBuild.Label(UiBuild.Rect("Rank", rank).Place(new Vector2(0, 0.5f), new Vector2(300, 90), new Vector2(500, 0)), "1", 52, Ink, TextAnchor.MiddleLeft, bold: true);

        var title = RowFrame(view, "TitleRow", "しょうごう", 15, out _);
        screen.titlesText = Value(title, "TitleText");
        screen.titlesButton = Arrow(title, ProfileScreen.ArrowButtonTitlesName, target);

        var eiken = RowFrame(view, "EikenRow", "えいけん", -100, out _);
        // Must come before Arrow, which then draws on top of it. The mark is 186 × 96 against the
        // button's 150 × 90, so 18 stay visible at each side and 3 above and below.
        screen.eikenImage = EditMark(eiken);
        // This text and the two after it occupy the same place, so they are alternatives and not
        // lines to be read together.
        screen.eikenText = Value(eiken, "EikenText");
        screen.eikenFriendText = Value(eiken, "EikenFriendText");
        screen.eikenNotSelectedText = Value(eiken, "EikenNotSelectedText");
        screen.eikenNotSelectedText.color = new Color(0.5f, 0.46f, 0.42f, 1);
        screen.eikenButton = Arrow(eiken, ProfileScreen.ArrowButtonEikenName, target);

        var notes = RowFrame(view, "NotesRow", "ひとこと", -215, out _);
        screen.notesImage = EditMark(notes);
        screen.notesText = Value(notes, "NotesText");
        screen.notesButton = Arrow(notes, ProfileScreen.ArrowButtonNotesName, target);

        var team = UiBuild.Rect("TeamRow", view).Place(Center, new Vector2(1000, 190), new Vector2(295, -355));
        UiBuild.Sliced(team, UiSprites.Panel, Row);
        Caption(team, "へんせい");
        // Icon returns an Image, so these three fields hold pictures in spite of their names, and
        // no Button is added to them here.
        screen.profileCharacterButton = Icon(team, "CharacterIcon", 330);
        screen.profilePetFirstButton = Icon(team, "Pet1Icon", 490);
        screen.profilePetSecondButton = Icon(team, "Pet2Icon", 650);
        UiBuild.Label(UiBuild.Rect("TotalCaption", team).Place(new Vector2(0, 0.5f), new Vector2(250, 60), new Vector2(860, 38)), "そうごうりょく", 36, Ink, bold: true).Fit();
        screen.profileUserTotalStatusText = UiBuild.Label(UiBuild.Rect("TotalStatus", team).Place(new Vector2(0, 0.5f), new Vector2(250, 80), new Vector2(860, -30)), "0", 56, new Color(0.85f, 0.42f, 0.18f, 1), bold: true).Fit();
    }

    private static RectTransform RowFrame(RectTransform view, string name, string caption, float y, out Image background)
    {
        var row = UiBuild.Rect(name, view).Place(Center, new Vector2(1000, 100), new Vector2(295, y));
        background = UiBuild.Sliced(row, UiSprites.Panel, Row);
        Caption(row, caption);
        return row;
    }

    private static void Caption(RectTransform row, string caption)
    {
        var pill = UiBuild.Rect("Caption", row).Place(new Vector2(0, 0.5f), new Vector2(220, 80), new Vector2(125, 0));
        UiBuild.Sliced(pill, UiSprites.Button, Orange);
        UiBuild.Label(UiBuild.Rect("Label", pill).Stretch(), caption, 38, Color.white, bold: true).Fit();
    }

    /// <summary>
    /// An empty value text, filled in later through the field it is stored in. It runs from x 260
    /// to 820 in the row, between the caption, which ends at 235, and the arrow button, which
    /// starts at 835.
    /// </summary>
    private static Text Value(RectTransform row, string name)
    {
        var text = UiBuild.Label(UiBuild.Rect(name, row).Place(new Vector2(0, 0.5f), new Vector2(560, 90), new Vector2(540, 0)), "", 44, Ink, TextAnchor.MiddleLeft).Fit();
        text.supportRichText = false;
        return text;
    }

    // The soft frame behind a row's arrow, shown while the row can be edited.
    private static Image EditMark(RectTransform row) =>
        UiBuild.Sliced(UiBuild.Rect("EditMark", row).Place(new Vector2(1, 0.5f), new Vector2(186, 96), new Vector2(-90, 0)), UiSprites.Panel, new Color(0.8f, 0.9f, 1, 1));

    private static CommonButtonType1 Arrow(RectTransform row, string name, SceneObject target)
    {
        var button = ButtonTemplates.Tap(name, row, new Vector2(1, 0.5f), new Vector2(150, 90), new Vector2(-90, 0), "▼", Blue, target, out var label);
        label.fontSize = 40;
        return button;
    }

    /// <summary>
    /// x is the icon's centre from the row's left edge; steps of 160 leave 10 between frames 150
    /// wide. The returned image is the inner one, so a change of sprite leaves the white frame
    /// alone.
    /// </summary>
    private static Image Icon(RectTransform row, string name, float x)
    {
        var frame = UiBuild.Rect(name + "Frame", row).Place(new Vector2(0, 0.5f), new Vector2(150, 150), new Vector2(x, 0));
        UiBuild.Sliced(frame, UiSprites.Panel, Color.white);
        var icon = UiBuild.Image(UiBuild.Rect(name, frame).Place(Center, new Vector2(136, 136), Vector2.Zero), Color.white);
        icon.preserveAspect = true;
        return icon;
    }

    private static InputField NicknameField(RectTransform row)
    {
        var rect = UiBuild.Rect("NicknameField", row).Place(new Vector2(0, 0.5f), new Vector2(520, 86), new Vector2(510, 0));
        UiBuild.Sliced(rect, UiSprites.Panel, Color.white, raycastTarget: true);
        var field = rect.gameObject.AddComponent<InputField>();
        var text = UiBuild.Label(UiBuild.Rect("Text", rect).Place(Center, new Vector2(480, 80), Vector2.Zero), "", 46, Ink, TextAnchor.MiddleLeft, bold: true).Fit();
        text.supportRichText = false;
        field.textComponent = text;
        // The limit comes from ProfileScreen, so that field and screen cannot disagree on the
        // longest name.
        field.characterLimit = ProfileScreen.NicknameLimit;
        return field;
    }

    // A button that is not a shared one: the screen binds its click itself.
    internal static Button PlainButton(RectTransform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string label, Color color)
    {
        var rect = UiBuild.Rect(name, parent).Place(anchor, size, position);
        var image = UiBuild.Sliced(rect, UiSprites.Button, color, raycastTarget: true);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var text = UiBuild.Rect("Label", rect).Stretch();
        // The label keeps clear of the button's round ends.
        text.offsetMin = new Vector2(22, 16);
        text.offsetMax = new Vector2(-22, 0);
        UiBuild.Label(text, label, 40, Color.white, bold: true).Fit();
        return button;
    }

    /// <summary>
    /// Stacks two faces, a text and a clickable overlay, in drawing order. The tab starts
    /// unselected: that face has alpha 1, the selected one 0, and the text is in Ink. Both font
    /// colours are stored for the change of state. y counts down from the parent's top edge.
    /// </summary>
    private static CommonSideBarButton SideTab(RectTransform parent, string name, string label, float y)
    {
        var rect = UiBuild.Rect(name, parent).Place(new Vector2(0, 1), new Vector2(330, 140), new Vector2(210, y));
        var tab = rect.gameObject.AddComponent<CommonSideBarButton>();
        (tab.notSelectedImageRectTransform, tab.notSelectedImageCanvasGroup) = TabFace(rect, "NotSelected", new Color(0.98f, 0.93f, 0.84f, 1), CommonSideBarButton.DefaultAnchoredPositionForNotSelected, 1);
        (tab.selectedImageRectTransform, tab.selectedImageCanvasGroup) = TabFace(rect, "Selected", Orange, CommonSideBarButton.DefaultAnchoredPositionForSelected, 0);
        tab.sectionTextRectTransform = UiBuild.Rect("SectionText", rect).Place(Center, new Vector2(CommonSideBarButton.DefaultTextSizeDelta, 100), new Vector2(-30, 6));
        tab.sectionText = UiBuild.Label(tab.sectionTextRectTransform, label, 36, Ink, bold: true);
        // A long caption runs past its box on one line and does not wrap.
        tab.sectionText.horizontalOverflow = HorizontalWrapMode.Overflow;
        tab.notSelectedFontColor = Ink;
        tab.selectedFontColor = Color.white;
        var overlay = UiBuild.Rect("Overlay", rect).Stretch();
        // Fully transparent but still hit by raycasts. As the last child it lies over faces and
        // text, so a press anywhere on the tab reaches the one button, wherever the faces are
        // moved.
        var hit = UiBuild.Image(overlay, new Color(1, 1, 1, 0), raycastTarget: true);
        tab.overlayButton = overlay.gameObject.AddComponent<Button>();
        tab.overlayButton.targetGraphic = hit;
        return tab;
    }

    /// <summary>
    /// Makes one face with its own CanvasGroup, so that it can be faded as a whole while its object
    /// stays active. The default positions are Vector3 values, of which just X and Y are used.
    /// </summary>
    private static (RectTransform, CanvasGroup) TabFace(RectTransform tab, string name, Color color, Vector3 position, float alpha)
    {
        var face = UiBuild.Rect(name, tab).Place(Center, new Vector2(330, 130), new Vector2(position.X, position.Y));
        UiBuild.Sliced(face, UiSprites.Button, color);
        var group = face.gameObject.AddComponent<CanvasGroup>();
        group.alpha = alpha;
        return (face, group);
    }
}
