using System.Collections;
using System.Numerics;
using Engine.Tween;

namespace KX.Adventure;

/// <summary>"Scale": scales the view named in Arg1 to Arg2 on every axis.</summary>
public class KX_AdventureCommand_Scale : KX_AdventureCommand_GlideBase
{
    /// <inheritdoc />
    public override string CommandName => "Scale";

    /// <inheritdoc />
    public override Hashtable GetTweenHash()
    {
        var f = ParseDecimal(UniversalData.Arg2, 1f);
        return HashTween.Hash("scale", new Vector3(f, f, f), "time", TweenTime);
    }

    /// <inheritdoc />
    public override void Play(Hashtable hash)
    {
        base.Play(hash);
        HashTween.ScaleTo(TargetView!.CachedObject, hash);
    }
}
