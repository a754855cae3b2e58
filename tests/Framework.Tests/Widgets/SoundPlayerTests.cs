/*
 * Exercises a sound player from load request to audible sound, and the button that sets it off. A
 * scripted resource logic replaces real loading: a request waits there until the test answers it
 * by index, so the tests decide when and in which order answers arrive. The constructor adds that
 * logic first, because a player asks for its clip as soon as it is activated. Results are read
 * from the sound manager by counting the containers of a channel that are playing.
 */
using Engine.Audio;
using Engine.Core;
using Engine.UI.EventSystems;
using Framework.Tests.ResourceManagement;
using Framework.Tests.UI;
using KX.ResourceControl;
using KX.Sound;
using KX.UI.Sound;

namespace Framework.Tests.Widgets;

public sealed class SoundPlayerTests : ResourceTest
{
    private readonly ScriptedLogic logic = new();
    private readonly KX_SoundManager sound;

    public SoundPlayerTests()
    {
        Manager.AddLogic(logic);
        sound = KX_SoundManager.Instance!;
        Host.RunFrame();
    }

    /// <summary>
    /// Looks at the SE channel alone; a sound sent to Bgm or Voice would read as 0 here.
    /// </summary>
    private int PlayingEffects => sound.Se!.AudioContainers.Count(c => c.IsPlaying);

    [Fact]
    public void The_player_loads_when_created_and_plays_once_loaded()
    {
        var player = Player("t/pop", weight: 4);
        Assert.Equal(("t/pop", 4), (logic.Requests.Single().Key, logic.Requests[0].Weight));
        // The request is still unanswered, so there is no clip to start: Play must stay silent and
        // must not throw.
        player.Play();
        Assert.Equal(0, PlayingEffects);

        logic.Answer(0, Container("pop"));
        Assert.True(player.IsLoaded);
        player.Play();
        Assert.Equal(1, PlayingEffects);
    }

    [Fact]
    public void Of_two_loads_only_the_latest_answer_is_kept()
    {
        var player = Player("t/pop");
        // Activation inside Player() already sent request 0; this explicit call sends request 1,
        // which supersedes it.
        player.LoadAsset();
        logic.Answer(1, Container("second"));
        Assert.Equal("second", player.resource!.Clip!.name);

        // The late answer to request 0 does not bring in "first", and "second" goes as well: the
        // clip ends up null, so the Play below is silent.
        logic.Answer(0, Container("first"));
        Assert.Null(player.resource.Clip);
        player.Play();
        Assert.Equal(0, PlayingEffects);
    }

    [Theory]
    [InlineData(KX_SoundPlayer.SoundType.SE)]
    [InlineData(KX_SoundPlayer.SoundType.BGM)]
    [InlineData(KX_SoundPlayer.SoundType.VOICE)]
    public void Each_type_plays_on_its_channel(KX_SoundPlayer.SoundType type)
    {
        var player = Player("t/pop");
        // Set after the load request has gone out, so the channel is chosen by the value found
        // when Play runs.
        player.SoundTypeValue = type;
        logic.Answer(0, Container("pop"));
        player.Play();
        KX_AudioSourceContainerBase channel = type switch
        {
            KX_SoundPlayer.SoundType.BGM => sound.Bgm!,
            KX_SoundPlayer.SoundType.VOICE => sound.Voice!,
            _ => sound.Se!,
        };
        Assert.Equal(1, channel.AudioContainers.Count(c => c.IsPlaying));
    }

    [Fact]
    public void An_unknown_type_is_an_error()
    {
        var player = Player("t/pop");
        // Neither the assignment nor the load answer objects to the undefined value; the exception
        // comes from Play.
        player.SoundTypeValue = (KX_SoundPlayer.SoundType)7;
        logic.Answer(0, Container("pop"));
        Assert.Equal("Unknown type", Assert.Throws<InvalidOperationException>(player.Play).Message);
    }

    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 1)]
    // The click that ends a long press is swallowed, and so is its sound.
    [InlineData(true, true, 0)]
    public void The_button_plays_its_player_on_a_click_that_is_not_swallowed(bool longPress, bool heldLong, int plays)
    {
        var player = Player("t/pop");
        logic.Answer(0, Container("pop"));
        // The button is given no reference to the player. Sharing one scene object is the link
        // between them.
        var button = player.gameObject.AddComponent<KX_SoundButton>();
        // Rows that expect 1 show that a button which is not interactable still sounds.
        button.interactable = false;
        button.isLongPressEnable = longPress;
        var e = new PointerEventData(null) { button = InputButton.Left };
        button.OnPointerDown(e);
        // 90 frames are enough for the long press to fire, 2 frames are not. The click is sent by
        // hand in both cases, so swallowing it is the button's own work.
        Host.RunFrames(heldLong ? 90 : 2);
        button.OnPointerUp(e);
        button.OnPointerClick(e);
        Assert.Equal(plays, PlayingEffects);
    }

    [Fact]
    public void A_button_without_a_player_plays_nothing_and_logs_once()
    {
        var warnings = new List<string>();
        void Record(LogEntry e) => warnings.Add(e.Message);
        Log.MessageLogged += Record;
        try
        {
            var button = new SceneObject("Lonely").AddComponent<KX_SoundButton>();
            var e = new PointerEventData(null) { button = InputButton.Left };
            button.OnPointerClick(e);
            // The second click must add no further warning. Filtering by text keeps unrelated log
            // messages out of the count.
            button.OnPointerClick(e);
            Assert.Single(warnings, m => m.Contains("no sound player", StringComparison.Ordinal));
            Assert.Equal(0, PlayingEffects);
        }
        finally
        {
            // The event is static, so a handler left behind would go on recording during later
            // tests.
            Log.MessageLogged -= Record;
        }
    }

    /// <summary>
    /// The clip carries the name too, which lets a test tell by Clip.name whose answer arrived.
    /// </summary>
    private static KX_SoundContainer Container(string name) =>
        new() { clip = AudioClip.CreateSilent(name, 8000, 1, 8000), name = name };

    private static KX_SoundPlayer Player(string key, int weight = 0)
    {
        var go = new SceneObject("Player");
        // Kept inactive until key and weight are set, because activation starts the load and would
        // otherwise run without a resource.
        go.SetActive(false);
        var player = go.AddComponent<KX_SoundPlayer>();
        player.resource = new KX_SoundResource { AssetKey = key, AssetName = "main" };
        player.LoadWeight = weight;
        go.SetActive(true);
        return player;
    }
}
