using System.Diagnostics;
using System.Globalization;
using Bench.Server;
using Raylib_cs;

namespace Bench.Launch;

/// <summary>
/// Start times as separate processes, each from its start to its exit after its first frame (or its first answer):
/// the game headless against a minimal Kestrel server, and the game's window against a trivial Raylib-cs window
/// (under a display, e.g. xvfb-run): dotnet run -c Release --project bench -- start PATH/Tovi.dll.
/// </summary>
public static class StartProbe
{
    private const int Rounds = 5;

    public static int Run(string gameDll)
    {
        var bench = typeof(StartProbe).Assembly.Location;
        var data = Path.Combine(Path.GetTempPath(), "tovi-start-probe-" + Guid.NewGuid().ToString("N"));
        var cases = new (string Name, string Dll, string[] Args)[]
        {
            ("minimal Kestrel", bench, ["start-kestrel"]),
            ("game headless", gameDll, ["--headless", "--frames", "1"]),
            ("trivial Raylib-cs window", bench, ["start-raylib"]),
            ("game window", gameDll, ["--frames", "1"]),
        };
        var times = cases.Select(_ => new List<double>()).ToArray();

        // The cases take turns, so that a busy moment of the machine falls on all of them; the first round warms the disk cache.
        for (int round = 0; round <= Rounds; round++)
        {
            for (int c = 0; c < cases.Length; c++)
            {
                double ms = Time(cases[c].Dll, cases[c].Args, data);
                if (round > 0)
                    times[c].Add(ms);
            }
        }

        double Median(int c) => times[c].Order().ElementAt(times[c].Count / 2);
        for (int c = 0; c < cases.Length; c++)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{cases[c].Name}: median {Median(c):F0} ms (rounds {string.Join(" ", times[c].Select(t => t.ToString("F0", CultureInfo.InvariantCulture)))})"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"game headless / minimal Kestrel: {Median(1) / Median(0):F2}; game window / trivial window: {Median(3) / Median(2):F2}"));
        return 0;
    }

    /// <summary>The minimal server: starts, answers one request, stops.</summary>
    public static int Kestrel()
    {
        var server = TrivialServer.StartAsync().GetAwaiter().GetResult();
        using var client = new HttpClient();
        client.PostAsync(new Uri(server.Url), null).GetAwaiter().GetResult().EnsureSuccessStatusCode();
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        return 0;
    }

    /// <summary>The trivial window: opens, draws one frame, closes.</summary>
    public static int Window()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "start probe");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawText("start", 10, 10, 20, Color.White);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    }

    private static double Time(string dll, string[] args, string data)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(dll);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment["XDG_DATA_HOME"] = data;
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        double ms = watch.Elapsed.TotalMilliseconds;
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{Path.GetFileName(dll)} {string.Join(' ', args)} exited with {process.ExitCode}: {errors.Result}{output.Result}");
        return ms;
    }
}
