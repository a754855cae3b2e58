using Engine.Core;
using Engine.UI.EventSystems;

namespace Tovi.Screens;

/// <summary>Drag handling on a blank or placed word: dropped on another, the two swap places.</summary>
public sealed class SortingSlotDrag : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    public QuestInGameScreen? screen;
    public int position = -1;

    /// <summary>The slot being dragged, or −1.</summary>
    public static int DraggingPosition { get; private set; } = -1;

    public void OnBeginDrag(PointerEventData eventData) => DraggingPosition = position;

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData) => DraggingPosition = -1;

    public void OnDrop(PointerEventData eventData)
    {
        var from = DraggingPosition;
        DraggingPosition = -1;
        if (from >= 0 && screen)
            screen!.OnDropSlot(from, position);
    }
}
