using Engine.Core;

namespace Tovi.RhythmInGame;

/// <summary>
/// Keeps a stage's singleton objects unique: when it starts, each listed component is destroyed at once if the loaded
/// scenes already hold another active component of exactly its type, so the one present elsewhere stays.
/// </summary>
public sealed class DistinctComponent : Behaviour
{
    /// <summary>The components that must not exist twice; set where the stage is built.</summary>
    public List<Component> _componentList = [];

    /// <inheritdoc />
    protected override void Start()
    {
        foreach (var component in _componentList)
        {
            if (component && ActiveOfType(component.GetType()) > 1)
                DestroyImmediate(component);
        }
    }

    private static bool IsActive(Component component) =>
        component is Behaviour behaviour ? behaviour.isActiveAndEnabled : component.gameObject.activeInHierarchy;

    private static int ActiveOfType(Type type)
    {
        int count = 0;
        foreach (var found in FindObjectsOfType<Component>())
        {
            if (found.GetType() == type && IsActive(found))
                count++;
        }

        return count;
    }
}
