using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Tovi.CommonScript.Core;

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

    /// <summary>
    /// Opens the screen's picture tutorial unless it was done: true when the dialog opened. Closing it marks the tutorial
    /// done and then runs <paramref name="onCloseDialog"/>. A dialog that cannot be opened gives false and leaves it not done.
    /// </summary>
    /// <param name="debugDisplayTexts">Page texts shown in place of missing pictures.</param>
    /// <param name="onOpen">Runs as the dialog opens, after its opening sound.</param>
    /// <param name="forceUseGlobalDialog">Opens it on the global dialog canvas instead of under the screen.</param>
    public static bool TryShowStaticTutorialDialog(
        string screenName,
        Sprite?[]? images,
        ScreenBase? calledFromScreen,
        Action? onCloseDialog,
        string[]? debugDisplayTexts = null,
        Action? onOpen = null,
        bool forceUseGlobalDialog = false)
    {
        if (IsAlreadyDoneStaticTutorial(screenName))
            return false;
        if (!StaticTutorialScreens.Contains(screenName))
            Log.Warning("_staticTutorialScreensに、「" + screenName + "」が含まれていません。追加してください。");
        var options = new StaticTutorialDialog.DisplayOptions
        {
            CalledFromScreen = calledFromScreen,
            Images = images,
            DebugDisplayTexts = debugDisplayTexts,
            DoAfter = () =>
            {
                SaveDoneStaticTutorial(screenName);
                onCloseDialog?.Invoke();
            },
        };
        if (onOpen is not null && options.DoBefore is { } sound)
            options.DoBefore = () =>
            {
                sound();
                onOpen();
            };
        return ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.StaticTutorialDialogName, options, forceUseGlobalDialog) is not null;
    }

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
