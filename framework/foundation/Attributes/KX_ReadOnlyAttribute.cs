using Engine.Core;

namespace KX.Attributes;

/// <summary>Shows a field without letting it be edited.</summary>
public sealed class KX_ReadOnlyAttribute : PropertyAttribute
{
}
