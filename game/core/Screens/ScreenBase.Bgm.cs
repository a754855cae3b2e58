/*
 * Carries one out-of-game track across screens: GlobalVariables.LastOutGameBgm outlives the screen
 * that set it, so the next screen compares it with its own PlayBGM to keep, replace or remove that
 * track. Pausing and resuming act on this screen's PlayBGM, not on the recorded track.
 */
using Tovi.Sound;

namespace Tovi.CommonScript.Core;

public partial class ScreenBase
{
    /// <summary>Starts this screen's music unless it is already the playing track; <see cref="GlobalEnums.OutGameBgm.None"/> removes the last track.</summary>
    public void PlayBackgroundMusic()
    {
        var bgm = BgmManager.Instance;
        var last = GlobalVariables.LastOutGameBgm;
        if (PlayBGM == GlobalEnums.OutGameBgm.None)
        {
            if (last != GlobalEnums.OutGameBgm.None)
            {
                bgm?.RemoveBGM(last);
                GlobalVariables.LastOutGameBgm = GlobalEnums.OutGameBgm.None;
            }

            return;
        }

        if (last != GlobalEnums.OutGameBgm.None && last != PlayBGM)
        {
            bgm?.RemoveBGM(last);
        }

        // An equal track returns before loading, so it plays on without a restart; with last A and
        // PlayBGM B, A is already removed and B gets loaded, played and recorded.
        if (PlayBGM == last)
        {
            return;
        }

        bgm?.LoadBGM(PlayBGM);
        bgm?.PlayBGM(PlayBGM);
        GlobalVariables.LastOutGameBgm = PlayBGM;
    }

    /// <summary>Pauses this screen's music.</summary>
    public void PauseBGM()
    {
        if (PlayBGM != GlobalEnums.OutGameBgm.None)
        {
            BgmManager.Instance?.PauseBGM(PlayBGM);
        }
    }

    /// <summary>Resumes this screen's music.</summary>
    public void UnpauseBGM()
    {
        if (PlayBGM != GlobalEnums.OutGameBgm.None)
        {
            BgmManager.Instance?.UnpauseBGM(PlayBGM);
        }
    }
}
