using Tovi.CommonScript.Network;

namespace Tovi.CommonScript.Core;

// The run-time values typed by wire records and endpoints; beside the network code, so that the globals name no other folder.
public static partial class GlobalVariables
{
    /// <summary>The song last chosen in song selection.</summary>
    public static DefinitionRhythm? LastSelectedSong
    {
        get => GameRunState.Current.LastSelectedSong;
        set => GameRunState.Current.LastSelectedSong = value;
    }

    /// <summary>
    /// The endpoint classes whose answers never raise the new-day dialog, in order; matched by type.
    /// </summary>
    public static readonly Type[] ExcludeNewDateCheckEndpoints =
    [
        typeof(Network.EndPoints.RhythmResultUpdate), typeof(Network.EndPoints.QuestResultUpdate),
        typeof(Network.EndPoints.QuestDetailInfo), typeof(Network.EndPoints.QuestCustomResultUpdate),
        typeof(Network.EndPoints.Login), typeof(Network.EndPoints.ConnectionInfo),
    ];
}
