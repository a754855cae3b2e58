using Engine.UI;
using Tovi.CommonScript.Core;

namespace Tovi.Screens;

/// <summary>
/// Stands in for the guided tutorial and home until they are built: a friendly title, what it was handed, and a
/// button back to the screen it came from.
/// </summary>
public sealed class HandOverScreen : ScreenBase
{
    public const string BackButtonName = "BackButton";

    private const string CloneSuffix = " (Clone)";

    public Text? dataText;

    /// <summary>The options it was opened with.</summary>
    public HandOverDisplayOptions? Options { get; private set; }

    /// <summary>The screen "もどる" opens: the one that opened this, else the title.</summary>
    public string BackScreenName { get; private set; } = GlobalVariables.TitleScreenName;

    /// <inheritdoc />
    public override System.Collections.IEnumerator OnConnect(DisplayOptionBase? option)
    {
        Options = option as HandOverDisplayOptions;
        BackScreenName = CameFrom();
        yield return null;
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        OnShowBase(null, false);
        var user = CommonScript.Core.DataManager.Instance?.PlayerInfo?.DefinitionUser;
        if (dataText)
            dataText!.text = "ニックネーム: " + (user?.nickname ?? "") + "\n誕生日: " + (user?.birthday ?? "未入力");
        Options?.RollUpFirstLoadingIndicator?.Invoke();
    }

    /// <summary>A shared button was tapped: input off while the screen changes.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        if (buttonName == BackButtonName)
            gameObject.BroadcastMessage("DisableInput", 1, Engine.Core.SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>A shared button's press animation ended: back to the screen it came from.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (buttonName == BackButtonName)
            ShowLocalScreen(BackScreenName, null, null, _ => ScreenManager.Instance?.UnloadPreviousScreen());
    }

    private string CameFrom()
    {
        var manager = ScreenManager.Instance;
        ScreenBase? from = Options?.CalledFromScreen;
        if (!from && manager is not null)
            from = manager.ShowingScreenList.LastOrDefault(s => s && s != this && s is not HandOverScreen);
        string name = from ? Template(from!.gameObject.name) : GlobalVariables.TitleScreenName;
        return manager is null || manager.HasLocalScreen(name) ? name : GlobalVariables.TitleScreenName;
    }

    private static string Template(string name) => name.EndsWith(CloneSuffix, StringComparison.Ordinal) ? name[..^CloneSuffix.Length] : name;
}
