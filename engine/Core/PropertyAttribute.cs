namespace Engine.Core;

/// <summary>Base of the attributes that tell the editor's inspector how to draw a field.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true, AllowMultiple = false)]
public abstract class PropertyAttribute : Attribute
{
}
