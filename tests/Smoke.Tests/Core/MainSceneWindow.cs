using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using GameServer;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.Screens;

namespace Smoke.Tests.Core;

/// <summary>The main scene in a stepped window against a fresh test server, played by a step driver.</summary>
internal static class MainSceneWindow
{
    /// <summary>
    /// Plays <paramref name="steps"/> from the title until they end or <paramref name="maxFrames"/> run out; the last frame
    /// is saved to <paramref name="endShot"/>. Without <paramref name="quietTitle"/> the title asks the terms question first;
    /// without <paramref name="stepped"/> the window runs in real time, as a player's does.
    /// </summary>
    public static void Play(string scene, int width, int height, int maxFrames, string endShot, Queue<(string Name, Func<bool> Ready, Action Act)> steps, List<string> done, bool quietTitle = true, bool stepped = true)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        using GameServerHost server = GameServerHost.Start(GameServerOptions.ForTests());
        // Real time when a test asks for it: only real-time frames that match the last one are held back.
        var host = new WindowHost((stepped ? SmokeWindow.Stepped : new WindowHostOptions()) with { Width = width, Height = height, MaxFrames = maxFrames, ScreenshotPath = endShot });
        try
        {
            host.Run(() =>
            {
                if (quietTitle)
                    Smoke.Tests.Screens.QuietTitle.Enter();
                else
                    // A new player: an account an earlier test of this process saved is unknown to this run's server.
                    Tovi.CommonScript.Data.PlayerAuthentication.ClearEverythingAfterUserAccountDeletion();
                SceneManager.Register(scene, s => MainSceneBuilder.Build(s, server.BaseUrl));
                SceneManager.LoadScene(scene);
                new SceneObject("StepDriver").AddComponent<StepDriver>().Steps = (steps, done);
            });
        }
        finally
        {
            Smoke.Tests.Screens.QuietTitle.Leave();
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }
    }
}
