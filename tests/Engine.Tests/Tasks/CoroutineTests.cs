/*
 * Checks when coroutines run, wait, stop and clean up, by running frames on Host and comparing the
 * order of entries in steps. Most tests start a routine on a Runner component and advance a known
 * number of frames. Counting is the shared routine: it writes one entry per frame and an end
 * entry, so the list shows exactly how far it got. Local iterators cover nesting, waits,
 * exceptions and finally blocks.
 */
using System.Collections;
using Engine.Core;
using Engine.Tasks;
using Engine.Tests.Core;

namespace Engine.Tests.Tasks;

public class CoroutineTests : EngineTest
{
    private readonly List<string> steps = [];

    [Fact]
    public void FirstStepRunsBeforeStartCoroutineReturns()
    {
        var r = MakeRunner();
        r.StartCoroutine(Counting("a", 3));
        // StartCoroutine runs the routine up to its first yield, so "a0" is there before any
        // frame.
        Assert.Equal(["a0"], steps);
        Host.RunFrame();
        Assert.Equal(["a0", "a1"], steps);
        Host.RunFrames(5);
        // Three yields need three frames after the start: "a1", "a2", then "a-end". The remaining
        // frames add nothing.
        Assert.Equal(["a0", "a1", "a2", "a-end"], steps);
    }

    /// <summary>
    /// Neither a nested routine that ends without yielding nor a WaitUntil that is already true
    /// costs a frame; only the "yield return null" does. So four entries exist before the first
    /// frame, and one frame brings the last.
    /// </summary>
    [Fact]
    public void NestedRoutineThatEndsAtOnceCostsNoFrame()
    {
        var r = MakeRunner();
        r.StartCoroutine(Outer());
        Assert.Equal(["outer-start", "inner", "outer-after", "wait"], steps);
        Host.RunFrame();
        Assert.Equal("outer-end", steps[^1]);

        IEnumerator Outer()
        {
            steps.Add("outer-start");
            yield return Instant();
            steps.Add("outer-after");
            yield return new WaitUntil(() => true);
            steps.Add("wait");
            yield return null;
            steps.Add("outer-end");
        }

        IEnumerator Instant()
        {
            steps.Add("inner");
            yield break;
        }
    }

    /// <summary>
    /// The start gives "n0" and the first frame "n1". In the second frame the inner routine ends
    /// and the outer one goes on at once, so "n-end" and "after" share a frame.
    /// </summary>
    [Fact]
    public void NestedRoutineWithFramesRunsInline()
    {
        var r = MakeRunner();
        r.StartCoroutine(Outer());
        Host.RunFrame();
        Assert.Equal(["n0", "n1"], steps);
        Host.RunFrame();
        Assert.Equal(["n0", "n1", "n-end", "after"], steps);

        IEnumerator Outer()
        {
            yield return Counting("n", 2);
            steps.Add("after");
        }
    }

    /// <summary>
    /// Each row waits one second. At scale 1 it is unfinished after 900 ms and done after 1100 ms.
    /// At scale 0 scaled time stands still, so even 5000 ms is not enough, while the real-time wait
    /// still ends.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 900, false)]
    [InlineData(1f, false, 1100, true)]
    [InlineData(0f, false, 5000, false)]
    [InlineData(0f, true, 1100, true)]
    public void WaitForSecondsFollowsScaledOrRealTime(float scale, bool realtime, int advanceMs, bool done)
    {
        var r = MakeRunner();
        Time.timeScale = scale;
        r.StartCoroutine(Wait());
        Host.AdvanceTime(advanceMs);
        Assert.Equal(done, steps.Contains("done"));

        IEnumerator Wait()
        {
            if (realtime)
                yield return new WaitForSecondsRealtime(1f);
            else
                yield return new WaitForSeconds(1f);
            steps.Add("done");
        }
    }

