namespace Engine.Animation;

/// <summary>A keyframe: a value at a time in seconds.</summary>
public readonly record struct ClipKey(float Time, float Value);
