using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.Sound;

namespace Tovi.Screens;

/// <summary>The title: company logos, the terms check, the pulsing tap-to-start prompt, version and id labels and the options.</summary>
public sealed partial class TitleScreen : ScreenBase, ITitleScreen
{
    /// <summary>Preference: 1 once the terms of use were accepted on this device.</summary>
    public const string EULASaveKey = PlayerAuthentication.EulaAcceptedKey;

    /// <summary>The options button's name.</summary>
    public const string OptionButtonName = "OptionButton";

    /// <summary>The start-up debug menu button of debug builds.</summary>
    public const string DebugMenuButtonName = "OpenButton";

    public Button? overlayTouchButton;
    public CanvasGroup? tabToStartCanvasGroup;
    public Text? idText;
    public Button? idTextButton;
    public SceneObject? titleScreenOptionDialogPrefab;
    public SceneObject? titleScreenEULAConfirmationDialog;
    public CanvasGroup? whiteBackgroundCanvasGroup;
    public CanvasGroup[] companyLogoCanvasGroups = [];
    public Text? appVersionTxt;
    public Button? appVersionTxtButton;
    public RectTransform[] bottomCreditTextRectTransforms = [];
    public Image? titleScreenBackgroundImage;
    public RectTransform? leftBarRectTransform;
    public RectTransform? rightBarRectTransform;

    /// <summary>Hold what is drawn on the title art; kept as wide as the art shows.</summary>
    public RectTransform[] titleArtAreaRectTransforms = [];

    /// <summary>The camera the title sets to clear depth only.</summary>
    public const string UICameraName = "UICamera";

    private TitleDisplayOptionsBase? displayOptions;
    private Action? touchOverlayAction;
    private bool wasLoginPerformed;
    private bool logosAreBeingShowed;
    private int versionIndex;
    private int versionClicks;
    private bool subscribed;
    private Vector3 barsPlacedFor;

    /// <summary>The title screen last created.</summary>
    public static TitleScreen? Instance { get; internal set; }

    /// <summary>Whether the logo sequence is running.</summary>
    public bool LogosAreBeingShowed => logosAreBeingShowed;

    /// <summary>Options of the title screen.</summary>
    public sealed class DisplayOptions : TitleDisplayOptionsBase
    {
    }

    /// <summary>Updates the id label of the title screen when one is shown.</summary>
    public static void UpdateIdTextIfShown()
    {
        if (Instance)
            Instance!.UpdateIdText();
    }

    /// <summary>Sets the id label from the saved account.</summary>
    public void UpdateIdText()
    {
        if (idText)
        {
            string id = PlayerAuthentication.UserSessionData.UserId;
            idText!.text = id.Length > 0 ? "ID: " + id : "";
        }
    }

