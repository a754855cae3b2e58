using Engine.Core;
using Engine.UI;
using KX.UI.ButtonUI;

namespace App.Scenes.Toolkit;

/// <summary>Fills a ring while a framework button is held, up to its long-press threshold.</summary>
internal sealed class LongPressRing : Behaviour
{
    public KX_Button? button;
    public Image? ring;

    protected override void Update()
    {
        if (button is null || ring is null)
        {
            return;
        }

        float fill = button.IsLongPressed ? 1 : Mathf.Clamp01(button.HeldSeconds / button.longPressDurationThreshold);
        if (fill != ring.fillAmount)
        {
            ring.fillAmount = fill;
        }
    }
}
