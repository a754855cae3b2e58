using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.Sound;

namespace Tovi.Screens;

/// <summary>Plays the gacha machine's draw: idle, the tap, the result, and the result's loop.</summary>
public sealed class GachaBoneAnimationController : Behaviour
{
    public const string BeforeTap = "before_TAP";
    public const string Bubbles = "syabon";
    public const string AfterTap = "after_TAP";
    public const string Result = "result";
    public const string ResultLoop = "result_roop";

    public SkeletonAnimation? gachaBone;
    public Button? startButton;

    private SkeletonAnimationState? _cachedState;

    /// <summary>Idles: the machine waits for a tap while bubbles rise.</summary>
    public void PlayAnimation()
    {
        if (State() is not { } state)
            return;
        state.SetAnimation(1, BeforeTap, true);
        state.SetAnimation(2, Bubbles, true);
    }

    /// <summary>Plays the draw after the tap.</summary>
    public void PlayAfterAnimation()
    {
        if (State() is not { } state)
            return;
        state.SetAnimation(1, AfterTap, false).Complete += OnBoneAnimationComplete;
        SeManager.Play(GlobalEnums.OutGameSe.DrawGacha1);
    }

    /// <summary>The draw ended: the result plays and the icon may be shown.</summary>
    public void OnBoneAnimationComplete(TrackEntry entry)
    {
        SeManager.Play(GlobalEnums.OutGameSe.GachaResult1);
        entry.Complete -= OnBoneAnimationComplete;
        if (State() is not { } state)
            return;
        state.SetEmptyAnimation(2, 0.2f);
        if (GachaScreen.Instance is { } screen && screen)
            screen.showIcon = true;
        state.SetAnimation(1, Result, false).Complete += OnBoneAnimationComplete2;
    }

    /// <summary>The result ended: its loop plays.</summary>
    public void OnBoneAnimationComplete2(TrackEntry entry)
    {
        entry.Complete -= OnBoneAnimationComplete2;
        State()?.SetAnimation(2, ResultLoop, true);
    }

    /// <summary>Stops the result: the machine goes back to its rest pose.</summary>
    public void StopResultAnimation()
    {
        if (gachaBone)
            gachaBone!.SetToSetupPose();
        if (GachaScreen.Instance is { } screen && screen)
            screen.showD = true;
    }

    /// <inheritdoc />
    protected override void Start() => State();

    private SkeletonAnimationState? State() => _cachedState ??= gachaBone ? gachaBone!.AnimationState : null;
}
