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
                bossBeforeSpan |= now < appear.KeyTime;
            }

            // Every shown note lies on its lane between the entry and exit ends.
            foreach (var o in scene.Pool.ActiveList)
            {
                if (!o.gameObject.activeSelf)
                    continue;
                int lane = o.Data!.LaneIndex;
                float x = o.transform.position.X;
                Assert.InRange(x, scene.Notes.LaneEnd(lane, 0).X - 0.001f, scene.Notes.LaneEnd(lane, 1).X + 0.001f);
            }
        }

        Assert.True(scene.Started);
        Assert.False(bossBeforeSpan);
        Assert.True(bossSeen || appear.KeyTime > 14000, "boss never appeared in its span");
        Assert.True(Tovi.InGame.Data.InGameDataManager.Instance.MusicPlayData.FetchTimingCnt(Tovi.InGame.InGameEnum.TimingType.Perfect) > 10);
    }
}
