using Tovi.Sound;

namespace Tovi.RhythmInGame.Result.UI;

/// <summary>The result display's sounds: cues of the rhythm scene's sound manager.</summary>
internal static class ResultSe
{
    public static void Play(SEData.CueType cue) => SoundManager.CachedInstance?.PlaySE(cue);
}
