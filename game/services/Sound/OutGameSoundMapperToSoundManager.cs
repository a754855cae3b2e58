using Tovi.CommonScript.Core;

namespace Tovi.Sound;

/// <summary>A mapping of menu effects onto the stage's sound front that plays nothing.</summary>
public static class OutGameSoundMapperToSoundManager
{
    /// <summary>Does nothing.</summary>
    public static void PlaySE(GlobalEnums.OutGameSe outGameSe)
    {
    }
}
