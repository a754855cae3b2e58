using Engine.Rendering;

namespace Engine.Animation;

/// <summary>What the skeletal stand-in plays: named animations with their lengths, and the sprite it draws.</summary>
public sealed class SkeletonData
{
    /// <summary>Creates the data of a skeleton.</summary>
    public SkeletonData(string name, IReadOnlyDictionary<string, float> animations, Sprite? sprite = null)
    {
        Name = name;
        Animations = animations;
        Sprite = sprite;
    }

    /// <summary>The skeleton's name.</summary>
    public string Name { get; }

    /// <summary>Animation names and lengths in seconds.</summary>
    public IReadOnlyDictionary<string, float> Animations { get; }

    /// <summary>The picture drawn for the skeleton.</summary>
    public Sprite? Sprite { get; }
}
