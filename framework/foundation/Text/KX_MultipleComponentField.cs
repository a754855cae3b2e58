using Engine.Core;

namespace KX.Text;

/// <summary>A field holding one component of one of several accepted kinds.</summary>
[Serializable]
public abstract class KX_MultipleComponentField
{
    private Component? obj;
    private Component? lastValue;

    /// <summary>An empty field.</summary>
    protected KX_MultipleComponentField()
    {
    }

    /// <summary>A field holding the value, when it is of an accepted kind.</summary>
    protected KX_MultipleComponentField(Component? value) => SetValue(value);

    /// <summary>The accepted component types.</summary>
    public abstract Type[] TargetTypes { get; }

    /// <summary>The held component, or null.</summary>
    public Component? Value => obj is { IsAlive: true } ? obj : null;

    /// <summary>Empties the field for null or destroyed; stores an accepted kind; ignores any other.</summary>
    public void SetValue(Component? value)
    {
        if (value is not { IsAlive: true })
        {
            obj = null;
            lastValue = null;
            return;
        }

        foreach (var t in TargetTypes)
        {
            if (t.IsInstanceOfType(value))
            {
                obj = value;
                lastValue = null;
                return;
            }
        }
    }

    /// <summary>The held component as T, or null.</summary>
    public T? GetValue<T>()
        where T : class
    {
        if (lastValue is { IsAlive: true } && lastValue is T cached)
        {
            return cached;
        }

        if (Value is not { } held)
        {
            return null;
        }

        foreach (var t in TargetTypes)
        {
            if (t.IsInstanceOfType(held))
            {
                lastValue = held is T ? held : null;
            }
        }

        return lastValue as T;
    }
}
