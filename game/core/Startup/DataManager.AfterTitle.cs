using System.Collections;
using Engine.Core;
using Engine.Tasks;
using Tovi.CommonScript.AAS;
using Tovi.Sound;

namespace Tovi.CommonScript.Core;

public sealed partial class DataManager
{
    private Coroutine? launch;

    /// <summary>The launch step last entered, for the log and the progress display.</summary>
    public string CurrentStep { get; private set; } = "";

    /// <summary>Told of each launch step as it begins (name, index, count).</summary>
    public event Action<string, int, int>? StepStarted;

    /// <summary>
    /// Starts the after-title sequence; <paramref name="doneTask"/> runs at its end. While one runs a second is not
    /// started (its <paramref name="doneTask"/> never runs): two would load everything twice and open the next screen twice.
    /// </summary>
    public void DoInitAfterTitle(Action? doneTask)
    {
        if (launch is { isDone: false })
        {
            Log.Warning("<DataManager>DoInitAfterTitle: the after-title sequence runs already; a second is not started");
            return;
        }

        initCoroutine = launch = StartCoroutine(InitAfterTitle(doneTask, full: true));
    }

    /// <summary>Starts the debug menu's reduced sequence, which stops before master data.</summary>
    public void DoInitBeforeMock(Action? doneTask) => initCoroutine = StartCoroutine(InitAfterTitle(doneTask, full: false));

    /// <summary>Starts the account-deletion sequence.</summary>
    public void DoInitForPlayerDataDeletion(Action? doneTask) => initCoroutine = StartCoroutine(InitForPlayerDataDeletion(doneTask));

    private IEnumerator InitAfterTitle(Action? doneTask, bool full)
    {
        int mine = ++latestSequence;
        int count = full ? 10 : 6;
        Action<Type, string> onError = OnInitAfterTitleError;
        (string Name, Func<IEnumerator?> Step)[] steps =
        [
            ("Versions", () => VersionInfo ? VersionInfo!.InitAfterTitle(onError) : null),
            ("Assets", () => AASManager.Instance ? AASManager.Instance!.InitAfterTitle(onError) : null),
            ("ResourceVersion", () => VersionInfo ? VersionInfo!.InitAfterAssetLoaded(onError) : null),
            ("RemoteScreens", () => ScreenManager.Instance ? ScreenManager.Instance!.LoadRemoteScreens() : null),
            ("Sprites", () => LoadSpriteManagerPrefabs.Instance ? LoadSpriteManagerPrefabs.Instance!.LoadAllSprites() : null),
            ("ExtraSounds", () => LoadExtraSounds.Instance ? LoadExtraSounds.Instance!.LoadExtraSoundsFromList() : null),
            ("MasterData", () => MasterData ? MasterData!.InitAfterTitle(onError) : null),
            ("PlayerInfo", () => PlayerInfo ? PlayerInfo!.InitAfterTitle(onError) : null),
            ("QuestInfo", () => QuestDeviceInfo ? QuestDeviceInfo!.InitAfterTitle(onError) : null),
            ("Notifications", () => NotificationManager ? NotificationManager!.InitAfterTitle(onError) : null),
        ];
        for (int i = 0; i < count; i++)
        {
            CurrentStep = steps[i].Name;
            Log.Info("<DataManager>InitAfterTitle: " + CurrentStep);
            StepStarted?.Invoke(CurrentStep, i, count);
            if (StartStep(steps[i].Step) is { } step)
            {
                yield return LaunchStepGuard.Run(step, OnStepThrew);
            }

            if (stoppedSequence == mine)
            {
                yield break;
            }
        }

        CurrentStep = "";
        StepStarted?.Invoke("Done", count, count);
        doneTask?.Invoke();
    }

    private IEnumerator? StartStep(Func<IEnumerator?> start)
    {
        try
        {
            return start();
        }
        catch (Exception e)
        {
            OnStepThrew(e);
            return null;
        }
    }

    // A step that throws stops the launch like a failed call: the launch error dialog leads back to the title.
    private void OnStepThrew(Exception e)
    {
        Log.Exception(e);
        OnInitAfterTitleError(typeof(DataManager), "Launch step " + CurrentStep + " failed: " + e.Message);
    }

    private IEnumerator InitForPlayerDataDeletion(Action? doneTask)
    {
        int mine = ++latestSequence;
        if (Tovi.CommonScript.Network.ConnectionUpdater.Instance is { } updater)
        {
            yield return updater.UpdateConnection();
        }

        if (!PlayerAuthentication)
        {
            yield break;
        }

        // Without the addresses nothing is deleted, and the player is told so.
        if (!Tovi.CommonScript.Network.ConnectionUpdater.ConnectionUpdated)
        {
            Tovi.CommonScript.Network.ErrorManager.Instance?.ShowCommonErrorUnlessShown(Tovi.CommonScript.Network.ErrorManager.CommonError.DisconnectedFromServer);
            yield break;
        }

        yield return PlayerAuthentication!.DeleteCurrentAccount(OnInitAfterTitleError);
        if (stoppedSequence != mine)
        {
            doneTask?.Invoke();
        }
    }
}
