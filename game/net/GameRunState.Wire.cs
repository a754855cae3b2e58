using Tovi.CommonScript.Network;

namespace Tovi.CommonScript.Core;

// The run-time value typed by a wire record; beside the network code, so that the globals name no other folder.
public sealed partial class GameRunState
{
    public sealed partial class Fields
    {
        public DefinitionRhythm? LastSelectedSong;
    }
}
