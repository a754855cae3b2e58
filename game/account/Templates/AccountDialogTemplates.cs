/*
 * Builds the object trees of four account dialogs in code: login selection, takeover, member login
 * and the Google account picker. Register pairs each path with its builder, and every builder
 * follows the same course: DialogTemplates.Frame supplies root, panel and canvas group, the dialog
 * component is added to the root, and its fields are filled with the controls created under the
 * panel. Header, Column, Slot, Choice and Field hold the shared layout. The builders set only
 * starting texts and visibility, so choosing a mode, filling empty labels and revealing hidden
 * parts is left to the dialog components.
 */
using System.Numerics;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Engine.UI.Layout;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.Screens;
using Tovi.UI;

namespace Tovi.CommonScript.Data.Templates;

/// <summary>Builds the account dialogs on the common dialog frame and buttons.</summary>
public static class AccountDialogTemplates
{
    /// <summary>
    /// Each path is used twice, with its builder in Register and in Paths for the screen manager,
    /// so a new dialog needs an entry in both.
    /// </summary>
    public const string LoginSelectionPath = "UI/LoginSelectionDialog";
    public const string UserInfoPath = "UI/UserInfoDialog";
    public const string MemberLoginPath = "UI/VQLoginDialog";
    public const string GooglePickerPath = "UI/GoogleAccountPickerDialog";

    /// <summary>
    /// Anchors are fractions of the parent: with this one, positions count from the middle of the
    /// panel.
    /// </summary>
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    /// <summary>
    /// Positions count upwards from the middle of the bottom edge, so buttons placed with it keep
    /// their distance from that edge when the panel height changes.
    /// </summary>
    private static readonly Vector2 Bottom = new(0.5f, 0);
    private static readonly Color Ink = new(0.2f, 0.16f, 0.12f, 1);
    private static readonly Color Pink = new(0.95f, 0.36f, 0.46f, 1);
    private static readonly Color GoogleBlue = new(0.26f, 0.52f, 0.96f, 1);
    private static readonly Color AppleBlack = new(0.1f, 0.1f, 0.12f, 1);
    private static readonly Color MemberGreen = new(0.3f, 0.7f, 0.45f, 1);
    /// <summary>
    /// Also colours the confirming buttons of the takeover dialog, not only the guest choice.
    /// </summary>
    private static readonly Color GuestOrange = new(0.93f, 0.45f, 0.2f, 1);
    /// <summary>
    /// Shared by the back, cancel and close buttons and by the placeholder text of the input
    /// fields, so a new tint shows in both.
    /// </summary>
    private static readonly Color Grey = new(0.45f, 0.5f, 0.58f, 1);
    private static readonly Color FieldColor = new(1, 1, 1, 1);
    private static readonly Color CardColor = new(0.96f, 0.92f, 0.84f, 1);

    /// <summary>Registers the account dialog templates.</summary>
    public static void Register()
    {
        // The builders are handed over as delegates, not as finished dialogs.
        Engine.Assets.TemplateRegistry.Register(LoginSelectionPath, BuildLoginSelection);
        Engine.Assets.TemplateRegistry.Register(UserInfoPath, BuildUserInfo);
        Engine.Assets.TemplateRegistry.Register(MemberLoginPath, BuildMemberLogin);
        Engine.Assets.TemplateRegistry.Register(GooglePickerPath, BuildGooglePicker);
    }

    /// <summary>The template paths, in the order the screen manager lists them.</summary>
    public static readonly string[] Paths = [LoginSelectionPath, UserInfoPath, MemberLoginPath, GooglePickerPath];

