namespace Tovi.InGame;

/// <summary>The rhythm engine's enumerations.</summary>
public static class InGameEnum
{
    /// <summary>Kind of a chart event.</summary>
    public enum MusicEventType
    {
        None = 0,
        Note = 1,
        CharaMove = 2,
        BossAppear = 3,
        BossAttack = 4,
        BPMChange = 5,
    }

    /// <summary>Kind of a note.</summary>
    public enum NoteType
    {
        None = 0,
        TapNote = 1,
        HoldNote = 2,
        HoldFlickNote = 3,
        FlickNote = 4,
        AttackNote = 5,
        SkillNote = 6,
    }

    /// <summary>Direction of a flick note and of a recognised flick.</summary>
    public enum FlickDirection
    {
        None = 0,
        Up = 1,
        Down = 2,
        Right = 3,
        Left = 4,
    }

    /// <summary>What a touch did within a frame (bit flags).</summary>
    [Flags]
    public enum GestureType
    {
        None = 0,
        Stationary = 1,
        Began = 2,
        Ended = 4,
        Move = 8,
    }

    /// <summary>Eight-way angle classes.</summary>
    public enum FlickAngleType
    {
        None = 0,
        Left = 1,
        Top = 2,
        Right = 3,
        Bottom = 4,
        Bottom_Left = 5,
        Top_Left = 6,
        Bottom_Right = 7,
        Top_Right = 8,
    }

    /// <summary>Judgement of a note; <see cref="None"/> while not judged.</summary>
    public enum TimingType
    {
        None = 0,
        Miss = 1,
        Good = 2,
        Great = 3,
        Perfect = 4,
    }

    /// <summary>Clear status of a play (the numbers of the wire field clear_status).</summary>
    public enum StageClearType
    {
        None = 0,
        Miss = 1,
        Normal = 2,
        FullComboSilver = 3,
        FullComboGold = 4,
        AllPerfect = 5,
    }

    /// <summary>Kind of an active skill effect.</summary>
    public enum SkillEffectiveType
    {
        None = 0,
        ScoreUp = 1,
        LifeRecover = 2,
        BossDamageUp = 3,
        DamageCut = 4,
        JudgeFix = 5,
    }

    /// <summary>Values of a character skill row's type.</summary>
    public enum CharacterSkillType
    {
        ScoreUp = 0,
        LifeRecover = 1,
        BossDamageUp = 2,
        DamageCut = 3,
        DamageAbsorption = 4,
    }

    /// <summary>Values of a pet skill row's type.</summary>
    public enum PetSkillType
    {
        ScoreUp = 0,
        Resurrection = 1,
        JudgeFix1 = 2,
        JudgeFix2 = 3,
        JudgeFix3 = 4,
        DamageGuard = 5,
    }

    /// <summary>When a skill fires.</summary>
    public enum SkillActivateType
    {
        None = 0,
        Note = 1,
        GameOver = 2,
        Always = 3,
    }

    /// <summary>Score rank; the wire carries the member names.</summary>
    public enum ScoreRankType
    {
        None = 0,
        D = 1,
        C = 2,
        B = 3,
        A = 4,
        S = 5,
        SS = 6,
    }
}
