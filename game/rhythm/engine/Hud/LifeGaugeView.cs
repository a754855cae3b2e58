using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using R3;
using Tovi.InGame;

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
    private ParameterManager? _parameters;

    /// <summary>Reads the gauge's full width and follows life and its maximum.</summary>
    public void Observe(ParameterManager parameters)
    {
        _subscription?.Dispose();
        _parameters = parameters;
        if (_lifeGaugeRectTransform && _lifeGaugeDefaultWidth <= 0)
            _lifeGaugeDefaultWidth = _lifeGaugeRectTransform!.sizeDelta.X;
        var bag = new CompositeDisposable(
            parameters.PlayerLife.Subscribe(this, static (_, self) => self.Refresh()),
            parameters.PlayerMaxLife.Subscribe(this, static (_, self) => self.Refresh()));
        _subscription = bag;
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

    private void Refresh()
    {
        if (_parameters is { } p)
            Show(p.PlayerMaxLife.CurrentValue, p.PlayerLife.CurrentValue);
    }
}
