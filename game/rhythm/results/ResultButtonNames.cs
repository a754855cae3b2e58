/*
 * Names the result's buttons in one place; ResultPageTemplates passes these constants as object
 * names when it builds the buttons.
 */
namespace Tovi.RhythmInGame.Result;

/// <summary>Object names of the result layout's buttons.</summary>
public static class ResultButtonNames
{
    public const string Ok = "OkButton";
    public const string Skip = "SkipButton";
    public const string Continue = "ContinueButton";
    public const string Training = "TrainingButton";
    public const string Home = "BackToHomeButton";
    public const string RankUpOk = "RankUpOkButton";
}
