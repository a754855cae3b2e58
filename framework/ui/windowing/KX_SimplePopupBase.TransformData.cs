namespace KX.UI.Windowing;

/// <summary>The simple popup's contents transforms.</summary>
public partial class KX_SimplePopupBase
{
    /// <summary>Scale, group alpha and local position of a simple popup's contents, with the time to reach them.</summary>
    [Serializable]
    public struct TransformData : IEquatable<TransformData>
    {
        /// <summary>Seconds to reach this transform.</summary>
        public float duration;

        /// <summary>Alpha of the contents' group.</summary>
        public float alphaTo;

        /// <summary>Local x of the contents.</summary>
        public float positionX;

        /// <summary>Local y of the contents.</summary>
        public float positionY;

        private float scaleTo;

        /// <summary>Makes a transform; the scale is at least 0.01.</summary>
        public TransformData(float duration, float scaleTo, float alphaTo, float positionX, float positionY)
        {
            this.duration = duration;
            this.scaleTo = ClampScale(scaleTo);
            this.alphaTo = alphaTo;
            this.positionX = positionX;
            this.positionY = positionY;
        }

        /// <summary>No time, scale 1, alpha 1, at the origin.</summary>
        public static TransformData Default => new(0, 1, 1, 0, 0);

        /// <summary>The scale, at least 0.01.</summary>
        public float ScaleTo
        {
            readonly get => scaleTo;
            set => scaleTo = ClampScale(value);
        }

        /// <summary>Makes a transform; the scale is at least 0.01.</summary>
        public static TransformData Set(float duration, float scaleTo, float alphaTo, float positionX, float positionY) =>
            new(duration, scaleTo, alphaTo, positionX, positionY);

        /// <summary>The scale clamped to at least 0.01.</summary>
        public static float ClampScale(float scale) => scale < 0.01f ? 0.01f : scale;

        /// <summary>True when <paramref name="target"/> takes time and differs from <paramref name="current"/>.</summary>
        public static bool IsPossibleMove(TransformData current, TransformData target) =>
            target.duration > 0 && !current.SameShape(target);

        /// <summary>Equal in scale, alpha and position (the duration aside).</summary>
        public readonly bool SameShape(TransformData other) =>
            scaleTo == other.scaleTo && alphaTo == other.alphaTo && positionX == other.positionX && positionY == other.positionY;

        /// <inheritdoc />
        public readonly bool Equals(TransformData other) => duration == other.duration && SameShape(other);

        /// <inheritdoc />
        public override readonly bool Equals(object? obj) => obj is TransformData o && Equals(o);

        /// <inheritdoc />
        public override readonly int GetHashCode() => HashCode.Combine(duration, scaleTo, alphaTo, positionX, positionY);

        /// <summary>Equality.</summary>
        public static bool operator ==(TransformData a, TransformData b) => a.Equals(b);

        /// <summary>Inequality.</summary>
        public static bool operator !=(TransformData a, TransformData b) => !a.Equals(b);
    }
}
