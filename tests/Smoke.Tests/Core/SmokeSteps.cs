using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using StbImageSharp;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.UI;

namespace Smoke.Tests.Core;

/// <summary>What the window smoke tests share: clicks by the mouse, screen and dialog look-ups, screenshots and their pixels.</summary>
internal static class SmokeSteps
{
    /// <summary>A new account on the stand-in server; its user code.</summary>
    internal static async Task<string> CreateUserAsync(string baseUrl)
    {
        using var client = new HttpClient();
        const string body = "{\"common\":{\"os\":2,\"app_version\":\"1.0.0\",\"resource_version\":\"0.0.0\",\"master_version\":\"0.0.0\"},\"device\":\"PC\"}";
        using var response = await client.PostAsync(new Uri(baseUrl + "/user/create"), new StringContent(body, System.Text.Encoding.UTF8, "application/json"));
        var json = System.Text.Json.Nodes.JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
        return (string)json["data"]!["user_code"]!;
    }

    internal static string CreateUser(string baseUrl) => CreateUserAsync(baseUrl).GetAwaiter().GetResult();

    /// <summary>The saved account's login and the after-title loading, as the game runs them after the title.</summary>
    internal static System.Collections.IEnumerator LoginAndLoad(Action loaded)
    {
        if (ConnectionUpdater.Instance is { } updater)
            yield return updater.UpdateConnection();
        yield return DataManager.Instance!.PlayerAuthentication!.LoginWithUserCode(true);
        DataManager.Instance.DoInitAfterTitle(loaded);
    }

    /// <summary>Waits for each screenshot, writes it as <c>prefix + name + .png</c> into the folder and decodes it to RGB.</summary>
    internal static Dictionary<string, ImageResult> Decode(Dictionary<string, Task<byte[]?>> shots, string folder, string prefix)
    {
        var images = new Dictionary<string, ImageResult>();
        foreach (var (name, capture) in shots)
        {
            Assert.True(capture.IsCompleted && capture.Result is not null, name + " was not captured");
            File.WriteAllBytes(Path.Combine(folder, prefix + name + ".png"), capture.Result!);
            images[name] = ImageResult.FromMemory(capture.Result!, ColorComponents.RedGreenBlue);
        }

        return images;
    }

    /// <summary>Pixels that differ clearly between two pictures of the same size.</summary>
    internal static int Differing(ImageResult a, ImageResult b)
    {
        var n = 0;
        for (var i = 0; i + 2 < a.Data.Length && i + 2 < b.Data.Length; i += 3)
        {
            if (Math.Abs(a.Data[i] - b.Data[i]) + Math.Abs(a.Data[i + 1] - b.Data[i + 1]) + Math.Abs(a.Data[i + 2] - b.Data[i + 2]) > 60)
                n++;
        }

        return n;
    }

    internal static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        var i = ((y * image.Width) + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>The rect's screen rectangle in capture pixels (top-left origin).</summary>
    internal static Rect OnCapture(RectTransform rect)
    {
        var r = rect.rect;
        var a = RectTransformUtility.WorldToScreenPoint(null, rect.TransformPoint(new Vector3(r.xMin, r.yMin, 0)));
        var b = RectTransformUtility.WorldToScreenPoint(null, rect.TransformPoint(new Vector3(r.xMax, r.yMax, 0)));
        var h = Engine.Rendering.Screen.height;
        return Rect.MinMaxRect(a.X, h - b.Y, b.X, h - a.Y);
    }

    /// <summary>The share of a box's pixels (capture pixels, clipped to the image) within the tolerance of a colour.</summary>
    internal static double Share(ImageResult image, float x0, float y0, float x1, float y1, (int R, int G, int B) colour, int tolerance)
    {
        var (hit, all) = (0, 0);
        for (var y = Math.Max(0, (int)y0); y < Math.Min(image.Height, (int)y1); y++)
        {
            for (var x = Math.Max(0, (int)x0); x < Math.Min(image.Width, (int)x1); x++)
            {
                var (r, g, b) = Pixel(image, x, y);
                all++;
                if (Math.Abs(r - colour.R) + Math.Abs(g - colour.G) + Math.Abs(b - colour.B) <= tolerance)
                    hit++;
            }
        }

        return all == 0 ? 0 : hit / (double)all;
    }

    /// <summary>The share of a rectangle's pixels within the tolerance of a colour.</summary>
    internal static double Share(ImageResult image, Rect box, (int R, int G, int B) colour, int tolerance) =>
        Share(image, box.xMin, box.yMin, box.xMax, box.yMax, colour, tolerance);

    /// <summary>
    /// The share of points inside a picture's rectangle on the capture whose colour is the picture's own texel there
    /// (opaque texels only); <paramref name="texelAt"/> gives the texel at a fraction across and down the picture.
    /// </summary>
    internal static double PictureMatch(ImageResult image, Rect box, Func<float, float, (int R, int G, int B, int A)> texelAt)
    {
        var (hit, all) = (0, 0);
        for (var v = 0.15f; v <= 0.86f; v += 0.05f)
        {
            for (var u = 0.15f; u <= 0.86f; u += 0.05f)
            {
                var texel = texelAt(u, v);
                if (texel.A < 250)
                    continue;
                var (r, g, b) = Pixel(image, (int)(box.xMin + (u * box.width)), (int)(box.yMin + (v * box.height)));
                all++;
                if (Math.Abs(r - texel.R) + Math.Abs(g - texel.G) + Math.Abs(b - texel.B) <= 60)
                    hit++;
            }
        }

        return all == 0 ? 0 : hit / (double)all;
    }

    /// <summary>A colour as the capture holds it (its alpha left out).</summary>
    internal static (int R, int G, int B) Rgb(Color c) => ((int)(c.r * 255), (int)(c.g * 255), (int)(c.b * 255));

    /// <summary>The screens, headers and dialogs shown now, with a dialog's texts: for a test that stops to say where it stood.</summary>
    internal static string Shown()
    {
        if (ScreenManager.Instance is not { } manager)
            return "no screen manager";
        var dialogs = EngineObject.FindObjectsOfType<UIBase>().Where(d => d && d.gameObject.activeInHierarchy && manager.ShowingScreenList.All(s => s != d) && manager.ShowingHeaderList.All(h => h != d))
            .Select(d => d.GetType().Name + " \"" + string.Join(" / ", d.GetComponentsInChildren<Engine.UI.Text>().Where(t => t.isActiveAndEnabled && t.text.Trim().Length > 0).Take(3).Select(t => t.text.Replace("\n", " ", StringComparison.Ordinal))) + "\"");
        return "screens " + string.Join(", ", manager.ShowingScreenList.Where(s => s).Select(s => s.GetType().Name))
            + "; headers " + string.Join(", ", manager.ShowingHeaderList.Where(h => h).Select(h => h.GetType().Name))
            + "; dialogs " + string.Join(", ", dialogs)
            + (Covered() ? "; covered by a loading screen" : "");
    }

    /// <summary>No dialog is still scaling in or out.</summary>
    internal static bool Settled() => EngineObject.FindObjectsOfType<UIBase>().All(d => !d || !d.gameObject.activeInHierarchy || d.transform.localScale.X < 1.01f);

    internal static bool Covered() => ScreenManager.Instance?.GetLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen).Length > 0;

