using System.Numerics;
using Engine.Core;

namespace Engine.UI.EventSystems;

/// <summary>Base of the modules that turn input into UI events: event data, raycast cache and the enter/exit routine.</summary>
public abstract class BaseInputModule : Behaviour
{
    /// <summary>Raycast hits of the current pointer, reused.</summary>
    [NonSerialized]
    protected List<RaycastResult> m_RaycastResultCache = new();

    [NonSerialized]
    private AxisEventData? axisEventData;
    [NonSerialized]
    private BaseEventData? baseEventData;
    [NonSerialized]
    private BaseInput? defaultInput;

    /// <summary>A replacement input source.</summary>
    public BaseInput? inputOverride { get; set; }

    /// <summary>The input source: the override, else a base input on this object.</summary>
    public BaseInput input
    {
        get
        {
            if (inputOverride is { IsAlive: true } o)
                return o;
            if (defaultInput is { IsAlive: true } d)
                return d;
            return defaultInput = TryGetComponent<BaseInput>(out var b) && b is not null ? b : gameObject.AddComponent<BaseInput>();
        }
    }

    /// <summary>The event system on this object.</summary>
    public EventSystem? eventSystem => TryGetComponent<EventSystem>(out var e) ? e : null;

    /// <summary>Processes this frame's input.</summary>
    public abstract void Process();

    /// <summary>True when the module can run on this device.</summary>
    public virtual bool IsModuleSupported() => true;

    /// <summary>True when the module wants to take over.</summary>
    public virtual bool ShouldActivateModule() => isActiveAndEnabled;

    /// <summary>Called when the module stops being the active one.</summary>
    public virtual void DeactivateModule()
    {
    }

    /// <summary>Called when the module becomes the active one.</summary>
    public virtual void ActivateModule()
    {
    }

    /// <summary>Called every frame for every module.</summary>
    public virtual void UpdateModule()
    {
    }

    /// <summary>True when the pointer is over an object.</summary>
    public virtual bool IsPointerOverSceneObject(int pointerId) => false;

    /// <summary>The first hit with an object.</summary>
    protected static RaycastResult FindFirstRaycast(List<RaycastResult> candidates)
    {
        foreach (var r in candidates)
        {
            if (r.gameObject is not null)
                return r;
        }
        return default;
    }

    /// <summary>Direction of a move vector (no dead zone).</summary>
    protected static MoveDirection DetermineMoveDirection(float x, float y) => DetermineMoveDirection(x, y, 0.6f);

    /// <summary>Direction of a move vector; none inside the dead zone.</summary>
    protected static MoveDirection DetermineMoveDirection(float x, float y, float deadZone)
    {
        if (new Vector2(x, y).LengthSquared() < deadZone * deadZone)
            return MoveDirection.None;
        if (MathF.Abs(x) > MathF.Abs(y))
            return x > 0 ? MoveDirection.Right : MoveDirection.Left;
        return y > 0 ? MoveDirection.Up : MoveDirection.Down;
    }

    /// <summary>The nearest common ancestor of two objects.</summary>
    protected static SceneObject? FindCommonRoot(SceneObject? g1, SceneObject? g2)
    {
        if (g1 is null || g2 is null)
            return null;
        for (Transform? t1 = g1.transform; t1 is not null; t1 = t1.parent)
        {
            for (Transform? t2 = g2.transform; t2 is not null; t2 = t2.parent)
            {
                if (t1 == t2)
                    return t1.gameObject;
            }
        }
        return null;
    }

    /// <summary>Sends exit to what the pointer left and enter to what it is now over, up to their common ancestor.</summary>
    protected void HandlePointerExitAndEnter(PointerEventData currentPointerData, SceneObject? newEnterTarget)
    {
        if (newEnterTarget is null || currentPointerData.pointerEnter is null)
        {
            foreach (var h in currentPointerData.hovered)
                ExecuteEvents.Execute(h, currentPointerData, ExecuteEvents.pointerExitHandler);
            currentPointerData.hovered.Clear();
            if (newEnterTarget is null)
            {
                currentPointerData.pointerEnter = null;
                return;
            }
        }
        if (currentPointerData.pointerEnter == newEnterTarget && newEnterTarget is not null)
            return;
        var commonRoot = FindCommonRoot(currentPointerData.pointerEnter, newEnterTarget);
        if (currentPointerData.pointerEnter is { } old)
        {
            for (Transform? t = old.transform; t is not null; t = t.parent)
            {
                if (commonRoot is not null && commonRoot.transform == t)
                    break;
                ExecuteEvents.Execute(t.gameObject, currentPointerData, ExecuteEvents.pointerExitHandler);
                currentPointerData.hovered.Remove(t.gameObject);
            }
        }
        currentPointerData.pointerEnter = newEnterTarget;
        if (newEnterTarget is not null)
        {
            for (Transform? t = newEnterTarget.transform; t is not null && t.gameObject != commonRoot; t = t.parent)
            {
                ExecuteEvents.Execute(t.gameObject, currentPointerData, ExecuteEvents.pointerEnterHandler);
                currentPointerData.hovered.Add(t.gameObject);
            }
        }
    }

    /// <summary>The shared move event data, reset and filled.</summary>
    protected virtual AxisEventData GetAxisEventData(float x, float y, float moveDeadZone)
    {
        axisEventData ??= new AxisEventData(eventSystem);
        axisEventData.Reset();
        axisEventData.moveVector = new Vector2(x, y);
        axisEventData.moveDir = DetermineMoveDirection(x, y, moveDeadZone);
        return axisEventData;
    }

    /// <summary>The shared base event data, reset.</summary>
    protected virtual BaseEventData GetBaseEventData()
    {
        baseEventData ??= new BaseEventData(eventSystem);
        baseEventData.Reset();
        return baseEventData;
    }

    /// <inheritdoc />
    protected override void OnEnable() => eventSystem?.UpdateModules();

    /// <inheritdoc />
    protected override void OnDisable() => eventSystem?.UpdateModules();
}