    /// <summary>
    /// Enabling the component again does not revive the routine: "a2" never appears in the three
    /// frames that follow.
    /// </summary>
    [Fact]
    public void DisablingTheOwnerStopsItsRoutines()
    {
        var r = MakeRunner();
        r.StartCoroutine(Counting("a", 10));
        Host.RunFrame();
        r.enabled = false;
        r.enabled = true;
        Host.RunFrames(3);
        Assert.Equal(["a0", "a1"], steps);
    }

    [Fact]
    public void RestartingAStoredEnumeratorContinuesWhereItStopped()
    {
        var r = MakeRunner();
        var routine = Counting("a", 10);
        r.StartCoroutine(routine);
        Host.RunFrame();
        // Stopping leaves the enumerator where it is, paused after "a1". Starting it again moves
        // it on at once, which is why "a2" appears without another frame.
        r.StopCoroutine(routine);
        Host.RunFrames(2);
        Assert.Equal(["a0", "a1"], steps);
        r.StartCoroutine(routine);
        Assert.Equal(["a0", "a1", "a2"], steps);
    }

    /// <summary>
    /// "a" is stopped after its first step, so only "b" gains an entry in the frame. After
    /// StopAllCoroutines the count stays at 3.
    /// </summary>
    [Fact]
    public void StopByHandleAndStopAll()
    {
        var r = MakeRunner();
        var a = r.StartCoroutine(Counting("a", 10));
        r.StartCoroutine(Counting("b", 10));
        r.StopCoroutine(a);
        Assert.True(a.isDone);
        Host.RunFrame();
        Assert.Equal(["a0", "b0", "b1"], steps);
        r.StopAllCoroutines();
        Host.RunFrames(2);
        Assert.Equal(3, steps.Count);
    }

    [Fact]
    public void YieldedHandleWaitsForTheOtherRoutine()
    {
        var r = MakeRunner();
        r.StartCoroutine(Waiter());
        Host.RunFrames(3);
        Assert.Equal(["x0", "x1", "x-end", "after"], steps);

        IEnumerator Waiter()
        {
            // Yields the handle of a separately started routine, not the enumerator itself;
            // "after" may only come once that routine has finished.
            yield return r.StartCoroutine(Counting("x", 2));
            steps.Add("after");
        }
    }

    [Fact]
    public void EndOfFrameAndFixedUpdateWaitsResumeInTheirPhases()
    {
        var r = MakeRunner();
        var phases = new List<LoopPhase?>();
        r.StartCoroutine(Waits());
        // The length of each frame decides when fixed updates fall due; with this step one must
        // occur within the two frames run here.
        Host.DeltaTime = 0.02f;
        Host.RunFrames(2);
        // Each wait must resume the routine inside its own phase, which the routine reads from
        // PlayerLoop as it continues.
        Assert.Equal([LoopPhase.EndOfFrame, LoopPhase.FixedUpdate], phases);

        IEnumerator Waits()
        {
            yield return new WaitForEndOfFrame();
            phases.Add(PlayerLoop.CurrentPhase);
            yield return new WaitForFixedUpdate();
            phases.Add(PlayerLoop.CurrentPhase);
        }
    }

    [Fact]
    public void ExceptionInARoutineIsLoggedAndEndsIt()
    {
        var r = MakeRunner();
        var c = r.StartCoroutine(Failing());
        Host.RunFrame();
        Assert.True(c.isDone);
        Assert.Contains(Logged, e => e.Level == LogLevel.Exception);

        static IEnumerator Failing()
        {
            // Yields first so that the exception is thrown during a frame and not inside
            // StartCoroutine.
            yield return null;
            throw new InvalidOperationException("bad");
        }
    }

    /// <summary>
    /// The ways a routine can end. The test performs all but the last two from outside; StopItself
    /// and NestedThrows happen within the innermost routine.
    /// </summary>
    public enum Ending
    {
        StopByHandle,
        StopByEnumerator,
        StopAll,
        Disable,
        Deactivate,
        Destroy,
        StopItself,
        NestedThrows,
    }

