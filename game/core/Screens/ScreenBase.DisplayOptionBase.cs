namespace Tovi.CommonScript.Core;

public partial class ScreenBase
{
    /// <summary>Base of every options record handed to a screen or a dialog.</summary>
    public class DisplayOptionBase
    {
        /// <summary>The screen that opens the screen or dialog; dialogs go under its "[DIALOGS]" root, or on the global canvas when none.</summary>
        public ScreenBase? CalledFromScreen;
    }
}