    /// <summary>The login selection: a column of sign-in choices and a close button.</summary>
    public static SceneObject BuildLoginSelection()
    {
        var root = DialogTemplates.Frame(GlobalVariables.LoginSelectionDialog, out var panel, out var group);
        panel.sizeDelta = new Vector2(1500, 1000);
        var dialog = root.gameObject.AddComponent<LoginSelectionDialog>();
        dialog.dialogBackgroundCanvasGroup = group;
        Header(panel, "ログインほうほうをえらんでね");
        // Taking positions as centres, the column spans 240 to 840 above the panel's bottom,
        // between the close button's top at 160 and the header band from 850. Four choices need 4
        // × 120 + 3 × 28 = 564 of its 600 units; a fifth would need 712.
        var column = Column(panel, new Vector2(1200, 600), new Vector2(0, 40));
        (dialog.googleLoginParent, dialog.googleButtons) = Choice(column, "GoogleLogin", LoginSelectionDialog.GoogleSignInButtonName, "Googleでログイン", "Google れんけいずみ", GoogleBlue, root.gameObject);
        (dialog.appleLoginParent, dialog.appleButtons) = Choice(column, "AppleLogin", LoginSelectionDialog.AppleSignInButtonName, "Appleでサインイン", "Apple れんけいずみ", AppleBlack, root.gameObject);
        // Apple starts hidden and has to be switched on by the dialog; the column closes the gap
        // meanwhile.
        dialog.appleLoginParent.SetActive(false);
        (dialog.corvaneLoginParent, dialog.corvaneButtons) = Choice(column, "CorvaneLogin", LoginSelectionDialog.CorvaneLoginButtonName, "Corvane会員ログイン", "Corvane れんけいずみ", MemberGreen, root.gameObject);
        // Built from a bare slot instead of Choice, because the guest entry has a single button
        // and no linked twin.
        var guest = Slot(column, "GuestLogin");
        dialog.guestLoginParent = guest.gameObject;
        dialog.guestButton = ButtonTemplates.Tap(LoginSelectionDialog.GuestButtonName, guest, Center, new Vector2(1100, 120), Vector2.Zero, "ゲストではじめる", GuestOrange, root.gameObject, out _);
        // Sits on the panel and not in the column, so it stays put when choices are shown or
        // hidden.
        dialog.closeButton = ButtonTemplates.Tap(LoginSelectionDialog.CloseButtonName, panel, Bottom, new Vector2(480, 120), new Vector2(0, 100), "もどる", Grey, root.gameObject, out var closeLabel);
        dialog.closeButtonText = closeLabel;
        return root.gameObject;
    }

    /// <summary>The takeover dialog: explanation, the found account's level and name, a warning, and three button groups.</summary>
    public static SceneObject BuildUserInfo()
    {
        var root = DialogTemplates.Frame(GlobalVariables.UserInfoDialog, out var panel, out var group);
        panel.sizeDelta = new Vector2(1500, 960);
        var dialog = root.gameObject.AddComponent<UserInfoDialog>();
        dialog.dialogBackgroundCanvasGroup = group;
        // Kept in a field because the text is empty here and has to come from the dialog; the
        // other builders pass a fixed title and drop the label.
        dialog.headerText = Header(panel, "");
        dialog.explanationRectTransform = UiBuild.Rect("Explanation", panel).Place(Center, new Vector2(1360, 160), new Vector2(0, 230));
        dialog.explanationText = UiBuild.Label(dialog.explanationRectTransform, "", 50, Ink).Fit();
        // Two heights for the explanation, to be used in step with the pair for the card below:
        // the first entries belong together, and so do the second.
        dialog.explanationWarningShowAndHideY = [205, 165];
        dialog.rankAndNameRectTransform = UiBuild.Rect("RankAndName", panel).Place(Center, new Vector2(1100, 170), new Vector2(0, 40));
        UiBuild.Image(dialog.rankAndNameRectTransform, CardColor);
        // At 25 the 170-high card ends at -60, clear of the warning box that starts at -85. At -25
        // it ends at -110 and would overlap that box, so the second height fits only while the
        // warning is hidden.
        dialog.rankAndNameWarningShowAndHideY = [25, -25];
        UiBuild.Label(UiBuild.Rect("RankLabel", dialog.rankAndNameRectTransform).Place(new Vector2(0, 0.5f), new Vector2(220, 120), new Vector2(150, 0)), "レベル", 44, Ink);
        dialog.rankText = UiBuild.Label(UiBuild.Rect("RankText", dialog.rankAndNameRectTransform).Place(new Vector2(0, 0.5f), new Vector2(160, 120), new Vector2(330, 0)), "", 60, Pink).Fit();
        dialog.nickNameText = UiBuild.Label(UiBuild.Rect("NickNameText", dialog.rankAndNameRectTransform).Place(new Vector2(0.5f, 0.5f), new Vector2(640, 120), new Vector2(200, 0)), "", 56, Ink).Fit();
        dialog.guestUserWarningText = UiBuild.Label(UiBuild.Rect("GuestWarning", panel).Place(Center, new Vector2(1360, 140), new Vector2(0, -155)), "", 44, Pink).Fit();
        // The three button groups each stretch over the whole panel and are all left active here,
        // with their buttons in the same bottom strip; the dialog must show just the one for its
        // mode.
        dialog.confirmationModeButtons = UiBuild.Rect("ConfirmationModeButtons", panel).Stretch().gameObject;
        var confirm = (RectTransform)dialog.confirmationModeButtons.transform;
        // Centres at -300 and 300 with a width of 480 leave a gap of 120 between the two buttons.
        dialog.cancelButton = ButtonTemplates.Tap(UserInfoDialog.CancelButtonName, confirm, Bottom, new Vector2(480, 130), new Vector2(-300, 110), "キャンセル", Grey, root.gameObject, out _);
        dialog.okButton = ButtonTemplates.Tap(UserInfoDialog.OkButtonName, confirm, Bottom, new Vector2(480, 130), new Vector2(300, 110), "ひきつぐ", GuestOrange, root.gameObject, out _);
        // Holds the group and not the button itself, which is closeButton; finishModeButton and
        // okButton2 are paired the same way.
        dialog.banModeButton = UiBuild.Rect("BanModeButton", panel).Stretch().gameObject;
        dialog.closeButton = ButtonTemplates.Tap(UserInfoDialog.CloseButtonName, (RectTransform)dialog.banModeButton.transform, Bottom, new Vector2(480, 130), new Vector2(0, 110), "とじる", Grey, root.gameObject, out _);
        dialog.finishModeButton = UiBuild.Rect("FinishModeButton", panel).Stretch().gameObject;
        // Has the same object name as okButton in the confirmation group, so a search by name
        // alone cannot tell the two apart.
        dialog.okButton2 = ButtonTemplates.Tap(UserInfoDialog.OkButtonName, (RectTransform)dialog.finishModeButton.transform, Bottom, new Vector2(480, 130), new Vector2(0, 110), "OK", GuestOrange, root.gameObject, out _);
        return root.gameObject;
    }

