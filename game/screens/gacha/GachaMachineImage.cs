using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Tovi.Screens;

/// <summary>Draws the gacha machine's skeleton pose on a picture of the screen: the picture takes the skeleton's offset, turn and scale each frame.</summary>
public sealed class GachaMachineImage : Behaviour
{
    public SkeletonAnimation? bone;
    public RectTransform? picture;

    /// <summary>Interface units per skeleton unit.</summary>
    public float unitsPerBoneUnit = 220;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (!bone || !picture)
            return;
        var pose = bone!.Visual;
        picture!.anchoredPosition = new System.Numerics.Vector2(pose.localPosition.X, pose.localPosition.Y) * unitsPerBoneUnit;
        picture.localEulerAngles = pose.localEulerAngles;
        picture.localScale = pose.localScale;
    }
}
