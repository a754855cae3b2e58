namespace KX.Common;

/// <summary>A plain-object singleton, made with its parameterless constructor on first use.</summary>
public abstract class KX_Singleton<T> : KX_SingletonBase
    where T : KX_Singleton<T>, new()
{
    private static T? instance;

    /// <summary>The single instance, made on first use.</summary>
    public static T Instance
    {
        get
        {
            if (instance is null)
            {
                var created = new T();
                instance = created;
                try
                {
                    created.OnInitialize();
                }
                catch
                {
                    // A failed start leaves no half-made instance behind; the next use tries again.
                    instance = null;
                    throw;
                }
                AddToList(created);
            }

            return instance;
        }
    }

    /// <summary>True while an instance is held.</summary>
    public static bool Exist => instance is not null;

    /// <summary>Removes the held instance, if any.</summary>
    public static void RemoveInstance() => instance?.Remove();

    /// <inheritdoc />
    public override void Remove()
    {
        var held = instance;
        if (held is null)
        {
            return;
        }

        RemoveFromList(held);
        held.OnFinalize();
        instance = null;
    }

    /// <summary>Runs once when the instance is made, before it enters the list.</summary>
    protected virtual void OnInitialize()
    {
    }

    /// <summary>Runs once when the instance is removed.</summary>
    protected virtual void OnFinalize()
    {
    }
}
