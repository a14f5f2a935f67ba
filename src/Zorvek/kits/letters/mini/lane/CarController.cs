/*
 * Moves the car and decides what touching a letter means. Initialize sets the lane and builds the
 * car, MoveFromStart runs it up to its lane, and ChangeLane starts a sideways turn as a coroutine.
 * Update tests the car's box against the letters in every frame until a wrong one leads to Crash,
 * which stops the world and, after the clip, hands over to AfterCrash to rebuild the car and set
 * the world going backwards. The isCrashing flag holds off contact tests during that time.
 */
using System.Collections;
using Zorvek.AssetManagement;

namespace Zorvek.Glyphet.LetterMiniThree;

/// <summary>
/// The car: its run-in to the starting lane, its moves from lane to lane at 4 units a second, collecting the right
/// letter and crashing into any other, and the rebuilt car after a crash. The road and letters come to it.
/// </summary>
public sealed class CarController : Behaviour
{
    public const string CAR = "Car";
    public const float SideSpeed = 4f;
    public static readonly Vector3 CarBox = new(1f, 0.8f, 1.6f);

    private static CarController? instance;
    /// <summary>
    /// Lanes count from 1, and -1 stands for the extra lane. Play starts in lane 2 of a three-lane
    /// road, otherwise in lane 1.
    /// </summary>
    public int currentLane = 1;
    public GameObject? car;
    public GameObject? carLaneLocator;
    public GameObject? carStartPos;
    public Animation? carAnim;
    public bool isCrashing;
    public Level? level;
    private Coroutine? turning;
    /// <summary>
    /// Letters that overlapped the car at the last test. A letter is acted on when it enters this
    /// set, not again in each frame it stays under the car.
    /// </summary>
    private readonly HashSet<LetterContainer> touching = new();

    public static CarController? Instance => instance is { IsDestroyed: false } ? instance : instance = FindObjectOfType<CarController>();

    public bool IsCrashing => isCrashing;

    public void Initialize(Level owner)
    {
        instance = this;
        level = owner;
        bool three = owner.CurrentRoad == RoadType.ThreeLane;
        currentLane = three ? 2 : 1;
        carLaneLocator = NewHelper.FindDeepChild(owner.Locators?.Transform, three ? "CarThreeLane" : "CarTwoLane")?.GameObject;
        carStartPos = NewHelper.FindDeepChild(carLaneLocator?.Transform, "StartPos")?.GameObject;
        if (carStartPos is not null) Transform.Position = carStartPos.Transform.Position;
        MakeCar();
    }

    private void MakeCar()
    {
        car = ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(CAR)?.Instantiate(Transform);
        if (car is null) return;
        car.Name = CAR;
        car.Transform.LocalPosition = Vector3.Zero;
    }

    private Transform? LaneLocator(int laneId) => NewHelper.FindDeepChild(carLaneLocator?.Transform, "Lane_" + laneId);

    public void MoveFromStart()
    {
        if (carStartPos is not null) Transform.Position = carStartPos.Transform.Position;
        StartCoroutine(MoveToStartingLane());
    }

    public IEnumerator MoveToStartingLane()
    {
        if (LaneLocator(level?.CurrentRoad == RoadType.ThreeLane ? 2 : 1) is not { } target) yield break;
        bool first = true, arrived = false;
        while (true)
        {
            yield return new WaitForEndOfFrame();
            // The level is told one unit before the goal, while the car is still rolling: with the
            // goal at Z 10, in the first frame that finds it at 9 or more. The test stands before
            // the break, so a long step that jumps the last unit still reports.
            if (!first && !arrived && Transform.Position.Z >= target.Position.Z - 1f)
            {
                arrived = true;
                level?.CarInPosition();
            }
            first = false;
            if (Transform.Position.Z >= target.Position.Z) break;
            Transform.Position += new Vector3(0f, 0f, (level?.MoveSpeed ?? 1f) * Time.DeltaTime);
        }
        // Takes off any overshoot of the last step and sets X and Y to the lane's as well.
        Transform.Position = target.Position;
    }

    /// <summary>Sends the car to a lane; a move still under way gives way to the newer decision.</summary>
    public void ChangeLane(int laneId)
    {
        // A stopped turn may leave the car between lanes. The next one reads the real X, so it
        // goes on from there without a jump.
        if (turning is not null) StopCoroutine(turning);
        turning = StartCoroutine(TurnCar(laneId));
    }

