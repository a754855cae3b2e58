namespace KX.UI.Windowing;

/// <summary>The number of a dialog layer; <see cref="Zero"/> marks one not registered.</summary>
[Serializable]
public sealed class KX_DialogLayerNumber : KX_DialogNumberBase
{
    /// <summary>Makes a number.</summary>
    public KX_DialogLayerNumber(int value)
        : base(value)
    {
    }

    /// <summary>A new number 0: not registered.</summary>
    public static KX_DialogLayerNumber Zero => new(0);

    /// <summary>Sum of the values.</summary>
    public static KX_DialogLayerNumber operator +(KX_DialogLayerNumber a, KX_DialogLayerNumber b) => new(a.myValue + b.myValue);

    /// <summary>Difference of the values.</summary>
    public static KX_DialogLayerNumber operator -(KX_DialogLayerNumber a, KX_DialogLayerNumber b) => new(a.myValue - b.myValue);

    /// <summary>The next number.</summary>
    public static KX_DialogLayerNumber operator ++(KX_DialogLayerNumber a) => new(a.myValue + 1);

    /// <summary>The previous number.</summary>
    public static KX_DialogLayerNumber operator --(KX_DialogLayerNumber a) => new(a.myValue - 1);

    /// <summary>Equal values.</summary>
    public static bool operator ==(KX_DialogLayerNumber? a, KX_DialogLayerNumber? b) => Same(a, b);

    /// <summary>Different values.</summary>
    public static bool operator !=(KX_DialogLayerNumber? a, KX_DialogLayerNumber? b) => !Same(a, b);

    /// <summary>Smaller value.</summary>
    public static bool operator <(KX_DialogLayerNumber a, KX_DialogLayerNumber b) => a.myValue < b.myValue;

    /// <summary>Greater value.</summary>
    public static bool operator >(KX_DialogLayerNumber a, KX_DialogLayerNumber b) => a.myValue > b.myValue;

    /// <summary>Smaller or equal value.</summary>
    public static bool operator <=(KX_DialogLayerNumber a, KX_DialogLayerNumber b) => a.myValue <= b.myValue;

    /// <summary>Greater or equal value.</summary>
    public static bool operator >=(KX_DialogLayerNumber a, KX_DialogLayerNumber b) => a.myValue >= b.myValue;

    /// <inheritdoc />
    public override bool Equals(object? obj) => base.Equals(obj);

    /// <inheritdoc />
    public override int GetHashCode() => base.GetHashCode();
}
