using Engine.Core;

namespace KX.Adventure;

/// <summary>Groups the background, character and graphic-text managers and finds any view on the stage by name.</summary>
public abstract class KX_AdventureGraphicManagerBase : Behaviour
{
    /// <summary>The story player.</summary>
    protected KX_AdventureManagerImpl? adventureManager { get; set; }

    /// <summary>Binds to the story and empties the stage.</summary>
    public virtual void SetUp(KX_AdventureManagerImpl manager) => adventureManager = manager;

    /// <summary>Empties the stage.</summary>
    public virtual void Initialize()
    {
    }

    /// <summary>No effect.</summary>
    public virtual void Pause()
    {
    }

    /// <summary>No effect.</summary>
    public virtual void Resume()
    {
    }

    /// <summary>The view of that name: backgrounds first, then characters, then graphic texts.</summary>
    public virtual KX_AdventureView? GetObjectByName(string name) => null;
}
