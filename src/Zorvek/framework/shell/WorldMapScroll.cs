namespace Zorvek.Common;

/// <summary>
/// A world-space level map's camera under the pointer: held, the map follows the drag; let go, it glides on by its last
/// movement, slowing by the sensitivity each second. A touch that moved the map more than <see cref="DragThreshold"/>
/// counts as a drag, not a tap.
/// </summary>
public static class WorldMapScroll
{
    public const float DragThreshold = 0.05f;

    /// <summary>This frame's scroll; the world point where the touch went up, when it did.</summary>
    public static Vector3? Step(Camera cam, ref Vector3 initialMousePos, ref float delta, ref bool isDragging, float scrollSensitivity)
    {
        Transform camera = cam.Transform;
        if (Input.GetMouseButtonDown(0)) initialMousePos = TouchWorldPoint(cam);
        if (Input.GetMouseButton(0))
        {
            delta = TouchWorldPoint(cam).X - initialMousePos.X;
            camera.Position = new Vector3(camera.Position.X - delta, 0f, -10f);
            if (MathF.Abs(delta) > DragThreshold) isDragging = true;
        }
        else
        {
            float step = scrollSensitivity * Time.DeltaTime;
            delta = delta > 0f ? Math.Max(0f, delta - step) : Math.Min(0f, delta + step);
            camera.Position = new Vector3(camera.Position.X - delta, 0f, -10f);
        }
        return Input.GetMouseButtonUp(0) ? TouchWorldPoint(cam) : null;
    }

    /// <summary>Keeps the camera's x within 0 and <paramref name="max"/>.</summary>
    public static void Clamp(Camera cam, float max) =>
        cam.Transform.Position = new Vector3(Math.Clamp(cam.Transform.Position.X, 0f, Math.Max(0f, max)), 0f, -10f);

    private static Vector3 TouchWorldPoint(Camera cam) => cam.ScreenToWorldPoint(new Vector3(Input.MousePosition, 0f));
}