    [Theory]
    // how the routine ends; whether the root's own finally runs too (a stopped root stays resumable)
    [InlineData(Ending.StopByHandle, false)]
    [InlineData(Ending.StopByEnumerator, false)]
    [InlineData(Ending.StopAll, false)]
    [InlineData(Ending.Disable, false)]
    [InlineData(Ending.Deactivate, false)]
    [InlineData(Ending.Destroy, true)]
    [InlineData(Ending.StopItself, false)]
    [InlineData(Ending.NestedThrows, true)]
    public void AnEndedRoutineRunsTheFinallyBlocksOfItsStackInnermostFirst(Ending ending, bool rootFinally)
    {
        var r = MakeRunner();
        var stopNow = false;
        // Declared before the routine starts because Inner captures it to stop its own root; it is
        // assigned by the time stopNow lets Inner go on.
        Coroutine? handle = null;
        // The enumerator is kept in a variable because StopByEnumerator has to pass the same
        // object that was started.
        var root = Root();
        handle = r.StartCoroutine(root);
        Host.RunFrame();
        // All three levels are now inside their try blocks, with Inner waiting, so each has a
        // finally block that could run.
        Assert.Equal(["root", "middle", "inner"], steps);

        switch (ending)
        {
            case Ending.StopByHandle: r.StopCoroutine(handle); break;
            case Ending.StopByEnumerator: r.StopCoroutine(root); break;
            case Ending.StopAll: r.StopAllCoroutines(); break;
            case Ending.Disable: r.enabled = false; break;
            case Ending.Deactivate: r.gameObject.SetActive(false); break;
            case Ending.Destroy: EngineObject.DestroyImmediate(r.gameObject); break;
            // StopItself and NestedThrows only raise the flag here; Inner acts on it in the next
            // frame.
            default: stopNow = true; break;
        }
        Host.RunFrames(2);

        // Inner's finally comes before Middle's for every ending. Root's is added only for Destroy
        // and NestedThrows; after a plain stop its enumerator is still paused inside the try.
        // "root-after" is never expected, since no ending lets Root continue normally.
        var expected = new List<string> { "root", "middle", "inner", "inner-finally", "middle-finally" };
        if (rootFinally)
            expected.Add("root-finally");
        Assert.Equal(expected, steps);
        Assert.True(handle!.isDone);

        IEnumerator Root()
        {
            try
            {
                steps.Add("root");
                yield return Middle();
                steps.Add("root-after");
            }
            finally
            {
                steps.Add("root-finally");
            }
        }

        IEnumerator Middle()
        {
            try
            {
                steps.Add("middle");
                yield return Inner();
            }
            finally
            {
                steps.Add("middle-finally");
            }
        }

        // Waits frame by frame until stopNow is set, then either throws or stops the root
        // coroutine that it is running under.
        IEnumerator Inner()
        {
            try
            {
                steps.Add("inner");
                while (!stopNow)
                    yield return null;
                if (ending == Ending.NestedThrows)
                    throw new InvalidOperationException("bad");
                r.StopCoroutine(handle);
                // Stopping does not cut the running step short: code goes on to this yield, and
                // the routine must not be resumed after it, so "inner-after-stop" never appears.
                yield return null;
                steps.Add("inner-after-stop");
            }
            finally
            {
                steps.Add("inner-finally");
            }
        }
    }

    private static Runner MakeRunner() => new SceneObject("runner").AddComponent<Runner>();

    /// <summary>
    /// Writes name0 to name(frames - 1) with a yield after each, then the end entry; with frames 2
    /// the entries are "x0", "x1" and "x-end".
    /// </summary>
    private IEnumerator Counting(string name, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            steps.Add(name + i);
            yield return null;
        }
        steps.Add(name + "-end");
    }
}
