using System.Collections;
using Engine.Tween;

namespace KX.Adventure;

/// <summary>"Rotate": turns the view named in Arg1 to Arg2 degrees about the screen axis.</summary>
public class KX_AdventureCommand_Rotate : KX_AdventureCommand_GlideBase
{
    /// <inheritdoc />
    public override string CommandName => "Rotate";

    /// <inheritdoc />
    public override Hashtable GetTweenHash() =>
        HashTween.Hash("z", ParseDecimal(UniversalData.Arg2, 0f), "islocal", true, "time", TweenTime);

    /// <inheritdoc />
    public override void Play(Hashtable hash)
    {
        base.Play(hash);
        HashTween.RotateTo(TargetView!.CachedObject, hash);
    }
}
