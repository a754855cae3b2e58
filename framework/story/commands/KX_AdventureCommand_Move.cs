using System.Collections;
using System.Numerics;
using Engine.Tween;

namespace KX.Adventure;

/// <summary>"Move": moves the view named in Arg1 to the Position cell within its area, quintic ease-out.</summary>
public class KX_AdventureCommand_Move : KX_AdventureCommand_GlideBase
{
    /// <inheritdoc />
    public override string CommandName => "Move";

    /// <inheritdoc />
    public override Hashtable GetTweenHash()
    {
        var view = TargetView!;
        var point = adventureManager.PositionManager.GetRatioPosition(view.AreaRectTransform!, UniversalData.Position);
        var z = view.CachedObject.transform.localPosition.Z;
        return HashTween.Hash(
            "position", new Vector3(point.X, point.Y, z),
            "islocal", true,
            "time", TweenTime,
            "easetype", "easeOutQuint");
    }

    /// <inheritdoc />
    public override void Play(Hashtable hash)
    {
        base.Play(hash);
        HashTween.MoveTo(TargetView!.CachedObject, hash);
    }
}
