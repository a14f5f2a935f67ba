using Zorvek.Engine.UI;

namespace Zorvek.Link.PhysicsGame;

/// <summary>Keeps a screen tap target over its board cell in the level, wherever the camera is.</summary>
public sealed class TapTargetFollower : Behaviour
{
    public Vector3 world;
    public Camera? view;

    protected override void LateUpdate()
    {
        Camera? camera = view != null ? view : Camera.Main;
        if (camera == null || GetComponent<RectTransform>() is not { } rect) return;
        Vector3 v = camera.WorldToViewportPoint(world);
        rect.AnchorMin = rect.AnchorMax = new Vector2(v.X, v.Y);
        rect.AnchoredPosition = Vector2.Zero;
    }
}
