namespace Tovi.CommonScript.Core;

/// <summary>Holds the enums shared across the game; their numeric values are stored, sent and used as ids.</summary>
public static class GlobalEnums
{
    /// <summary>Build branch.</summary>
    public enum Branch
    {
        None = 0,
        Feature = 1,
        Kelmar = 2,
        Development = 3,
        WeeklyReview = 4,
        AlphaBuild = 5,
        BetaBuild = 6,
        Staging = 7,
        Release = 8,
    }

    /// <summary>Build environment, the number in the environment setting file.</summary>
    public enum Environment
    {
        None = 0,
        Development = 1,
        Release1 = 2,
        Release2 = 3,
    }

    /// <summary>API server chosen at start-up; <see cref="None"/> keeps the API client's default.</summary>
    public enum BaseApiUrl
    {
        None = 0,
        Develop = 1,
        Staging = 2,
        WeeklyReview = 3,
        AcceptanceTesting1 = 4,
        AcceptanceTesting2 = 5,
    }

    /// <summary>Kind of loading cover.</summary>
    public enum LoadingScreenType
    {
        None = 0,
        FullScreen = 1,
        Icon = 2,
    }

    /// <summary>Running platform.</summary>
    public enum OSType
    {
        None = 0,
        Ios = 1,
        Android = 2,
        MacOrPC = 3,
    }

    /// <summary>Rhythm difficulty; on the wire the upper-case member name.</summary>
    public enum Difficulty
    {
        None = 0,
        Easy = 1,
        Normal = 2,
        Hard = 3,
    }

    /// <summary>Clear mark of a rhythm stage.</summary>
    public enum ClearType
    {
        None = 0,
        Miss = 1,
        Normal = 2,
        FullComboSilver = 3,
        FullComboGold = 4,
        AllPerfect = 5,
    }

    /// <summary>Drag direction.</summary>
    public enum Direction
    {
        None = 0,
        Top = 1,
        Bottom = 2,
        Left = 3,
        Right = 4,
        Center = 5,
    }

    /// <summary>Character or pet.</summary>
    public enum CharacterType
    {
        None = 0,
        Girl = 1,
        Pet = 2,
    }

    /// <summary>Grade number.</summary>
    public enum Grade
    {
        None = 0,
        Grade1 = 1,
        Grade2 = 2,
        Grade3 = 3,
        Grade4 = 4,
        Grade5 = 5,
        Grade6 = 6,
        Grade7 = 7,
        Grade8 = 8,
        Grade9 = 9,
        Grade10 = 10,
    }

    /// <summary>Quest category.</summary>
    public enum QuestCategory
    {
        None = 0,
        Word = 1,
        Grammar = 2,
    }

    /// <summary>Proficiency of a question.</summary>
    public enum ProficiencyStatus
    {
        NotYet = 0,
        Weak = 1,
        Memory = 2,
        Perfect = 3,
    }

    /// <summary>Quest result rank.</summary>
    public enum QuestScoreRank
    {
        D = 0,
        C = 1,
        B = 2,
        A = 3,
        S = 4,
    }

    /// <summary>Character expression.</summary>
    public enum CharacterFace
    {
        Normal = 1,
        Happy = 2,
        Angry = 3,
        Sad = 4,
        Surprise = 5,
        Confuse = 6,
    }

    /// <summary>Kind of linked sign-in.</summary>
    public enum OAuthType
    {
        None = 0,
        Apple = 1,
        Google = 2,
        Corvane = 3,
    }

    /// <summary>What a shop exchange costs.</summary>
    public enum PaymentType
    {
        None = 0,
        Coin = 1,
        Gem = 2,
    }

    /// <summary>Out-game music tracks.</summary>
    public enum OutGameBgm
    {
        None = 0,
        Title = 1,
        Home = 2,
        StudySelection = 3,
        DuringStudy = 4,
        Result = 7,
        PreviewBGM = 10001,
    }

    /// <summary>Out-game sound effects; <see cref="Cancel1"/> and <see cref="Cansel1"/> are two different effects.</summary>
    public enum OutGameSe
    {
        None = 0,
        Confirmation1 = 1,
        Cancel1 = 21,
        Error1 = 31,
        Select1 = 41,
        Popup1 = 51,
        PopupClosed1 = 61,
        TitleScreenPressed1 = 1001,
        LessonStarts1 = 1021,
        LessonOneMore1 = 1031,
        LessonResult1 = 1041,
        LessonResultPlayerLvUp = 1042,
        LessonResultCharaLvUp = 1043,
        DrawGacha1 = 1051,
        RewardReceived1 = 1061,
        LoginBonusStamp1 = 1071,
        CorrectAnswer1 = 1081,
        WrongAnswer1 = 1091,
        TimeUp1 = 2001,
        LessonResultSlides1 = 2011,
        GachaResult1 = 2021,
        LessonEvaluation1 = 2031,
        Alert1 = 2032,
        Select2 = 2033,
        Cansel1 = 2034,
        TimeAlert = 2035,
    }
}
