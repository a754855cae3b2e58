using Engine.Core;

namespace KX.Attributes;

/// <summary>Draws an int field as a choice among the values.</summary>
public sealed class KX_IntPopupAttribute(params int[] values) : PropertyAttribute
{
    public int[] Values { get; } = values;
}
