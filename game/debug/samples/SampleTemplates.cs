#if TOVI_DEVELOPMENT
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.Screens.Templates;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>Builds the sign-in test screens and the feature samples, screen templates opened by name from the main debug menu.</summary>
[DevelopmentOnly]
public static class SampleTemplates
{
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Color Ink = new(0.2f, 0.16f, 0.12f, 1);
    private static readonly Color Sky = new(0.7f, 0.86f, 0.95f, 1);
    private static readonly Color Blue = new(0.36f, 0.62f, 0.82f, 1);
    private static readonly Color Orange = new(0.93f, 0.45f, 0.2f, 1);
    private static readonly Color Green = new(0.4f, 0.72f, 0.45f, 1);
    private static readonly Color Grey = new(0.55f, 0.58f, 0.64f, 1);

    /// <summary>The screens by name with their builders, in the order the debug menu lists them.</summary>
    public static readonly (string Name, Func<SceneObject> Build)[] Screens =
    [
        (nameof(VQLoginDebugMenuScreen), BuildMemberLogin),
        (nameof(AppleLoginDebugMenuScreen), BuildAppleLogin),
        (nameof(GoogleLoginDebugMenuScreen), BuildGoogleLogin),
        (nameof(PushNotificationDebugMenuScreen), BuildPushNotification),
        (nameof(SNSShareSheetDebugMenuScreen), BuildShareSheet),
        (nameof(SampleCommonDialogs), BuildCommonDialogs),
        (nameof(SampleTTSScreen), BuildSpeech),
        (nameof(TitleScreen_kpw), BuildReducedTitle),
        (nameof(SampleMenuWidgets), BuildMenuWidgets),
    ];

    /// <summary>The template path of a screen.</summary>
    public static string PathOf(string name) => "UI/Samples/" + name;

    /// <summary>Registers the templates and adds the screens to the manager's list.</summary>
    public static void AddTo(ScreenManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        foreach (var (name, build) in Screens)
            TemplateRegistry.Register(PathOf(name), build);
        foreach (var (name, _) in Screens)
            manager.Screens.AddDeferred(PathOf(name));
    }

    /// <summary>The member-login test: one button.</summary>
    public static SceneObject BuildMemberLogin()
    {
        var root = Frame<VQLoginDebugMenuScreen>(nameof(VQLoginDebugMenuScreen), "会員ログインのテスト", out var screen, out var panel);
        Note(panel, "テスト会員の番号とパスワードは 環境設定から読みます。\n結果はログに出ます。", new Vector2(0, 120));
        screen.loginButton = Button("LoginButton", panel, new Vector2(0, -150), new Vector2(700, 160), "ログイン", Orange);
        return root;
    }

    /// <summary>The Apple sign-in test: login, the token, the upload address and send.</summary>
    public static SceneObject BuildAppleLogin()
    {
        var root = Frame<AppleLoginDebugMenuScreen>(nameof(AppleLoginDebugMenuScreen), "Apple サインインのテスト", out var screen, out var panel);
        screen.loginButton = Button("LoginButton", panel, new Vector2(-420, 250), new Vector2(640, 140), "Sign in with Apple", Ink);
        screen.tokenText = TokenBox(panel);
        screen.urlInputField = UrlField(panel);
        screen.sendButton = Button("SendButton", panel, new Vector2(560, -300), new Vector2(420, 130), "送信", Orange);
        return root;
    }

    /// <summary>The Google sign-in test: sign in and out, the token, the upload address and send.</summary>
    public static SceneObject BuildGoogleLogin()
    {
        var root = Frame<GoogleLoginDebugMenuScreen>(nameof(GoogleLoginDebugMenuScreen), "Google サインインのテスト", out var screen, out var panel);
        screen.loginLogoutButton = ButtonTemplates.Tap("LoginLogoutButton", panel, Center, new Vector2(640, 140), new Vector2(-420, 250), GoogleLoginDebugMenuScreen.SignInText, Blue, root, out var label);
        screen.loginLogoutButton.sendMessageTo = null;
        screen.loginLogoutButtonText = label;
        screen.tokenText = TokenBox(panel);
        screen.urlInputField = UrlField(panel);
        screen.sendButton = Button("SendButton", panel, new Vector2(560, -300), new Vector2(420, 130), "送信", Orange);
        return root;
    }

