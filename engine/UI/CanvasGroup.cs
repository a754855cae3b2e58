using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Alpha, interactability and raycast blocking for a whole subtree; nested groups multiply unless told to ignore parents.</summary>
public sealed class CanvasGroup : Behaviour, ICanvasRaycastFilter
{
    internal override ComponentKinds kinds => ComponentKinds.CanvasGroup;

    private float alphaValue = 1;
    private bool interactableValue = true;
    private bool blocksValue = true;
    private bool ignoreParentsValue;

    /// <summary>Opacity multiplied over the subtree.</summary>
    public float alpha
    {
        get => alphaValue;
        set
        {
            value = Mathf.Clamp01(value);
            if (alphaValue == value)
                return;
            alphaValue = value;
            GetComponentInParent<Canvas>()?.MarkDirty();
        }
    }

    /// <summary>Whether selectables below accept input.</summary>
    public bool interactable
    {
        get => interactableValue;
        set
        {
            if (interactableValue == value)
                return;
            interactableValue = value;
            Notify();
        }
    }

    /// <summary>Whether graphics below can be hit by raycasts.</summary>
    public bool blocksRaycasts
    {
        get => blocksValue;
        set
        {
            if (blocksValue == value)
                return;
            blocksValue = value;
            Notify();
        }
    }

    /// <summary>When set, groups above do not affect this subtree.</summary>
    public bool ignoreParentGroups
    {
        get => ignoreParentsValue;
        set
        {
            if (ignoreParentsValue == value)
                return;
            ignoreParentsValue = value;
            Notify();
        }
    }

    /// <inheritdoc />
    public bool IsRaycastLocationValid(Vector2 sp, Camera? eventCamera) => blocksRaycasts;

    /// <inheritdoc />
    protected override void OnEnable() => Notify();

    /// <inheritdoc />
    protected override void OnDisable() => Notify();

    /// <inheritdoc />
    protected override void OnTransformParentChanged() => Notify();

    private void Notify()
    {
        if (!IsAlive)
            return;
        GetComponentInParent<Canvas>()?.MarkDirty();
        Lifecycle.SendToTree(gameObject, BehaviourHooks.CanvasGroupChanged);
    }
}
