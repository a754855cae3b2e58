using Tovi.CommonScript.Core;

namespace Game.Tests.Core;

public class GlobalEnumsTests
{
    public static TheoryData<Type, string, int> Members => new()
    {
        { typeof(GlobalEnums.Branch), "None", 0 }, { typeof(GlobalEnums.Branch), "Feature", 1 }, { typeof(GlobalEnums.Branch), "Kelmar", 2 },
        { typeof(GlobalEnums.Branch), "Development", 3 }, { typeof(GlobalEnums.Branch), "WeeklyReview", 4 }, { typeof(GlobalEnums.Branch), "AlphaBuild", 5 },
        { typeof(GlobalEnums.Branch), "BetaBuild", 6 }, { typeof(GlobalEnums.Branch), "Staging", 7 }, { typeof(GlobalEnums.Branch), "Release", 8 },
        { typeof(GlobalEnums.Environment), "None", 0 }, { typeof(GlobalEnums.Environment), "Development", 1 },
        { typeof(GlobalEnums.Environment), "Release1", 2 }, { typeof(GlobalEnums.Environment), "Release2", 3 },
        { typeof(GlobalEnums.BaseApiUrl), "None", 0 }, { typeof(GlobalEnums.BaseApiUrl), "Develop", 1 }, { typeof(GlobalEnums.BaseApiUrl), "Staging", 2 },
        { typeof(GlobalEnums.BaseApiUrl), "WeeklyReview", 3 }, { typeof(GlobalEnums.BaseApiUrl), "AcceptanceTesting1", 4 }, { typeof(GlobalEnums.BaseApiUrl), "AcceptanceTesting2", 5 },
        { typeof(GlobalEnums.LoadingScreenType), "None", 0 }, { typeof(GlobalEnums.LoadingScreenType), "FullScreen", 1 }, { typeof(GlobalEnums.LoadingScreenType), "Icon", 2 },
        { typeof(GlobalEnums.OSType), "None", 0 }, { typeof(GlobalEnums.OSType), "Ios", 1 }, { typeof(GlobalEnums.OSType), "Android", 2 }, { typeof(GlobalEnums.OSType), "MacOrPC", 3 },
        { typeof(GlobalEnums.Difficulty), "None", 0 }, { typeof(GlobalEnums.Difficulty), "Easy", 1 }, { typeof(GlobalEnums.Difficulty), "Normal", 2 }, { typeof(GlobalEnums.Difficulty), "Hard", 3 },
        { typeof(GlobalEnums.ClearType), "None", 0 }, { typeof(GlobalEnums.ClearType), "Miss", 1 }, { typeof(GlobalEnums.ClearType), "Normal", 2 },
        { typeof(GlobalEnums.ClearType), "FullComboSilver", 3 }, { typeof(GlobalEnums.ClearType), "FullComboGold", 4 }, { typeof(GlobalEnums.ClearType), "AllPerfect", 5 },
        { typeof(GlobalEnums.Direction), "None", 0 }, { typeof(GlobalEnums.Direction), "Top", 1 }, { typeof(GlobalEnums.Direction), "Bottom", 2 },
        { typeof(GlobalEnums.Direction), "Left", 3 }, { typeof(GlobalEnums.Direction), "Right", 4 }, { typeof(GlobalEnums.Direction), "Center", 5 },
        { typeof(GlobalEnums.CharacterType), "None", 0 }, { typeof(GlobalEnums.CharacterType), "Girl", 1 }, { typeof(GlobalEnums.CharacterType), "Pet", 2 },
        { typeof(GlobalEnums.Grade), "None", 0 }, { typeof(GlobalEnums.Grade), "Grade1", 1 }, { typeof(GlobalEnums.Grade), "Grade5", 5 }, { typeof(GlobalEnums.Grade), "Grade10", 10 },
        { typeof(GlobalEnums.QuestCategory), "None", 0 }, { typeof(GlobalEnums.QuestCategory), "Word", 1 }, { typeof(GlobalEnums.QuestCategory), "Grammar", 2 },
        { typeof(GlobalEnums.ProficiencyStatus), "NotYet", 0 }, { typeof(GlobalEnums.ProficiencyStatus), "Weak", 1 },
        { typeof(GlobalEnums.ProficiencyStatus), "Memory", 2 }, { typeof(GlobalEnums.ProficiencyStatus), "Perfect", 3 },
        { typeof(GlobalEnums.QuestScoreRank), "D", 0 }, { typeof(GlobalEnums.QuestScoreRank), "C", 1 }, { typeof(GlobalEnums.QuestScoreRank), "B", 2 },
        { typeof(GlobalEnums.QuestScoreRank), "A", 3 }, { typeof(GlobalEnums.QuestScoreRank), "S", 4 },
        { typeof(GlobalEnums.CharacterFace), "Normal", 1 }, { typeof(GlobalEnums.CharacterFace), "Happy", 2 }, { typeof(GlobalEnums.CharacterFace), "Angry", 3 },
        { typeof(GlobalEnums.CharacterFace), "Sad", 4 }, { typeof(GlobalEnums.CharacterFace), "Surprise", 5 }, { typeof(GlobalEnums.CharacterFace), "Confuse", 6 },
        { typeof(GlobalEnums.OAuthType), "None", 0 }, { typeof(GlobalEnums.OAuthType), "Apple", 1 }, { typeof(GlobalEnums.OAuthType), "Google", 2 }, { typeof(GlobalEnums.OAuthType), "Corvane", 3 },
        { typeof(GlobalEnums.PaymentType), "None", 0 }, { typeof(GlobalEnums.PaymentType), "Coin", 1 }, { typeof(GlobalEnums.PaymentType), "Gem", 2 },
        { typeof(GlobalEnums.OutGameBgm), "None", 0 }, { typeof(GlobalEnums.OutGameBgm), "Title", 1 }, { typeof(GlobalEnums.OutGameBgm), "Home", 2 },
        { typeof(GlobalEnums.OutGameBgm), "StudySelection", 3 }, { typeof(GlobalEnums.OutGameBgm), "DuringStudy", 4 }, { typeof(GlobalEnums.OutGameBgm), "Result", 7 },
        { typeof(GlobalEnums.OutGameBgm), "PreviewBGM", 10001 },
        { typeof(GlobalEnums.OutGameSe), "None", 0 }, { typeof(GlobalEnums.OutGameSe), "Confirmation1", 1 }, { typeof(GlobalEnums.OutGameSe), "Cancel1", 21 },
        { typeof(GlobalEnums.OutGameSe), "Error1", 31 }, { typeof(GlobalEnums.OutGameSe), "Select1", 41 }, { typeof(GlobalEnums.OutGameSe), "Popup1", 51 },
        { typeof(GlobalEnums.OutGameSe), "PopupClosed1", 61 }, { typeof(GlobalEnums.OutGameSe), "TitleScreenPressed1", 1001 }, { typeof(GlobalEnums.OutGameSe), "LessonStarts1", 1021 },
        { typeof(GlobalEnums.OutGameSe), "LessonOneMore1", 1031 }, { typeof(GlobalEnums.OutGameSe), "LessonResult1", 1041 }, { typeof(GlobalEnums.OutGameSe), "LessonResultPlayerLvUp", 1042 },
        { typeof(GlobalEnums.OutGameSe), "LessonResultCharaLvUp", 1043 }, { typeof(GlobalEnums.OutGameSe), "DrawGacha1", 1051 }, { typeof(GlobalEnums.OutGameSe), "RewardReceived1", 1061 },
        { typeof(GlobalEnums.OutGameSe), "LoginBonusStamp1", 1071 }, { typeof(GlobalEnums.OutGameSe), "CorrectAnswer1", 1081 }, { typeof(GlobalEnums.OutGameSe), "WrongAnswer1", 1091 },
        { typeof(GlobalEnums.OutGameSe), "TimeUp1", 2001 }, { typeof(GlobalEnums.OutGameSe), "LessonResultSlides1", 2011 }, { typeof(GlobalEnums.OutGameSe), "GachaResult1", 2021 },
        { typeof(GlobalEnums.OutGameSe), "LessonEvaluation1", 2031 }, { typeof(GlobalEnums.OutGameSe), "Alert1", 2032 }, { typeof(GlobalEnums.OutGameSe), "Select2", 2033 },
        { typeof(GlobalEnums.OutGameSe), "Cansel1", 2034 }, { typeof(GlobalEnums.OutGameSe), "TimeAlert", 2035 },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Member_has_its_fixed_value(Type enumType, string name, int value)
    {
        Assert.Equal(typeof(int), Enum.GetUnderlyingType(enumType));
        Assert.Equal(value, Convert.ToInt32(Enum.Parse(enumType, name), System.Globalization.CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData(typeof(GlobalEnums.Branch), 9)]
    [InlineData(typeof(GlobalEnums.Grade), 11)]
    [InlineData(typeof(GlobalEnums.CharacterFace), 6)]
    [InlineData(typeof(GlobalEnums.OutGameBgm), 7)]
    [InlineData(typeof(GlobalEnums.OutGameSe), 26)]
    public void Enum_has_no_extra_members(Type enumType, int count) => Assert.Equal(count, Enum.GetNames(enumType).Length);
}
