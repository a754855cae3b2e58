/*
 * Starts a game server, creates a user on it and brings that user close to a rank-up over HTTP,
 * then opens a window whose scene is built against the server's URL. DebugRoadDriver, added during
 * the window's setup, does the clicking and key pressing and quits the application when it arrives
 * or gives up. The test then asserts on what the driver collected (result request, menu choice,
 * shots) and on the server's request log. The run changes process-wide state, namely the saved
 * user code, the time scale and the render backend, so the finally block must stay the way out.
 */
using System.Collections.Concurrent;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using GameServer;
using Smoke.Tests.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.InGame;
using Tovi.InGame.Core;
using Tovi.Screens.GameStartUpDebugMenu;
using static Smoke.Tests.Core.SmokeSteps;

namespace Smoke.Tests.Rhythm;

/// <summary>
/// The debug road in a real window against the stand-in server: the title's debug button, the debug menu, a stage
/// played with lane keys and clicks sent through the X server, its result, and back to the menu.
/// </summary>
public sealed class DebugRoadSmokeTests
{
    private const int Width = 1280;
    private const int Height = 720;

    [Fact]
    public async Task The_debug_menu_plays_a_stage_by_keys_sends_its_result_once_and_comes_back_to_the_same_choice()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        using var x = XTest.Open();
        Assert.True(x is not null, "the display has no X test extension");
        // The server can log from its own request threads while the test runs, so the queue has to
        // accept concurrent writers.
        var requests = new ConcurrentQueue<string>();
        var options = GameServerOptions.ForTests();
        options.RequestLog = requests.Enqueue;
        // AddExperienceAsync posts to a /debug route, so this is set before the server starts.
        options.EnableDebugEndpoints = true;
        using GameServerHost server = GameServerHost.Start(options);
        string userCode = await CreateUserAsync(server.BaseUrl);
        // 50 of the 60 points that rank 2 needs: the stage's clear ranks the player up, so the result shows its dialog.
        await AddExperienceAsync(server, userCode, 50);
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        // Real time, not the stepped clock: the keys come through the X server while the song plays. The frame limit
        // is generous because a loaded machine takes longer to log in and load, while the frames keep their pace.
        var host = new WindowHost(new WindowHostOptions { Width = Width, Height = Height, MaxFrames = 15000, ScreenshotPath = Path.Combine(folder, "debug-road-end.png") });
        // Declared outside the setup callback so the asserts can read it after the window closes;
        // it stays null if setup fails before adding it.
        DebugRoadDriver? driver = null;
        string savedCode = PlayerAuthentication.UserSessionData.UserCode;
        try
        {
            host.Run(() =>
            {
                Smoke.Tests.Screens.QuietTitle.Enter();
                // The user code goes in before the scene is loaded, so that the game logs in as
                // the user who was given the experience.
                PlayerAuthentication.UserSessionData.UserCode = userCode;
                PlayerAuthentication.SaveUserCode();
                SceneManager.Register("smoke-debug-road", scene => MainSceneBuilder.Build(scene, server.BaseUrl));
                SceneManager.LoadScene("smoke-debug-road");
                driver = new SceneObject("DebugRoadDriver").AddComponent<DebugRoadDriver>();
                // The driver's Update sends its clicks through X, so X must be set before a frame
                // runs.
                driver.X = x!;
            });

            Assert.True(driver?.Reached ?? false, "the road stopped at " + driver?.Step + "; done: " + string.Join(", ", driver?.Done ?? []));
            // Exactly one match is wanted: a result sent again would leave a second line in the
            // log.
            Assert.Equal(1, requests.Count(l => l.Contains(" /rhythm/result/update", StringComparison.Ordinal)));
            // Reached implies that the driver left the last result page, and Play stores Sent
            // before each call that clicks through those pages.
            var sent = driver!.Sent!;
            Assert.True(sent.clear_status >= (int)InGameEnum.StageClearType.Normal, $"the boss was beaten: clear {sent.clear_status}, perfect {sent.notes_perfect_number}, great {sent.notes_great_number}, good {sent.notes_good_number}, miss {sent.notes_miss_number}");
            // The driver taps the difficulty button twice, Normal to Hard to Easy, and never picks
            // a song, so 21001 is the menu's own choice.
            Assert.Equal(("21001", "EASY"), (sent.mst_rhythm_id, sent.difficulty));
            Assert.Equal(("21001", GlobalEnums.Difficulty.Easy), driver.ChoiceOnReturn);
            var images = ResultShots.Save(driver.Shots, folder);
            // Save leaves out a capture that did not complete or holds no bytes, so a missing page
            // shows up here as a missing key.
            Assert.Equal(["result-page1", "result-page2", "result-rankup"], images.Keys.Order(StringComparer.Ordinal));
            // The score in its seven places, the leading zeros greyed.
            var score = sent.score.ToString("0000000", System.Globalization.CultureInfo.InvariantCulture);
            // The label must match with its zeros: a score of 45678 is looked up as "0045678".
            ResultShots.Check("result-page1", driver.Shots["result-page1"], images["result-page1"], "けっか はっぴょう！", "スコア", score, "PERFECT", "MAX COMBO", "OK");
            ResultShots.Check("result-page2", driver.Shots["result-page2"], images["result-page2"], "コイン", "ランク", "曲をえらぶ", "ホーム");
            ResultShots.Check("result-rankup", driver.Shots["result-rankup"], images["result-rankup"], "ランクアップ！", "ランクが あがったよ！", "OK");
        }
        finally
        {
            PlayerAuthentication.UserSessionData.UserCode = savedCode;
            // Saved again as well as set, because the setup saved the test user's code.
            PlayerAuthentication.SaveUserCode();
            Smoke.Tests.Screens.QuietTitle.Leave();
            Time.timeScale = 1;
            // Later tests in the process must not draw through the backend of the closed window.
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }
    }

    /// <summary>
    /// Logs in first because the debug route is called with both the user's bearer token and the
    /// server's debug secret.
    /// </summary>
    private static async Task AddExperienceAsync(GameServerHost server, string userCode, int exp)
    {
        using var client = new HttpClient();
        const string common = "{\"os\":2,\"app_version\":\"1.0.0\",\"resource_version\":\"0.0.0\",\"master_version\":\"0.0.0\"}";
        var login = await PostAsync(client, server.BaseUrl + "/login", "{\"common\":" + common + ",\"user_code\":\"" + userCode + "\"}", null, null);
        var token = (string)login["data"]!["token"]!;
        await PostAsync(client, server.BaseUrl + "/debug/user/exp/add", "{\"common\":" + common + ",\"exp\":" + exp + "}", token, server.DebugSecret);
    }

    private static async Task<System.Text.Json.Nodes.JsonNode> PostAsync(HttpClient client, string url, string body, string? token, string? secret)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(url)) { Content = new StringContent(body, System.Text.Encoding.UTF8, "application/json") };
        // A fresh key for each call keeps two posts from sharing one idempotency key.
        request.Headers.Add("X-Idempotency-Key", Guid.NewGuid().ToString("N"));
        if (token is not null)
            request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
        if (secret is not null)
            request.Headers.Add("X-Debug-Secret", secret);
        using var response = await client.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        // The body is read before this check so that a failed call reports the server's own
        // answer.
        Assert.True(response.IsSuccessStatusCode, url + " answered " + (int)response.StatusCode + ": " + text);
        return System.Text.Json.Nodes.JsonNode.Parse(text)!;
    }
}
