using System.Diagnostics;
using System.Text;

namespace Smoke.Tests.UI;

/// <summary>Runs the gallery under xvfb-run until it has written its screenshot and frame statistics.</summary>
internal static class GalleryRun
{
    public static (string output, bool exited) Run(string png, int frames, TimeSpan timeout)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Tovi.dll");
        var start = new ProcessStartInfo { WorkingDirectory = AppContext.BaseDirectory, RedirectStandardOutput = true, RedirectStandardError = true };
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (display)
        {
            start.FileName = "dotnet";
        }
        else
        {
            start.FileName = "xvfb-run";
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" })
                start.ArgumentList.Add(a);
        }
        start.ArgumentList.Add(dll);
        foreach (var a in new[] { "--scene", "ui-gallery", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", png })
            start.ArgumentList.Add(a);
        start.Environment["XDG_DATA_HOME"] = Path.Combine(Path.GetTempPath(), "tovi-smoke-data");
        var output = new StringBuilder();
        using var p = Process.Start(start)!;
        p.OutputDataReceived += (_, e) =>
        {
            lock (output)
                output.AppendLine(e.Data);
        };
        p.ErrorDataReceived += (_, e) =>
        {
            lock (output)
                output.AppendLine(e.Data);
        };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        var sw = Stopwatch.StartNew();
        bool exited = false;
        while (sw.Elapsed < timeout)
        {
            if (p.WaitForExit(200))
            {
                exited = true;
                break;
            }
            string text;
            lock (output)
                text = output.ToString();
            // The frame statistics are printed at quit, after the screenshot; stop waiting there.
            if (text.Contains("ui-gallery frames=", StringComparison.Ordinal) && File.Exists(png))
                break;
        }
        if (!exited)
            p.Kill(entireProcessTree: true);
        p.WaitForExit();
        lock (output)
            return (output.ToString(), exited);
    }
}