    /// <summary>The member login: a preamble, the member number and password fields, an error line, login and back.</summary>
    public static SceneObject BuildMemberLogin()
    {
        var root = DialogTemplates.Frame(GlobalVariables.VQLoginDialogName, out var panel, out var group);
        panel.sizeDelta = new Vector2(1500, 1000);
        var dialog = root.gameObject.AddComponent<VQLoginDialog>();
        dialog.dialogBackgroundCanvasGroup = group;
        dialog.dialogBackgroundRectTransform = root;
        Header(panel, "Corvane会員ログイン");
        dialog.preambleText = UiBuild.Label(UiBuild.Rect("Preamble", panel).Place(Center, new Vector2(1360, 100), new Vector2(0, 235)), "", 50, Ink).Fit();
        dialog.idInputField = Field(panel, "IdInputField", "会員番号", new Vector2(0, 100), InputField.ContentType.IntegerNumber);
        dialog.passwordInputField = Field(panel, "PasswordInputField", "パスワード", new Vector2(0, -50), InputField.ContentType.Password);
        // Placed between the password field, which ends at -110, and the buttons. The message is
        // fixed, so the dialog only has to activate the object, and nothing else moves when it
        // appears.
        dialog.loginNgErrorDialogText = UiBuild.Label(UiBuild.Rect("LoginNgErrorText", panel).Place(Center, new Vector2(1360, 90), new Vector2(0, -165)), "会員番号かパスワードがちがいます", 44, Pink);
        dialog.loginNgErrorDialogText.gameObject.SetActive(false);
        dialog.backButton = ButtonTemplates.Tap(VQLoginDialog.BackButtonName, panel, Bottom, new Vector2(480, 130), new Vector2(-300, 110), "もどる", Grey, root.gameObject, out _);
        dialog.loginButton = ButtonTemplates.Tap(VQLoginDialog.LoginButtonName, panel, Bottom, new Vector2(480, 130), new Vector2(300, 110), "ログイン", MemberGreen, root.gameObject, out _);
        return root.gameObject;
    }

    /// <summary>The desktop's Google account picker: up to four test identities and cancel.</summary>
    public static SceneObject BuildGooglePicker()
    {
        var root = DialogTemplates.Frame(GoogleAccountPickerDialog.TemplateName, out var panel, out var group);
        panel.sizeDelta = new Vector2(1300, 1000);
        var dialog = root.gameObject.AddComponent<GoogleAccountPickerDialog>();
        dialog.dialogBackgroundCanvasGroup = group;
        // The width must match this panel's 1300, since the default of 1500 would make the header
        // band wider than the dialog.
        Header(panel, "Googleアカウントをえらんでね", 1300);
        // Four buttons take 4 × 130 + 3 × 28 = 604 of the 620 units, so a fifth identity would
        // need a taller column.
        var column = Column(panel, new Vector2(1100, 620), new Vector2(0, 40));
        var buttons = new CommonButtonType1?[4];
        var texts = new Text?[4];
        for (int i = 0; i < buttons.Length; i++)
        {
            // The names end in 0 to 3, the same index that the button and its label have in the
            // two arrays; keep the three in step. The labels stay empty until the dialog fills
            // them.
            buttons[i] = ButtonTemplates.Tap(GoogleAccountPickerDialog.IdentityButtonPrefix + i, column, Center, new Vector2(1000, 130), Vector2.Zero, "", GoogleBlue, root.gameObject, out var label);
            label.fontSize = 48;
            texts[i] = label;
        }

        dialog.identityButtons = buttons;
        dialog.identityTexts = texts;
        dialog.cancelButton = ButtonTemplates.Tap(GoogleAccountPickerDialog.CancelButtonName, panel, Bottom, new Vector2(480, 120), new Vector2(0, 95), "キャンセル", Grey, root.gameObject, out _);
        return root.gameObject;
    }

