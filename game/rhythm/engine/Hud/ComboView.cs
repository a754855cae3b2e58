using Engine.Core;
using Engine.UI;
using R3;

namespace Tovi.RhythmInGame.UI;

/// <summary>The combo counter: the count from 2 on, its title from 2 on, an impact at every tenth up to 100 and every hundredth.</summary>
public sealed class ComboView : Behaviour
{
    public Image? _comboTitle;
    public Text? _comboValueText;
    private HudImpact? _impact;
    private IDisposable? _subscription;

    /// <summary>Whether a combo count plays the impact.</summary>
    public static bool IsImpact(int combo) => combo % 100 == 0 || (combo < 100 && combo % 10 == 0);

    /// <summary>Follows the stage's combo count until the view is destroyed or observed again.</summary>
    public void Observe(Observable<int> combo)
    {
        _subscription?.Dispose();
        _subscription = combo.Subscribe(this, static (c, self) => self.Show(c));
    }

    /// <summary>Shows one combo count.</summary>
    public void Show(int combo)
    {
        if (IsImpact(combo))
            (_impact ??= new HudImpact(transform)).Play();
        if (_comboValueText && combo >= 2)
            HudNumbers.SetDigits(_comboValueText!, combo);
        else if (_comboValueText)
            _comboValueText!.text = string.Empty;
        if (_comboTitle)
            _comboTitle!.gameObject.SetActive(combo > 1);
    }

    protected override void OnDestroy()
    {
        _subscription?.Dispose();
        _impact?.Kill();
    }
}
