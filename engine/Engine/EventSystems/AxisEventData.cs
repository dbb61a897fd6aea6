namespace Engine.EventSystems;

/// <summary>The data of a navigation move: its direction and the axis values that made it.</summary>
public class AxisEventData : BaseEventData
{
    /// <summary>Data of a move sent by <paramref name="eventSystem"/>.</summary>
    public AxisEventData(EventSystem? eventSystem) : base(eventSystem)
    {
    }

    /// <summary>The axis values, -1..1 each.</summary>
    public Vector2 moveVector { get; set; }

    /// <summary>The direction of the move.</summary>
    public MoveDirection moveDir { get; set; } = MoveDirection.None;
}
