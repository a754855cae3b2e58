namespace Engine.Core;

/// <summary>Marks a type that only development builds hold; the player-build check fails when one is found.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class DevelopmentOnlyAttribute : Attribute;
