using Engine.Audio;
using Engine.Audio.Clocks;
using Engine.Audio.Output;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Engine.Tasks;
using Raylib_cs;

namespace Engine.Hosting;

/// <summary>
/// Runs the frame loop in a resizable raylib window. It asks for vertical sync and paces with it (else with the
/// target frame rate), and while it waits to show a frame it polls input about every millisecond, so each event
/// is stamped close to its arrival. With <see cref="WindowHostOptions.SteppedClock"/> it shows each frame as soon
/// as it is drawn, on a clock that moves a fixed step a frame.
/// </summary>
public sealed class WindowHost : IFrameSurface
{
    private readonly WindowHostOptions options;
    private readonly ITimeSource clock;
    private readonly ManualTimeSource? stepped;
    private FramePacer? pacer;
    private bool captureThisFrame;
    private RaylibRenderBackend? holding;
    private bool counted = true;
    private int uncountedFrames;
    private bool picturesShown;

    /// <summary>Prepares a host; the window opens in <see cref="Run"/>.</summary>
    public WindowHost(WindowHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.Width <= 0 || options.Height <= 0)
            throw new ArgumentOutOfRangeException(nameof(options), "The window size must be positive.");
        this.options = options;
        if (options.SteppedClock)
            clock = stepped = new ManualTimeSource();
        else
            clock = new StopwatchTimeSource();
    }

    /// <summary>True once the last screenshot asked for was written.</summary>
    public bool ScreenshotSaved { get; private set; }

    /// <summary>Whether frames are paced by vertical sync (false: by the target frame rate); known once the window runs.</summary>
    public bool PacedByVsync => pacer?.Vsync ?? false;

    /// <summary>Opens the window, runs frames until it closes, the game quits or the frame limit is reached, then closes it.</summary>
    /// <param name="start">Runs once the window is open and the engine is ready (load the first scene here).</param>
    public void Run(Action? start = null)
    {
        var previousContext = SynchronizationContext.Current;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibWarnings.Install();
        RaylibWarnings.Clear();
        Raylib.SetConfigFlags(stepped is null ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            var why = RaylibWarnings.Recent();
            throw new InvalidOperationException("The window could not be opened (is a display available?)." + (why.Length > 0 ? Environment.NewLine + why : ""));
        }
        try
        {
            // Escape is the game's back key, not a way out.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(320, 180);
            if (stepped is null)
            {
                var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
                pacer = new FramePacer(refresh, vsync: true, Application.targetFrameRate);
                Log.Info(pacer.Vsync ? $"Frames: vertical sync at {refresh} Hz" : $"Frames: no display rate known, pacing at {1000 / pacer.Period:F0} fps");
                Application.targetFrameRateChanged += ApplyFrameRate;
            }
            else
            {
                // A device plays in real time; on the stepped clock sound follows the frames instead.
                if (AudioSystem.HasDevice)
                    AudioSystem.UseOutput(new VirtualAudioOutput());
                Log.Info("Frames: stepped clock, each frame drawn at once");
            }
            Time.Clock = clock;
            EngineState.Start(EngineSystems.Create(this));
            // The layers above start afresh too, as under the headless host.
            EngineState.Reset();
            WindowWiring.Install(options.FontPath, realTime: stepped is null);
            MainThreadContext.Instance.Install();
            UnobservedTaskLogger.Install();
            Application.isPlaying = true;
            // In real time a picture still decoding is drawn a frame later; the stepped clock draws the same frames every run.
            Engine.Rendering.Texture2D.WaitForDecodeBeforeDraw = stepped is not null;
            start?.Invoke();
            Loop();
            Application.BeginQuit();
            EngineState.Reset();
        }
        finally
        {
            Application.targetFrameRateChanged -= ApplyFrameRate;
            Application.isPlaying = false;
            WindowWiring.Uninstall();
            Raylib.CloseWindow();
            // Nothing pumps the engine's context after the loop; blocking waits made later must not post to it.
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    void IFrameSurface.BeginDraw()
    {
        Raylib.BeginDrawing();
        var c = (Color32)options.ClearColor;
        // In real time a frame that matches the last one is not drawn; the stepped clock draws every frame.
        holding = stepped is null ? RenderSystem.backend as RaylibRenderBackend : null;
        if (holding is not null)
            holding.BeginFrame(new System.Numerics.Vector4(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f), mustDraw: captureThisFrame || Raylib.IsWindowResized());
        else
            Raylib.ClearBackground(new Raylib_cs.Color(c.r, c.g, c.b, c.a));
    }

    void IFrameSurface.Capture()
    {
        // Frames before the scene's first screen is drawn do not count towards the limit and the screenshot.
        // Nor do those that drew a picture of the first screen before its texels were decoded.
        var undecoded = Engine.Rendering.Texture2D.TakeUndecodedDraws();
        counted = (FirstScreenGate.IsOpen && (undecoded == 0 || picturesShown)) || ++uncountedFrames > FirstScreenGate.MaxWaitFrames;
        picturesShown |= counted;
        if (captureThisFrame && counted)
            SaveScreenshot(options.ScreenshotPath!);
    }

    // Raylib's EndDrawing would sleep without reading input; the host draws, waits polling input, then swaps.
    void IFrameSurface.Present()
    {
        if (stepped is not null)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.SwapScreenBuffer();
            PollInput();
            return;
        }
        var pacer = this.pacer!;
        // The frames before the first screen shows are not paced: they show no more than the backdrop, and the
        // screen comes sooner.
        if (holding is not null && !holding.EndFrame())
        {
            if (counted)
                WaitPolling(pacer.SkipUntil(clock.Milliseconds));
            pacer.Skipped(clock.Milliseconds);
            PollInput();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        if (counted)
            WaitPolling(pacer.SwapAt(clock.Milliseconds));
        var started = clock.Milliseconds;
        Raylib.SwapScreenBuffer();
        var ended = clock.Milliseconds;
        var wasVsync = pacer.Vsync;
        pacer.Swapped(started, ended);
        if (wasVsync && !pacer.Vsync)
            Log.Info($"Frames: the swaps do not wait for vertical sync, pacing at {1000 / pacer.Period:F0} fps");
        PollInput();
    }

    private void Loop()
    {
        var minimized = false;
        var focused = true;
        var frames = 0;
        var lastFrame = double.NaN;
        while (!Raylib.WindowShouldClose() && !Application.quitRequested)
        {
            if (options.MaxFrames is { } max && frames >= max)
                break;
            var nowMinimized = Raylib.IsWindowMinimized();
            if (nowMinimized != minimized)
            {
                minimized = nowMinimized;
                Lifecycle.SendPause(minimized);
            }
            var nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                Application.isFocused = focused;
                Lifecycle.SendFocus(focused);
            }
            float delta;
            if (stepped is not null)
            {
                stepped.Advance(WindowHostOptions.SteppedFrameSeconds * 1000.0);
                delta = WindowHostOptions.SteppedFrameSeconds;
            }
            else
            {
                var now = clock.Milliseconds;
                delta = double.IsNaN(lastFrame) ? 0f : (float)((now - lastFrame) / 1000.0);
                lastFrame = now;
            }
            captureThisFrame = options.ScreenshotPath is not null && options.MaxFrames is { } limit && frames == limit - 1;
            PlayerLoop.RunFrame(delta);
            if (counted)
                frames++;
        }
    }

    // Sleeps in steps of about a millisecond, reading the window's input after each.
    private void WaitPolling(double until)
    {
        while (true)
        {
            var left = until - PollInput();
            if (left <= 0)
                return;
            if (left > 1.5)
                Thread.Sleep(1);
            else
                Thread.Yield();
        }
    }

    private double PollInput()
    {
        Raylib.PollInputEvents();
        var now = clock.Milliseconds;
        Input.Input.PollDevice(now);
        return now;
    }

    private void SaveScreenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // Shapes wait in raylib's batch until the frame is shown; draw them before reading the frame back.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            try
            {
                ScreenshotSaved = Raylib.ExportImage(image, full);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
            if (ScreenshotSaved)
                Log.Info("Screenshot saved: " + full);
            else
                Log.Error("Screenshot could not be written: " + full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error("Screenshot could not be written: " + e.Message);
        }
    }

    private void ApplyFrameRate(int fps)
    {
        if (pacer is not null)
            pacer.TargetFrameRate = fps;
    }
}
