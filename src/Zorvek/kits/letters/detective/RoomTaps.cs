namespace Zorvek.Glyphet.Detective;

/// <summary>Lets a tap reach the house cross-section's rooms through their enabled 2D colliders.</summary>
public sealed class RoomTaps : Behaviour
{
    protected override void Update()
    {
        if (!Input.GetMouseButtonUp(0) || Camera.Main is not { } camera) return;
        Vector3 world = camera.ScreenToWorldPoint(new Vector3(Input.MousePosition, 0f));
        if (Physics2D.OverlapPoint(new Vector2(world.X, world.Y)) is { Enabled: true } hit && hit.Transform.Parent == Transform)
            hit.GameObject.GetComponent<ObjectClick>()?.OnCliked.Invoke(hit.GameObject.Name);
    }
}
