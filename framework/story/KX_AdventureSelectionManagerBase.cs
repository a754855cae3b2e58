using Engine.Core;

namespace KX.Adventure;

/// <summary>Shows the pending choices together and reports the pick to each choice's callback.</summary>
public abstract class KX_AdventureSelectionManagerBase : Behaviour
{
    /// <summary>Binds the manager to the story and clears every choice.</summary>
    public abstract void Initialize(KX_AdventureManagerImpl manager);

    /// <summary>Adds a choice; the callback gets true for the picked one and false for the others.</summary>
    public abstract void AddSelection(KX_AdventureUniversalData data, Action<bool> selectCallback);

    /// <summary>Hides the choices and calls the action when done; a second call while closing does nothing.</summary>
    public abstract void Close(Action endAction);

    /// <summary>Freezes the choices.</summary>
    public abstract void Pause();

    /// <summary>Continues the choices.</summary>
    public abstract void Resume();
}
