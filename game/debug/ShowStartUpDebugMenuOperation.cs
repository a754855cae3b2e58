#if TOVI_DEVELOPMENT
using Engine.Core;
using Engine.Rendering;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Operations;

namespace Tovi.CommonScript.Operation;

/// <summary>A queue step that opens the start-up debug menu and reports the shown screen.</summary>
[DevelopmentOnly]
public sealed partial class ShowStartUpDebugMenuOperation : OperationBase
{
    /// <summary>The note that shows the menu on any platform.</summary>
    public const string GameNote = "Game";

    /// <summary>The windowed size a desktop run of the menu sets.</summary>
    public const int DesktopWidth = 1600, DesktopHeight = 900;

    /// <inheritdoc />
    public override void Start(OperationResult? lastResult, Action<OperationResult> callback)
    {
        Log.Info("<ShowStartUpDebugMenu>Start: Note: " + operationParameters.Note);
        if (operationParameters.Note == GameNote || GlobalVariables.IsRunningInEditor || GlobalVariables.OSType is GlobalEnums.OSType.Ios or GlobalEnums.OSType.Android)
        {
            ShowGameStartUpDebugMenuScreen(callback);
        }
        else if (GlobalVariables.OSType == GlobalEnums.OSType.MacOrPC)
        {
            Log.Info("<ShowStartUpDebugMenu>Editor has currently no start-up debug menu. → Start editor");
            Screen.SetResolution(DesktopWidth, DesktopHeight, false);
            ShowGameStartUpDebugMenuScreen(callback);
        }
        else
        {
            // Without a platform there is no menu; the queue still hears back, so it does not wait for ever.
            callback?.Invoke(new ReturningOperationResult { CalledFrom = this, Success = false, Note = operationParameters.Note });
        }
    }

    /// <summary>Opens the menu; <paramref name="callback"/> gets the shown screen, or a failed result without a screen manager.</summary>
    public void ShowGameStartUpDebugMenuScreen(Action<OperationResult>? callback)
    {
        if (ScreenManager.Instance is not { } manager)
        {
            callback?.Invoke(new ReturningOperationResult { CalledFrom = this, Success = false, Note = operationParameters.Note });
            return;
        }

        manager.ShowLocalScreen(
            GlobalVariables.GameStartUpDebugMenuScreenName,
            new ScreenBase.DisplayOptionBase(),
            screen => callback?.Invoke(new ReturningOperationResult { CalledFrom = this, Success = true, ScreenBase = screen }));
    }
}
#endif
