using System.Collections;

namespace Engine.Tasks;

/// <summary>A wait that lasts while <see cref="keepWaiting"/> is true; checked once per frame, and at once when yielded.</summary>
public abstract class CustomYieldInstruction : IEnumerator
{
    /// <summary>True while the routine must keep waiting.</summary>
    public abstract bool keepWaiting { get; }

    /// <inheritdoc/>
    public object? Current => null;

    /// <inheritdoc/>
    public bool MoveNext() => keepWaiting;

    /// <inheritdoc/>
    public virtual void Reset()
    {
    }
}
