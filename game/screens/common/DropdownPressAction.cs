using Engine.Core;
using Engine.UI.EventSystems;
using Tovi.CommonScript.Core;
using Tovi.Sound;

namespace Tovi.UI;

/// <summary>Plays the selection sound when pressed (an entry of an open drop-down list).</summary>
public sealed class DropdownPressAction : Behaviour, IPointerDownHandler
{
    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData) => SeManager.Play(GlobalEnums.OutGameSe.Select1);
}
