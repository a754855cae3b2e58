using Engine.Audio;
using Tovi.CommonScript.Core;

namespace Tovi.Sound;

/// <summary>The main scene's built-in menu music and effects: short synthesised clips for every id, and the skip rules.</summary>
public static class MenuSoundTables
{
    private const int Rate = 22050;

    private static readonly (GlobalEnums.OutGameBgm Id, string Name, float[] Notes)[] Music =
    [
        (GlobalEnums.OutGameBgm.Title, "TitleBGM", [523.25f, 659.25f, 783.99f, 659.25f]),
        (GlobalEnums.OutGameBgm.Home, "HomeBGM", [392.00f, 493.88f, 587.33f, 493.88f]),
        (GlobalEnums.OutGameBgm.StudySelection, "StudySelectionBGM", [440.00f, 554.37f, 659.25f, 554.37f]),
        (GlobalEnums.OutGameBgm.DuringStudy, "DuringStudyBGM", [349.23f, 440.00f, 523.25f, 440.00f]),
        (GlobalEnums.OutGameBgm.Result, "ResultBGM", [523.25f, 587.33f, 659.25f, 783.99f]),
    ];

    /// <summary>A holder with a gentle looping arpeggio for every menu music id.</summary>
    public static BgmManager.SoundHolder[] BuildMusic() =>
        [.. Music.Select(m => new BgmManager.SoundHolder { OutGameBgm = m.Id, Clip = Arpeggio(m.Name, m.Notes) })];

    /// <summary>A holder with a short chime for every effect id.</summary>
    public static SeManager.SoundHolder[] BuildEffects() =>
        [.. Enum.GetValues<GlobalEnums.OutGameSe>().Where(s => s != GlobalEnums.OutGameSe.None)
            .Select((s, i) => new SeManager.SoundHolder { SeType = s, Clip = Chime("se_" + s, 440f * MathF.Pow(2, (i % 12) / 12f)) })];

    /// <summary>While the opening chime of a dialog or the title tap sounds, a button press is not repeated over it.</summary>
    public static SeManager.SkipPlaying[] BuildSkipRules() =>
    [
        new() { PlayingSeType = GlobalEnums.OutGameSe.TitleScreenPressed1, ToSkipSeType = GlobalEnums.OutGameSe.Select1 },
        new() { PlayingSeType = GlobalEnums.OutGameSe.Popup1, ToSkipSeType = GlobalEnums.OutGameSe.Select1 },
    ];

    private static AudioClip Chime(string name, float frequency)
    {
        var data = new float[Rate / 6];
        for (var i = 0; i < data.Length; i++)
        {
            var t = (float)i / Rate;
            data[i] = 0.5f * MathF.Exp(-t * 18) * (MathF.Sin(2 * MathF.PI * frequency * t) + (0.3f * MathF.Sin(4 * MathF.PI * frequency * t)));
        }

        return new AudioClip(name, data, 1, Rate);
    }

    private static AudioClip Arpeggio(string name, float[] notes)
    {
        var noteLength = Rate / 4;
        var data = new float[noteLength * notes.Length * 2];
        for (var i = 0; i < data.Length; i++)
        {
            var note = notes[(i / noteLength) % notes.Length];
            var t = (float)(i % noteLength) / Rate;
            data[i] = 0.25f * MathF.Exp(-t * 5) * MathF.Sin(2 * MathF.PI * note * t);
        }

        return new AudioClip(name, data, 1, Rate);
    }
}
