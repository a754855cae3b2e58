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

    /// <summary>Whether the guided tutorial was finished on this device.</summary>
    public static bool IsAlreadyDoneDynamicTutorial() => Prefs.GetInt(DynamicTutorialDoneKey, 0) != 0;

    /// <summary>Marks the guided tutorial as finished.</summary>
    public static void SaveDoneDynamicTutorial()
    {
        Prefs.SetInt(DynamicTutorialDoneKey, 1);
        Prefs.Save();
    }

    /// <summary>Forgets every tutorial flag: a new account sees them all again.</summary>
    public static void InitOnInstallation()
    {
        Prefs.DeleteKey(DynamicTutorialDoneKey);
        foreach (string key in StaticTutorialKeys)
        {
            Prefs.DeleteKey(key);
        }

        Prefs.Save();
    }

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
