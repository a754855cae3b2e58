using System.Diagnostics;
using Engine.Assets.Catalog;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Tovi.CommonScript.Core;
using Tovi.InGame.Core;
using Tovi.InGame.Data;
using Tovi.InGame.Stage;
using Tovi.Notes;
using Tovi.RhythmInGame;
using static Tovi.InGame.InGameEnum;

namespace Game.Tests.Rhythm.Stage;

public sealed class StageTimingTests
{
    // A generated stage built as the game builds it (its sound manager's song clock, the hub's routing, the note
    // manager), played by input events injected at exact times, every press late by the offset and every hold let
    // go that much early. The starting team has no skill that changes a judgement. Offsets 4 ms inside a window's
    // edge hold only when each press is judged at its own time, not at the frame that takes it (up to 16.7 ms later).
    //   note        |            hold start ........ hold end
    //   press       |─offset─▌                 ▌─offset─|
    [Theory]
    [InlineData("21001", GlobalEnums.Difficulty.Normal, 60, TimingType.Great)]
    [InlineData("21002", GlobalEnums.Difficulty.Hard, 60, TimingType.Great)]
    [InlineData("21001", GlobalEnums.Difficulty.Normal, 120, TimingType.Good)]
    [InlineData("21002", GlobalEnums.Difficulty.Hard, 120, TimingType.Good)]
    [InlineData("21002", GlobalEnums.Difficulty.Hard, 46, TimingType.Perfect)]
    [InlineData("21001", GlobalEnums.Difficulty.Normal, 96, TimingType.Great)]
    [InlineData("21001", GlobalEnums.Difficulty.Normal, 146, TimingType.Good)]
    public void Presses_at_an_offset_from_the_heard_notes_get_the_judgement_of_that_offset(string musicId, GlobalEnums.Difficulty difficulty, int offset, TimingType expected)
    {
        var oldCatalog = AssetCatalog.Default;
        // Frames of 17.5 ms, a length no note spacing is a whole multiple of, so presses fall all over the frame.
        using var host = new HeadlessHost(1f / 57);
        RenderSystem.UseBackend(new HeadlessRenderBackend(1280, 720));
        AssetCatalog.Default = new AssetCatalog(CatalogMode.Local, Path.Combine(AppContext.BaseDirectory, "content", "catalog"), Path.Combine(Path.GetTempPath(), "tovi-stage-cache-" + Guid.NewGuid().ToString("N")));
        InGameDataManager.RemoveInstance();
        try
        {
            var stage = StageScene.Build(musicId, difficulty, offline: true);
            Assert.IsType<SoundManagerStageSound>(StageSound.Current);
            var watch = Stopwatch.StartNew();
            while (stage.Sequencer.Phase is StagePhase.Loading or StagePhase.Opening && watch.Elapsed.TotalSeconds < 60)
            {
                host.RunFrame();
                if (stage.Sequencer.Phase == StagePhase.Loading)
                    Thread.Sleep(1);
            }

            Assert.Equal(StagePhase.Playing, stage.Sequencer.Phase);
            var notes = stage.Notes.NotesList.ToArray();
            Assert.NotEmpty(notes);
            var player = new TimedPressPlayer(stage, offset);
            var last = notes.Max(n => n.Time + (n is NoteDataHoldBase h ? h.LengthTime : 0));
            for (int i = 0; i < 20_000 && stage.Sequencer.Phase == StagePhase.Playing && stage.Hub.TimeManager!.ElapsedTime() < last + 1000; i++)
                player.Frame(host);

            var judged = notes.Select(n => (n.Time, n.GetType().Name, n.FixTimingType.CurrentValue))
                .Concat(notes.OfType<NoteDataHoldBase>().Select(h => (h.Time, "start", h.StartTimingType.CurrentValue)));
            Assert.All(judged, j => Assert.Equal(expected, j.Item3));
        }
        finally
        {
            AssetCatalog.Default = oldCatalog;
            InGameDataManager.RemoveInstance();
        }
    }
}
