using System.Numerics;
using Engine.Core;

namespace Tovi.Notes;

/// <summary>
/// The notes' sway: the head bobs and rocks gently while it travels, each lane a little out of step with the next;
/// a hold only breathes, so its bar stays straight.
/// </summary>
public sealed class NoteSway : Behaviour
{
    /// <summary>Seconds of one sway.</summary>
    public static readonly float Period = 0.8f;

    public Transform? _target;
    public float _amplitude = 0.2f;

    private Vector3 _home;
    private Vector3 _homeScale = Vector3.One;
    private bool _homeSet;
    private float _age;

    /// <summary>The lane index last set.</summary>
    public int Lane { get; private set; }

    /// <summary>Whether the note is a hold.</summary>
    public bool Hold { get; private set; }

    /// <summary>True while swaying.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Starts the sway for a lane.</summary>
    public void Play(int lane, bool hold)
    {
        Lane = lane;
        Hold = hold;
        Remember();
        _age = 0;
        IsPlaying = true;
        Apply();
    }

    protected override void Update()
    {
        if (!IsPlaying)
            return;
        _age += Time.deltaTime;
        Apply();
    }

    protected override void OnDisable()
    {
        IsPlaying = false;
        if (_homeSet && _target is not null)
        {
            _target.localPosition = _home;
            _target.localScale = _homeScale;
            _target.localRotation = Quaternion.Identity;
        }
    }

    private void Remember()
    {
        if (_homeSet || _target is null)
            return;
        _home = _target.localPosition;
        _homeScale = _target.localScale;
        _homeSet = true;
    }

    private void Apply()
    {
        if (_target is null)
            return;
        float phase = ((_age / Period) + (Lane * 0.2f)) * MathF.PI * 2;
        if (Hold)
        {
            _target.localScale = _homeScale * (1f + (0.06f * MathF.Sin(phase)));
            return;
        }

        _target.localPosition = new Vector3(_target.localPosition.X, _home.Y + (_amplitude * MathF.Sin(phase)), _home.Z);
        _target.localEulerAngles = new Vector3(0, 0, 7f * MathF.Sin(phase + 1f));
    }
}
