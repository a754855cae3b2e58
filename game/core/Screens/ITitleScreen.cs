namespace Tovi.CommonScript.Core;

/// <summary>What other folders ask of the title screen while it is shown, without naming its class.</summary>
public interface ITitleScreen
{
    /// <summary>Sets the id label from the saved account.</summary>
    void UpdateIdText();

    /// <summary>Opens the confirmation dialog on the title screen; <paramref name="result"/> gets the answer after it closed.</summary>
    void ShowConfirmationDialog(string headerText, string bodyText, Action<bool> result);

    /// <summary>The title screen among the showing screens, if one is shown.</summary>
    static ITitleScreen? Showing()
    {
        if (ScreenManager.Instance is not { } manager)
            return null;
        foreach (var screen in manager.ShowingScreenList)
        {
            if (screen && screen is ITitleScreen title)
                return title;
        }

        return null;
    }
}