    /// <summary>
    /// Opens the home from the title as for a returning player who has seen the home's tutorial and today's login bonus and
    /// notices, so nothing opens over it.
    /// </summary>
    internal static void OpenHomeSeenToday()
    {
        Tovi.CommonScript.Data.TutorialInfo.SaveDoneStaticTutorial(GlobalVariables.HomeScreenName);
        var player = DataManager.Instance!.PlayerInfo!;
        player.loginBonusContentIdListLoaded = true;
        player.LoginBonusContentIdList = [];
        Engine.Storage.SaveFiles.Save(GlobalVariables.LBReceivedArray, Array.Empty<int>());
        Engine.Storage.SaveFiles.Save(GlobalVariables.WBToggle, false);
        Engine.Storage.SaveFiles.Save(GlobalVariables.WBTime, Tovi.Screens.GameDay.LocalNow());
        Screen<Tovi.Screens.TitleScreen>()!.ShowLocalScreen(GlobalVariables.HomeScreenName, new Tovi.Screens.HandOverDisplayOptions(), null, _ => ScreenManager.Instance!.UnloadScreensByType(typeof(Tovi.Screens.TitleScreen)));
    }

    internal static T? Screen<T>()
        where T : ScreenBase => ScreenManager.Instance?.ShowingScreenList.OfType<T>().LastOrDefault(s => s);

    internal static T? Dialog<T>()
        where T : UIBase => EngineObject.FindObjectsOfType<T>().LastOrDefault(d => d && d.gameObject.activeInHierarchy);

    /// <summary>The common button of that name in the last shown <typeparamref name="T"/>.</summary>
    internal static RectTransform Button<T>(string name)
        where T : Component
    {
        var owner = (Component?)EngineObject.FindObjectsOfType<T>().LastOrDefault(c => c && c.gameObject.activeInHierarchy) ?? throw new InvalidOperationException(typeof(T).Name + " not shown");
        return (RectTransform)owner.GetComponentsInChildren<CommonButtonType1>().First(b => b.name == name).transform;
    }

    /// <summary>The common button of that name under the screen.</summary>
    internal static RectTransform Button(Component screen, string name) =>
        (RectTransform)screen.GetComponentsInChildren<CommonButtonType1>().First(b => b.name == name).transform;

    /// <summary>The shown object of that name in the last shown <typeparamref name="T"/>.</summary>
    internal static RectTransform Named<T>(string name)
        where T : Component
    {
        var owner = (Component?)EngineObject.FindObjectsOfType<T>().LastOrDefault(c => c && c.gameObject.activeInHierarchy) ?? throw new InvalidOperationException(typeof(T).Name + " not shown");
        return (RectTransform)owner.GetComponentsInChildren<Component>().First(b => b.gameObject.name == name && b.gameObject.activeInHierarchy).transform;
    }

    // The rect's centre in screen points (bottom-left origin, as the input takes them).
    internal static Vector2 CentreOf(RectTransform rect) =>
        RectTransformUtility.WorldToScreenPoint(null, rect.TransformPoint(new Vector3(rect.rect.center, 0)));

    /// <summary>Presses the mouse at the button's centre; the driver lets go on the next frame.</summary>
    internal static void ClickOn(RectTransform button)
    {
        Press(CentreOf(button));
        StepDriver.ReleaseNextFrame = true;
    }

    /// <summary>Presses the mouse at the button's centre for ten frames, a sixth of a second: past a hold button's press-in, short of its repeat.</summary>
    internal static void HoldOn(RectTransform button)
    {
        Press(CentreOf(button));
        StepDriver.ReleaseInFrames = 10;
    }

    /// <summary>Presses the mouse there and keeps it down until <see cref="Release"/>.</summary>
    internal static void Press(Vector2 at)
    {
        InputSimulator.SetMousePosition(at);
        InputSimulator.SetMouseButton(0, true);
    }

    internal static void Release() => InputSimulator.SetMouseButton(0, false);

    /// <summary>Presses the key; the driver lets go on the next frame.</summary>
    internal static void Press(KeyCode key)
    {
        InputSimulator.SetKey(key, true);
        StepDriver.ReleaseKey = key;
    }
}
