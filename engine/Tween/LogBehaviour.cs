namespace Engine.Tween;

/// <summary>How much the tween package logs.</summary>
public enum LogBehaviour
{
    ErrorsOnly,
    Default,
    Verbose,
}
