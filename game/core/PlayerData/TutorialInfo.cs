using Engine.Storage;

namespace Tovi.CommonScript.Data;

/// <summary>Which tutorials the device has finished, kept in the preferences store.</summary>
public static class TutorialInfo
{
    /// <summary>The dynamic tutorial's flag.</summary>
    public const string DynamicTutorialDoneKey = "Tovi.CommonScript.Data.TutorialInfo.DynamicTutorialDone";

    /// <summary>The static tutorial screens, each with its own done flag.</summary>
    public static readonly string[] StaticTutorialKeys =
    [
        "Tovi.CommonScript.Data.TutorialInfo.Static.Home",
        "Tovi.CommonScript.Data.TutorialInfo.Static.SongSelection",
        "Tovi.CommonScript.Data.TutorialInfo.Static.QuestSelect",
        "Tovi.CommonScript.Data.TutorialInfo.Static.Character",
        "Tovi.CommonScript.Data.TutorialInfo.Static.Gacha",
    ];

    /// <summary>Marks every tutorial as done: an account taken over has seen them on its first device.</summary>
    public static void InitOnHandover()
    {
        Prefs.SetInt(DynamicTutorialDoneKey, 1);
        foreach (string key in StaticTutorialKeys)
        {
            Prefs.SetInt(key, 1);
        }

        Prefs.Save();
    }
}
