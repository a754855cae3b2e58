using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tasks;
using Engine.Tasks.Reactive;
using Engine.Tween;
using Engine.UI;

namespace Engine.Hosting;

/// <summary>
/// The engine's one ordered list of systems that makes a frame: input, audio and the song clocks, the lifecycle
/// phases, tweens, timers, UI layout, render and capture. Each has a fixed place and its own reset; the hooks of
/// a phase run after that phase's systems, except the input hooks, which run after input and audio but before the
/// scene loads and starts, and the capture hooks, which run before capture and present.
/// </summary>
internal static class EngineSystems
{
    private static readonly Action FixedStep = static () =>
    {
        Lifecycle.RunFixedUpdate();
        EngineFrameProvider.FixedUpdate.Run();
        PlayerLoop.RunHooks(LoopPhase.FixedUpdate);
        CoroutineScheduler.RunFixedUpdate();
    };

    /// <summary>The list for a host drawing onto <paramref name="surface"/> (null: nothing to draw on).</summary>
    public static EngineSystem[] Create(IFrameSurface? surface)
    {
        RenderSystem.AddPass(UIRenderPass.Instance);
        return
        [
            new("input", LoopPhase.Input, static () => Input.Input.Sample(Time.frameStartMilliseconds, Time.unscaledDeltaTime, Screen.height), ResetInput),
            new("audio and song clocks", LoopPhase.Input, static () => AudioSystem.Update(Time.frameStartMilliseconds, Time.unscaledDeltaTime), AudioSystem.Reset),
            Hooks(LoopPhase.Input),
            new("scenes and starts", LoopPhase.Input, ProcessScenes, Lifecycle.Reset),
            new("fixed steps", LoopPhase.FixedUpdate, RunFixedSteps),
            Hooks(LoopPhase.FixedUpdate, run: false),
            new("update", LoopPhase.Update, Lifecycle.RunUpdate),
            new("tweens", LoopPhase.Update, static () => TweenManager.Update(Time.deltaTime, Time.unscaledDeltaTime), TweenManager.Reset),
            new("timers", LoopPhase.Update, RunTimers, ResetTimers),
            Hooks(LoopPhase.Update),
            new("coroutines", LoopPhase.Coroutines, CoroutineScheduler.RunFrameWaits, CoroutineScheduler.Reset),
            Hooks(LoopPhase.Coroutines),
            new("async continuations", LoopPhase.AsyncContinuations, RunContinuations, ResetContinuations),
            Hooks(LoopPhase.AsyncContinuations),
            new("late update", LoopPhase.LateUpdate, RunLateUpdate),
            Hooks(LoopPhase.LateUpdate),
            new("ui layout", LoopPhase.Render, UIRenderPass.Instance.Layout, UIRenderPass.Reset),
            new("render", LoopPhase.Render, surface is null ? RenderSystem.RenderFrame : () => Draw(surface), RenderSystem.Reset),
            Hooks(LoopPhase.Render),
            Hooks(LoopPhase.Capture),
            new("capture", LoopPhase.Capture, surface is null ? null : surface.Capture),
            new("present", LoopPhase.Capture, surface is null ? null : surface.Present),
            new("end of frame", LoopPhase.EndOfFrame, RunEndOfFrame),
            Hooks(LoopPhase.EndOfFrame),
            new("destroy", LoopPhase.Destroy, Destruction.Process, Destruction.Reset),
            Hooks(LoopPhase.Destroy),
        ];
    }

    // The fixed-step hooks run inside each step; the entry only marks their place.
    private static EngineSystem Hooks(LoopPhase phase, bool run = true) =>
        new(phase + " hooks", phase, run ? () => PlayerLoop.RunHooks(phase) : null);

    private static void ResetInput()
    {
        Input.Input.Reset();
        InputSimulator.Reset();
    }

    private static void ProcessScenes()
    {
        SceneManager.ProcessPending();
        Lifecycle.FlushStarts();
    }

    private static void RunFixedSteps()
    {
        PlayerLoop.RunFixedSteps(FixedStep);
        Lifecycle.FlushStarts();
    }

    private static void RunTimers()
    {
        EngineTimeProvider.Scaled.Run();
        EngineTimeProvider.Unscaled.Run();
        EngineFrameProvider.Update.Run();
    }

    private static void ResetTimers()
    {
        EngineTimeProvider.Scaled.Clear();
        EngineTimeProvider.Unscaled.Clear();
        EngineFrameProvider.Update.Clear();
        EngineFrameProvider.FixedUpdate.Clear();
        EngineFrameProvider.LateUpdate.Clear();
        EngineFrameProvider.EndOfFrame.Clear();
    }

    private static void RunContinuations()
    {
        FrameAwaiters.RunFrame();
        MainThreadContext.Instance.Pump();
    }

    private static void ResetContinuations()
    {
        FrameAwaiters.Reset();
        MainThreadContext.Instance.Clear();
    }

    private static void RunLateUpdate()
    {
        Lifecycle.RunLateUpdate();
        EngineFrameProvider.LateUpdate.Run();
    }

    private static void Draw(IFrameSurface surface)
    {
        if (surface.BeginDraw())
            RenderSystem.RenderFrame();
    }

    private static void RunEndOfFrame()
    {
        CoroutineScheduler.RunEndOfFrame();
        FrameAwaiters.RunEndOfFrame();
        MainThreadContext.Instance.Pump();
        EngineFrameProvider.EndOfFrame.Run();
    }
}
