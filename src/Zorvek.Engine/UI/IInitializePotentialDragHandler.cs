namespace Zorvek.Engine;

/// <summary>A press landed on a drag handler; a drag may follow once the pointer passes the threshold.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