    /// <summary>The push set-up test: set-up and four buttons without behaviour.</summary>
    public static SceneObject BuildPushNotification()
    {
        var root = Frame<PushNotificationDebugMenuScreen>(nameof(PushNotificationDebugMenuScreen), "プッシュ通知のテスト", out var screen, out var panel);
        screen.initButton = Button("InitButton", panel, new Vector2(0, 220), new Vector2(900, 140), "通知の準備（InitAfterTitle）", Orange);
        screen.sendScheduleButton = Button("SendScheduleButton", panel, new Vector2(-250, 40), new Vector2(460, 130), "予約", Grey);
        screen.sendNowButton = Button("SendNowButton", panel, new Vector2(250, 40), new Vector2(460, 130), "いま送る", Grey);
        screen.listAllNotifications = Button("ListAllNotificationsButton", panel, new Vector2(-250, -130), new Vector2(460, 130), "一覧", Grey);
        screen.clearAllNotifications = Button("ClearAllNotificationsButton", panel, new Vector2(250, -130), new Vector2(460, 130), "ぜんぶ消す", Grey);
        return root;
    }

    /// <summary>The share test: one button.</summary>
    public static SceneObject BuildShareSheet()
    {
        var root = Frame<SNSShareSheetDebugMenuScreen>(nameof(SNSShareSheetDebugMenuScreen), "シェアのテスト", out var screen, out var panel);
        Note(panel, "「test」と スクリーンショットを シェアフォルダに書きます。", new Vector2(0, 120));
        screen.snsShareButton = Button("SNSShareButton", panel, new Vector2(0, -150), new Vector2(700, 160), "シェア", Green);
        return root;
    }

    /// <summary>The common-dialog sample: a button per dialog, reporting by name.</summary>
    public static SceneObject BuildCommonDialogs()
    {
        var root = Frame<SampleCommonDialogs>(nameof(SampleCommonDialogs), "共通ダイアログのサンプル", out _, out var panel);
        ButtonTemplates.Tap(SampleCommonDialogs.ShowConfirmationDialogButtonName, panel, Center, new Vector2(900, 160), new Vector2(0, 110), "確認ダイアログ", Orange, root, out _);
        ButtonTemplates.Tap(SampleCommonDialogs.ShowMessageDialogButtonName, panel, Center, new Vector2(900, 160), new Vector2(0, -110), "メッセージダイアログ", Blue, root, out _);
        return root;
    }

    /// <summary>The speech sample: speak and stop, reporting by name.</summary>
    public static SceneObject BuildSpeech()
    {
        var root = Frame<SampleTTSScreen>(nameof(SampleTTSScreen), "よみあげのサンプル", out var screen, out var panel);
        Note(panel, SampleTTSScreen.Sample, new Vector2(0, 160));
        screen.speakButton = ButtonTemplates.Tap(SampleTTSScreen.SpeakButtonName, panel, Center, new Vector2(560, 160), new Vector2(-320, -130), "よみあげる", Orange, root, out _);
        screen.stopSpeakingButton = ButtonTemplates.Tap(SampleTTSScreen.StopButtonName, panel, Center, new Vector2(560, 160), new Vector2(320, -130), "とめる", Blue, root, out _);
        return root;
    }

