using System.Numerics;
using Engine.Core;
using Engine.UI.EventSystems;

namespace Tovi.UI;

/// <summary>
/// The ordinary shared button: reports the tap at once and again after its 0.15 s press animation. It takes one press
/// per step (<see cref="PressGate"/>), and no pointer press that went down before it was ready.
/// </summary>
public sealed class CommonButtonType1 : CommonButton, IPointerDownHandler
{
    public const float PressDuration = 0.15f;

    private Vector3 defaultScale = Vector3.One;

    [NonSerialized]
    private int pressFrame = -1;

    // The gate a running press holds, handed back when the press ends or the button goes first.
    [NonSerialized]
    private PressGate? held;

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData) => pressFrame = Time.frameCount;

    /// <inheritdoc />
    protected override void Start()
    {
        defaultScale = transform.localScale;
        button?.onClick.AddListener(OnClick);
    }

    private void OnClick()
    {
        var press = pressFrame;
        pressFrame = -1;
        if (press >= 0 && press <= ReadyFrame)
            return;
        var gate = PressGate.For(sendMessageTo ? sendMessageTo! : gameObject);
        if (!gate.TryTake(this, press >= 0))
            return;
        held = gate;
        Send(OnSharedButtonPressMessage);
        UiTweens.PunchScale(transform, new Vector3(-0.1f, -0.1f, 0), PressDuration, 0, 0.2f, () =>
        {
            if (held)
                held!.PressEnded(this);
            held = null;
            Send(OnSharedButtonPressedMessage);
            if (this)
            {
                transform.localScale = defaultScale;
            }
        });
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (held)
            held!.Forget(this);
        held = null;
    }
}
