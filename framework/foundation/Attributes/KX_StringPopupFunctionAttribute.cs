using Engine.Core;

namespace KX.Attributes;

/// <summary>Draws a string field as a choice among the strings the named function of the inspected object returns.</summary>
public sealed class KX_StringPopupFunctionAttribute(string functionName) : PropertyAttribute
{
    public string FunctionName { get; } = functionName;
}
