namespace KX.Extension;

/// <summary>A type that makes an independent copy of its own object graph.</summary>
public interface KX_IDeepCopyable<out T>
{
    /// <summary>A copy that shares no mutable state with this object.</summary>
    T DeepCopy();
}
