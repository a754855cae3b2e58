using Engine.Core;
using Engine.Tasks;
using Tovi.CommonScript.Core;

namespace Tovi.InGame;

public partial class RhythmInGameManager
{
    public const string TutorialImageNo10 = "TutorialImageNo10";
    public const string TutorialImageNo36To37 = "TutorialImageNo36To37";
    public const string TutorialImageNo10Text = "revuは画面右からやってくる！\n◎に重なった時タイミングよく画面どこでもタップしよう！";
    public const string TutorialImageNo36Text = "revuが◎に重なったら画面をタップしてリズムよく倒そう！";
    public const string TutorialImageNo37Text = "revuにはホールドタイプ、フリックタイプがいます。\n出現したらタイミングよく押してみよう！";

    /// <summary>Game seconds from the tutorial's clear banner to its end.</summary>
    public const float TutorialClearSeconds = 5f;

    /// <summary>Shows the tutorials' speech and pictures; the bridge's host, else its picture pages, unless set.</summary>
    public IRhythmTutorialHost? TutorialHost { get; set; }

    // The opening interlude starts in the frame the warm-up ends, before the bridge has handed its host over.
    private IRhythmTutorialHost? SpeechHost => TutorialHost ?? InGameOutGameBridge.Instance?.TutorialHost;

    /// <summary>The first tutorial's opening: speech, the picture of the notes, then the stage camera alone.</summary>
    public async Task FirstTutorial1(CancellationToken token)
    {
        await Dialog("no07to09", token);
        await Pictures(TutorialImageNo10, [TutorialImageNo10Text], token);
        EndInterlude();
    }

    /// <summary>The first tutorial's stop before the boss.</summary>
    public Task FirstTutorial2(CancellationToken token) => PausedDialog("no12to14", token);

    /// <summary>The second tutorial's opening.</summary>
    public async Task SecondTutorial1(CancellationToken token)
    {
        await Dialog("no35", token);
        await Pictures(TutorialImageNo36To37, [TutorialImageNo36Text, TutorialImageNo37Text], token);
        EndInterlude();
    }

    /// <summary>The second tutorial's stop after the boss appeared.</summary>
    public Task SecondTutorial2(CancellationToken token) => PausedDialog("no39to40", token);

    /// <summary>The second tutorial's end: speech, the clear banner, and 5 s later back to the tutorial screen.</summary>
    public async Task SecondTutorial3(CancellationToken token)
    {
        TimeManager?.Pause();
        await Dialog("no42", token);
        Tovi.CommonScript.Core.CameraManager.Instance?.DisableCamera("UICamera");
        Tovi.Sound.SoundManager.CachedInstance?.StopBGM();
        Sequencer?.Banners?.PlayClearAnim();
        float start = Time.time;
        await Frames.WaitUntil(() => Time.time - start >= TutorialClearSeconds, token);
        InGameOutGameBridge.Instance?.EndTutorialGame();
    }

    // The boss announces the tutorial's interludes by name; they run without a token, as the boss starts them.
    private void OnBossFightEvent(string fightEvent)
    {
        Task? interlude = fightEvent switch
        {
            nameof(Boss.BossTutorialInterlude.FirstBeforeBoss) => FirstTutorial2(CancellationToken.None),
            nameof(Boss.BossTutorialInterlude.SecondAfterAppear) => SecondTutorial2(CancellationToken.None),
            nameof(Boss.BossTutorialInterlude.SecondAfterFinish) => SecondTutorial3(CancellationToken.None),
            _ => null,
        };
        _ = interlude;
    }

    private async Task PausedDialog(string script, CancellationToken token)
    {
        TimeManager?.Pause();
        await Dialog(script, token);
        Tovi.CommonScript.Core.CameraManager.Instance?.DisableCamera("UICamera");
        TimeManager?.Resume();
    }

    private void EndInterlude()
    {
        InGameOutGameBridge.Instance?.TutorialStopHomeBGM();
        Tovi.CommonScript.Core.CameraManager.Instance?.DisableCamera("UICamera");
    }

    private Task Dialog(string script, CancellationToken token)
    {
        bool done = false;
        if (SpeechHost is { } host)
            host.ShowTutorialDialog(script, () => done = true);
        else
            done = true;
        return Frames.WaitUntil(() => done, token);
    }

    private Task Pictures(string pictures, string[] texts, CancellationToken token)
    {
        bool done = false;
        if (SpeechHost is { } host)
            host.ShowTutorialImages(pictures, texts, () => done = true);
        else if (InGameOutGameBridge.Instance is { } bridge)
            bridge.ShowTutorialImages([], () => done = true, texts);
        else
            done = true;
        return Frames.WaitUntil(() => done, token);
    }
}
