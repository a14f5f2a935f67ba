using System.Collections;

namespace Zorvek.Count.Orbix;

/// <summary>
/// Phase 2's planets: every 4 s while the motion runs, the next template in turn appears far ahead to one side, and every
/// live planet comes closer until it passes behind the view and is removed.
/// </summary>
public sealed class OrbixObjectsPooling : Behaviour
{
    public const float SPAWN_INTERVAL = 4f;

    public List<GameObject> _objects = new();

    /// <summary>x: the depth where planets appear; y: the depth below which they are removed.</summary>
    public Vector2 _rangeOfMovement = new(200f, -20f);

    public readonly Queue<GameObject> _movingObjects = new();
    public readonly Queue<GameObject> _instanceObjects = new();
    public float _planetMoveSpeed = 30f;

    /// <summary>Where the sides and offsets are drawn from; tests make it repeatable.</summary>
    public Random random = new();

    private Coroutine? motion;

    protected override void Awake()
    {
        foreach (GameObject template in _objects) _movingObjects.Enqueue(template);
        _objects.Clear();
    }

    public bool IsMoving => motion is not null;

    public void InitiateMotion()
    {
        PauseMotion();
        motion = StartCoroutine(DoMotion());
    }

    public void PauseMotion()
    {
        if (motion is not null) StopCoroutine(motion);
        motion = null;
    }

    public IEnumerator DoMotion()
    {
        float elapsed = 0f, nextSpawn = SPAWN_INTERVAL;
        while (true)
        {
            elapsed += Time.DeltaTime;
            if (elapsed > nextSpawn && _movingObjects.Count > 0)
            {
                float x = Side(4f, 7f), y = Side(3f, 6f);
                GameObject template = _movingObjects.Dequeue();
                GameObject copy = Instantiate(template, Transform);
                copy.SetActive(true);
                copy.Transform.Position = new Vector3(x, y, _rangeOfMovement.X);
                copy.Transform.Rotation = Quaternion.Identity;
                _instanceObjects.Enqueue(copy);
                _movingObjects.Enqueue(template);
                nextSpawn += SPAWN_INTERVAL;
            }
            if (_instanceObjects.Count > 0 && _instanceObjects.Peek().Transform.Position.Z < _rangeOfMovement.Y)
                Destroy(_instanceObjects.Dequeue());
            foreach (GameObject planet in _instanceObjects) planet.Transform.Position -= new Vector3(0f, 0f, _planetMoveSpeed * Time.DeltaTime);
            yield return null;
        }
    }

    // An offset of the given size to a side drawn at random (1: the negative side).
    private float Side(float min, float max)
    {
        float magnitude = min + (float)random.NextDouble() * (max - min);
        return random.Next(2) == 1 ? -magnitude : magnitude;
    }
}
