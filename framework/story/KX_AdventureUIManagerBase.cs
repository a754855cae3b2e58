using Engine.Core;

namespace KX.Adventure;

/// <summary>Owns the two text windows and the selection, and sets them up, pauses and resumes them together.</summary>
public abstract class KX_AdventureUIManagerBase : Behaviour
{
    private KX_AdventureViewTextManager? mainTextManager;
    private KX_AdventureViewTextManager? overlayTextManager;
    private KX_AdventureSelectionManagerBase? adventureSelectionManager;

    /// <summary>The main text window.</summary>
    public KX_AdventureViewTextManager? MainTextManager
    {
        get => mainTextManager;
        set => mainTextManager = value;
    }

    /// <summary>The overlay text window.</summary>
    public KX_AdventureViewTextManager? OverlayTextManager
    {
        get => overlayTextManager;
        set => overlayTextManager = value;
    }

    /// <summary>The choices.</summary>
    public KX_AdventureSelectionManagerBase? AdventureSelectionManager
    {
        get => adventureSelectionManager;
        set => adventureSelectionManager = value;
    }

    /// <summary>The story player.</summary>
    protected KX_AdventureManagerImpl? adventureManager { get; set; }

    /// <summary>Binds to the story and empties both windows and the selection.</summary>
    public virtual void SetUp(KX_AdventureManagerImpl manager)
    {
        adventureManager = manager;
        if (mainTextManager)
        {
            mainTextManager!.Initialize(manager);
        }

        if (overlayTextManager)
        {
            overlayTextManager!.Initialize(manager);
        }

        if (adventureSelectionManager)
        {
            adventureSelectionManager!.Initialize(manager);
        }

        Resume();
    }

    /// <summary>Pauses the windows and the selection.</summary>
    public virtual void Pause()
    {
        if (mainTextManager)
        {
            mainTextManager!.Pause();
        }

        if (overlayTextManager)
        {
            overlayTextManager!.Pause();
        }

        if (adventureSelectionManager)
        {
            adventureSelectionManager!.Pause();
        }
    }

    /// <summary>Resumes the windows and the selection.</summary>
    public virtual void Resume()
    {
        if (mainTextManager)
        {
            mainTextManager!.Resume();
        }

        if (overlayTextManager)
        {
            overlayTextManager!.Resume();
        }

        if (adventureSelectionManager)
        {
            adventureSelectionManager!.Resume();
        }
    }
}