    /// <summary>Opens the confirmation dialog on the title screen; <paramref name="result"/> gets the answer after it closed.</summary>
    public void ShowConfirmationDialog(string headerText, string bodyText, Action<bool> result)
    {
        var options = new ConfirmationDialogType1.DisplayOptions
        {
            CalledFromScreen = this,
            HeaderMessage = headerText,
            BodyMessage = bodyText,
            DoAfter = result,
        };
        if (ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.ConfirmationDialogType1Name, options, false) is null)
            result(false);
    }

    /// <inheritdoc />
    public override System.Collections.IEnumerator OnConnect(DisplayOptionBase? option)
    {
        displayOptions = option as TitleDisplayOptionsBase ?? new DisplayOptions();
        SetLogoAlphas(1, 0);
        if (CameraManager.Instance?.GetCamera(UICameraName) is { } uiCamera && uiCamera)
            uiCamera.clearFlags = CameraClearFlags.Depth;
        yield return null;
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        if (tabToStartCanvasGroup)
            tabToStartCanvasGroup!.alpha = 1;
        UpdateIdText();
        overlayTouchButton?.onClick.AddListener(() => touchOverlayAction?.Invoke());
        OnShowBase(null, false);
        PlayBGM = GlobalEnums.OutGameBgm.Title;
        if ((displayOptions?.Note.Length ?? 0) > 0 || GlobalVariables.IsRunningInEditor)
        {
            logosAreBeingShowed = false;
            SetLogoAlphas(0, 0);
            PlayBackgroundMusic();
            ShouldShowEULA(TitleScreenPressed);
            StartCoroutine(AfterSeconds(1, TempFixAddSubscriber));
        }
        else
        {
            logosAreBeingShowed = true;
            FadeInOutCompanyLogos(() =>
            {
                logosAreBeingShowed = false;
                touchOverlayAction = null;
                PlayBackgroundMusic();
                TempFixAddSubscriber();
                ShouldShowEULA(TitleScreenPressed);
            });
        }

        AdjustBars();
    }

    /// <summary>
    /// Places the side bars at the edges of the title art as it shows: its width is the rect's when the picture is wider
    /// than the rect, else the picture's aspect times the rect's height. What is drawn on the art keeps to that width.
    /// </summary>
    public void AdjustBars()
    {
        if (!titleScreenBackgroundImage || !leftBarRectTransform || !rightBarRectTransform)
            return;
        var rect = titleScreenBackgroundImage!.rectTransform.rect;
        barsPlacedFor = BarsKey();
        var sprite = titleScreenBackgroundImage.sprite;
        var w = sprite is null || rect.height <= 0 || sprite.rect.height <= 0 ? rect.width : SafeAreaFitter.ShownWidth(sprite.rect.width, sprite.rect.height, rect.width, rect.height);
        var y = leftBarRectTransform!.anchoredPosition.Y;
        leftBarRectTransform.anchoredPosition = new Vector2(-w / 2, y);
        rightBarRectTransform!.anchoredPosition = new Vector2(w / 2, y);
        foreach (var area in titleArtAreaRectTransforms)
        {
            if (area)
                area.sizeDelta = new Vector2(MathF.Min(w, barsPlacedFor.Z > 0 ? barsPlacedFor.Z : w), area.sizeDelta.Y);
        }
    }

    // The art's rect and the room its drawn parts have: the bars are placed again when either changes.
    private Vector3 BarsKey()
    {
        var rect = titleScreenBackgroundImage ? titleScreenBackgroundImage!.rectTransform.rect : default;
        var room = titleArtAreaRectTransforms.Length > 0 && titleArtAreaRectTransforms[0] && titleArtAreaRectTransforms[0].parent is RectTransform parent ? parent.rect.width : 0;
        return new Vector3(rect.width, rect.height, room);
    }

    /// <summary>False when the terms were accepted; else opens the terms dialog (acceptance runs <paramref name="nextAction"/>) and returns true.</summary>
    public bool ShouldShowEULA(Action nextAction)
    {
        if (Prefs.GetInt(EULASaveKey, 0) != 0)
            return false;
        ScreenManager.Instance?.CreateDialogFromPrefabObj(titleScreenEULAConfirmationDialog, new TitleScreenEULAConfirmationDialog.DisplayOptions
        {
            CalledFromScreen = this,
            DoAfter = agreed =>
            {
                if (!agreed)
                    return;
                Prefs.SetInt(EULASaveKey, 1);
                Prefs.Save();
                nextAction();
            },
        });
        return true;
    }

    /// <summary>A shared button of the screen: the debug menu button, else the options.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        if (buttonName == DebugMenuButtonName)
        {
            gameObject.BroadcastMessage("DisableInput", 1, SendMessageOptions.DontRequireReceiver);
            return;
        }

        if (logosAreBeingShowed)
            return;
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        ScreenManager.Instance?.CreateDialogFromPrefabObj(titleScreenOptionDialogPrefab, new TitleScreenOptionDialog.DisplayOptions { CalledFromScreen = this });
    }

    /// <summary>A shared button's press animation ended.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (buttonName == DebugMenuButtonName)
            ShowLocalScreen(GlobalVariables.GameStartUpDebugMenuScreenName, null, null, _ => ScreenManager.Instance?.UnloadPreviousScreen());
    }

    /// <summary>The prompt's alpha at scaled time <paramref name="t"/>: 0.2 → 1 → 0.2 every 1.6 s.</summary>
    public static float PromptAlpha(float t)
    {
        float r = Math.Clamp(t - (MathF.Floor(t / 1.6f) * 1.6f), 0, 1.6f);
        return 1.0f - MathF.Abs(r - 0.8f);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Instance = this;
        if (appVersionTxt)
            appVersionTxt!.text = VersionLabel(0);
        if (SafeAreaSource.SafeArea().Y > 0)
        {
            foreach (var rect in bottomCreditTextRectTransforms)
                rect.anchoredPosition += new System.Numerics.Vector2(0, 30);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        base.Update();
        // A desktop window can be resized while the title shows: the bars follow the art.
        if (titleScreenBackgroundImage && BarsKey() != barsPlacedFor)
            AdjustBars();
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        // The prompt rests while a dialog stands over it, so that a still dialog is a still frame.
        if (tabToStartCanvasGroup && ScreenManager.Instance is not { IsShowingDialog: true })
            tabToStartCanvasGroup!.alpha = PromptAlpha(Time.time);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
        base.OnDestroy();
    }

    private void TempFixAddSubscriber()
    {
        if (!subscribed)
        {
            subscribed = true;
            appVersionTxtButton?.onClick.AddListener(() =>
            {
                versionClicks++;
                if (versionClicks % 10 == 0)
                {
                    versionIndex = (versionIndex + 1) % 5;
                    if (appVersionTxt)
                        appVersionTxt!.text = VersionLabel(versionIndex);
                }
            });
        }

        touchOverlayAction = TitleScreenPressed;
    }

    /// <summary>The version label's text for an index of 0 to 4.</summary>
    public static string VersionLabel(int index) => index switch
    {
        1 => "App." + VersionInfo.CustomApplicationVersion,
        2 => "Resource." + VersionInfo.ResourceVersionFromServer,
        3 => "Asset." + VersionInfo.ResourceVersion,
        4 => "Mst." + VersionInfo.MasterDataVersionFromServer,
        _ => "Ver." + Application.version,
    };

    private static System.Collections.IEnumerator AfterSeconds(float seconds, Action action)
    {
        float end = Time.time + seconds;
        while (Time.time < end)
            yield return null;
        action();
    }
}
