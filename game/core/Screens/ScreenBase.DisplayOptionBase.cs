namespace Tovi.CommonScript.Core;

public partial class ScreenBase
{
    /// <summary>Base of every options record handed to a screen or a dialog.</summary>
    public class DisplayOptionBase
    {
        // Weak: a live screen is held by the scene; a strong link would keep every screen left behind, each through
        // its own options, back to the start of the run.
        private WeakReference<ScreenBase>? calledFromScreen;

        /// <summary>The screen that opens the screen or dialog; dialogs go under its "[DIALOGS]" root, or on the global canvas when none.</summary>
        public ScreenBase? CalledFromScreen
        {
            get => calledFromScreen is not null && calledFromScreen.TryGetTarget(out var screen) ? screen : null;
            set => calledFromScreen = value is null ? null : new WeakReference<ScreenBase>(value);
        }
    }
}
