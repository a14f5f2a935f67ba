namespace Zorvek.Engine;

/// <summary>The pointer left this object and all its children.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}
