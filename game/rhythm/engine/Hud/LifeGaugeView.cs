using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using R3;

namespace Tovi.RhythmInGame.UI;

/// <summary>The life gauge: its width follows life ÷ maximum, red at a fifth or less.</summary>
public sealed class LifeGaugeView : Behaviour
{
    public RectTransform? _lifeGaugeRectTransform;
    public Image? _lifeGaugeImage;
    public Sprite? _greenLifeGaugeSprite;
    public Sprite? _redLifeGaugeSprite;
    public float _lifeGaugeDefaultWidth;
    private IDisposable? _subscription;

    /// <summary>Reads the gauge's full width and follows the player's life with its maximum.</summary>
    public void Observe(Observable<(int Life, int MaxLife)> life)
    {
        _subscription?.Dispose();
        if (_lifeGaugeRectTransform && _lifeGaugeDefaultWidth <= 0)
            _lifeGaugeDefaultWidth = _lifeGaugeRectTransform!.sizeDelta.X;
        _subscription = life.Subscribe(this, static (l, self) => self.Show(l.MaxLife, l.Life));
    }

    /// <summary>Shows one life against its maximum.</summary>
    public void Show(int maxLife, int life)
    {
        var ratio = maxLife >= 1 ? life / (float)maxLife : 0f;
        if (_lifeGaugeRectTransform)
        {
            var size = _lifeGaugeRectTransform!.sizeDelta;
            _lifeGaugeRectTransform.sizeDelta = new Vector2(ratio * _lifeGaugeDefaultWidth, size.Y);
        }

        if (_lifeGaugeImage)
            _lifeGaugeImage!.sprite = ratio <= 0.2f ? _redLifeGaugeSprite : _greenLifeGaugeSprite;
    }

    protected override void OnDestroy() => _subscription?.Dispose();
}
