using System.Numerics;

namespace Tovi.UI;

/// <summary>The ordinary shared button: reports the tap at once and again after its 0.15 s press animation.</summary>
public sealed class CommonButtonType1 : CommonButton
{
    public const float PressDuration = 0.15f;

    private Vector3 defaultScale = Vector3.One;

    /// <inheritdoc />
    protected override void Start()
    {
        defaultScale = transform.localScale;
        button?.onClick.AddListener(OnClick);
    }

    private void OnClick()
    {
        Send(OnSharedButtonPressMessage);
        UiTweens.PunchScale(transform, new Vector3(-0.1f, -0.1f, 0), PressDuration, 0, 0.2f, () =>
        {
            Send(OnSharedButtonPressedMessage);
            if (this)
            {
                transform.localScale = defaultScale;
            }
        });
    }
}
