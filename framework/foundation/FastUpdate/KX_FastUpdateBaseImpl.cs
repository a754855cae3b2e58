using Engine.Core;

namespace KX.Common;

/// <summary>An object registered with the fast update dispatcher; its entry lives as long as <see cref="FastUpdateTarget"/>.</summary>
public interface KX_FastUpdateBaseImpl
{
    /// <summary>The scene object that owns the registration.</summary>
    SceneObject FastUpdateTarget { get; }
}
