using Engine.Core;
using Engine.Tween;

namespace Tovi.CommonScript.Core;

/// <summary>Runs the tween package on the engine clock, once per frame after the updates, and tells it which targets are gone.</summary>
public static class TweenLoop
{
    private static IDisposable? subscription;

    /// <summary>Subscribes the tween update to the frame loop, replacing an earlier subscription.</summary>
    public static void Install()
    {
        subscription?.Dispose();
        TweenManager.isAlive = target => target is not EngineObject engineObject || engineObject.IsAlive;
        subscription = PlayerLoop.Subscribe(LoopPhase.Update, () => TweenManager.Update(Time.deltaTime, Time.unscaledDeltaTime));
    }
}
