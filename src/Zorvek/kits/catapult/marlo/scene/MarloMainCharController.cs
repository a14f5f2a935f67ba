/*
 * Moves its object from waypoint to waypoint, one leg at a time. MoveCharacter stores the list and
 * rewinds; Update does the rest, taking a zero _elapsed as the sign that a leg begins and its end
 * points and duration must be read. When a leg's time is up, _elapsed returns to zero and _index
 * advances, so WalkDone comes in a later Update than the last step.
 */
namespace Marlo;

/// <summary>Walks Marlo along a list of waypoints at <see cref="speed"/> and tells when the last one is reached.</summary>
public sealed class MarloMainCharController : Behaviour
{
    public delegate void MarloEvent();

    public MarloGameManager? TGM;
    public event MarloEvent? WalkDone;
    public float speed = 1f;

    private int _index;
    private List<Transform> _waypoints = new();
    private bool _moving;
    private float _elapsed;
    private float _travelTime;
    private Vector3 _from;
    private Vector3 _to;

    public bool IsMoving => _moving;

    public void MoveCharacter(List<Transform> waypoints)
    {
        _index = 0;
        _waypoints = waypoints;
        _moving = true;
        _elapsed = 0f;
    }

    protected override void Update()
    {
        if (!_moving) return;
        if (_elapsed == 0f)
        {
            Log.Info("updating waypoints for marlo");
            // Three waypoints make two legs, so index 2 ends the walk; an empty or single-point
            // list ends it at once, without moving.
            if (_index >= _waypoints.Count - 1)
            {
                // Cleared before the event, so a handler may call MoveCharacter again and the new
                // walk stays on.
                _moving = false;
                WalkDone?.Invoke();
                return;
            }
            _from = _waypoints[_index].Position;
            _to = _waypoints[_index + 1].Position;
            // A leg of 10 units at speed 2 takes 5 seconds; a speed of zero or less gives 0, which
            // puts him at the leg's end in one frame.
            _travelTime = speed > 0f ? Vector3.Distance(_from, _to) / speed : 0f;
        }
        Transform.Position = Vector3.Lerp(_from, _to, _travelTime > 0f ? Math.Min(1f, _elapsed / _travelTime) : 1f);
        // Aiming at his own height keeps him upright on slopes, and the distance check skips
        // turning when no horizontal direction is left.
        var ahead = new Vector3(_to.X, Transform.Position.Y, _to.Z);
        if (Vector3.DistanceSquared(ahead, Transform.Position) > 1e-8f) Transform.LookAt(ahead);
        _elapsed += Time.DeltaTime;
        if (_elapsed >= _travelTime)
        {
            _elapsed = 0f;
            _index++;
        }
    }
}
