namespace Engine.Core;

/// <summary>A monotonic wall-time reference in milliseconds that clocks extrapolate against.</summary>
public interface ITimeSource
{
    /// <summary>Milliseconds elapsed since an arbitrary fixed origin; never decreases.</summary>
    double Milliseconds { get; }
}
