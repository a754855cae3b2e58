using Engine.Core;
using Engine.Rendering;

namespace Engine.UI.EventSystems;

/// <summary>Base of components that find what a pointer is over; registered while enabled.</summary>
public abstract class BaseRaycaster : Behaviour
{
    /// <summary>Adds the hits at the pointer to the list.</summary>
    public abstract void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList);

    /// <summary>The camera the hits are measured with (null for overlay).</summary>
    public abstract Camera? eventCamera { get; }

    /// <summary>Priority by sort order (higher first).</summary>
    public virtual int sortOrderPriority => int.MinValue;

    /// <summary>Priority by render order (higher first).</summary>
    public virtual int renderOrderPriority => int.MinValue;

    /// <summary>The raycaster at the root of this one's hierarchy.</summary>
    public BaseRaycaster rootRaycaster
    {
        get
        {
            BaseRaycaster root = this;
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                if (t.gameObject.TryGetComponent<BaseRaycaster>(out var r) && r is not null)
                    root = r;
            }
            return root;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => RaycasterManager.Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => RaycasterManager.Remove(this);
}
