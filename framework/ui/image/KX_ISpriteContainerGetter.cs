using KX.ResourceControl;

namespace KX.UI.ImageUI;

/// <summary>A component that shows a loaded sprite container.</summary>
public interface KX_ISpriteContainerGetter
{
    /// <summary>The loaded container, or null.</summary>
    KX_SpriteContainerBase? SpriteContainer { get; }
}
