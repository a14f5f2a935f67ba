namespace Zorvek.Engine;

/// <summary>The drag ended with the release of the pointer.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
