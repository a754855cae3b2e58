/*
 * Checks the result screen's panels one at a time, without loading a scene. A test builds a scene
 * object, adds the component, fills by hand the fields it needs, calls one setter and reads back
 * the text, sprite, size or active flag. Three tests depend on more than one call: the transition
 * and the length-dependent mark need frames run on the headless host, and the sound test needs a
 * sound manager in the scene. The helpers at the end supply sprites that can be told apart by size
 * and a fake panel that logs when its animation starts and ends.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Tovi.RhythmInGame.Common;
using Tovi.RhythmInGame.Result.UI;
using Tovi.UI;
using static Tovi.InGame.InGameEnum;

namespace Game.Tests.Rhythm.Result;

public sealed class ResultPanelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a case gets its own host and
    /// Dispose releases it before the next one.
    /// </summary>
    private readonly HeadlessHost host = RhythmHost.Create();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(7, "000", "7")]
    [InlineData(0, "000", "0")]
    [InlineData(37, "00", "37")]
    [InlineData(12345, "", "12345")]
    [InlineData(-5, "00", "-5")]
    public void Numbers_get_grey_leading_zeros_up_to_four_digits(int number, string zeros, string digits)
    {
        // The expected zeros bring the whole text to four characters, and a minus sign counts as
        // one: -5 takes two characters and gets "00", 37 also gets "00", and 0 keeps its own digit
        // after "000". 12345 is already longer, so it is neither cut nor padded.
        var text = UiBuild.Label(UiBuild.Rect("Number", null), "", 40, Color.white);
        var padded = text.gameObject.AddComponent<ColoredZeroPaddingText>();
        padded.SetNumber(number);

        // The colour tags are expected even when there are no zeros between them, as for 12345.
        Assert.Equal("<color=#B3B2BFFF>" + zeros + "</color>" + digits, text.text);
        Assert.Equal("B3B2BFFF", ColoredZeroPaddingText.ToHex(padded._zeroColor));
    }

    [Theory]
    [InlineData(StageClearType.Miss, 0)]
    [InlineData(StageClearType.Normal, 1)]
    [InlineData(StageClearType.FullComboSilver, 2)]
    [InlineData(StageClearType.FullComboGold, 3)]
    [InlineData(StageClearType.AllPerfect, 4)]
    [InlineData(StageClearType.None, -1)]
    public void A_clear_mark_shows_the_sprite_of_its_type_or_hides(StageClearType type, int sprite)
    {
        var panel = new SceneObject("MusicLevel").AddComponent<RhythmInGameResultMusicLevelPanel>();
        panel._clearRampSprites = Sprites("ramp", 5);
        // Three marks make index 2 the last valid one and index 3 the first that must be refused.
        for (int i = 0; i < 3; i++)
            panel._clearRamps.Add(UiBuild.Image(UiBuild.Rect("Ramp" + i, panel.transform), Color.white));

        panel.SetClearRamp(2, type);

        var ramp = panel._clearRamps[2];
        Assert.Equal(sprite >= 0, ramp.gameObject.activeSelf);
        // None carries -1 in the data, meaning a hidden mark, so there is no sprite to compare.
        if (sprite >= 0)
            Assert.Same(panel._clearRampSprites[sprite], ramp.sprite);
        // The index is checked whatever the clear type is, None included. The message ends with
        // the index given and the number of marks, here 3/3.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => panel.SetClearRamp(3, type));
        Assert.Contains("クリアランプの指定indexがおかしい 3/3", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(StageClearType.None, -1)]
    [InlineData(StageClearType.Miss, 4)]
    [InlineData(StageClearType.Normal, 0)]
    [InlineData(StageClearType.FullComboSilver, 1)]
    [InlineData(StageClearType.FullComboGold, 2)]
    [InlineData(StageClearType.AllPerfect, 3)]
    public void The_combo_mark_shows_the_sprite_of_the_clear_type_or_hides(StageClearType type, int sprite)
    {
        // The order of these sprites differs from that of the clear marks: Miss is last at 4 here
        // but first at 0 there, and the other types move down by one. The two mappings cannot be
        // swapped or shared.
        var panel = new SceneObject("Combo").AddComponent<RhythmInGameResultComboPanel>();
        panel._comboResultSprites = Sprites("combo", 5);
        panel._comboResultImage = UiBuild.Image(UiBuild.Rect("Mark", panel.transform), Color.white);

        panel.SetComboResultImage(type);

        Assert.Equal(sprite >= 0, panel._comboResultImage.gameObject.activeSelf);
        if (sprite >= 0)
        {
            Assert.Same(panel._comboResultSprites[sprite], panel._comboResultImage.sprite);
            // The image must take the size of its sprite. The sprite at index 2 is 10 by 4, so a
            // size left over from another sprite would show up here.
            Assert.Equal(new System.Numerics.Vector2(8 + sprite, 4), ((RectTransform)panel._comboResultImage.transform).sizeDelta);
        }
    }

    [Theory]
    [InlineData(ScoreRankType.None, 0)]
    [InlineData(ScoreRankType.D, 0)]
    [InlineData(ScoreRankType.C, 1)]
    [InlineData(ScoreRankType.A, 3)]
    [InlineData(ScoreRankType.SS, 5)]
    public void Score_ranks_none_and_d_share_a_sprite(ScoreRankType rank, int sprite)
    {
        var panel = new SceneObject("Rank").AddComponent<RhythmInGameResultScoreRankPanel>();
        panel._scoreRankSprites = Sprites("rank", 6);
        panel._scoreRankImage = UiBuild.Image(UiBuild.Rect("Image", panel.transform), Color.white);

        // The rank goes in as a plain int. None and D both end at sprite 0, so six sprites cover
        // the ranks from D to SS.
        panel.SetScoreRankImage((int)rank);

        Assert.Same(panel._scoreRankSprites[sprite], panel._scoreRankImage.sprite);
    }

    [Fact]
    public void Rewards_fill_the_slots_in_order_and_more_slots_are_made_for_more_rewards()
    {
        var panel = new SceneObject("Items").AddComponent<RhythmInGameResultItemPanel>();
        for (int i = 0; i < 2; i++)
        {
            var icon = UiBuild.Rect("Slot" + i, panel.transform).gameObject.AddComponent<RhythmInGameResultPrizeIcon>();
            icon._amountText = UiBuild.Label(UiBuild.Rect("Amount", icon.transform), "", 40, Color.white);
            // Slots start hidden so that the last assertion proves that filling a slot is what
            // shows it.
            icon.gameObject.SetActive(false);
            panel._prizeIcons.Add(icon);
        }

        // A call fills the first slot still empty and returns whether it found one. With two slots
        // the third call returns false and places nothing; after EnsureSlots(3) the same reward
        // goes into the new slot, behind the two already filled.
        Assert.True(panel.SetPrizeIconToEmpty("1", false, false, 3));
        Assert.True(panel.SetPrizeIconToEmpty("2", false, true, 4));
        Assert.False(panel.SetPrizeIconToEmpty("3", false, false, 5));
        panel.EnsureSlots(3);
        Assert.True(panel.SetPrizeIconToEmpty("3", false, false, 5));

        Assert.Equal(["×3", "×4", "×5"], panel._prizeIcons.Select(i => i._amountText!.text));
        Assert.All(panel._prizeIcons, i => Assert.True(i.IsInitialized && i.gameObject.activeSelf));
    }

    // Pass-through panels are started and left running; the transition waits for a damming one before the next.
    [Fact]
    public void A_transition_waits_only_for_damming_panels()
    {
        // The three panels share this list, so the order of its entries is the order of events
        // across them.
        var log = new List<string>();
        var panels = new List<IRhythmInGamePlayResultIn>
        {
            new Scripted("a", ResultAnimationBehaviour.PassThrough, 10, log),
            new Scripted("b", ResultAnimationBehaviour.Damming, 3, log),
            new Scripted("c", ResultAnimationBehaviour.PassThrough, 1, log),
        };
        // Panel a starts and does not hold up b. Panel b takes 3 frames and dams, so c starts
        // after "b end". Panel c passes through, so the transition ends while c and a are still
        // running.
        var task = RhythmInGameResultAnimationPanelUtility.DoPlayResultInAnimation(panels, CancellationToken.None);
        // The limit of 20 frames turns a transition that never completes into a failed assertion
        // instead of an endless loop.
        for (int i = 0; i < 20 && !task.IsCompleted; i++)
            host.RunFrame();
        log.Add("transition end");
        // Panel a needs 10 frames in all, so 12 more are enough for the panels left running to log
        // their ends.
        host.RunFrames(12);

        Assert.Equal(["a start", "b start", "b end", "c start", "transition end", "c end", "a end"], log);
    }

    [Fact]
    public void The_gauge_takes_its_share_of_the_full_width()
    {
        var rank = new SceneObject("Rank").AddComponent<RhythmInGameResultRankObj>();
        rank._expGauge = UiBuild.Rect("Gauge", rank.transform).Place(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(600, 40), System.Numerics.Vector2.Zero);
        // A quarter of 600 is 150. The following call with 1 must return to 600, which shows that
        // the ratio applies to the full width and not to the width left by the previous call.
        rank.SetSliderRatio(0.25f);
        Assert.Equal(150, rank._expGauge.rect.width, 3);
        rank.SetSliderRatio(1f);
        Assert.Equal(600, rank._expGauge.rect.width, 3);
    }

    [Fact]
    public void An_object_moves_a_step_back_for_each_character_its_target_text_grows()
    {
        var text = new SceneObject("Title").AddComponent<ReactiveLengthMTText>();
        text.text = "abcde";
        var mover = new SceneObject("Mark").AddComponent<MoveDependsOnTargetLengthObject>();
        mover._initialPos = new System.Numerics.Vector2(100, 20);
        mover._tolerance = new System.Numerics.Vector2(10, 1);
        // The default length equals the length of "abcde", so the first position has no offset.
        mover._targetDefaultLength = 5;
        mover._targetText = text;
        host.RunFrame();
        Assert.Equal(new System.Numerics.Vector3(100, 20, 1), mover.transform.localPosition);

        text.text = "abcdefg";

        Assert.Equal(7, text.TextLength.CurrentValue);
        // Two characters beyond the default of 5 move the object by two steps of (10, 1): 100 - 20
        // = 80 and 20 - 2 = 18. No frame runs after the text is set, so the move has to happen
        // during the assignment itself.
        Assert.Equal(new System.Numerics.Vector3(80, 18, 1), mover.transform.localPosition);
    }

    // The cue each setter leaves on the scene's effect source (-1: none played).
    [Fact]
    public void Counts_above_zero_tick_the_best_score_is_silent_and_marks_play_their_cues()
    {
        var sound = new SceneObject("SoundManager").AddComponent<Tovi.Sound.SoundManager>();
        sound._seSource = sound.gameObject.AddComponent<Engine.Audio.Cues.CueSource>();
        sound._seSource.cueSheet = Engine.Audio.Cues.CueSheet.FromClips("se", [.. Enumerable.Range(0, 32).Select(i => Engine.Audio.AudioClip.CreateSilent("se" + i, 100, 1, 8000))]);
        var score = new SceneObject("Score").AddComponent<RhythmInGameResultScorePanel>();
        var combo = new SceneObject("Combo").AddComponent<RhythmInGameResultComboPanel>();
        combo._comboResultImage = UiBuild.Image(UiBuild.Rect("Mark", combo.transform), Color.white);
        // Resets the source to -1 before the action, so a cue left by an earlier call cannot be
        // taken for one played by this call.
        int Cue(Action act)
        {
            sound._seSource.cueId = -1;
            act();
            return sound._seSource.cueId;
        }

        int Id(Tovi.Sound.SEData.CueType cue) => Tovi.Sound.SEData.GetCueId(cue);
        Assert.Equal(-1, Cue(() => score.SetScore(0)));
        Assert.Equal(Id(Tovi.Sound.SEData.CueType.se_ing_037), Cue(() => score.SetScore(5)));
        Assert.Equal(-1, Cue(() => score.SetHighScore(500)));
        Assert.Equal(Id(Tovi.Sound.SEData.CueType.se_ing_038), Cue(() => score.SetNewRecordActive(true)));
        // Miss shows a mark in the sprite test above but plays nothing, just like the hidden None.
        Assert.Equal(-1, Cue(() => combo.SetComboResultImage(StageClearType.Miss)));
        Assert.Equal(-1, Cue(() => combo.SetComboResultImage(StageClearType.None)));
        Assert.Equal(Id(Tovi.Sound.SEData.CueType.se_ing_039), Cue(() => combo.SetComboResultImage(StageClearType.FullComboSilver)));
        Assert.Equal(Id(Tovi.Sound.SEData.CueType.se_ing_040), Cue(() => combo.SetComboResultImage(StageClearType.AllPerfect)));
    }

    /// <summary>
    /// Sprite i is 8 + i wide and 4 high, so its size gives away its index; the size check of the
    /// combo mark relies on this.
    /// </summary>
    private static List<Sprite?> Sprites(string name, int count) =>
        [.. Enumerable.Range(0, count).Select(i => (Sprite?)Named(Sprite.Create(new Texture2D(8 + i, 4)), name + i))];

    /// <summary>
    /// Returns the sprite it was given so that naming fits inside the Select above.
    /// </summary>
    private static Sprite Named(Sprite s, string name)
    {
        s.name = name;
        return s;
    }

    /// <summary>
    /// Stands in for a panel whose animation lasts a set number of frames. It writes to the log
    /// before and after the delay, so a test can see which panels overlap.
    /// </summary>
    private sealed class Scripted(string name, ResultAnimationBehaviour behaviour, int frames, List<string> log) : IRhythmInGamePlayResultIn
    {
        public ResultAnimationBehaviour PlayResultInBehaviour => behaviour;

        public async Task PlayResultIn(CancellationToken token)
        {
            log.Add(name + " start");
            await Engine.Tasks.Frames.DelayFrames(frames, token);
            log.Add(name + " end");
        }
    }
}
