using Engine.Core;
using Engine.Storage;

namespace Tovi.CommonScript.Data;

/// <summary>Which tutorials the device has finished, kept in the preferences store.</summary>
public static class TutorialInfo
{
    public const int Done = 1;
    public const int NotYet = 0;
    public const string SaveKeyHeader = "Tutorial.";
    public const string IsDoneDynamicTutorialSaveKey = "Tutorial.DynamicTutorial";

    /// <summary>The screens that have a static tutorial.</summary>
    public static readonly IReadOnlyList<string> StaticTutorialScreens = ["HomeScreen"];

    public static string GetSaveKey(string screenName) => SaveKeyHeader + screenName;

    public static void SaveDoneDynamicTutorial()
    {
        Log.Info("チュートリアル完了フラグON");
        Prefs.SetInt(IsDoneDynamicTutorialSaveKey, Done);
        Prefs.Save();
    }

    public static bool IsAlreadyDoneDynamicTutorial() => Prefs.GetInt(IsDoneDynamicTutorialSaveKey, NotYet) == Done;

    public static void SaveDoneStaticTutorial(string screenName)
    {
        Prefs.SetInt(GetSaveKey(screenName), Done);
        Prefs.Save();
    }

    public static bool IsAlreadyDoneStaticTutorial(string screenName) => Prefs.GetInt(GetSaveKey(screenName), NotYet) == Done;

    /// <summary>Forgets every tutorial: a new player starts the first-run tutorial.</summary>
    public static void InitOnInstallation()
    {
        Prefs.DeleteKey(IsDoneDynamicTutorialSaveKey);
        foreach (string screen in StaticTutorialScreens)
        {
            Prefs.DeleteKey(GetSaveKey(screen));
        }

        Prefs.Save();
    }

    /// <summary>Marks every tutorial as done: an account taken over has seen them on its first device.</summary>
    public static void InitOnHandover()
    {
        SaveDoneDynamicTutorial();
        foreach (string screen in StaticTutorialScreens)
        {
            SaveDoneStaticTutorial(screen);
        }
    }
}
