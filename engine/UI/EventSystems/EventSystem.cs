using Engine.Core;

namespace Engine.UI.EventSystems;

/// <summary>Runs the input modules each frame, raycasts for them and keeps the selected object.</summary>
public class EventSystem : Behaviour
{
    private static readonly List<EventSystem> Systems = new();
    private readonly List<BaseInputModule> modules = new();
    [NonSerialized]
    private BaseEventData? dummyData;
    private SceneObject? selected;

    /// <summary>The event system in charge (the first enabled one).</summary>
    public static EventSystem? current
    {
        get => Systems.Count > 0 ? Systems[0] : null;
        set
        {
            if (value is null)
                return;
            Systems.Remove(value);
            Systems.Insert(0, value);
        }
    }

    /// <summary>Object selected when a module activates with nothing selected.</summary>
    public SceneObject? firstSelectedSceneObject { get; set; }

    /// <summary>The selected object.</summary>
    public SceneObject? currentSelectedSceneObject => selected is { IsAlive: true } ? selected : null;

    /// <summary>Whether move, submit and cancel events are sent.</summary>
    public bool sendNavigationEvents { get; set; } = true;

    /// <summary>Pixels a pointer must move before a drag starts.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>The module that processed input this frame.</summary>
    public BaseInputModule? currentInputModule { get; private set; }

    /// <summary>True while a selection change is being sent.</summary>
    public bool alreadySelecting { get; private set; }

    /// <summary>Whether the application has focus.</summary>
    public bool isFocused => Application.isFocused;

    /// <summary>Re-reads the input modules on this object.</summary>
    public void UpdateModules()
    {
        GetComponents(modules);
        for (int i = modules.Count - 1; i >= 0; i--)
        {
            if (!modules[i].isActiveAndEnabled)
                modules.RemoveAt(i);
        }
    }

    /// <summary>Selects an object, sending deselect to the old and select to the new one.</summary>
    public void SetSelectedSceneObject(SceneObject? selection, BaseEventData? pointer)
    {
        if (alreadySelecting)
        {
            Log.Error("Attempting to select " + selection?.name + " while already selecting an object.", this);
            return;
        }
        alreadySelecting = true;
        try
        {
            if (selection == currentSelectedSceneObject)
                return;
            var data = pointer ?? BaseEventDataCache;
            ExecuteEvents.Execute(currentSelectedSceneObject, data, ExecuteEvents.deselectHandler);
            selected = selection;
            ExecuteEvents.Execute(selected, data, ExecuteEvents.selectHandler);
        }
        finally
        {
            alreadySelecting = false;
        }
    }

    /// <summary>Selects an object.</summary>
    public void SetSelectedSceneObject(SceneObject? selection) => SetSelectedSceneObject(selection, BaseEventDataCache);

    /// <summary>All hits at the pointer from every raycaster, sorted front to back.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults)
    {
        raycastResults.Clear();
        var raycasters = RaycasterManager.GetRaycasters();
        for (int i = 0; i < raycasters.Count; i++)
        {
            var r = raycasters[i];
            if (r is null || !r.IsAlive || !r.isActiveAndEnabled)
                continue;
            r.Raycast(eventData, raycastResults);
        }
        raycastResults.Sort(RaycastComparer);
    }

    /// <summary>True when the pointer (mouse when -1) is over an object.</summary>
    public bool IsPointerOverSceneObject(int pointerId = -1) => currentInputModule is { } m && m.IsPointerOverSceneObject(pointerId);

    private BaseEventData BaseEventDataCache => dummyData ??= new BaseEventData(this);

    /// <summary>Orders hits: camera depth, sort and render priority, sorting layer and order, depth, distance, index.</summary>
    public static int RaycastComparer(RaycastResult lhs, RaycastResult rhs)
    {
        if (lhs.module != rhs.module)
        {
            var lc = lhs.module?.eventCamera;
            var rc = rhs.module?.eventCamera;
            if (lc is not null && rc is not null && lc.depth != rc.depth)
                return rc.depth.CompareTo(lc.depth);
            if (lhs.module!.sortOrderPriority != rhs.module!.sortOrderPriority)
                return rhs.module.sortOrderPriority.CompareTo(lhs.module.sortOrderPriority);
            if (lhs.module.renderOrderPriority != rhs.module.renderOrderPriority)
                return rhs.module.renderOrderPriority.CompareTo(lhs.module.renderOrderPriority);
        }
        if (lhs.sortingLayer != rhs.sortingLayer)
            return Engine.Rendering.SortingLayer.GetLayerValueFromName(Engine.Rendering.SortingLayer.IDToName(rhs.sortingLayer))
                .CompareTo(Engine.Rendering.SortingLayer.GetLayerValueFromName(Engine.Rendering.SortingLayer.IDToName(lhs.sortingLayer)));
        if (lhs.sortingOrder != rhs.sortingOrder)
            return rhs.sortingOrder.CompareTo(lhs.sortingOrder);
        if (lhs.depth != rhs.depth && lhs.module?.rootRaycaster == rhs.module?.rootRaycaster)
            return rhs.depth.CompareTo(lhs.depth);
        if (lhs.distance != rhs.distance)
            return lhs.distance.CompareTo(rhs.distance);
        return lhs.index.CompareTo(rhs.index);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (!Systems.Contains(this))
            Systems.Add(this);
        UpdateModules();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (currentInputModule is not null)
        {
            currentInputModule.DeactivateModule();
            currentInputModule = null;
        }
        Systems.Remove(this);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (current != this)
            return;
        foreach (var m in modules)
        {
            if (m.IsAlive && m.isActiveAndEnabled)
                m.UpdateModule();
        }
        bool changed = false;
        foreach (var m in modules)
        {
            if (m.IsAlive && m.isActiveAndEnabled && m.IsModuleSupported() && m.ShouldActivateModule())
            {
                if (currentInputModule != m)
                {
                    ChangeModule(m);
                    changed = true;
                }
                break;
            }
        }
        if (currentInputModule is null)
        {
            foreach (var m in modules)
            {
                if (m.IsAlive && m.isActiveAndEnabled && m.IsModuleSupported())
                {
                    ChangeModule(m);
                    changed = true;
                    break;
                }
            }
        }
        if (!changed && currentInputModule is { } active)
            active.Process();
    }

    internal static void ResetAll() => Systems.Clear();

    private void ChangeModule(BaseInputModule module)
    {
        if (currentInputModule == module)
            return;
        currentInputModule?.DeactivateModule();
        module.ActivateModule();
        currentInputModule = module;
    }
}