    /// <summary>
    /// The menu widgets no screen starts: the shop's lists under a sliding section marker, the character panel's grade-up
    /// item strip, the song selection's jacket panels and prize pictures, and a button opening the mission screen's
    /// one-reward dialog.
    /// </summary>
    public static SceneObject BuildMenuWidgets()
    {
        var root = Frame<SampleMenuWidgets>(nameof(SampleMenuWidgets), "メニューの部品", out var screen, out var panel);
        root.AddComponent<ShopScreenExchangeManager>();
        var controller = root.AddComponent<ShopScreenSectionController>();
        var itemPanel = ShopTemplates.ItemPanel((RectTransform)root.transform, root);
        var entries = new List<ShopScreenSectionController.SectionAndButton>();
        for (var i = 0; i < ShopTemplates.Sections.Length; i++)
        {
            var (section, name, _) = ShopTemplates.Sections[i];
            var tab = UiBuild.Rect(name, panel).Place(Center, new Vector2(300, 130), new Vector2(-800, 230 - (170 * i)));
            var face = UiBuild.Sliced(tab, UiSprites.Button, new Color(1, 0.93f, 0.8f, 1), raycastTarget: true);
            var button = tab.gameObject.AddComponent<Button>();
            button.targetGraphic = face;
            UiBuild.Label(UiBuild.Rect("Label", tab).Stretch(), ShopScreenSectionController.Label(section) ?? "", 42, Ink, bold: true).Fit(28);
            var (group, list) = ShopTemplates.Area(section, panel, itemPanel, new Vector2(960, 600), new Vector2(-120, 60));
            entries.Add(new ShopScreenSectionController.SectionAndButton { Button = button, CanvasGroup = group, Section = section, OptionalShopScreenScrollArea = list });
        }

        // The marker lies over the shown section's button and names it; taps pass through it.
        var marker = UiBuild.Rect("Marker", panel).Place(Center, new Vector2(320, 140), new Vector2(-800, 230));
        UiBuild.Sliced(marker, UiSprites.Button, Orange);
        controller.MarkerText = UiBuild.Label(UiBuild.Rect("MarkerText", marker).Stretch(), "", 44, Color.white, bold: true).Fit(28);
        controller.MarkerRectTransform = marker;
        controller.sectionAndButtons = [.. entries];
        screen.sectionController = controller;

        // The right column, clear of the shop area (which ends 360 right of the middle): the grade-up strip, the song
        // selection's jacket panels on their line and its prize pictures.
        UiBuild.Label(UiBuild.Rect("StripCaption", panel).Place(Center, new Vector2(560, 64), new Vector2(690, 365)), "グレードアップのそざい", 40, Ink, bold: true);
        var stripSlot = UiBuild.Rect("StripSlot", panel).Place(Center, new Vector2(600, 150), new Vector2(690, 270));
        screen.gradeUpItemPanel = CharacterTemplates.GradeUpItemStrip(stripSlot);
        ((RectTransform)screen.gradeUpItemPanel.transform).anchoredPosition = new Vector2(0, 75);
        UiBuild.Label(UiBuild.Rect("AlbumArtCaption", panel).Place(Center, new Vector2(560, 64), new Vector2(690, 130)), "ジャケットのパネル", 40, Ink, bold: true);
        var jackets = SongSelectionTemplates.AlbumArtViewerController(panel, new Vector2(690, -20));
        jackets.DefaultAlbumArtSize = new Vector2(SampleMenuWidgets.AlbumArtSize, SampleMenuWidgets.AlbumArtSize);
        jackets.StartEndPosition = [new Vector2(-190, 0), new Vector2(190, 0)];
        ((RectTransform)jackets.transform).sizeDelta = new Vector2(560, 200);
        screen.albumArtViewerController = jackets;
        UiBuild.Label(UiBuild.Rect("PrizeCaption", panel).Place(Center, new Vector2(200, 64), new Vector2(510, -185)), "プライズ", 40, Ink, bold: true);
        var prizeSlot = UiBuild.Rect("PrizeSlot", panel).Place(Center, new Vector2(260, 90), new Vector2(750, -185));
        screen.prizeInfoPanel = SongSelectionTemplates.PrizeInfo(prizeSlot, shown: true);
        ButtonTemplates.Tap(SampleMenuWidgets.PrizeButtonName, panel, Center, new Vector2(460, 120), new Vector2(690, -330), "プライズを かくす", Blue, root, out var prizeLabel);
        prizeLabel.Fit();

        ButtonTemplates.Tap(SampleMenuWidgets.RewardButtonName, panel, Center, new Vector2(460, 120), new Vector2(-120, -330), "ごほうびの かくにん", Green, root, out var rewardLabel);
        rewardLabel.Fit();
        rewardLabel.horizontalOverflow = HorizontalWrapMode.Overflow;
        prizeLabel.horizontalOverflow = HorizontalWrapMode.Overflow;
        return root;
    }

    /// <summary>The reduced title: the name, the pulsing prompt and a touch button over the whole screen.</summary>
    public static SceneObject BuildReducedTitle()
    {
        var rect = PlaceholderTemplates.ScreenRoot(nameof(TitleScreen_kpw), 0, out var canvas);
        var screen = rect.gameObject.AddComponent<TitleScreen_kpw>();
        screen.MainCanvas = canvas;
        screen.SyncSizeWithHorizontalSafeArea = true;
        screen.SyncSizeWithVerticalSafeArea = true;
        Backdrop(rect, new Color(0.98f, 0.86f, 0.7f, 1));
        var content = UiBuild.Rect("SafeArea", rect).Stretch();
        screen.SafeAreaRectTransforms = [content];
        UiBuild.Label(UiBuild.Rect("Logo", content).Place(Center, new Vector2(1600, 300), new Vector2(0, 160)), "Tovi", 220, new Color(0.42f, 0.35f, 0.65f, 1), bold: true);
        UiBuild.Label(UiBuild.Rect("Subtitle", content).Place(Center, new Vector2(1600, 90), new Vector2(0, -10)), "かんたんタイトル", 56, Ink, bold: true);
        var prompt = UiBuild.Rect("TapToStart", content).Place(Center, new Vector2(1400, 140), new Vector2(0, -300));
        screen.tabToStartCanvasGroup = prompt.gameObject.AddComponent<CanvasGroup>();
        UiBuild.Sliced(prompt, UiSprites.Button, new Color(1, 1, 1, 0.85f));
        UiBuild.Label(UiBuild.Rect("Label", prompt).Stretch(), "タップしてスタート！", 72, Orange, bold: true);
        var overlay = UiBuild.Rect("OverlayTouchButton", rect).Stretch();
        UiBuild.Image(overlay, new Color(1, 1, 1, 0), raycastTarget: true);
        screen.overlayTouchButton = overlay.gameObject.AddComponent<Button>();
        return rect.gameObject;
    }

