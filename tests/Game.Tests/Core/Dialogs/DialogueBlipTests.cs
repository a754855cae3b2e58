/*
 * Types a line in a dialogue window frame by frame and checks the blip sounds that go with it. Run
 * moves the host and the frame counter together, while the static Played event calls Record, which
 * notes the frame and pitch of each blip. The test samples how many blips sound in each frame, and
 * afterwards compares the gaps between the recorded starts with the time each blip lasts.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.Services;
using Tovi.Screens;
using Tovi.Sound;
using Se = Tovi.CommonScript.Core.GlobalEnums.OutGameSe;

namespace Game.Tests.Core.Dialogs;

/// <summary>The message window's chat blips through the game's effect manager and its pool of effect sources.</summary>
public sealed class DialogueBlipTests : IDisposable
{
    private const string Header = "id,speaker,text,c,p,c2,p2\n";
    private const float Frame = 1f / 60;
    /// <summary>
    /// Seconds at pitch 1. A higher pitch shortens it: at 1.25 the blip lasts 0.2 / 1.25 = 0.16 s.
    /// </summary>
    private const float BlipLength = 0.2f;
    private readonly SoundFixture sound = new();
    private readonly DialogueWindow window;
    private readonly List<(int Frame, float Pitch)> blips = [];
    private int frame;

    public DialogueBlipTests()
    {
        window = new SceneObject("Window").AddComponent<DialogueWindow>();
        window.messageText = new SceneObject("Text").AddComponent<Text>();
        window.defaultDelay = 0.04f;
        SeManager.Played += Record;
    }

    public void Dispose()
    {
        // The event is static, so without this it would keep calling this instance after its test
        // has ended.
        SeManager.Played -= Record;
        sound.Dispose();
    }

    public static TheoryData<int, bool, int, int> Typing => new()
    {
        // characters of the line, hurried by a tap after the first frame, fewest and most blips
        { 60, false, 10, 18 }, // 2.4 s of typing, a blip sounds 0.14 to 0.16 s at the guide's pitches
        { 60, true, 1, 1 },
        { 1, false, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Typing))]
    public void Blips_sound_one_at_a_time_and_a_tap_sound_meanwhile_finds_a_free_source(int characters, bool hurried, int fewest, int most)
    {
        window.Play(DialogueScript.Parse(Header + "1,トビ," + new string('あ', characters) + ",トビ,左,,"), null);
        Run(1);
        if (hurried)
            window.Tap();
        var mostAtOnce = 0;
        // 180 frames are 3 s, longer than the 2.4 s the longest line takes to type.
        for (var i = 0; i < 180; i++)
        {
            Run(1);
            mostAtOnce = Math.Max(mostAtOnce, sound.Sounding().Count(n => n == "se_" + Se.Select2));
            // Frame 20 falls in the middle of the unhurried long line, so the tap sound has to
            // find a source while blips are being played.
            if (i == 20)
            {
                sound.Se.PlaySoundEffect(Se.Select1);
                Assert.Contains("se_" + Se.Select1, sound.Sounding());
            }
        }

        Assert.Equal(1, mostAtOnce);
        Assert.Equal(0, sound.Log.Count("Cannot find idle"));
        // Starts fall on whole frames, so one frame of slack is given. At pitch 1.25 a blip lasts
        // 9.6 frames, and the next may start no sooner than 9 frames later.
        for (var i = 1; i < blips.Count; i++)
            Assert.True((blips[i].Frame - blips[i - 1].Frame) * Frame >= (BlipLength / blips[i - 1].Pitch) - Frame, "blip " + i + " began before the one before it ended");
        Assert.InRange(blips.Count, fewest, most);
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Counted before the frame runs, so a blip played during it is recorded under that
            // frame's number.
            frame++;
            sound.Host.RunFrame();
        }
    }

    private void Record(Se se, float volume, float pitch)
    {
        if (se == Se.Select2)
            blips.Add((frame, pitch));
    }
}
