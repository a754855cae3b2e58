using Tovi.Screens;

namespace Tovi.CommonScript.Core;

// Song selection's choice, beside the screen whose types it holds, so that the globals name no screen.
public sealed partial class GameRunState
{
    public sealed partial class Fields
    {
        public SongSelectionScreenRotatingSongSliderSongPanel? SelectedPanel;
        public GlobalEnums.Difficulty SelectedDifficulty = GlobalEnums.Difficulty.None;
        public int StartAtDataIndex;
    }
}
