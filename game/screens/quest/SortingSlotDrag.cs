using Engine.Core;
using Engine.UI.EventSystems;

namespace Tovi.Screens;

/// <summary>Drag handling on a blank or placed word: a guide follows the pointer, and dropped on another the two swap places.</summary>
public sealed class SortingSlotDrag : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    public QuestInGameScreen? screen;
    public int position = -1;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (screen)
            screen!.OnBeginSlotDrag(position, eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (screen)
            screen!.OnSlotDrag(eventData.position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (screen)
            screen!.OnEndSlotDrag();
    }

    public void OnDrop(PointerEventData eventData)
    {
        if (screen)
            screen!.OnDropOnSlot(position);
    }
}
