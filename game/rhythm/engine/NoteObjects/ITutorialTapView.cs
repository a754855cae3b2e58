using static Tovi.InGame.InGameEnum;

namespace Tovi.Notes;

/// <summary>Where the tutorial's tap hints are shown (the stage HUD).</summary>
public interface ITutorialTapView
{
    /// <summary>Shows the hint for the kind of the note due now; impact when the touch would be Perfect.</summary>
    void SetEnableTutorialTap(NoteType noteType, bool visible, bool impact);
}
