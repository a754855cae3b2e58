/*
 * Joins an account harness to a sign-in scene and a scripted Google bridge, and records reports,
 * dialogs and sounds for the tests to compare. A test passes Report to a flow as its callback,
 * then calls Drive to step frames and answer dialogs. The constructor hooks a static sound event,
 * so a harness must be disposed to stop recording.
 */
using System.Collections;
using Game.Tests.Net;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.Screens;
using Tovi.Sound;

namespace Game.Tests.Account.SignIn;

/// <summary>The account harness with the sign-in scene, a scripted Google bridge and the reports made.</summary>
public sealed class SignInHarness : IDisposable
{
    public SignInHarness()
    {
        // Property initialisers run before this body, so Account and Google already exist here.
        Scene = new SignInScene(Net.Managers, Account.Auth, Google);
        SeManager.Played += RecordSound;
        Net.Host.RunFrame();
    }

    public AccountHarness Account { get; } = new();

    public NetHarness Net => Account.Net;

    public SignInScene Scene { get; }

    public ScreenManager Screens => Scene.Screens;

    public PlayerOAuth OAuth => Scene.OAuth;

    public PlayerAuthForVQ Member => Scene.Member;

    public ScriptedGoogleBridge Google { get; } = new();

    public List<string> Dialogs => Scene.Dialogs;

    /// <summary>The flow's reports.</summary>
    public List<(bool Success, bool ReturnToTitle)> Reports { get; } = [];

    public List<string> Sounds { get; } = [];

    public void Report(bool success, bool returnToTitle) => Reports.Add((success, returnToTitle));

    public List<UIBase> OpenDialogs() => Scene.OpenDialogs();

    /// <summary>Starts a task, then steps frames, answering each dialog with the next answer, until nothing is left to answer.</summary>
    public void Drive(IEnumerator? start, params bool[] answers)
    {
        if (start is not null)
        {
            Net.Api.StartCoroutine(start);
        }

        var queue = new Queue<bool>(answers);
        int idle = 0;
        // Stops after 30 frames in a row without an answered dialog, or after 600 frames in all.
        // Answers left over raise no error here, so tests have to compare Dialogs.
        for (int frame = 0; frame < 600 && idle < 30; frame++)
        {
            Net.Host.RunFrame();
            if (queue.Count > 0 && Scene.AnswerTop(queue.Peek()))
            {
                queue.Dequeue();
                idle = 0;
            }
            else
            {
                idle++;
            }
        }
    }

    public void Dispose()
    {
        SeManager.Played -= RecordSound;
        Account.Dispose();
    }

    private void RecordSound(GlobalEnums.OutGameSe sound, float volume, float pitch) => Sounds.Add(sound.ToString());
}
