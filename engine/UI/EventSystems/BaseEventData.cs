using Engine.Core;

namespace Engine.UI.EventSystems;

/// <summary>Data of an event: the event system, the module that sent it and whether a handler used it.</summary>
public class BaseEventData
{
    private readonly EventSystem? system;

    /// <summary>Creates event data for an event system.</summary>
    public BaseEventData(EventSystem? eventSystem) => system = eventSystem;

    /// <summary>True once a handler called <see cref="Use"/>.</summary>
    public bool used { get; private set; }

    /// <summary>The module that sent the event.</summary>
    public BaseInputModule? currentInputModule => system?.currentInputModule;

    /// <summary>The selected object of the event system.</summary>
    public SceneObject? selectedObject
    {
        get => system?.currentSelectedSceneObject;
        set => system?.SetSelectedSceneObject(value, this);
    }

    /// <summary>Marks the event as used.</summary>
    public void Use() => used = true;

    /// <summary>Clears the used flag.</summary>
    public virtual void Reset() => used = false;
}
