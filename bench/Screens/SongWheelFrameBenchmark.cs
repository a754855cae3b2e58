using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Tovi.CommonScript.Network;
using Tovi.Screens;
using Tovi.Screens.Templates;

namespace Bench.Screens;

/// <summary>
/// One song-wheel frame over its eleven panels: a drag event and a glide step, with 12 and with 200 songs. The two means
/// should be alike (the wheel never touches more than its panels) and nothing should be allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class SongWheelFrameBenchmark
{
    private HeadlessHost? host;
    private SongSelectionScreenRotatingSongSliderController? wheel;
    private float y;

    [Params(12, 200)]
    public int Songs { get; set; } = 12;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        host = new HeadlessHost(1f / 60f);
        RenderSystem.UseBackend(new HeadlessRenderBackend(64, 36) { rasterize = false });
        var songs = Enumerable.Range(0, Songs).Select(i => new DefinitionRhythm
        {
            mst_rhythm_id = (21001 + i).ToString(System.Globalization.CultureInfo.InvariantCulture),
            track_title = "Song " + i,
            difficulty_details = [new() { difficulty_level_type = "EASY", difficulty_level_val = 2 }, new() { difficulty_level_type = "NORMAL", difficulty_level_val = 5 }, new() { difficulty_level_type = "HARD", difficulty_level_val = 9, clear_status = 1 }],
        }).ToArray();
        var root = SongSelectionTemplates.BuildSongSelection();
        wheel = root.GetComponentInChildren<SongSelectionScreenRotatingSongSliderController>()!;
        wheel.SongList = SongSelectionScreen.BuildSongList(songs);
        wheel.StartAtDataIndex = 2;
        wheel.Init();
        wheel.Hold();
        // Warm up: turn through every recycling path once.
        for (var i = 0; i < 400; i++)
            Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void DragAndGlideFrame() => Frame();

    private void Frame()
    {
        // The finger moves down and back up over ~200 frames; the glide step runs on the cached speed.
        y = y > 600 ? -600 : y + 6;
        wheel!.ApplyDrag(new Vector2(1800, y), new Vector2(1, 0.5f), 2228, 3400, 1f);
        wheel.CalculatePosition(SongSelectionScreenRotatingSongSliderController.GlideStep(wheel.cachedDeltaAngle, wheel.deltaXPosition, 1f / 60));
    }
}
