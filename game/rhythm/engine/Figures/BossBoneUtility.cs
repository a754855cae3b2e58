/*
 * Translates a boss animation kind into an animation name and loop flag, and gives the seconds of
 * one pass under that same name. The two tables are joined by plain strings: AttackNoteIn gives
 * "attacknotes_1", whose entry in StandInDurations is 0.667. A new kind therefore needs a switch
 * arm, without which TranslateAnimation throws, and a duration under exactly the same spelling, as
 * the keys compare case-sensitively.
 */
namespace Tovi.InGame;

/// <summary>Names and timing constants of the boss's skeletal animations.</summary>
public static class BossBoneUtility
{
    /// <summary>
    /// 667 is the 0.667 s of "attacknotes_1" in StandInDurations counted in thousandths of a
    /// second, despite the name; keep the two in step.
    /// </summary>
    public static int GetBossAttackInAnimationFrame() => 667;

    public static int GetBossAttackSyncTime() => 60;

    /// <summary>The animation name of a kind and whether it loops.</summary>
    public static (string Name, bool Loop) TranslateAnimation(BossAnimationType type) => type switch
    {
        BossAnimationType.IdlePowerful => ("idle_powerful", true),
        BossAnimationType.IdleUsual => ("idle_usual", true),
        BossAnimationType.IdleTired => ("idle_tired", true),
        BossAnimationType.IdleDead => ("idle_dead", true),
        BossAnimationType.AttackNote => ("attacknotes", false),
        BossAnimationType.Appear => ("appear", true),
        BossAnimationType.DashReady => ("dash_ready", false),
        BossAnimationType.Dash => ("dash", true),
        BossAnimationType.Damage => ("damage", false),
        BossAnimationType.MotionDash => ("motion_dash", false),
        BossAnimationType.AttackNoteShort => ("attacknotes_short", false),
        BossAnimationType.AttackNoteIn => ("attacknotes_1", false),
        BossAnimationType.AttackNoteIdle => ("attacknotes_2", true),
        BossAnimationType.AttackNoteOut => ("attacknotes_3", false),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no boss animation of this kind"),
    };

    /// <summary>Seconds of one pass of each animation in the desktop stand-in.</summary>
    public static IReadOnlyDictionary<string, float> StandInDurations { get; } = new Dictionary<string, float>(StringComparer.Ordinal)
    {
        ["idle_powerful"] = 1.2f,
        ["idle_usual"] = 1.4f,
        ["idle_tired"] = 1.8f,
        ["idle_dead"] = 2f,
        ["attacknotes"] = 0.8f,
        ["appear"] = 1f,
        ["dash_ready"] = 0.5f,
        ["dash"] = 0.6f,
        ["damage"] = 0.5f,
        ["motion_dash"] = 0.7f,
        ["attacknotes_short"] = 0.5f,
        ["attacknotes_1"] = 0.667f,
        ["attacknotes_2"] = 0.6f,
        ["attacknotes_3"] = 0.5f,
    };
}
