using System.Collections;
using Engine.Core;
using Engine.Tasks;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Utils;

namespace Tovi.CommonScript.Core;

/// <summary>Runs the data side of the launch as resumable sequences: before the title, after the title and the login, the debug menu's and the account deletion.</summary>
public sealed partial class DataManager : Behaviour
{
    public PlayerAuthentication? PlayerAuthentication { get; set; }

    public PlayerOAuth? PlayerOAuth { get; set; }

    /// <summary>The player-data mirror.</summary>
    public PlayerInfo? PlayerInfo { get; set; }

    /// <summary>The version strings and the common block.</summary>
    public VersionInfo? VersionInfo { get; set; }

    /// <summary>The master data's launch step.</summary>
    public MasterData? MasterData { get; set; }

    /// <summary>The device's quest state and the quest prefetch.</summary>
    public QuestDeviceInfo? QuestDeviceInfo { get; set; }

    /// <summary>Push and local notifications.</summary>
    public Tovi.CommonScript.Notification.NotificationManager? NotificationManager { get; set; }

    private Coroutine? initCoroutine;
    private int latestSequence;
    private int stoppedSequence;

    /// <summary>The process-wide instance.</summary>
    public static DataManager? Instance { get; internal set; }

    /// <summary>Starts the before-title sequence; <paramref name="doneTask"/> runs at its end.</summary>
    public void DoInitBeforeTitle(Action? doneTask) => initCoroutine = StartCoroutine(InitBeforeTitle(doneTask));

    /// <summary>Stops the before-title sequence; the launch error dialog leads to the title.</summary>
    public void OnInitBeforeTitleError(Type type, string message)
    {
        StopSequence();
        Log.Error("<DataManager>OnInitBeforeTitleError: Error on " + (type?.Name ?? "") + " Message: " + message);
        ShowLaunchError();
    }

    /// <summary>Stops the sequence on a failed step; every failure ends in a dialog that returns to the title.</summary>
    public void OnInitAfterTitleError(Type type, string message)
    {
        StopSequence();
        Log.Error("<DataManager>OnInitAfterTitleError: Error on " + (type?.Name ?? "") + " Message: " + message);
        if (type == typeof(Tovi.CommonScript.AAS.AASManager))
        {
            Tovi.CommonScript.AAS.AssetLaunchErrors.Report(message);
            return;
        }

        ShowLaunchError();
    }

    // A call the error manager answered already shows its dialog; any other failure shows the launch error.
    private static void ShowLaunchError()
    {
        if (ErrorManager.Instance is { SystemErrorPopupBeingShown: false } errors)
        {
            errors.ShowErrorDialog(Tovi.CommonScript.AAS.AssetLaunchErrors.NoAssetData, "OK", requireAppUpdate: false, instantTitleReturns: false);
        }
    }

    /// <summary>Stops the running sequence when the game returns to the title screen.</summary>
    public void OnWillReturnToTitleBroadcast() => StopSequence();

    private void StopSequence()
    {
        stoppedSequence = latestSequence;
        if (initCoroutine is not null)
        {
            StopCoroutine(initCoroutine);
            initCoroutine = null;
        }
    }

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    private IEnumerator InitBeforeTitle(Action? doneTask)
    {
        int mine = ++latestSequence;
        if (VersionInfo)
        {
            yield return VersionInfo!.InitBeforeTitle(OnInitBeforeTitleError);
        }

        yield return MiscUtils.ApplyEnvironmentToGlobalVariable();
        if (GlobalVariables.DeviceModel.Length == 0)
        {
            GlobalVariables.DeviceModel = Engine.Platform.DeviceInfo.Model;
        }

        if (PlayerAuthentication)
        {
            yield return PlayerAuthentication!.InitBeforeTitle(OnInitBeforeTitleError);
        }

        if (PlayerOAuth)
        {
            yield return PlayerOAuth!.InitBeforeTitle(OnInitBeforeTitleError);
        }

        if (stoppedSequence != mine)
        {
            doneTask?.Invoke();
        }
    }
}
