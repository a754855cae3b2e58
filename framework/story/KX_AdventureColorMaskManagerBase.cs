using Engine.Core;

namespace KX.Adventure;

/// <summary>Fades one coloured image laid over the stage from a colour to another.</summary>
public abstract class KX_AdventureColorMaskManagerBase : Behaviour
{
    /// <summary>The story player.</summary>
    protected KX_AdventureManagerImpl? adventureManager { get; set; }

    /// <summary>Binds to the story and clears the mask.</summary>
    public virtual void SetUp(KX_AdventureManagerImpl manager) => adventureManager = manager;

    /// <summary>Freezes a running fade.</summary>
    public virtual void Pause()
    {
    }

    /// <summary>Continues a running fade.</summary>
    public virtual void Resume()
    {
    }

    /// <summary>Sets the mask to the first colour and fades it linearly to the second, then calls the action.</summary>
    public virtual void ColorFade(Color fromColor, Color toColor, float time, Action? endAction) => endAction?.Invoke();

    /// <summary>Fades from the mask's current colour.</summary>
    public virtual void ColorFade(Color toColor, float time, Action? endAction) => endAction?.Invoke();
}
