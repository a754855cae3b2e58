using Engine.Core;

namespace Tovi.CommonScript.Core;

/// <summary>
/// A sprite library: a component on a downloaded template holding picture arrays. The first live library of a
/// class is its <see cref="Instance"/>; a second copy destroys itself unless <see cref="ReplacesInstance"/>.
/// </summary>
public abstract class SpriteLibrary<T> : Behaviour
    where T : SpriteLibrary<T>
{
    /// <summary>The live library of this class, or null.</summary>
    public static T? Instance { get; private set; }

    /// <summary>Whether a new copy takes over from a live one instead of destroying itself.</summary>
    protected virtual bool ReplacesInstance => false;

    /// <summary>Drops the empty entries of the arrays the template filled.</summary>
    protected abstract void RemoveEmptySlots();

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!ReplacesInstance && Instance is { IsAlive: true } live && !ReferenceEquals(live, this))
        {
            Destroy(gameObject);
            return;
        }

        Instance = (T)this;
        RemoveEmptySlots();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
