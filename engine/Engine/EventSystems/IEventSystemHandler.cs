namespace Engine.EventSystems;

/// <summary>The base of every handler interface the event system delivers to.</summary>
public interface IEventSystemHandler
{
}