    public IEnumerator TurnCar(int laneId)
    {
        if (LaneLocator(laneId) is not { } target) yield break;
        Helper.Log("Curernt Lane:" + currentLane + " chagning to lane:" + laneId);
        float x = Transform.Position.X, goal = target.Position.X;
        // Turns when leaving a normal lane for any other, or the extra lane for a normal one. From
        // 2 to 3 and from -1 to 1 the car turns; from 2 to 2 it skips to the snap below.
        if (currentLane != -1 && currentLane != laneId || currentLane == -1 && laneId > -1)
        {
            bool right = goal > x;
            // The way back from the extra lane does not slow the world, so it must not report a
            // finished turn either.
            bool slows = currentLane != -1;
            if (slows) level?.StartSpeedDecreaser();
            PerformAnim(right ? "Right" : "Left", 2f);
            AudioManager.Instance?.PlaySFX("changing_lanes");
            if (currentLane == -1) Helper.Log("extra lane to correct lane");
            // Counted as in the target lane from the decision on, so a later move starts from it.
            currentLane = laneId;
            // The comparison depends on the direction because a step can pass the goal and would
            // rarely hit it exactly. At 4 units a second, a goal 2 units away takes about half a
            // second.
            while (right ? Transform.Position.X < goal : Transform.Position.X > goal)
            {
                yield return new WaitForEndOfFrame();
                Transform.Position += new Vector3((right ? 1f : -1f) * SideSpeed * Time.DeltaTime, 0f, 0f);
            }
            if (slows) level?.OnTurnComplete();
        }
        currentLane = laneId;
        // X and Y come from the lane, while Z stays the car's own.
        Transform.Position = target.Position with { Z = Transform.Position.Z };
        turning = null;
    }

    public float PerformAnim(string animName, float speed)
    {
        // The Animation sits on the car object, which AfterCrash destroys, so a missing or
        // destroyed one is looked up again.
        if (carAnim is not { IsDestroyed: false }) carAnim = GameObject.GetComponentInChildren<Animation>();
        if (carAnim is null || carAnim[animName] is not { } state) return 0f;
        carAnim.Play(animName);
        state.Speed = speed;
        // This is the clip's length at normal speed: a 0.5 second turn played at speed 2 still
        // returns 0.5. Crash plays at 1, so there the value is the real wait.
        return state.Clip?.Length ?? 0f;
    }

    protected override void Update()
    {
        if (isCrashing || level?.letterSpawner is not { } spawner) return;
        // Works on a copy, so that handling a contact may change the spawner's letters during the
        // loop.
        foreach (LetterContainer letter in spawner.TouchableLetters().ToList())
        {
            bool overlaps = letter.Overlaps(Transform.Position, CarBox);
            if (!overlaps)
            {
                touching.Remove(letter);
                continue;
            }
            if (!touching.Add(letter)) continue;
            OnContact(letter);
            if (isCrashing) return;
        }
    }

    private void OnContact(LetterContainer letter)
    {
        // The tunnel is passed through; without this test its name would not match the right
        // letter and would count as a crash.
        if (letter.GameObject.Name.Equals(RoadSpawner.TUNNEL, StringComparison.OrdinalIgnoreCase)) return;
        if (letter.GameObject.Name != level?.CorrectLetterPrefabName)
        {
            Crash();
            return;
        }
        string name = letter.Letter.ToUpperInvariant();
        AudioManager.Instance?.PlayVO(["lm3_" + name, level.GetVOFileName("lm3_success")], 0.5f, false, null);
        AudioManager.Instance?.PlaySFX("collect_alphabets");
        Helper.Log("correct Letter");
        Poof("LetterPoof", letter.Transform.Position - new Vector3(0f, 0f, 0.5f));
        Transform shrinking = letter.Transform;
        Sequence collect = Tweens.Sequence();
        collect.Append(Tweens.To(() => shrinking.LocalScale, s => shrinking.LocalScale = s, Vector3.Zero, 0.25f));
        collect.AppendInterval(0.25f);
        // Runs half a second after contact, 0.25 for shrinking and 0.25 of waiting. The letter may
        // have been destroyed by then, hence the test.
        collect.AppendCallback(() =>
        {
            if (shrinking) shrinking.GameObject.SetActive(false);
        });
        collect.SetTarget(shrinking);
    }

    private static void Poof(string effect, Vector3 at)
    {
        if (ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(effect)?.Instantiate(null) is not { } made) return;
        made.Transform.Position = at;
        made.GetComponentInChildren<ParticleEmitter>()?.Play();
        Destroy(made, 2f);
    }

    public void Crash()
    {
        // Set before anything else so that Update finds no further contacts while the clip plays.
        isCrashing = true;
        Helper.Log("Crash");
        AudioManager.Instance?.PlaySFX("car_crash");
        AudioManager.Instance?.PlayVO(level?.GetVOFileName("lm3_fail") ?? "");
        level?.StopWorldMovement();
        Poof("CrashPoof", Transform.Position + new Vector3(0f, 0f, 1.5f));
        float length = PerformAnim("Crash", 1f);
        // With no clip the length is 0, and the rebuild follows without a wait for it.
        level?.PerformActionWithDelay(length, AfterCrash);
    }

    private void AfterCrash()
    {
        // The old car must be gone at once, not at the end of the frame, or the next search for an
        // Animation could find it instead of the new one. The list is copied because destroying
        // changes the children.
        foreach (Transform child in Transform.Children.ToList()) DestroyImmediate(child.GameObject);
        carAnim = null;
        MakeCar();
        Helper.Log("Extra letter crash bool::::" + (level?.ExtraLetterCrash == true ? "True" : "False"));
        if (level?.ExtraLetterCrash == true) ChangeLane(1);
        level?.ReverseWorldMovement();
        // Forgets the letters touched at the crash, so they can count again when the car next
        // meets them.
        touching.Clear();
        isCrashing = false;
    }

    public void MoveToEnd() { }

    public void MoveBack() { }
}
