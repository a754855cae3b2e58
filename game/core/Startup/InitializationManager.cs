using Engine.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;

namespace Tovi.CommonScript.Core;

/// <summary>Starts the app: fixes the engine-wide settings, runs the before-title sequence and points the API client at the environment.</summary>
public sealed partial class InitializationManager : Behaviour
{
    public RunCustomOperation runCustomOperation = RunCustomOperation.Normal;
    public GlobalEnums.BaseApiUrl baseApiUrl = GlobalEnums.BaseApiUrl.Develop;
    public bool allowAllDebugFeaturesToRun;
    public APIErrorManager? apiErrorManager;

    private Action? showTitle;
    private Action? showDebugMenu;

    /// <summary>Which screen ends the before-title sequence.</summary>
    public enum RunCustomOperation
    {
        Normal = 0,
        Release = 1,
    }

    /// <summary>The process-wide instance, set when the component is created.</summary>
    public static InitializationManager? Instance { get; internal set; }

    /// <summary>The debug settings for keyboard-driven error simulation.</summary>
    public APIErrorManager ApiErrorManager => apiErrorManager ??= new();

    /// <summary>The base URL an environment value selects; null keeps the API client's default.</summary>
    public static string? UrlFor(GlobalEnums.BaseApiUrl value) => value switch
    {
        GlobalEnums.BaseApiUrl.Develop => GlobalVariables.ApiUrlDevelop,
        GlobalEnums.BaseApiUrl.Staging => GlobalVariables.ApiUrlStaging,
        GlobalEnums.BaseApiUrl.WeeklyReview => GlobalVariables.ApiUrlWeeklyReview,
        GlobalEnums.BaseApiUrl.AcceptanceTesting1 => GlobalVariables.ApiUrlAcceptanceTesting1,
        GlobalEnums.BaseApiUrl.AcceptanceTesting2 => GlobalVariables.ApiUrlAcceptanceTesting2,
        _ => null,
    };

    /// <summary>Replaces the environment setting; takes effect only before the start step.</summary>
    public void SetUrl(GlobalEnums.BaseApiUrl value) => baseApiUrl = value;

    /// <inheritdoc />
    protected override void Awake()
    {
        GlobalVariables.AllowAllDebugFeaturesToRun = allowAllDebugFeaturesToRun;
        Application.targetFrameRate = 60;
        EngineSettings.ApplyStartupSettings();
        Instance = this;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        showTitle ??= () => ScreenManager.Instance?.ShowLocalScreen(GlobalVariables.TitleScreenName, null, null);
        showDebugMenu ??= () => ScreenManager.Instance?.ShowLocalScreen(GlobalVariables.GameStartUpDebugMenuScreenName, null, null);
        var onDone = runCustomOperation switch
        {
            RunCustomOperation.Release => showTitle,
            RunCustomOperation.Normal => showDebugMenu,
            _ => null,
        };
        if (onDone is not null)
        {
            DataManager.Instance?.DoInitBeforeTitle(onDone);
        }

        if (UrlFor(baseApiUrl) is { } url && ApiManager.Instance is { } api)
        {
            api.BaseUrl = url;
        }
    }

    /// <inheritdoc />
    protected override void Update() => SignInWithAppleId.Update();
}
