using System.Collections;
using Engine.Core;
using Engine.Tween;

namespace KX.Adventure;

/// <summary>A tween command that keeps the table of its last tween, to pause and resume that tween by its kind.</summary>
public abstract class KX_AdventureCommand_GlideBase : KX_AdventureCommand_TweenBase
{
    /// <summary>The table of the tween this command started last; null before the first.</summary>
    protected Hashtable? currentHash { get; set; }

    /// <inheritdoc />
    public override void Play(Hashtable hash) => currentHash = hash;

    /// <inheritdoc />
    protected override void PauseTween() => ForTweenKind(TweenObject, HashTween.Pause);

    /// <inheritdoc />
    protected override void ResumeTween() => ForTweenKind(TweenObject, HashTween.Resume);

    /// <summary>The object the command's tween runs on: the view's own object.</summary>
    protected virtual SceneObject? TweenObject => TargetView?.CachedObject;

    private void ForTweenKind(SceneObject? target, Action<SceneObject, string> action)
    {
        if (currentHash?[KX_AdventureTweenBase.NameKey] is not string name || !target)
        {
            return;
        }

        // The first tween of that name on the object gives the kind; every tween of that kind there follows.
        if (HashTween.KindOf(target!, name) is { } kind)
        {
            action(target!, kind);
        }
    }
}
