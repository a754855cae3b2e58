namespace KX.UI.Windowing;

/// <summary>The shared behaviour of the dialog number types: one int, equal and comparable only within one type.</summary>
[Serializable]
public abstract class KX_DialogNumberBase : IComparable
{
    /// <summary>The value.</summary>
    protected int myValue;

    /// <summary>Makes a number.</summary>
    protected KX_DialogNumberBase(int value) => myValue = value;

    /// <summary>The value.</summary>
    public int Value => myValue;

    /// <summary>Sets the value.</summary>
    public void Set(int value) => myValue = value;

    /// <inheritdoc />
    public int CompareTo(object? obj)
    {
        if (obj is null)
        {
            return 1;
        }

        if (obj.GetType() != GetType())
        {
            throw new ArgumentException(null, nameof(obj));
        }

        return myValue.CompareTo(((KX_DialogNumberBase)obj).myValue);
    }

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is KX_DialogNumberBase n && n.GetType() == GetType() && n.myValue == myValue;

    /// <inheritdoc />
    public override int GetHashCode() => myValue.GetHashCode();

    /// <inheritdoc />
    public override string ToString() => myValue.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Value equality of two numbers of one type (both none counts as equal).</summary>
    protected static bool Same(KX_DialogNumberBase? a, KX_DialogNumberBase? b) => a is null ? b is null : a.Equals(b);
}
