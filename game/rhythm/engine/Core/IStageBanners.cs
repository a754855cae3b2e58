namespace Tovi.InGame.Core;

/// <summary>The HUD's opening and clear animations that the sequencer starts.</summary>
public interface IStageBanners
{
    /// <summary>The start animation, 3 s before the song.</summary>
    void StartAnim();

    /// <summary>The clear banner at stage clear.</summary>
    void PlayClearAnim();
}
