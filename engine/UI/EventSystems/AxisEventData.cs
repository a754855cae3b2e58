using System.Numerics;

namespace Engine.UI.EventSystems;

/// <summary>Data of a navigation move.</summary>
public class AxisEventData : BaseEventData
{
    /// <summary>Creates move data for an event system.</summary>
    public AxisEventData(EventSystem? eventSystem)
        : base(eventSystem)
    {
    }

    /// <summary>Raw move vector.</summary>
    public Vector2 moveVector { get; set; }

    /// <summary>Move direction after the dead zone.</summary>
    public MoveDirection moveDir { get; set; }
}
