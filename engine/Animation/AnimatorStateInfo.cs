namespace Engine.Animation;

/// <summary>What an animator is playing: the state, its normalized time (passes included) and length.</summary>
public readonly record struct AnimatorStateInfo(string Name, float normalizedTime, float length, bool loop)
{
    /// <summary>The hash of the state's name.</summary>
    public int shortNameHash => Animator.StringToHash(Name);

    /// <summary>Whether the state has this name.</summary>
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
