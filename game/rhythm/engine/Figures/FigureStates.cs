/*
 * Builds the character's motion from formulas instead of recorded clips. AddTo registers five
 * states whose functions turn the progress t into an offset, a turn and a scale, which Set writes
 * to the pose; CharacterManager then plays them by the names held here. The attacks and the hit
 * name Idle as their next state, while the fall names none.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Tovi.InGame;

/// <summary>The character's animator states in the desktop stand-in: idle bob, fall, attack lunges and the hit shake.</summary>
public static class FigureStates
{
    public const string Idle = "CharacterIdle";
    public const string Fall = "CharacterFall";
    public const string Attack = "BossAttack_DezavAttack";
    public const string AttackFinish = "BossAttack_DezavAttack_Finish";
    public const string Damage = "BossAttack_DezavDamage";

    /// <summary>Adds the states, moving <paramref name="pose"/> (a child of the figure's root).</summary>
    public static void AddTo(Animator animator, Transform pose)
    {
        // The absolute sine is 0 at t = 0 and 1 and lifts by 0.08 at 0.5, so the loop closes
        // without a jump.
        animator.AddState(new AnimatorState(Idle, 0.9f, true) { Tween = t => Set(pose, new Vector3(0, 0.08f * MathF.Abs(MathF.Sin(t * MathF.PI)), 0), 0, 1f + (0.03f * MathF.Sin(t * MathF.PI * 2))) });
        animator.AddState(new AnimatorState(Fall, 0.5f) { Tween = t => Set(pose, new Vector3(-0.3f * t, -0.4f * t, 0), 80f * t, 1f) });
        animator.AddState(new AnimatorState(Attack, 0.5f) { Next = Idle, Tween = t => Set(pose, new Vector3(1.2f * MathF.Sin(t * MathF.PI), 0, 0), -10f * MathF.Sin(t * MathF.PI), 1f) });
        animator.AddState(new AnimatorState(AttackFinish, 0.8f) { Next = Idle, Tween = t => Set(pose, new Vector3(2.5f * MathF.Sin(t * MathF.PI), 0.8f * MathF.Sin(t * MathF.PI), 0), -360f * t, 1f + (0.2f * MathF.Sin(t * MathF.PI))) });
        // The factor 1 - t shrinks the shake to nothing, so it meets Idle at rest.
        animator.AddState(new AnimatorState(Damage, 0.4f) { Next = Idle, Tween = t => Set(pose, new Vector3(0.15f * MathF.Sin(t * 40f) * (1 - t), 0, 0), 8f * MathF.Sin(t * 30f) * (1 - t), 1f) });
    }

    /// <summary>
    /// Writes absolute values, so nothing adds up between frames or states. The pose must not be
    /// the figure's root, whose stage position would be overwritten.
    /// </summary>
    private static void Set(Transform pose, Vector3 offset, float degrees, float scale)
    {
        pose.localPosition = offset;
        pose.localEulerAngles = new Vector3(0, 0, degrees);
        pose.localScale = new Vector3(scale, scale, 1);
    }
}
