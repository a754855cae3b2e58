/*
 * Runs whole stages frame by frame in a headless host and checks what is on show. The first test
 * lets an offline stage play itself, then compares object positions with the hub's note origin and
 * watches the notes and the boss as the song advances. The second builds only the scene and
 * measures whether the background strips fill the camera's view while they scroll.
 */
using System.Numerics;
using Tovi.InGame.Stage;
using Tovi.Notes;
using Xunit;

namespace Game.Tests.Rhythm;

public sealed class StageSceneTests
{
    [Fact]
    public void AutoPlayedStageShowsNotesFiguresAndTheBossInItsSpan()
    {
        using var host = RhythmHost.Create();
        using var run = new Stage.StageRun(host, offline: true, musicId: "21002", difficulty: Tovi.CommonScript.Core.GlobalEnums.Difficulty.Hard);
        var scene = run.Stage;
        Assert.True(run.RunUntil(() => scene.Started), "the stage never warmed up");
        var p = scene.Hub.NotesDefaultPosition;
        var judge = scene.Pool.JudgeCircle!.transform.position;
        Assert.Equal((p.X, p.Y), (judge.X, judge.Y));
        // The character field has a fixed X but shares its Y with the note origin.
        Assert.Equal(new Vector2(-10.04f, p.Y), new Vector2(scene.Character.CharacterFieldTransform!.position.X, scene.Character.CharacterFieldTransform.position.Y));
        Assert.NotNull(scene.Pets.PetUpper!.sprite);
        Assert.NotNull(scene.Pets.PetBottom!.sprite);
        var appear = scene.Hub.MusicManager.BossAppearList[0];
        bool bossSeen = false, bossBeforeSpan = false;
        for (int i = 0; i < 900; i++)
        {
            host.RunFrame();
            long now = scene.Hub.TimeManager!.ElapsedTime();
            if (scene.Boss.gameObject.activeSelf)
            {
                bossSeen |= now >= appear.KeyTime;
                // One sighting before KeyTime sets this flag for good, so a boss that shows early
                // and later behaves still fails the test.
                bossBeforeSpan |= now < appear.KeyTime;
            }

            // Every shown note lies on its lane between the entry and exit ends.
            foreach (var o in scene.Pool.ActiveList)
            {
                if (!o.gameObject.activeSelf)
                    continue;
                int lane = o.Data!.LaneIndex;
                float x = o.transform.position.X;
                // InRange wants the low bound first, so end 0 must be the one with the smaller X.
                Assert.InRange(x, scene.Notes.LaneEnd(lane, 0).X - 0.001f, scene.Notes.LaneEnd(lane, 1).X + 0.001f);
            }
        }

        Assert.True(scene.Started);
        Assert.False(bossBeforeSpan);
        // A boss due after 14000 ms may lie beyond the 900 frames, so not seeing it is accepted
        // then.
        Assert.True(bossSeen || appear.KeyTime > 14000, "boss never appeared in its span");
        Assert.True(Tovi.InGame.Data.InGameDataManager.Instance.MusicPlayData.FetchTimingCnt(Tovi.InGame.InGameEnum.TimingType.Perfect) > 10);
    }

    [Fact]
    public void The_looping_background_strips_always_cover_the_view()
    {
        using var stage = new StageHarness();
        var scene = StageScene.Build();
        var camera = scene.Cameras.CharacterFieldCamera!;
        for (int frame = 0; frame < 1500; frame++)
        {
            stage.Host.RunFrame();
            if (frame % 10 != 0)
                continue;
            // Orthographic size is half the view's height, so times width over height it gives
            // half the width.
            float half = camera.orthographicSize * Engine.Rendering.Screen.width / Engine.Rendering.Screen.height;
            float cx = camera.transform.position.X;
            foreach (var unit in scene.Background.DataList)
            {
                // Each strip reaches 10 units to both sides at a parent scale of 0.01, and in
                // proportion at other scales. The sweep below needs the spans sorted by left edge.
                var spans = unit.Strips.Select(t => (t.position.X - (10f * t.parent!.lossyScale.X / 0.01f), t.position.X + (10f * t.parent.lossyScale.X / 0.01f))).OrderBy(p => p.Item1).ToList();
                // Sweeps from the left edge of the view. With a view of -17 to 17 and strips
                // -25..-5, -5..15 and 15..35, covered goes -17, -5, 15, 35 and passes. Were the
                // last strip to start at 16, covered would stay at 15 and the message would name
                // the gap there.
                float covered = cx - half;
                foreach (var (from, to) in spans)
                {
                    // The 0.01 lets strips that meet edge to edge pass despite float rounding.
                    if (from <= covered + 0.01f)
                        covered = Math.Max(covered, to);
                }

                Assert.True(covered >= cx + half, $"frame {frame}: a strip gap at {covered:F2} before {cx + half:F2}");
            }
        }
    }
}
