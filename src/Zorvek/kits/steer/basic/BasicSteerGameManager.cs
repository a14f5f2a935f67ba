/*
 * Turns the detector's steer and pitch into player movement and keeps the stream of fruit going.
 * The event handlers only store the latest values; Update applies them each frame. A coroutine
 * begun in Start clones the template and appends the clones to currSpawnedObjects, the list Update
 * moves and prunes. The detector has to be assigned before the component is enabled, because
 * OnEnable subscribes only if it finds one.
 */
using System.Collections;
using Zorvek.OpenCV;

namespace Zorvek.Steer.BasicGame;

/// <summary>
/// The basic steering game: steer and pitch move the player sideways and up and down from where it started, while
/// copies of the fruit template fly toward it along −z; each is destroyed once it has passed 5 units behind the player.
/// </summary>
public sealed class BasicSteerGameManager : Behaviour
{
    public const float FollowRate = 10f;
    public const float PassedDistance = 5f;
    public const string HomeScene = "VendorMenu";

    public SteerDetection? steerDetection;
    public Transform? player;
    public float deltaShiftX = 1f;
    public float deltaShiftY = 1f;
    public GameObject? sampleSpawnObject;
    public float spawnableSpeed;
    public float spawnZ;
    public float spawnRate;
    public Vector3 defaultPlayerPos;
    public Vector3 targetPos;
    public LinkedList<GameObject> currSpawnedObjects = new();
    public float currSteer;
    public float currPitch;
    public Random random = Random.Shared;

    /// <summary>
    /// Collects the fruit to destroy, because removing from the linked list while foreach walks it
    /// would throw. It is a field so that one list serves every frame.
    /// </summary>
    private readonly List<GameObject> passed = new();

    protected override void OnEnable()
    {
        if (steerDetection == null) return;
        steerDetection.GetSteerValue += OnSteer;
        steerDetection.GetPitchValue += OnPitch;
        steerDetection.GetButtonValue += OnButton;
    }

    protected override void OnDisable()
    {
        if (steerDetection == null) return;
        steerDetection.GetSteerValue -= OnSteer;
        steerDetection.GetPitchValue -= OnPitch;
        steerDetection.GetButtonValue -= OnButton;
    }

    protected override void Start()
    {
        if (player != null) defaultPlayerPos = targetPos = player.Position;
        sampleSpawnObject?.SetActive(false);
        currSpawnedObjects = new LinkedList<GameObject>();
        StartCoroutine(Spawn());
    }

    private void OnSteer(double value) => currSteer = (float)value;

    private void OnPitch(double value) => currPitch = (float)value;

    private void OnButton(double value) { }

    private IEnumerator Spawn()
    {
        while (true)
        {
            if (sampleSpawnObject != null)
            {
                GameObject clone = Instantiate(sampleSpawnObject, sampleSpawnObject.Transform.Parent);
                clone.SetActive(true);
                float r1 = NextSigned(), r2 = NextSigned();
                // The 0.75 keeps fruit inside the player's reach: with a deltaShiftX of 2.5 it
                // appears at most 1.875 to either side, while full steer carries the player 2.5.
                clone.Transform.Position = new Vector3(defaultPlayerPos.X + r1 * deltaShiftX * 0.75f, defaultPlayerPos.Y + r2 * deltaShiftY * 0.75f, spawnZ);
                currSpawnedObjects.AddLast(clone);
            }
            // A rate of zero or less would spawn every frame for ever; it waits a second instead.
            yield return new WaitForSeconds(spawnRate > 0 ? 1f / spawnRate : 1f);
        }
    }

    private float NextSigned() => (float)(random.NextDouble() * 2 - 1);

    protected override void Update()
    {
        if (player == null) return;
        targetPos = defaultPlayerPos + new Vector3(currSteer * deltaShiftX, currPitch * deltaShiftY, 0f);
        // Covers a share of the remaining distance, about a sixth at 60 frames a second. The clamp
        // matters for frames longer than 0.1 seconds, where the share would pass 1 and overshoot
        // the target.
        player.Position = Vector3.Lerp(player.Position, targetPos, Mathf.Clamp01(Time.DeltaTime * FollowRate));
        float behind = player.Position.Z - PassedDistance;
        passed.Clear();
        foreach (GameObject flying in currSpawnedObjects)
        {
            // Fruit hidden by a hit is still in the list, so it flies on unseen and is destroyed
            // here like a missed one.
            flying.Transform.Position += new Vector3(0f, 0f, -spawnableSpeed * Time.DeltaTime);
            if (flying.Transform.Position.Z < behind) passed.Add(flying);
        }
        foreach (GameObject gone in passed)
        {
            currSpawnedObjects.Remove(gone);
            Destroy(gone);
        }
    }

    public void HomePressed() => SceneManager.LoadScene(HomeScene);
}
