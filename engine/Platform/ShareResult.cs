namespace Engine.Platform;

/// <summary>How a share ended.</summary>
public enum ShareResult
{
    /// <summary>Written to the share folder.</summary>
    Completed,

    /// <summary>Nothing was written.</summary>
    Failed,
}