    /// <summary>
    /// Fits the frame's header band to the panel and lays the title over it. The width should equal
    /// the panel's: 1300 gives a band of 1300 and a text box of 1200.
    /// </summary>
    private static Text Header(RectTransform panel, string text, float width = 1500)
    {
        var band = panel.Find("HeaderBand") as RectTransform;
        // Without a band the resize is skipped and the title is still created.
        if (band)
        {
            band!.sizeDelta = new Vector2(width, 150);
        }

        // Hung from the top edge: -75 is half the height of 150, which centres the text box on the
        // topmost 150 units.
        var header = UiBuild.Label(UiBuild.Rect("HeaderText", panel).Place(new Vector2(0.5f, 1), new Vector2(width - 100, 150), new Vector2(0, -75)), text, DialogTemplates.HeaderFontSize, Color.white, bold: true).Fit();
        return header;
    }

    // A centred column that stacks its shown children, so a hidden choice leaves no gap.
    private static RectTransform Column(RectTransform panel, Vector2 size, Vector2 position)
    {
        var column = UiBuild.Rect("Choices", panel).Place(Center, size, position);
        var layout = column.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 28;
        layout.childAlignment = TextAnchor.MiddleCenter;
        // With size control and forced expansion off, the children keep the sizes they were given
        // and spare height is not shared out among them, so the stack stays centred.
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        return column;
    }

    /// <summary>
    /// The size counts because the column does not control it; the zero position is only a start,
    /// as the layout group arranges the slots.
    /// </summary>
    private static RectTransform Slot(RectTransform column, string name) =>
        UiBuild.Rect(name, column).Place(Center, new Vector2(1100, 120), Vector2.Zero);

    /// <summary>
    /// Lays two equally large buttons over each other in one slot: index 0 signs in, index 1 shows
    /// the linked state. Only one should be active at a time, and the order in the array is what
    /// the dialog has to rely on.
    /// </summary>
    private static (SceneObject Parent, CommonButtonType1?[] Buttons) Choice(RectTransform column, string name, string buttonName, string label, string linkedLabel, Color color, SceneObject target)
    {
        var slot = Slot(column, name);
        var signIn = ButtonTemplates.Tap(buttonName, slot, Center, new Vector2(1100, 120), Vector2.Zero, label, color, target, out _);
        var linked = ButtonTemplates.Tap(buttonName + "Linked", slot, Center, new Vector2(1100, 120), Vector2.Zero, linkedLabel, color, target, out _);
        // Starts in the unlinked state; otherwise the linked button would cover the sign-in
        // button.
        linked.gameObject.SetActive(false);
        return (slot.gameObject, [signIn, linked]);
    }

    /// <summary>
    /// The background, text and placeholder are created first and then wired to the InputField,
    /// which needs both labels to display anything.
    /// </summary>
    private static InputField Field(RectTransform panel, string name, string placeholder, Vector2 position, InputField.ContentType type)
    {
        var rect = UiBuild.Rect(name, panel).Place(Center, new Vector2(1000, 120), position);
        // Accepts raycasts so that a click anywhere in the box reaches the field, not just one on
        // the text.
        UiBuild.Image(rect, FieldColor, raycastTarget: true);
        var field = rect.gameObject.AddComponent<InputField>();
        var text = UiBuild.Label(UiBuild.Rect("Text", rect).Place(Center, new Vector2(940, 110), Vector2.Zero), "", 52, Ink, TextAnchor.MiddleLeft).Fit();
        // Typed markup is shown as plain characters instead of being interpreted as formatting.
        text.supportRichText = false;
        var hint = UiBuild.Label(UiBuild.Rect("Placeholder", rect).Place(Center, new Vector2(940, 110), Vector2.Zero), placeholder, 48, Grey, TextAnchor.MiddleLeft);
        field.textComponent = text;
        field.placeholder = hint;
        field.contentType = type;
        // Applies to the member number and the password alike.
        field.characterLimit = 64;
        return field;
    }
}
