using Engine.Core;

namespace Tovi.CommonScript.Core;

/// <summary>
/// The game's run-time values, owned by a component of the main scene's managers object, so that unloading the scene
/// drops them and the next scene starts afresh. <see cref="GlobalVariables"/>' run-time names and song selection's
/// choice forward here. Without a live component (before the scene wakes, after it is unloaded, a stage on its own)
/// the values are kept aside, and the component takes them over when it wakes.
/// </summary>
public sealed partial class GameRunState : Behaviour
{
    private static GameRunState? live;
    private static Fields detached = new();

    /// <summary>This run's values.</summary>
    [field: NonSerialized]
    public Fields Values { get; private set; } = new();

    /// <summary>The values of the live component, else those kept aside until one wakes.</summary>
    public static Fields Current => live is { } state && state ? state.Values : detached;

    /// <summary>Forgets the component and the values kept aside (the game's reset).</summary>
    internal static void Forget()
    {
        live = null;
        detached = new Fields();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Values = detached;
        detached = new Fields();
        live = this;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (live == this)
            live = null;
    }

    /// <summary>The values, as a fresh start has them.</summary>
    public sealed partial class Fields
    {
        public bool IsRunningInEditor;
        public GlobalEnums.OSType OSType = GlobalEnums.OSType.None;
        public string OsVersion = "";
        public string DeviceModel = "";
        public GlobalEnums.Environment CurrentEnvironment = GlobalEnums.Environment.None;
        public GlobalEnums.Difficulty LastSelectedDifficulty = GlobalEnums.Difficulty.None;
        public int? LastStartAtDataIndex;
        public GlobalEnums.OutGameBgm LastOutGameBgm = GlobalEnums.OutGameBgm.None;
        public bool ReturnFromCharacterScreenToSongSelectionScreen;
        public bool ShowNoticesBadge;
        public bool ShowMissionBadge;
        public bool ShowPresentBadge;
        public float TouchEffectScale = 1.0f;
        public float TouchEffectPlayTime = 0.5f;
        public int MaxFriendsNumber = 50;
    }
}
