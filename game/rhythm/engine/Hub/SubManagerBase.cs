using Engine.Core;

namespace Tovi.InGame;

/// <summary>Base of the stage's sub-managers: remembers the hub that initialised it.</summary>
public class SubManagerBase : Behaviour
{
    private RhythmInGameManager? _inGameManager;

    /// <summary>The hub given to <see cref="Initialize"/>.</summary>
    protected RhythmInGameManager? InGameManager => _inGameManager;

    /// <summary>Stores the hub; overrides call this before their own work.</summary>
    public virtual void Initialize(RhythmInGameManager inGameManager) => _inGameManager = inGameManager;
}
