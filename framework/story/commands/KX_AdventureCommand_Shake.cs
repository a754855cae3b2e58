using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tween;

namespace KX.Adventure;

/// <summary>"Shake": shakes the view named in Arg1 by Arg2 twenty-fifths of its own size, fading out over Time.</summary>
public class KX_AdventureCommand_Shake : KX_AdventureCommand_GlideBase
{
    private const float SizeDivisor = 25f;

    /// <inheritdoc />
    public override string CommandName => "Shake";

    /// <summary>The view's shake target, else the view itself.</summary>
    protected override SceneObject? TweenObject
    {
        get
        {
            var view = TargetView;
            if (!view)
            {
                return null;
            }

            var shake = view!.ShakeTargetObject;
            return shake ? shake : view.CachedObject;
        }
    }

    /// <inheritdoc />
    public override Hashtable GetTweenHash()
    {
        var strength = ParseDecimal(UniversalData.Arg2, 1f);
        var rect = TargetView!.CachedRectTransform.rect;
        return HashTween.Hash(
            "amount", new Vector3(strength * rect.width / SizeDivisor, strength * rect.height / SizeDivisor, 0f),
            "islocal", true,
            "time", TweenTime,
            "orienttopath", false);
    }

    /// <inheritdoc />
    public override void Play(Hashtable hash)
    {
        base.Play(hash);
        HashTween.ShakePosition(TweenObject!, hash);
    }
}
