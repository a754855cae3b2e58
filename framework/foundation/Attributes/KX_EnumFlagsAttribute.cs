using Engine.Core;

namespace KX.Attributes;

/// <summary>Draws an enum field as a set of flags.</summary>
public sealed class KX_EnumFlagsAttribute : PropertyAttribute
{
}
