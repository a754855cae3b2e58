namespace Tovi.CommonScript.Core;

public sealed partial class InitializationManager
{
    /// <summary>Debug settings for simulating server errors from the keyboard; only held here.</summary>
    public sealed class APIErrorManager
    {
        public bool AllowAPIErrorSimulationUsingKeyboard;
        public string ErrorJson = "";
        public bool AllowNewDateSimulationUsingKeyboard;
        public bool AllowUserBanSimulationUsingKeyboard;
    }
}
