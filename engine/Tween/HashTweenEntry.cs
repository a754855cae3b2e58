using Engine.Core;

namespace Engine.Tween;

/// <summary>One running hash tween: the object it animates, its "name" argument and its kind.</summary>
public readonly struct HashTweenEntry
{
    internal HashTweenEntry(SceneObject target, string? name, string kind, Tween tween)
    {
        Target = target;
        Name = name;
        Kind = kind;
        Tween = tween;
    }

    /// <summary>The object the tween was started on.</summary>
    public SceneObject Target { get; }

    /// <summary>The table's "name" entry, or null when it had none.</summary>
    public string? Name { get; }

    /// <summary>What the tween animates (<see cref="HashTween.MoveKind"/>, ...).</summary>
    public string Kind { get; }

    internal Tween Tween { get; }
}
