using Engine.Core;
using R3;

namespace Engine.Tasks.Reactive;

/// <summary>Plugs the engine loop into R3: its default frame provider, time provider and error handler.</summary>
public static class EngineReactive
{
    /// <summary>Makes R3 use the Update-phase frame provider and scaled game time by default; safe to call again.</summary>
    public static void Install()
    {
        ObservableSystem.DefaultFrameProvider = EngineFrameProvider.Update;
        ObservableSystem.DefaultTimeProvider = EngineTimeProvider.Scaled;
        ObservableSystem.RegisterUnhandledExceptionHandler(e => Log.Exception(e));
    }
}
