/*
 * Runs 500 objects whose behaviour counts in each update phase and keeps a coroutine waiting, plus
 * a render subscriber, and requires 20 further frames to allocate nothing on this thread.
 */
using System.Collections;
using Engine.Core;

namespace Engine.Tests.Core;

public class AllocationTests : EngineTest
{
    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        for (var i = 0; i < 500; i++)
        {
            var go = new SceneObject("o" + i);
            go.AddComponent<Busy>();
        }
        using var sub = PlayerLoop.Subscribe(LoopPhase.Render, Noop);
        // Awake and the coroutine starts allocate, so they get ten frames to settle before
        // measuring.
        Host.RunFrames(10);

        Action frames = () => Host.RunFrames(20);
        Assert.Equal(0, ThreadAllocations.Of(frames));
    }

    private static void Noop()
    {
    }

    private sealed class Busy : Behaviour
    {
        private int count;

        protected override void Awake() => StartCoroutine(Waiting());

        protected override void FixedUpdate() => count++;

        protected override void Update() => count++;

        protected override void LateUpdate() => count++;

        private IEnumerator Waiting()
        {
            while (true)
                yield return null;
        }
    }
}
