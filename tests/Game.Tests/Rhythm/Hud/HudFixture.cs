/*
 * Wires the HUD to a stage harness and passes itself in as the stage flow, so pause, resume and
 * the like end up as words in Calls and do not touch the stage. Continue requests run through
 * Send, which notes the price and key and answers some frames later. Disposing the fixture
 * disposes the stage.
 */
using System.Collections;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.RhythmInGame.UI;

namespace Game.Tests.Rhythm.Hud;

/// <summary>A stage with the built HUD, a recording stage flow and a scripted continue call.</summary>
internal sealed class HudFixture : IDisposable, IStageFlow
{
    public HudFixture(int gems = 500, bool serverAccepts = true, int answerFrames = 3)
    {
        Stage = new StageHarness(TeamMaster.Build(9, 0, 0, (9, 0), (9, 0)), d => TeamMaster.Form(d, 2));
        User = new DefinitionUser { currency = gems, free_currency = 0 };
        Ui = HudTemplates.Build();
        Ui.Initialize(Stage.Parameters, null, this, new ContinueFlow(() => User, (price, key, answer) => Send(price, key, answer, serverAccepts, answerFrames)));
        // These frames run before the constructor returns, so a test starts from a HUD that has
        // already been updated.
        Stage.Host.RunFrames(20);
    }

    public StageHarness Stage { get; }

    public DefinitionUser User { get; }

    public RhythmInGameUIController Ui { get; }

    public List<string> Calls { get; } = [];

    public List<int> Sent { get; } = [];

    public List<string> Keys { get; } = [];

    public bool CanPause => true;

    public void Pause() => Calls.Add("pause");

    public void Resume() => Calls.Add("resume");

    public void Continue() => Calls.Add("continue");

    public void Retire() => Calls.Add("retire");

    public void Retry() => Calls.Add("retry");

    public void Frames(int n) => Stage.Host.RunFrames(n);

    public void Dispose() => Stage.Dispose();

    // A refusal is not modelled here: an answer that is not an acceptance is lost on the way.
    private IEnumerator Send(int price, string key, Action<ContinueAnswer> answer, bool accepts, int frames)
    {
        // Price and key are noted before the wait, so a test can see the request while its answer
        // is still pending.
        Sent.Add(price);
        Keys.Add(key);
        for (var i = 0; i < frames; i++)
            yield return null;
        // With 500 gems and a price of 100 the answer carries 400; User itself is not changed
        // here.
        answer(accepts ? new ContinueAnswer(new RhythmContinueResponseData { currency = User.currency - price, free_currency = User.free_currency }, true) : default);
    }
}
