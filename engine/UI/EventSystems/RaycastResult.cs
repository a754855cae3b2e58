using System.Numerics;
using Engine.Core;

namespace Engine.UI.EventSystems;

/// <summary>One hit of a raycast: object, raycaster, distance and sort keys.</summary>
public struct RaycastResult
{
    /// <summary>The object hit.</summary>
    public SceneObject? gameObject;

    /// <summary>The raycaster that found it.</summary>
    public BaseRaycaster? module;

    public float distance;
    public float index;
    public int depth;
    public int sortingLayer;
    public int sortingOrder;
    public Vector3 worldPosition;
    public Vector3 worldNormal;
    public Vector2 screenPosition;
    public int displayIndex;

    /// <summary>True when something was hit.</summary>
    public readonly bool isValid => module is not null && gameObject is not null;

    /// <summary>Forgets the hit.</summary>
    public void Clear() => this = default;

    /// <inheritdoc />
    public override readonly string ToString() => isValid ? $"Name: {gameObject!.name}, depth {depth}, order {sortingOrder}" : string.Empty;
}
