/*
 * Tests the two figures on the stage, the boss and the player's character, without real art. The
 * boss tests check which animation each kind plays and that every request reports its end once, as
 * completed or interrupted. The character test builds a figure from blank named sprites,
 * initializes it against a StageHarness hub, and follows its place, sprites, animation state and
 * face. NewBoss and Child assemble the scene objects these need.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Tovi.InGame;
using Xunit;

namespace Game.Tests.Rhythm;

public sealed class StageFigureTests
{
    [Theory]
    [InlineData(BossAnimationType.IdlePowerful, "idle_powerful", true)]
    [InlineData(BossAnimationType.AttackNote, "attacknotes", false)]
    [InlineData(BossAnimationType.Appear, "appear", true)]
    [InlineData(BossAnimationType.AttackNoteIn, "attacknotes_1", false)]
    [InlineData(BossAnimationType.AttackNoteIdle, "attacknotes_2", true)]
    [InlineData(BossAnimationType.AttackNoteOut, "attacknotes_3", false)]
    public void BossKindsMapToTheirAnimations(BossAnimationType type, string name, bool loop) =>
        Assert.Equal((name, loop), BossBoneUtility.TranslateAnimation(type));

    [Fact]
    public void UnknownBossKindIsRefused() =>
        Assert.Equal("type", Assert.Throws<ArgumentOutOfRangeException>(() => BossBoneUtility.TranslateAnimation((BossAnimationType)14)).ParamName);

    [Fact]
    public void BossReportsCompletionAndInterruptionOnce()
    {
        using var host = RhythmHost.Create();
        var boss = NewBoss();
        var heard = new List<(string, bool)>();
        boss.PlayAnimation(BossAnimationType.IdleDead, ok => heard.Add(("dead", ok)));
        Assert.True(boss.IsIdle());
        // Starting a new animation interrupts the one playing, so the first callback hears false,
        // while this one runs to its end and hears true. The list would show any repeated call.
        boss.PlayAnimation(BossAnimationType.Appear, ok => heard.Add(("appear", ok)));
        Assert.False(boss.IsIdle());
        for (int i = 0; i < 120; i++)
            host.RunFrame();
        Assert.Equal([("dead", false), ("appear", true)], heard);

        // The attack: in after the sync frames, the idle loop while it pauses, then out, completing once.
        bool? attack = null;
        boss.PlayAttackAnimation(500, ok => attack = ok, null);
        // The frames add up over the three loops: at 61 the attack is in its idle part, at 101 in
        // its way out, and by 161 it has completed. Changing the pause or the durations set in
        // NewBoss moves these points.
        for (int i = 0; i < 61; i++)
            host.RunFrame();
        Assert.Equal("attacknotes_2", boss.CurrentAnimation);
        for (int i = 0; i < 40; i++)
            host.RunFrame();
        Assert.Equal("attacknotes_3", boss.CurrentAnimation);
        for (int i = 0; i < 60; i++)
            host.RunFrame();
        Assert.True(attack);
    }

    [Fact]
    public void CharacterStandsOnTheNotesLineAndChangesFaces()
    {
        using var stage = new StageHarness();
        var lib = new SceneObject("Sprites").AddComponent<SpriteManager>();
        // The name matters more than the picture, since the checks below find the chosen body and
        // face by sprite name.
        Sprite Named(string n, int w = 256)
        {
            var s = Sprite.Create(new Texture2D(w, w), new Rect(0, 0, w, w), new Vector2(0.5f, 0.5f));
            s.name = n;
            return s;
        }

        // The null among the bodies checks that an empty entry does not upset the lookup.
        lib.SetSprites([Named("BattleSDCharaBody1100101"), null], [Named("BattleSDCharaHair1100101")], [Named("BattleSDCharaFace1"), Named("BattleSDCharaFace2"), Named("BattleSDCharaFace3")], [], []);
        var root = new SceneObject("Character");
        var chara = root.AddComponent<CharacterManager>();
        chara.CharacterFieldTransform = root.transform;
        chara.CharacterBody = Child(root, Named("Template", 512));
        chara.CharacterHair = Child(root, null);
        chara.CharacterFace = Child(root, null);
        chara.Animator = root.AddComponent<Animator>();
        var pose = new SceneObject("Pose");
        pose.transform.SetParent(root.transform, false);
        // The states must be on the animator before the character starts, because the fall and
        // idle checks read the current state by name.
        FigureStates.AddTo(chara.Animator, pose.transform);
        chara.Initialize(stage.Hub, "1100101");
        // The scale equals 256 / 512, the width of a part's sprite over that of the template body,
        // which therefore has to be set before Initialize.
        Assert.Equal(0.5f, chara.CharacterFace.transform.localScale.X);
        Assert.Equal(-10.04f, root.transform.localPosition.X, 0.001f);
        Assert.Equal(stage.Hub.NotesDefaultPosition.Y, root.transform.localPosition.Y, 0.001f);
        chara.StartGame();
        Assert.Equal("BattleSDCharaBody1100101", chara.CharacterBody.sprite!.name);
        Assert.Equal("BattleSDCharaFace1", chara.CharacterFace.sprite!.name);
        // True plays the fall with the sad face; false returns to idle and the first face, so a
        // fall leaves nothing behind.
        chara.FallCharacter(true);
        Assert.Equal(("CharacterFall", SuffixType.Sad), (chara.Animator.CurrentStateName, chara.Face));
        chara.FallCharacter(false);
        Assert.Equal(("CharacterIdle", "BattleSDCharaFace1"), (chara.Animator.CurrentStateName, chara.CharacterFace.sprite!.name));
    }

    /// <summary>
    /// Makes one part of the figure on an object of its own. The parent is set without keeping the
    /// world position, so the part stays at the parent's origin. The sprite may be null.
    /// </summary>
    private static SpriteRenderer Child(SceneObject parent, Sprite? sprite)
    {
        var o = new SceneObject("Part");
        o.transform.SetParent(parent.transform, false);
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        return r;
    }

    private static BossBoneSkeleton NewBoss()
    {
        var o = new SceneObject("Boss");
        var bone = o.AddComponent<SkeletonAnimation>();
        // The skeleton data supplies the animation lengths that decide when the callbacks fire in
        // the boss test.
        bone.skeletonData = new SkeletonData("boss", BossBoneUtility.StandInDurations);
        var boss = o.AddComponent<BossBoneSkeleton>();
        boss.BossBone = bone;
        return boss;
    }
}
