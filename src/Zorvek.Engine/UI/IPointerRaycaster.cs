namespace Zorvek.Engine;

/// <summary>
/// Finds objects under the pointer for the event system (UI canvases, 2D or 3D colliders). Register
/// with <see cref="EventSystem.AddRaycaster"/>; results from all raycasters are merged topmost first.
/// </summary>
public interface IPointerRaycaster
{
    void Raycast(PointerEventData eventData, List<RaycastResult> results);
}
