namespace Tovi.InGame;

/// <summary>What went wrong in a stage, for the notice that offers a way out.</summary>
public enum StageNoticeKind
{
    /// <summary>The stage result could not be sent.</summary>
    ResultSendFailed = 0,

    /// <summary>The stage's main task failed.</summary>
    MainTaskFailed = 1,

    /// <summary>A stage asset did not load.</summary>
    AssetLoadFailed = 2,

    /// <summary>The server refused the stage result; it is not sent again.</summary>
    ResultRefused = 3,
}
