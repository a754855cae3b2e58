using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;

namespace Tovi.Screens;

/// <summary>The title screen; for now a placeholder that leads to the start-up debug menu.</summary>
public sealed class TitleScreen : PlaceholderScreen
{
    /// <summary>The id label; "ID: " + the user id, or empty without an account.</summary>
    public Text? idText;

    /// <summary>The title screen while it exists.</summary>
    public static TitleScreen? Instance { get; private set; }

    /// <summary>Options of the title screen.</summary>
    public sealed class DisplayOptions : DisplayOptionBase
    {
        /// <summary>Who opened the title screen ("From ErrorManager" after an error).</summary>
        public string Note = "";
    }

    /// <inheritdoc />
    protected override string PartnerScreenName => GlobalVariables.GameStartUpDebugMenuScreenName;

    /// <summary>Updates the id label of the title screen when one is shown.</summary>
    public static void UpdateIdTextIfShown()
    {
        if (Instance)
        {
            Instance!.UpdateIdText();
        }
    }

    /// <summary>Sets the id label from the saved account.</summary>
    public void UpdateIdText()
    {
        if (idText)
        {
            string id = PlayerAuthentication.UserSessionData.UserId;
            idText!.text = id.Length > 0 ? "ID: " + id : "";
        }
    }

    /// <summary>Opens the confirmation dialog on the title screen; <paramref name="result"/> gets the answer after it closed.</summary>
    public void ShowConfirmationDialog(string headerText, string bodyText, Action<bool> result)
    {
        var options = new ConfirmationDialogType1.DisplayOptions
        {
            CalledFromScreen = this,
            HeaderMessage = headerText,
            BodyMessage = bodyText,
            DoAfter = result,
        };
        if (ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.ConfirmationDialogType1Name, options, false) is null)
        {
            result(false);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }

        base.OnDestroy();
    }
}
