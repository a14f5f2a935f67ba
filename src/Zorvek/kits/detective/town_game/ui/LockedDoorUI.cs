namespace Zorvek.Detective.GameThree;

/// <summary>The locked door's screen: nothing but the way home, which the scene keeps in sight on every screen.</summary>
public sealed class LockedDoorUI : Behaviour
{
    public static LockedDoorUI Build(Transform parent) =>
        ScreenParts.Area(parent, "LockedDoorUI", Vector2.Zero, Vector2.One).GameObject.AddComponent<LockedDoorUI>();
}
