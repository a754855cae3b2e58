using Engine.Core;
using Tovi.InGame.Boss;
using Tovi.InGame.Data;
using Tovi.InGame.Music;

namespace Game.Tests.Rhythm.Boss;

public class BossManagerTests
{
    [Fact]
    public void A_counter_hits_the_boss_and_a_missed_attack_hits_the_player()
    {
        using var stage = new StageHarness(TeamMaster.Build(9, 0, 0, (9, 0), (9, 0)), d => TeamMaster.Form(d, 2));
        var boss = new SceneObject("Boss").AddComponent<BossManager>();
        boss._objectOffsetObj = new SceneObject("Offset").transform;
        boss.Initialize(stage.Hub);
        boss.StartGame([new MusicEvent { _keyTime = 2_000, _effectiveTime = 20_000 }], [new MusicEvent { _keyTime = 5_000 }, new MusicEvent { _keyTime = 8_000 }], DynamicTutorialMode.None);
        var events = new List<string>();
        boss.FightEvent += events.Add;

        void At(long t)
        {
            stage.Frame(t);
            boss.Execute();
        }

        At(2_000);
        var bossLife = stage.Parameters.BossLife.CurrentValue;
        At(4_000);
        Assert.True(boss._objectOffsetObj.localPosition.X < BossManager.BossDefaultPositionX, "the boss slides toward the player");
        At(5_020);
        Assert.True(boss.OnTouchBegan(new Tovi.InGame.Touch.TouchDataBase { BeganTime = 5_020 }));
        Assert.True(stage.Parameters.BossLife.CurrentValue < bossLife);
        Assert.Equal(BossManager.BossDefaultPositionX, boss._objectOffsetObj.localPosition.X);

        var life = stage.Parameters.PlayerLife.CurrentValue;
        At(8_100);
        Assert.True(stage.Parameters.PlayerLife.CurrentValue < life);
        Assert.Equal(["appear", "approach", "counter", "approach", "through"], events);
    }

    [Fact]
    public void A_boss_on_stage_for_less_than_the_lead_leaves_without_the_excellent_bonus()
    {
        using var stage = new StageHarness(TeamMaster.Build(9, 0, 0, (9, 0), (9, 0)), d => TeamMaster.Form(d, 2));
        var boss = new SceneObject("Boss").AddComponent<BossManager>();
        boss.Initialize(stage.Hub);
        boss.StartGame([new MusicEvent { _keyTime = 10_000, _effectiveTime = 1_000 }], [], DynamicTutorialMode.None);
        var events = new List<string>();
        boss.FightEvent += events.Add;

        foreach (long t in new long[] { 8_600, 9_000, 10_000, 10_017, 11_200 })
        {
            stage.Frame(t);
            boss.Execute();
        }

        Assert.Equal(["appear", "leave"], events);
        Assert.False(stage.Parameters.IsBossKilled);
        Assert.False(stage.Parameters.IsExcellentBonusSuccess);
    }
}
