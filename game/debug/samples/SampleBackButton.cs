#if TOVI_DEVELOPMENT
using Engine.Core;
using Tovi.CommonScript.Core;

namespace Tovi.Screens;

/// <summary>The way back from a sample screen to the main debug menu: its shared button, by name.</summary>
[DevelopmentOnly]
public sealed class SampleBackButton : Behaviour
{
    public const string BackButtonName = "SampleBackButton";

    /// <summary>A shared button's press animation ended.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (buttonName != BackButtonName || GetComponent<ScreenBase>() is not { } screen)
            return;
        gameObject.BroadcastMessage("DisableInput", 1, SendMessageOptions.DontRequireReceiver);
        screen.ShowLocalScreen(GlobalVariables.MirelDebugMenuScreenName, null, null, _ => ScreenManager.Instance?.UnloadPreviousScreen());
    }
}
#endif
