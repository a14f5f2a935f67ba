/*
 * Watches the character after each executed action and, when it has gone past a limit in the
 * direction it faces, raises a request carrying a new position for this object. It only computes
 * and announces that position; moving the level is left to whoever handles the event.
 */
using System.Collections;

namespace Zorvek.Coding.GameFour;

/// <summary>At each action, asks for the level to shift when the character stands too far out along the way it faces.</summary>
public sealed class PlayerOutOfViewChecker : CG4GameListener
{
    public float maxDist = 4.5f, shiftLevelBy = 5f;
    public Transform? childTransform;

    protected override void Start()
    {
        childTransform = Helper.GetChildFromName(Transform, "Player");
        StartCoroutine(Extension.WaitForSeconds(1f, () => Subscribe(true)));
    }

    protected override void Listen(CG4GameManager game, bool on)
    {
        if (on) game.currentActionExecutedEvent += CheckPosition;
        else game.currentActionExecutedEvent -= CheckPosition;
    }

    public void CheckPosition(ActionType action)
    {
        if (childTransform is null) return;
        Vector3 p = childTransform.Position, h = Transform.Position;
        // Snaps the yaw to a quarter turn in 0 to 270, so the exact matches below work: 359.6
        // becomes 0 and -90 becomes 270.
        float heading = ((MathF.Round(childTransform.EulerAnglesWorld.Y / 90f) * 90f % 360f) + 360f) % 360f;
        // Facing 90 at X 5 with the holder at X 0 requests X -5; standing past a limit but facing
        // another way requests nothing.
        Vector3? request = heading switch
        {
            90f when p.X > maxDist => h with { X = h.X - shiftLevelBy },
            270f when p.X < -maxDist => h with { X = h.X + shiftLevelBy },
            0f when p.Z > maxDist => h with { Z = h.Z - shiftLevelBy },
            180f when p.Z < -maxDist => h with { Z = h.Z + shiftLevelBy },
            _ => null,
        };
        if (request is { } position) CG4GameManager.Instance?.RaisePlayerOutOfView(position);
    }
}