    // A screen root with the backdrop, the title, a card for the controls and the way back to the debug menu.
    private static SceneObject Frame<T>(string name, string title, out T screen, out RectTransform panel)
        where T : ScreenBase
    {
        var root = PlaceholderTemplates.ScreenRoot(name, 0, out var canvas);
        screen = root.gameObject.AddComponent<T>();
        screen.MainCanvas = canvas;
        screen.SyncSizeWithHorizontalSafeArea = true;
        screen.SyncSizeWithVerticalSafeArea = true;
        Backdrop(root, Sky);
        var content = UiBuild.Rect("SafeArea", root).Stretch();
        screen.SafeAreaRectTransforms = [content];
        UiBuild.Label(UiBuild.Rect("Title", content).Place(new Vector2(0.5f, 1), new Vector2(2000, 130), new Vector2(0, -110)), title, 76, Ink, bold: true);
        panel = UiBuild.Rect("Panel", content).Place(Center, new Vector2(2000, 860), new Vector2(0, -90));
        UiBuild.Sliced(panel, UiSprites.Panel, Color.white);
        root.gameObject.AddComponent<SampleBackButton>();
        var back = ButtonTemplates.Tap(SampleBackButton.BackButtonName, content, new Vector2(0, 1), new Vector2(300, 120), new Vector2(210, -110), "◀ もどる", Grey, root.gameObject, out _);
        back.btnGroup = 1;
        return root.gameObject;
    }

    private static void Backdrop(RectTransform root, Color color)
    {
        var sky = UiBuild.Rect("Background", root).Stretch();
        UiBuild.Image(sky, color);
        (float X, float Y, float Scale)[] puffs = [(0.08f, 0.8f, 1.2f), (0.9f, 0.86f, 1f), (0.06f, 0.2f, 1f), (0.94f, 0.28f, 1.3f)];
        foreach (var (x, y, scale) in puffs)
        {
            var puff = UiBuild.Rect("Cloud", sky).Place(new Vector2(x, y), new Vector2(320, 224) * scale, Vector2.Zero);
            UiBuild.Sliced(puff, UiSprites.CloudPuff, new Color(1, 1, 1, 0.5f));
        }
    }

    // A shared button that only animates: the screen listens to its click itself.
    private static CommonButtonType1 Button(string name, RectTransform parent, Vector2 position, Vector2 size, string label, Color color)
    {
        var button = ButtonTemplates.Tap(name, parent, Center, size, position, label, color, parent.gameObject, out _);
        button.sendMessageTo = null;
        return button;
    }

    private static void Note(RectTransform panel, string text, Vector2 position) =>
        UiBuild.Label(UiBuild.Rect("Note", panel).Place(Center, new Vector2(1800, 220), position), text, 50, Ink).Fit(30);

    private static Text TokenBox(RectTransform panel)
    {
        var box = UiBuild.Rect("TokenBox", panel).Place(Center, new Vector2(1840, 330), new Vector2(0, 20));
        UiBuild.Sliced(box, UiSprites.Panel, new Color(0.95f, 0.95f, 1, 1));
        var text = UiBuild.Label(UiBuild.Rect("TokenText", box).Place(Center, new Vector2(1780, 290), Vector2.Zero), "", 40, Ink, TextAnchor.UpperLeft);
        text.supportRichText = false;
        return text;
    }

    private static InputField UrlField(RectTransform panel)
    {
        UiBuild.Label(UiBuild.Rect("UrlCaption", panel).Place(Center, new Vector2(1300, 60), new Vector2(-270, -215)), "送り先", 40, Ink, TextAnchor.MiddleLeft, bold: true);
        var box = UiBuild.Rect("UrlInputField", panel).Place(Center, new Vector2(1300, 120), new Vector2(-270, -300));
        UiBuild.Sliced(box, UiSprites.Panel, new Color(0.95f, 0.95f, 1, 1), raycastTarget: true);
        var field = box.gameObject.AddComponent<InputField>();
        var text = UiBuild.Label(UiBuild.Rect("Text", box).Place(Center, new Vector2(1240, 100), Vector2.Zero), "", 40, Ink, TextAnchor.MiddleLeft);
        text.supportRichText = false;
        field.textComponent = text;
        field.characterLimit = 512;
        return field;
    }
}
#endif
