namespace Engine.Animation.Timeline;

/// <summary>A name used as an identifier, compared by value.</summary>
public readonly record struct PropertyName(string? name);
