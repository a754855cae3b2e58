using Engine.Rendering;

namespace Engine.UI;

/// <summary>A component that changes the material a graphic renders with.</summary>
public interface IMaterialModifier
{
    /// <summary>The material to use instead of the given one.</summary>
    Material GetModifiedMaterial(Material baseMaterial);
}
