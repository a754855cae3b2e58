using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// The skeletal-animation stand-in: tracks of named animations with complete and interrupt events, and
/// a child sprite moved by a simple procedural motion for the animation on track 0 (or, with track 0 empty, the lowest track that plays).
/// </summary>
public sealed class SkeletonAnimation : Behaviour
{
    private SkeletonData? data;
    private Transform? visual;

    // Each copy plays on tracks of its own, made from the data on first use.
    [NonSerialized]
    private SkeletonAnimationState? state;

    /// <summary>The animation state; null until <see cref="skeletonData"/> is set.</summary>
    public SkeletonAnimationState? AnimationState => state ??= data is null ? null : new SkeletonAnimationState(data.Animations);

    /// <summary>Speed of the animations.</summary>
    public float timeScale { get; set; } = 1;

    /// <summary>What the skeleton plays and draws; setting it rebuilds the state and the sprite.</summary>
    public SkeletonData? skeletonData
    {
        get => data;
        set
        {
            data = value;
            state = value is null ? null : new SkeletonAnimationState(value.Animations);
            if (value is not null)
                EnsureVisual().GetComponent<SpriteRenderer>()!.sprite = value.Sprite;
        }
    }

    /// <summary>The child that draws the sprite.</summary>
    public Transform Visual => EnsureVisual();

    /// <summary>Puts the drawing back into its rest pose.</summary>
    public void SetToSetupPose()
    {
        var v = EnsureVisual();
        v.localPosition = Vector3.Zero;
        v.localEulerAngles = Vector3.Zero;
        v.localScale = Vector3.One;
    }

    /// <summary>Advances the tracks and poses the sprite; the frame loop calls it with the frame's delta.</summary>
    public void Advance(float deltaSeconds)
    {
        if (AnimationState is null)
            return;
        AnimationState.Update(deltaSeconds * timeScale);
        if ((AnimationState.GetCurrent(0) ?? AnimationState.LowestCurrent()) is not { } entry)
        {
            SetToSetupPose();
            return;
        }

        var (offset, rotation, scale) = ProceduralPose.Evaluate(entry.Animation, AnimationState.AnimationTime(entry) - entry.AnimationStart, entry.PassLength);
        var v = EnsureVisual();
        v.localPosition = offset;
        v.localEulerAngles = new Vector3(0, 0, rotation);
        v.localScale = scale;
    }

    /// <inheritdoc/>
    protected override void Update() => Advance(Time.deltaTime);

    private Transform EnsureVisual()
    {
        if (visual is not null && visual.IsAlive)
            return visual;
        var child = new SceneObject("Visual");
        child.transform.SetParent(transform, false);
        child.AddComponent<SpriteRenderer>();
        visual = child.transform;
        return visual;
    }
}
