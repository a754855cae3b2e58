namespace Tovi.CommonScript.Core;

/// <summary>Volume settings and rhythm-stage constants.</summary>
public static class GlobalSettings
{
    public const float NoteSpawnAheadTime = 15.0f;
    public const float NoteKeepAliveAfterPerfectTime = 15.0f;
    public const float RhythmGameQuizFadeInOutDurationInSec = 0.25f;

    /// <summary>Music volume, 0 to 1.</summary>
    public static float BGMVolume = 1.0f;

    /// <summary>Effect volume, 0 to 1.</summary>
    public static float SFXVolume = 1.0f;

    /// <summary>Editor only: the parameter file last loaded.</summary>
    public static string EditorLoadedParameterFile = "";
}
