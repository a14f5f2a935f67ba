namespace Zorvek.Link.PhysicsGame;

public sealed partial class LinkPhysicsInteractable
{
    /// <summary>How the character would move on the piece; reported per piece, read by no one yet.</summary>
    public enum PlayerMovement
    {
        None = 0,
        Patrol = 1,
        MoveToCenter = 2,
        MoveToLeft = 3,
        MoveToRight = 4,
    }

    /// <summary>One movement of the piece, with its points and times.</summary>
    public sealed class InteractableMovement
    {
        public enum Movement
        {
            NoChange = 0,
            Static = 1,
            Physics = 2,
            PingPong = 3,
            MoveToTarget = 4,
            Repeat = 5,
        }

        public Movement movementType = Movement.NoChange;
        public Transform? startTransform;
        public Transform? endTransform;
        public float startDelay;
        public float movementTime = 1f;
        public float pauseTime;
    }
}
