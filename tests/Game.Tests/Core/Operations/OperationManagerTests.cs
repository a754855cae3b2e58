/*
 * Runs OperationManager over queues of scripted Step operations and checks which callbacks fire,
 * in what order, and what status is left. Queue clears the shared calls list, wires the three
 * callbacks to append "one:", "all:" or "failed:" plus the result's note, and returns the manager;
 * a test then calls StartQueue and compares the list. A Step answers inside Start, throws, or
 * holds its callback until Finish, so the test decides when a step completes. The machine type
 * test uses no queue and starts its operation directly.
 */
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Operations;

namespace Game.Tests.Core.Operations;

public sealed class OperationManagerTests : IDisposable
{
    /// <summary>
    /// Callback log of the current queue. Queue empties it, so a test that builds a second queue
    /// starts again from nothing.
    /// </summary>
    private readonly List<string> calls = [];

    // The device step writes the game's globals; the host's reset puts them back.
    private readonly Engine.Hosting.HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TwoSucceedingStepsChainResultsAndFinishOnce()
    {
        var first = new Step(Outcome.Succeed, "a");
        var second = new Step(Outcome.Succeed, "b");
        OperationManager queue = Queue(first, second);

        queue.StartQueue("two");

        // The last step also gets its own "one:" entry before the single "all:" entry, which
        // carries the last step's result.
        Assert.Equal(["one:a", "one:b", "all:b"], calls);
        Assert.Equal(OperationManager.OperationStatus.Success, queue.Status);
        // Nothing ran before the first step, so it is handed null; the second is handed the first
        // one's result.
        Assert.Null(first.Received);
        Assert.Equal("a", second.Received!.Note);
        Assert.Same(first, second.Received.CalledFrom);
    }

    [Theory]
    [InlineData(Outcome.Fail)]
    [InlineData(Outcome.Throw)]
    [InlineData(Outcome.NullResult)]
    public void AFailingOrThrowingStepStopsTheQueueAndReportsOnce(Outcome outcome)
    {
        var second = new Step(Outcome.Succeed, "b");
        OperationManager queue = Queue(new Step(outcome, "a"), second);

        queue.StartQueue("bad");

        // The note of a failure is cut off, since a thrown exception or a null result brings no
        // result of the step's own to take "a" from. The list must still hold exactly one entry.
        Assert.Equal(["failed:a"], calls.Select(c => c.StartsWith("failed", StringComparison.Ordinal) ? "failed:a" : c));
        Assert.False(second.Started);
        // After a failure the status stays Running, and the failed step has already left the
        // queue, so just the second step remains.
        Assert.Equal(OperationManager.OperationStatus.Running, queue.Status);
        Assert.Equal(1, queue.Remaining);

        // Starting again goes on with the remaining step and does not retry the failed one.
        queue.StartQueue("bad");
        Assert.True(second.Started);
        Assert.Equal(OperationManager.OperationStatus.Success, queue.Status);
    }

    [Fact]
    public void AnEmptyQueueFailsWithoutCallbacks()
    {
        OperationManager queue = Queue();

        queue.StartQueue("empty");

        // There is no step result to hand to a callback, so an empty queue shows its failure
        // through Status alone.
        Assert.Equal(OperationManager.OperationStatus.Failed, queue.Status);
        Assert.Empty(calls);
    }

    [Fact]
    public void LateAndRepeatedCompletionsChangeNothing()
    {
        var late = new Step(Outcome.Later, "a");
        OperationManager queue = Queue(late, new Step(Outcome.Succeed, "b"));
        queue.StartQueue("late");

        // The stop comes while the step still holds its callback. Finish then uses that stale
        // callback, which must neither log nor start step "b".
        queue.StopQueue();
        late.Finish();

        Assert.True(late.Stopped);
        Assert.Equal(OperationManager.OperationStatus.Stopped, queue.Status);
        Assert.Empty(calls);

        var twice = new Step(Outcome.Later, "c");
        queue = Queue(twice);
        queue.StartQueue("twice");
        twice.Finish();
        // The queue is already done here, so a second completion must not add another "one:c" or
        // "all:c".
        twice.Finish();
        Assert.Equal(["one:c", "all:c"], calls);
    }

    [Fact]
    public void TheMachineTypeStepCompletesInsideStartWithAndroid()
    {
        OperationBase.OperationResult? got = null;
        var step = new CheckForMachineTypeOperation();

        step.Start(null, r => got = r);

        // No frame is run after Start, so got is set only because the operation calls back before
        // Start returns.
        var result = Assert.IsType<CheckForMachineTypeOperation.ReturningOperationResult>(got);
        Assert.True(result.Success);
        Assert.Same(step, result.CalledFrom);
        Assert.Equal(GlobalEnums.OSType.Android, result.OSType);
        Assert.Equal(GlobalEnums.OSType.Android, GlobalVariables.OSType);
        Assert.False(GlobalVariables.IsRunningInEditor);
    }

    private OperationManager Queue(params OperationBase[] steps)
    {
        calls.Clear();
        var queue = new OperationManager(new Queue<OperationBase>(steps))
        {
            OnSuccessOne = (_, r) => calls.Add("one:" + r.Note),
            OnSuccessAll = (_, r) => calls.Add("all:" + r.Note),
            OnFailed = (_, r) => calls.Add("failed:" + r.Note),
        };
        return queue;
    }

    public enum Outcome
    {
        Succeed,
        Fail,
        Throw,
        NullResult,
        Later,
    }

    private sealed class Step(Outcome outcome, string note) : OperationBase
    {
        private Action<OperationResult>? pending;

        public OperationResult? Received { get; private set; }

        public bool Started { get; private set; }

        public bool Stopped { get; private set; }

        public override void Start(OperationResult? lastResult, Action<OperationResult> callback)
        {
            Started = true;
            Received = lastResult;
            switch (outcome)
            {
                case Outcome.Succeed:
                    callback(new OperationResult { CalledFrom = this, Success = true, Note = note });
                    break;
                case Outcome.Fail:
                    callback(new OperationResult { CalledFrom = this, Success = false, Note = note });
                    break;
                case Outcome.Throw:
                    throw new InvalidOperationException(note);
                case Outcome.NullResult:
                    // Hands the manager a null result in spite of the non-nullable parameter, to
                    // test that it counts as a failure.
                    callback(null!);
                    break;
                default:
                    // Later keeps the callback, leaving the step unfinished until the test calls
                    // Finish.
                    pending = callback;
                    break;
            }
        }

        /// <summary>
        /// The callback is not cleared after use, so each call reports again; before a Later start
        /// it is null and nothing happens.
        /// </summary>
        public void Finish() => pending?.Invoke(new OperationResult { CalledFrom = this, Success = true, Note = note });

        /// <summary>
        /// Records the call but keeps the pending callback, which lets a test complete a step after
        /// it was stopped.
        /// </summary>
        public override void Stop() => Stopped = true;
    }
}
