using Engine.UI;
using Engine.UI.EventSystems;
using Tovi.CommonScript.Core;
using Tovi.Sound;

namespace Tovi.UI;

/// <summary>The engine's toggle with the selection sound after its own click.</summary>
public class CustomToggle : Toggle
{
    /// <inheritdoc />
    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
    }
}
