using System.Numerics;
using Engine.Core;
using Tovi.Const;
using Tovi.InGame.Effect;
using static Tovi.InGame.InGameEnum;

namespace Tovi.Notes;

/// <summary>Placement of a flick arrow and the flick burst, shared by flick and hold-flick notes.</summary>
public static class FlickArrow
{
    public static readonly float ArrowDistanceUnit = 1.08f;

    /// <summary>Places the arrow one unit away in the direction, turned to point there; other directions leave it.</summary>
    public static void Place(Transform? arrow, FlickDirection direction)
    {
        if (arrow is null)
            return;
        (Vector2 offset, float angle)? p = direction switch
        {
            FlickDirection.Up => (new Vector2(0, 1), 0f),
            FlickDirection.Down => (new Vector2(0, -1), 180f),
            FlickDirection.Right => (new Vector2(1, 0), -90f),
            FlickDirection.Left => (new Vector2(-1, 0), 90f),
            _ => null,
        };
        if (p is not { } v)
            return;
        arrow.localPosition = new Vector3(v.offset * ArrowDistanceUnit, arrow.localPosition.Z);
        arrow.localEulerAngles = new Vector3(0, 0, v.angle);
    }

    /// <summary>The flick burst for a judgement of Good or better.</summary>
    public static void PlayEffect(TimingType t, FlickDirection direction)
    {
        if (t < TimingType.Good)
            return;
        EffectManager.Instance.Play(EffectType.Flick, 0, 0, 0, 0, 0, InGameConst.FlickDirectionEulerValue.GetValueOrDefault(direction));
    }
}
