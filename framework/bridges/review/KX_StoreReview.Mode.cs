namespace KX.Bridges;

#pragma warning disable CA1000 // a nested type of the generic base, as the reviews' callers name it

/// <summary>The review modes.</summary>
public abstract partial class KX_StoreReview<T>
{
    /// <summary>How the review is tried.</summary>
    public enum Mode
    {
        /// <summary>Never tried.</summary>
        Disabled = 0,

        /// <summary>The platform's own way.</summary>
        Default = 1,

        /// <summary>Android: ask, then open the store page.</summary>
        Android = 2,

        /// <summary>The other platform.</summary>
#pragma warning disable CA1707, IDE1006
        iOS = 3,
#pragma warning restore CA1707, IDE1006
    }
}
