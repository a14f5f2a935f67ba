using Zorvek.Engine.UI;

namespace Zorvek.Link.PhysicsGame;

/// <summary>
/// Shows the board's tap targets only while the level takes tiles: hidden through its intro, its end and on the
/// map, so that a child without the kit sees when to tap, and a tap made earlier (which the level would drop) is
/// not offered.
/// </summary>
public sealed class TapTargetsInPlay : Behaviour
{
    public CanvasGroup? group;
    private LinkPhysicsGameManager? manager;

    protected override void LateUpdate()
    {
        if (group is null) return;
        if (manager is null || manager.IsDestroyed) manager = FindObjectOfType<LinkPhysicsGameManager>();
        bool taking = manager is { gameState: LinkPhysicsGameManager.GameStates.Normal };
        group.Alpha = taking ? 1f : 0f;
        group.BlocksRaycasts = group.Interactable = taking;
    }
}
