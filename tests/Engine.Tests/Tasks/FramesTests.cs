/*
 * Checks the waits in Frames, and what becomes of errors in async work, against a frame loop that
 * the tests step by hand. An async body runs at once up to its first unfinished await; the test
 * then steps Host, and the body's later parts run inside those frames. Bodies add strings to
 * steps, so one comparison checks both what ran and in which order. Run installs the engine's
 * context before starting a body, because an await captures the context that is current when it
 * suspends.
 */
using Engine.Core;
using Engine.Tasks;
using Engine.Tests.Core;

namespace Engine.Tests.Tasks;

public class FramesTests : EngineTest
{
    /// <summary>
    /// xunit makes a new instance of the class for each test, so this list starts empty every time.
    /// </summary>
    private readonly List<string> steps = [];

    [Fact]
    public void NextFrameContinuesInTheAsyncPhaseOfTheNextFrame()
    {
        Run(async () =>
        {
            steps.Add("start:" + Time.frameCount);
            await Frames.NextFrame();
            steps.Add("resumed:" + Time.frameCount + ":" + PlayerLoop.CurrentPhase);
        });
        Host.RunFrames(2);
        Assert.Equal(["start:0", "resumed:1:AsyncContinuations"], steps);
    }

    [Fact]
    public void DelayFollowsScaledOrRealTime()
    {
        // At scale 0 scaled time stands still, so the first 600 ms can end the real-time wait but
        // not the scaled one that starts after it.
        Time.timeScale = 0;
        Run(async () =>
        {
            await Frames.Delay(500, ignoreTimeScale: true);
            steps.Add("real");
            await Frames.Delay(500);
            steps.Add("scaled");
        });
        Host.AdvanceTime(600);
        Assert.Equal(["real"], steps);
        Time.timeScale = 1;
        // With the scale back at 1, another 600 ms covers the 500 ms that the second wait still
        // needs in full.
        Host.AdvanceTime(600);
        Assert.Equal(["real", "scaled"], steps);
    }

    [Fact]
    public void WaitUntilThatAlreadyHoldsCostsNoFrame()
    {
        var flag = false;
        Run(async () =>
        {
            await Frames.WaitUntil(() => true);
            steps.Add("instant:" + Time.frameCount);
            await Frames.WaitUntil(() => flag);
            steps.Add("flag:" + Time.frameCount);
        });
        // No frame has run yet, so this entry proves that a condition already true lets the body
        // go on synchronously.
        Assert.Equal(["instant:0"], steps);
        Host.RunFrames(3);
        flag = true;
        // Three frames pass with the flag down; the fourth is the first to see it raised, hence
        // "flag:4".
        Host.RunFrame();
        Assert.Equal(["instant:0", "flag:4"], steps);
    }

    [Fact]
    public void DelayFramesAndEndOfFrame()
    {
        Run(async () =>
        {
            await Frames.DelayFrames(3);
            steps.Add("frames:" + Time.frameCount);
            await Frames.EndOfFrame();
            steps.Add("eof:" + PlayerLoop.CurrentPhase);
        });
        Host.RunFrames(4);
        Assert.Equal(["frames:3", "eof:EndOfFrame"], steps);
    }

    [Fact]
    public void DestroyingTheOwnerCancelsItsAwaits()
    {
        var runner = new SceneObject("r").AddComponent<Runner>();
        Exception? caught = null;
        Run(async () =>
        {
            try
            {
                // The delay is far longer than the few frames run here, so cancellation is what
                // has to end it.
                await Frames.Delay(10_000, cancellationToken: runner.DestroyCancellationToken);
                steps.Add("not cancelled");
            }
            catch (OperationCanceledException e)
            {
                caught = e;
            }
        });
        Host.RunFrame();
        EngineObject.Destroy(runner.gameObject);
        // Frames after Destroy give the destruction and the cancelled await time to run before the
        // asserts.
        Host.RunFrames(2);
        Assert.IsAssignableFrom<OperationCanceledException>(caught);
        Assert.Empty(steps);
        Assert.True(runner.DestroyCancellationToken.IsCancellationRequested);
    }

    [Fact]
    public void AsyncVoidExceptionIsLogged()
    {
        // An async void method takes the current context when it is called and posts its exception
        // there, so the context must be in place before the call.
        MainThreadContext.Instance.Install();
        FireAndForget();
        Host.RunFrames(2);
        Assert.Contains(Logged, e => e.Level == LogLevel.Exception && e.Message.Contains("lost?", StringComparison.Ordinal));

        static async void FireAndForget()
        {
            await Frames.NextFrame();
            throw new InvalidOperationException("lost?");
        }
    }

    [Fact]
    public void ForgottenTaskFailureIsLogged()
    {
        // The exception comes after an await and so ends up in the task, which nobody awaits;
        // Forget has to bring it to the log.
        Failing().Forget();
        Host.RunFrames(2);
        Assert.Contains(Logged, e => e.Level == LogLevel.Exception);

        static async Task Failing()
        {
            await Frames.NextFrame();
            throw new InvalidOperationException("task");
        }
    }

    // xunit installs its own context around each test; work started here must use the engine's.
    private static void Run(Func<Task> body)
    {
        MainThreadContext.Instance.Install();
        body().Forget();
    }
}
