using System.Numerics;
using Engine.Core;
using Engine.UI.EventSystems;

namespace KX.UI.ScrollView;

/// <summary>The press steps both touch layers share: where a press lands, the hold that turns it into a long tap, and the release.</summary>
internal static class CellPress
{
    /// <summary>The press point: screen pixels without a press camera, else that camera's world point.</summary>
    public static Vector3 Point(PointerEventData eventData) => eventData.pressEventCamera is null
        ? new Vector3(eventData.position.X, eventData.position.Y, 0)
        : KX_ScrollViewUtility.GetWorldPositionFromPointerEventData(eventData);

    /// <summary>Tells the pressed cell where the press landed on it.</summary>
    public static void Land<C>(C cell, PointerEventData eventData)
        where C : KX_ScrollRectCellBase
    {
        cell.TouchPosOnCell = KX_ScrollViewUtility.GetLocalPositionFromPointerEventData(cell.CachedRectTransform, eventData);
        cell.OnPressInCell(true);
    }

    /// <summary>One frame of a held press: past the threshold it is a long tap (drags blocked when one is heard), never a tap.</summary>
    public static void Hold<C>(C? cell, ref float held, ref bool canTap, ref bool dragBlocked, float threshold, Action<C>? longTap)
        where C : KX_ScrollRectCellBase
    {
        if (cell is not null && canTap)
        {
            held += Time.deltaTime;
            if (held >= threshold)
            {
                if (longTap is not null)
                {
                    dragBlocked = true;
                    longTap(cell);
                }

                canTap = false;
            }
        }

        // The block lasts until the first frame after the press ends.
        if (cell is null)
            dragBlocked = false;
    }

    /// <summary>Ends the press: the cell hears the release, and a press still able to tap is a tap.</summary>
    public static void Release<C>(ref C? cell, ref bool canTap, ref float held, Action<C>? tap)
        where C : KX_ScrollRectCellBase
    {
        var pressed = cell;
        pressed?.OnPressInCell(false);
        if (pressed is not null && canTap)
            tap?.Invoke(pressed);
        cell = null;
        canTap = false;
        held = 0;
    }
}
