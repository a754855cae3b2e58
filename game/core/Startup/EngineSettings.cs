using Engine.Input;
using Engine.Tween;

namespace Tovi.CommonScript.Core;

/// <summary>The engine-wide settings every screen relies on, fixed once at start-up.</summary>
internal static class EngineSettings
{
    /// <summary>One touch at a time; tweens without recycling, in safe mode, logging errors only. The engine has no physics to switch off.</summary>
    public static void ApplyStartupSettings()
    {
        Input.multiTouchEnabled = false;
        TweenSettings.Init(recycleAllByDefault: false, useSafeMode: true, logBehaviour: LogBehaviour.ErrorsOnly);
    }
}
