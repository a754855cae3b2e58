/*
 * Numbers the boss's animations; BossBoneSkeleton.IsIdle compares these values with 4, so
 * renumbering changes what counts as idle.
 */
namespace Tovi.InGame;

/// <summary>The boss's animations; below 4 are the idles.</summary>
public enum BossAnimationType
{
    IdlePowerful = 0,
    IdleUsual = 1,
    IdleTired = 2,
    IdleDead = 3,
    AttackNote = 4,
    Appear = 5,
    DashReady = 6,
    Dash = 7,
    Damage = 8,
    MotionDash = 9,
    AttackNoteShort = 10,
    AttackNoteIn = 11,
    AttackNoteIdle = 12,
    AttackNoteOut = 13,
}
