#if TOVI_DEVELOPMENT
using System.Collections;
using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Utils;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>Speaks an English sample and stops it: speak works while nothing is spoken, stop while something is.</summary>
[DevelopmentOnly]
public sealed class SampleTTSScreen : ScreenBase
{
    public const string SpeakButtonName = "SpeakButton";
    public const string StopButtonName = "StopButton";
    public const string Sample = "I like rabbits. I like dogs. I like cats. I like capybara. I like otters.";

    public CommonButtonType1? speakButton;
    public CommonButtonType1? stopSpeakingButton;
    public bool isSpeaking;

    /// <inheritdoc />
    public override IEnumerator OnConnect(DisplayOptionBase? option)
    {
        yield return null;
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        SetButtons(false);
        base.OnShow();
    }

    /// <summary>A shared button's press animation ended.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (buttonName == SpeakButtonName && !isSpeaking)
        {
            Log.Info("speak");
            isSpeaking = true;
            SetButtons(true);
            TTSUtil.SpeakEnglish(Sample, 1.0f, DoneSpeaking);
        }
        else if (buttonName == StopButtonName && isSpeaking)
        {
            isSpeaking = false;
            SetButtons(false);
            TTSUtil.StopSpeaking();
        }
    }

    /// <summary>The speech ended: speak works again.</summary>
    public void DoneSpeaking()
    {
        if (!this)
            return;
        SetButtons(false);
        isSpeaking = false;
    }

    private void SetButtons(bool speaking)
    {
        speakButton?.SetInteractability(!speaking);
        stopSpeakingButton?.SetInteractability(speaking);
    }
}
#endif
