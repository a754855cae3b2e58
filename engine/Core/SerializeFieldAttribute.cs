namespace Engine.Core;

/// <summary>Marks a field or property, public or not, as part of an object's stored form.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class SerializeFieldAttribute : Attribute;
