using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A component that decides whether a pointer hit on its object (or a child) counts.</summary>
public interface ICanvasRaycastFilter
{
    /// <summary>True when the screen point may hit.</summary>
    bool IsRaycastLocationValid(Vector2 sp, Camera? eventCamera);
}
