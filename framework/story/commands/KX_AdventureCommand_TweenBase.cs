using System.Collections;
using Engine.Core;

namespace KX.Adventure;

/// <summary>
/// Shared steps of the tween commands: lock input from the prepare phase, play the tween through the view's story
/// tween component, and unlock once it reports the end. They run beside the other commands of their block.
/// </summary>
public abstract class KX_AdventureCommand_TweenBase : KX_AdventureCommand, KX_AdventureTweenPlayImpl
{
    private KX_AdventureView? targetView;
    private Action? endAction;
    private bool isTweenEnded;

    /// <inheritdoc />
    public override KX_AdventureCommandType CommandType => KX_AdventureCommandType.AddWait;

    /// <summary>The view named in Arg1; looked up again while the stored one is missing or destroyed.</summary>
    protected KX_AdventureView? TargetView
    {
        get
        {
            if (!targetView)
            {
                targetView = adventureManager.GraphicManager.GetObjectByName(UniversalData.Arg1);
            }

            return targetView ? targetView : null;
        }
    }

    /// <summary>The Time cell in seconds, else the default tween time.</summary>
    protected float TweenTime => ParseSeconds(UniversalData.Time, DEFAULT_TWEEN_TIME);

    /// <inheritdoc />
    public abstract Hashtable GetTweenHash();

    /// <inheritdoc />
    public abstract void Play(Hashtable hash);

    void KX_AdventureTweenPlayImpl.Pause() => PauseTween();

    void KX_AdventureTweenPlayImpl.Resume() => ResumeTween();

    /// <summary>Pauses this command's running tween.</summary>
    protected abstract void PauseTween();

    /// <summary>Resumes it.</summary>
    protected abstract void ResumeTween();

    /// <inheritdoc />
    protected internal override IEnumerator OnExecutePrev()
    {
        adventureManager.InputManager.LockInput(ClassAndUniqueId);
        yield break;
    }

    /// <inheritdoc />
    protected internal override IEnumerator OnExecute()
    {
        var tween = TargetView?.AdventureTween;
        if (!tween)
        {
            // Nothing to animate: skip the row rather than hold the story's input for ever.
            Log.Warning("Story command " + CommandName + ": no view named \"" + UniversalData.Arg1 + "\" on the stage; skipped.");
            adventureManager.InputManager.UnlockInput(ClassAndUniqueId);
            yield break;
        }

        isTweenEnded = false;
        tween!.Play(this, endAction ??= OnTweenEnd);
        while (!isTweenEnded)
        {
            yield return null;
        }

        adventureManager.InputManager.UnlockInput(ClassAndUniqueId);
    }

    /// <inheritdoc />
    protected internal override void OnPause()
    {
        var tween = TargetView?.AdventureTween;
        if (tween)
        {
            tween!.Pause(this);
        }
    }

    /// <inheritdoc />
    protected internal override void OnResume()
    {
        var tween = TargetView?.AdventureTween;
        if (tween)
        {
            tween!.Resume(this);
        }
    }

    /// <summary>Reads a decimal cell with '.' as the decimal point; the fallback when empty or invalid.</summary>
    protected static float ParseDecimal(string cell, float fallback) => ParseSeconds(cell, fallback);

    private void OnTweenEnd() => isTweenEnded = true;
}
