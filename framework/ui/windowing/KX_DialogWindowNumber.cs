namespace KX.UI.Windowing;

/// <summary>The number of a dialog window; <see cref="Zero"/> marks one not registered.</summary>
[Serializable]
public sealed class KX_DialogWindowNumber : KX_DialogNumberBase
{
    /// <summary>Makes a number.</summary>
    public KX_DialogWindowNumber(int value)
        : base(value)
    {
    }

    /// <summary>A new number 0: not registered.</summary>
    public static KX_DialogWindowNumber Zero => new(0);

    /// <summary>Sum of the values.</summary>
    public static KX_DialogWindowNumber operator +(KX_DialogWindowNumber a, KX_DialogWindowNumber b) => new(a.myValue + b.myValue);

    /// <summary>Difference of the values.</summary>
    public static KX_DialogWindowNumber operator -(KX_DialogWindowNumber a, KX_DialogWindowNumber b) => new(a.myValue - b.myValue);

    /// <summary>The next number.</summary>
    public static KX_DialogWindowNumber operator ++(KX_DialogWindowNumber a) => new(a.myValue + 1);

    /// <summary>The previous number.</summary>
    public static KX_DialogWindowNumber operator --(KX_DialogWindowNumber a) => new(a.myValue - 1);

    /// <summary>Equal values.</summary>
    public static bool operator ==(KX_DialogWindowNumber? a, KX_DialogWindowNumber? b) => Same(a, b);

    /// <summary>Different values.</summary>
    public static bool operator !=(KX_DialogWindowNumber? a, KX_DialogWindowNumber? b) => !Same(a, b);

    /// <summary>Smaller value.</summary>
    public static bool operator <(KX_DialogWindowNumber a, KX_DialogWindowNumber b) => a.myValue < b.myValue;

    /// <summary>Greater value.</summary>
    public static bool operator >(KX_DialogWindowNumber a, KX_DialogWindowNumber b) => a.myValue > b.myValue;

    /// <summary>Smaller or equal value.</summary>
    public static bool operator <=(KX_DialogWindowNumber a, KX_DialogWindowNumber b) => a.myValue <= b.myValue;

    /// <summary>Greater or equal value.</summary>
    public static bool operator >=(KX_DialogWindowNumber a, KX_DialogWindowNumber b) => a.myValue >= b.myValue;

    /// <inheritdoc />
    public override bool Equals(object? obj) => base.Equals(obj);

    /// <inheritdoc />
    public override int GetHashCode() => base.GetHashCode();
}
