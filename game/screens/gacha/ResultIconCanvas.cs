using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tween;
using Engine.UI;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>The gacha result's icon and count, bobbing up and down.</summary>
public sealed class ResultIconCanvas : Behaviour
{
    public static ResultIconCanvas? instance;

    public Image? resultIconImage;
    public Text? resultNumText;
    public float duration = 1;
    public float distance = 35;
    public Ease easeType = Ease.InOutSine;

    private Vector3 _originalPosition;

    /// <summary>Shows <paramref name="sprite"/> with "x" and <paramref name="num"/> (no count below 0), and starts one more endless bob.</summary>
    public void SetIconImage(Sprite? sprite, int num)
    {
        if (!resultIconImage)
            return;
        resultIconImage!.sprite = sprite;
        if (resultNumText)
            resultNumText!.text = ItemAmountText.Of(num);
        resultIconImage.transform.TweenLocalMoveY(_originalPosition.Y + distance, duration).SetEase(easeType).SetLoops(-1, LoopType.Yoyo);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        instance = this;
        if (resultIconImage)
            _originalPosition = resultIconImage!.transform.localPosition;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }
}
