using Engine.Scenes;
using Engine.Tasks;
using Raylib_cs;

namespace Engine.Core.Hosting;

/// <summary>Runs the frame loop in a resizable raylib window; the render phase runs between BeginDrawing and EndDrawing.</summary>
public sealed class WindowHost
{
    private const int DefaultFrameRate = 60;
    private readonly WindowHostOptions options;
    private readonly Action beginRender;
    private readonly Action endRender;
    private bool captureThisFrame;
    private bool counted = true;
    private int uncountedFrames;

    /// <summary>Prepares a host; the window opens in <see cref="Run"/>.</summary>
    public WindowHost(WindowHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.Width <= 0 || options.Height <= 0)
            throw new ArgumentOutOfRangeException(nameof(options), "The window size must be positive.");
        this.options = options;
        beginRender = BeginRender;
        endRender = EndRender;
    }

    /// <summary>True once the last screenshot asked for was written.</summary>
    public bool ScreenshotSaved { get; private set; }

    /// <summary>Opens the window, runs frames until it closes, the game quits or the frame limit is reached, then closes it.</summary>
    /// <param name="start">Runs once the window is open and the engine is ready (load the first scene here).</param>
    public void Run(Action? start = null)
    {
        var previousContext = SynchronizationContext.Current;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (is a display available?).");
        try
        {
            // Escape is the game's back key, not a way out.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(320, 180);
            ApplyFrameRate(Application.targetFrameRate);
            Application.targetFrameRateChanged += ApplyFrameRate;
            EngineState.Reset();
            Time.Clock = new StopwatchClock();
            MainThreadContext.Instance.Install();
            UnobservedTaskLogger.Install();
            Application.isPlaying = true;
            start?.Invoke();
            Loop();
            Application.BeginQuit();
            EngineState.Reset();
        }
        finally
        {
            Application.targetFrameRateChanged -= ApplyFrameRate;
            Application.isPlaying = false;
            Raylib.CloseWindow();
            // Nothing pumps the engine's context after the loop; blocking waits made later must not post to it.
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    private void Loop()
    {
        var minimized = false;
        var focused = true;
        var frames = 0;
        var first = true;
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
            var delta = first ? 0f : Raylib.GetFrameTime();
            first = false;
            captureThisFrame = options.ScreenshotPath is not null && options.MaxFrames is { } limit && frames == limit - 1;
            PlayerLoop.RunFrame(delta, beginRender, endRender);
            if (counted)
                frames++;
        }
    }

    private void BeginRender()
    {
        Raylib.BeginDrawing();
        var c = (Color32)options.ClearColor;
        Raylib.ClearBackground(new Raylib_cs.Color(c.r, c.g, c.b, c.a));
    }

    private void EndRender()
    {
        // Frames before the scene's first screen is drawn do not count towards the limit and the screenshot.
        counted = FirstScreenGate.IsOpen || ++uncountedFrames > FirstScreenGate.MaxWaitFrames;
        if (captureThisFrame && counted)
            SaveScreenshot(options.ScreenshotPath!);
        Raylib.EndDrawing();
    }

    private void SaveScreenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // Shapes wait in raylib's batch until EndDrawing; draw them before reading the frame back.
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

    private static void ApplyFrameRate(int fps) => Raylib.SetTargetFPS(fps > 0 ? fps : DefaultFrameRate);
}
