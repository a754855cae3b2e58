using System.Collections;
using Engine.Core;

namespace KX.Adventure;

/// <summary>A story text window: opens, closes and types out its text.</summary>
public abstract class KX_AdventureViewTextManager : Behaviour
{
    /// <summary>Whether the window is shown; setting it applies at once.</summary>
    public abstract bool Visible { get; set; }

    /// <summary>The story player.</summary>
    protected KX_AdventureManagerImpl? adventureManager { get; set; }

    /// <summary>Binds to the story and leaves the window closed and empty.</summary>
    public virtual void Initialize(KX_AdventureManagerImpl manager)
    {
        adventureManager = manager;
        ClearText();
        Visible = false;
    }

    /// <summary>Puts the text in the window and starts revealing it from its first character.</summary>
    public abstract void SetText(string text);

    /// <summary>Completes a running reveal and gives true; gives false when none was running.</summary>
    public abstract bool ShowAllText();

    /// <summary>Empties the window.</summary>
    public abstract void ClearText();

    /// <summary>Frame-stepped opening over the seconds given.</summary>
    public abstract IEnumerator Show(float time);

    /// <summary>Frame-stepped closing over the seconds given.</summary>
    public abstract IEnumerator Hide(float time);

    /// <summary>Freezes the reveal and the open/close animation.</summary>
    public abstract void Pause();

    /// <summary>Continues the reveal and the animation.</summary>
    public abstract void Resume();
}
