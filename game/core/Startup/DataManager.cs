using System.Collections;
using Engine.Core;
using Engine.Tasks;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Utils;

namespace Tovi.CommonScript.Core;

/// <summary>Runs the data side of the launch as resumable sequences; so far the before-title sequence.</summary>
public sealed class DataManager : Behaviour
{
    public PlayerAuthentication? PlayerAuthentication { get; set; }

    public PlayerOAuth? PlayerOAuth { get; set; }

    /// <summary>The player-data mirror.</summary>
    public PlayerInfo? PlayerInfo { get; set; }

    /// <summary>The version strings and the common block.</summary>
    public VersionInfo? VersionInfo { get; set; }

    /// <summary>The master data's launch step.</summary>
    public MasterData? MasterData { get; set; }

    private Coroutine? initCoroutine;

    /// <summary>The process-wide instance.</summary>
    public static DataManager? Instance { get; private set; }

    /// <summary>Starts the before-title sequence; <paramref name="doneTask"/> runs at its end.</summary>
    public void DoInitBeforeTitle(Action? doneTask) => initCoroutine = StartCoroutine(InitBeforeTitle(doneTask));

    /// <summary>Reports a failure of the before-title sequence.</summary>
    public void OnInitBeforeTitleError(Type type, string message) => Log.Error("<DataManager>InitBeforeTitle: " + type.Name + ": " + message);

    /// <summary>Reports a failure of an after-title step: asset-download errors end in their dialog.</summary>
    public void OnInitAfterTitleError(Type type, string message)
    {
        Log.Error("<DataManager>InitAfterTitle: " + type.Name + ": " + message);
        if (type == typeof(Tovi.CommonScript.AAS.AASManager))
        {
            Tovi.CommonScript.AAS.AssetLaunchErrors.Report(message);
        }
    }

    /// <summary>Stops the running sequence when the game returns to the title screen.</summary>
    public void OnWillReturnToTitleBroadcast()
    {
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

        doneTask?.Invoke();
    }
}
