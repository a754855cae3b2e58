using Engine.Audio;
using Engine.Audio.Clocks;
using Engine.Audio.Output;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Engine.Tasks;
using Engine.UI;
using Raylib_cs;

namespace Engine.Hosting;

/// <summary>
/// Runs the frame loop in a resizable raylib window. It asks for vertical sync and paces with it (else with the
/// target frame rate), and while it waits between frames it polls input about every millisecond, so each event
/// is stamped close to its arrival; paced by the frame rate, a key or button press starts the next frame at once. With <see cref="WindowHostOptions.SteppedClock"/> it shows each frame as soon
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
    private bool drawing = true;
    private volatile bool engineStarted;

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
    /// <param name="whileOpening">
    /// Runs on a worker while the window opens, and has ended before anything else runs (work that needs neither the
    /// window nor the engine: reading files, starting devices and servers); an exception it throws is thrown here.
    /// </param>
    /// <param name="whileClosing">Runs on a worker while the engine ends and the window closes, after the last frame (stopping what the run started).</param>
    public void Run(Action? start = null, Action? whileOpening = null, Action? whileClosing = null)
    {
        var previousContext = SynchronizationContext.Current;
        // Warm-ups wait for the first screen, which they would slow.
        BackgroundWork.Hold();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibWarnings.Install();
        RaylibWarnings.Clear();
        Raylib.SetConfigFlags(stepped is null ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        // The window takes a while to open (a fifth of a second or more through software GL): what needs none runs meanwhile.
        var early = options.StartWhileOpening;
        var opening = whileOpening is null && !early ? null : Task.Factory.StartNew(
            () =>
            {
                whileOpening?.Invoke();
                if (early)
                    StartEngine(start, windowOpen: false);
            },
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default);
        // The first frame that meets new glyphs runs compiled upload code.
        _ = FontTextures.PrecompileUploads(typeof(RaylibRenderBackend));
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            var why = RaylibWarnings.Recent();
            // The window's failure is the one reported.
            opening?.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
            throw new InvalidOperationException("The window could not be opened (is a display available?)." + (why.Length > 0 ? Environment.NewLine + why : ""));
        }
        try
        {
            // Escape is the game's back key, not a way out.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(320, 180);
            // The window's devices are made while the worker may still build; they are plugged in once it is done.
            var devices = early ? WindowWiring.OpenDevices(realTime: stepped is null) : default;
            try
            {
                opening?.GetAwaiter().GetResult();
            }
            catch
            {
                devices.Input?.Dispose();
                throw;
            }
            if (stepped is null)
            {
                var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
                pacer = new FramePacer(refresh, vsync: true, Application.targetFrameRate);
                Log.Info(pacer.Vsync ? $"Frames: vertical sync at {refresh} Hz" : $"Frames: no display rate known, pacing at {1000 / pacer.Period:F0} fps");
                if (!pacer.Vsync)
                    StopSwapWaits();
                Application.targetFrameRateChanged += ApplyFrameRate;
            }
            else
            {
                Log.Info("Frames: stepped clock, each frame drawn at once");
            }
            if (early)
            {
                // The scene was built on the worker: the window's drawing and input take over, and this thread is the main one.
                var buildSurface = RenderSystem.backend;
                WindowWiring.InstallWindow(devices);
                // What the build handed the headless surface is handed to the window on its first draw.
                buildSurface.Dispose();
                MainThreadContext.Instance.Install();
            }
            else
            {
                StartEngine(start, windowOpen: true);
            }
            Loop();
            Application.BeginQuit();
        }
        finally
        {
            // What the run started stops while the engine ends and the window closes.
            var closing = whileClosing is null ? null : Task.Run(whileClosing);
            // The layers above end afresh too, also when the start or a frame threw.
            if (engineStarted)
                EngineState.Stop();
            Application.targetFrameRateChanged -= ApplyFrameRate;
            Application.isPlaying = false;
            WindowWiring.Uninstall();
            Raylib.CloseWindow();
            closing?.GetAwaiter().GetResult();
            BackgroundWork.Release();
            // Nothing pumps the engine's context after the loop; blocking waits made later must not post to it.
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    // Starts the engine afresh and runs the host's start on the calling thread, which becomes the main thread; before
    // the window is open, on a headless surface of the window's size.
    private void StartEngine(Action? start, bool windowOpen)
    {
        // A device plays in real time; on the stepped clock sound follows the frames instead.
        if (stepped is not null && AudioSystem.HasDevice)
            AudioSystem.UseOutput(new VirtualAudioOutput());
        Time.Clock = clock;
        EngineState.Start(EngineSystems.Create(this));
        engineStarted = true;
        // The layers above start afresh too, as under the headless host.
        EngineState.Reset();
        if (windowOpen)
            WindowWiring.InstallWindow(realTime: stepped is null);
        else
            RenderSystem.UseBackend(new HeadlessRenderBackend(options.Width, options.Height));
        WindowWiring.InstallFont(options.FontPath);
        MainThreadContext.Instance.Install();
        UnobservedTaskLogger.Install();
        Application.isPlaying = true;
        // In real time a picture still decoding is drawn a frame later; the stepped clock draws the same frames every run.
        Engine.Rendering.Texture2D.WaitForDecodeBeforeDraw = stepped is not null;
        start?.Invoke();
    }

    bool IFrameSurface.BeginDraw()
    {
        // In real time the frames before the first screen are not drawn: they would show no more than the backdrop,
        // and drawing and swapping them through software GL delays the screen. The frame that first shows the
        // screen waits for its pictures, so it shows all of them at once.
        drawing = stepped is not null || picturesShown || FirstScreenGate.IsOpen || uncountedFrames >= FirstScreenGate.MaxWaitFrames;
        if (!drawing)
            return false;
        Engine.Rendering.Texture2D.FrameWaitsForDecodes = stepped is null && !picturesShown;
        Raylib.BeginDrawing();
        var c = (Color32)options.ClearColor;
        // In real time a frame that matches the last one is not drawn; the stepped clock draws every frame.
        holding = stepped is null ? RenderSystem.backend as RaylibRenderBackend : null;
        if (holding is not null)
            holding.BeginFrame(new System.Numerics.Vector4(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f), mustDraw: captureThisFrame || Raylib.IsWindowResized());
        else
            Raylib.ClearBackground(new Raylib_cs.Color(c.r, c.g, c.b, c.a));
        return true;
    }

    void IFrameSurface.Capture()
    {
        // Frames before the scene's first screen is drawn do not count towards the limit and the screenshot.
        // Nor do those that drew a picture of the first screen before its texels were decoded.
        var undecoded = Engine.Rendering.Texture2D.TakeUndecodedDraws();
        Engine.Rendering.Texture2D.FrameWaitsForDecodes = false;
        counted = (FirstScreenGate.IsOpen && (undecoded == 0 || picturesShown)) || ++uncountedFrames > FirstScreenGate.MaxWaitFrames;
        if (counted && !picturesShown)
            BackgroundWork.Release();
        picturesShown |= counted;
        if (captureThisFrame && counted)
            SaveScreenshot(options.ScreenshotPath!);
    }

    // Raylib's EndDrawing would sleep without reading input; the host draws, waits polling input, then swaps. Paced by
    // its own timer it swaps first and waits after, and a key or button pressed while it waits starts the next frame
    // at once: the frame that judges a press (and starts its sound) then does not wait for the cadence.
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
        if (!drawing)
        {
            PollInput();
            return;
        }
        // The frames before the first screen shows are not paced, and the screen comes sooner.
        if (holding is not null && !holding.EndFrame())
        {
            if (counted)
                WaitPolling(pacer.SkipUntil(clock.Milliseconds), wakeOnPress: !pacer.Vsync);
            pacer.Skipped(clock.Milliseconds);
            PollInput();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        if (!pacer.Vsync)
        {
            Raylib.SwapScreenBuffer();
            var from = clock.Milliseconds;
            if (counted)
                WaitPolling(pacer.SwapAt(from), wakeOnPress: true);
            pacer.Swapped(from, clock.Milliseconds);
            PollInput();
            return;
        }
        if (counted)
            WaitPolling(pacer.SwapAt(clock.Milliseconds), wakeOnPress: false);
        var started = clock.Milliseconds;
        Raylib.SwapScreenBuffer();
        var ended = clock.Milliseconds;
        pacer.Swapped(started, ended);
        if (!pacer.Vsync)
        {
            Log.Info($"Frames: the swaps do not wait for vertical sync, pacing at {1000 / pacer.Period:F0} fps");
            StopSwapWaits();
        }
        PollInput();
    }

    // Paced by the timer, a swap must not also wait for a refresh of its own (a virtual display's driver may throttle).
    private static void StopSwapWaits() => Raylib.ClearWindowState(ConfigFlags.VSyncHint);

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

    // Sleeps in steps of about a millisecond, reading the window's input after each; with wakeOnPress it returns as
    // soon as a key or button press waits for a frame.
    private void WaitPolling(double until, bool wakeOnPress)
    {
        while (true)
        {
            var left = until - PollInput();
            if (left <= 0 || (wakeOnPress && Input.Input.PressWaiting))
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
