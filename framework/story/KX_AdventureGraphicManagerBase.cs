using Engine.Core;

namespace KX.Adventure;

/// <summary>Groups the background, character and graphic-text managers and finds any view on the stage by name.</summary>
public abstract class KX_AdventureGraphicManagerBase : Behaviour
{
    private KX_AdventureBackgroundManagerBase? backgroundManager;
    private KX_AdventureCharacterManagerBase? characterManager;
    private KX_AdventureGraphicTextViewManagerBase? textViewManager;

    /// <summary>The backgrounds; set in the template.</summary>
    public virtual KX_AdventureBackgroundManagerBase BackgroundManager => backgroundManager ?? throw Missing("background");

    /// <summary>The characters; set in the template.</summary>
    public virtual KX_AdventureCharacterManagerBase CharacterManager => characterManager ?? throw Missing("character");

    /// <summary>The graphic texts; set in the template.</summary>
    public virtual KX_AdventureGraphicTextViewManagerBase TextViewManager => textViewManager ?? throw Missing("graphic-text");

    /// <summary>The story player.</summary>
    protected KX_AdventureManagerImpl? adventureManager { get; set; }

    /// <summary>Wires the three sub-managers; called by the template builder.</summary>
    public void Assign(KX_AdventureBackgroundManagerBase background, KX_AdventureCharacterManagerBase character, KX_AdventureGraphicTextViewManagerBase textView)
    {
        backgroundManager = background;
        characterManager = character;
        textViewManager = textView;
    }

    /// <summary>Binds the three managers to the story and empties the stage.</summary>
    public virtual void SetUp(KX_AdventureManagerImpl manager)
    {
        adventureManager = manager;
        backgroundManager?.SetUp(manager);
        characterManager?.SetUp(manager);
        textViewManager?.SetUp(manager);
        Initialize();
        Resume();
    }

    /// <summary>Empties the stage: backgrounds, characters, then graphic texts.</summary>
    public virtual void Initialize()
    {
        backgroundManager?.Initialize();
        characterManager?.Initialize();
        textViewManager?.Initialize();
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
    public virtual KX_AdventureView? GetObjectByName(string name) =>
        (backgroundManager ? backgroundManager!.GetObjectByName(name) : null)
        ?? (characterManager ? characterManager!.GetObjectByName(name) : null)
        ?? (textViewManager ? textViewManager!.GetObjectByName(name) : null);

    private static InvalidOperationException Missing(string what) => new("The graphic manager has no " + what + " manager.");
}
