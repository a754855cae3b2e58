namespace Engine.Animation;

/// <summary>A call by name at a time of an animator state: the method runs on the animator's object.</summary>
public sealed record AnimationEvent(float Time, string FunctionName, object? Parameter = null);
