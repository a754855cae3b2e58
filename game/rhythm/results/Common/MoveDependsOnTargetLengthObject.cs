using System.Numerics;
using Engine.Core;
using Engine.Tasks.Reactive;
using R3;

namespace Tovi.RhythmInGame.Common;

/// <summary>Moves its object by a step per character that a target text is longer (or shorter) than its default length.</summary>
public sealed class MoveDependsOnTargetLengthObject : Behaviour
{
    public Vector2 _initialPos;
    public ReactiveLengthMTText? _targetText;
    public int _targetDefaultLength;
    public Vector2 _tolerance;

    /// <summary>Places the object for a target text of <paramref name="length"/> characters.</summary>
    public void ChangePosition(int length)
    {
        var p = _initialPos + (_tolerance * (_targetDefaultLength - length));
        transform.localPosition = new Vector3(p.X, p.Y, 1);
    }

    protected override void Start()
    {
        if (_targetText is null)
        {
            Log.Warning("[" + nameof(MoveDependsOnTargetLengthObject) + "]:there is no effect cuz target isn't set");
            return;
        }

        _targetText.TextLength.Subscribe(this, static (length, self) => self.ChangePosition(length)).AddTo(this);
    }
}
