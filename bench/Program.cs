/*
 * Picks one measurement to run from the command line and returns an exit code. Each list pattern
 * matches the argument count as well as the words, so "glyph-frames" and "glyph-frames window"
 * can't be confused, whatever their order. A matched probe runs alone and its own result becomes
 * the exit code. Arguments that match no pattern go on to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;

namespace Bench;

/// <summary>Runs the benchmarks: dotnet run -c Release --project bench -- --filter '*' (or one probe: -- audio-latency [raylib|simple] [load N], -- audio-first [wait] [short], -- dense-stage, -- download, -- server-load, -- server-flood [NAME...], -- glyph-frames [window], -- rounded-batches, -- stage-frames [window], -- start PATH/Tovi.dll, -- stream-download, -- window-draw).</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["glyph-frames", "window"])
            return UI.WindowGlyphGrowthProbe.Run();
        if (args is ["glyph-frames"])
            return UI.NewGlyphFrameProbe.Run();
        if (args is ["start", var game])
            return Launch.StartProbe.Run(game);
        if (args is ["start-kestrel"])
            return Launch.StartProbe.Kestrel();
        if (args is ["start-raylib"])
            return Launch.StartProbe.Window();
        if (args is ["window-draw"])
            return UI.WindowDrawBenchmark.RunProbe();
        if (args is ["rounded-batches"])
            return Framework.RoundedCardBatchProbe.Run();
        if (args is ["stage-frames", "window"])
            return Rhythm.StageWindowFrameProbe.Run();
        if (args is ["stage-frames"])
            return Rhythm.StageFrameProbe.Run();
        if (args is ["dense-stage"])
            return Rhythm.DenseStageWindowBenchmark.RunProbe();
        // The slice takes whatever follows the probe's name, possibly nothing, and passes it on as
        // an array for the probe to interpret.
        if (args is ["audio-latency", .. var device])
            return Audio.EffectLatencyProbe.Run(device);
        // The options are looked up by word, so they may come in either order, and an unknown one
        // is ignored here.
        if (args is ["audio-first", .. var options])
            return Audio.FirstEffectProbe.Run(options.Contains("wait"), options.Contains("short"));
        if (args is ["stream-download"])
            return Network.StreamDownloadProbe.Run();
        if (args is ["download"])
            return Network.DownloadProbe.Run();
        if (args is ["server-load"])
            return Server.ServerLoadProbe.Run();
        if (args is ["server-flood", .. var floods])
            return Server.FloodProbe.Run(floods);
        if (args is ["flood-callers", var spec])
            return Server.FloodCallers.RunAlone(spec);
        if (args is ["trivial-server"])
            return Server.TrivialServer.RunAlone();
        if (args is ["load-callers", var url, var body, var tokens, var callers])
            return Server.LoadCallers.RunAlone(url, body, tokens, callers);
        // A misspelt probe name or a wrong number of arguments also ends up here, handed to the
        // switcher as its own arguments. The exit code is then 0 whatever the benchmarks'
        // summaries say.
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
