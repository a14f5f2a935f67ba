using System.Collections;
using System.Globalization;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameFour;

/// <summary>
/// The chase character: runs a program step by step, turning to absolute headings, walking, hopping two tiles,
/// pushing crates and riding teleports. The grid's rules come from its look-ahead probe, a trigger volume one unit
/// ahead whose contacts set four flags and remember a crate or a collectable; the steps read them after their waits.
/// </summary>
public sealed partial class PlayerController : CG4GameListener
{
    public const float CrateSinkTimeout = 3f;

    /// <summary>How long a failed run's mark shows before the level starts again.</summary>
    public const float FailureShowSeconds = 2f;
    public static readonly Vector3 playerColliderOrigCenter = new(0, 0, 1);

    public float movementSpeed = 5f, rotationDuration = 1f, jumpSpeed = 3.5f, actionWaitTime = 0.25f;
    public Vector3 targetPos, targetRot;
    public bool canJump, canPush, canMove, isWaterInFront;
    public Rigidbody? rb;
    public BoxCollider? playerCollider;
    public Transform? CheckPointTrnfm;
    public GameObject? pushableGO, collectableGO;
    public CollectableData? collectable;
    public RadialActionItems radialActionItems = new();

    public event Action? levelCompleted, levelFailed;

#pragma warning disable CS0067 // Offered to listeners; the character itself never raises them.
    public event Action? codeExecutedEvent, playerActionPerformed;
    public event Action<int>? newInputActionCountEvent;
#pragma warning restore CS0067

    private bool completedByKey;
    private WaitForSeconds waitTime = new(0.25f);

    public bool BlockDroppedInWater { get; set; }

    /// <summary>The last seed's name and the facing it was turned to, which a restart on it takes.</summary>
    public string CheckPointName { get; private set; } = "";

    public Quaternion CheckPointRotation { get; private set; } = Quaternion.Identity;

    public bool IsCheckPointHit { get; set; }

    /// <summary>True while a run is under way: from the lever until its end, a drop or the end seed.</summary>
    public bool IsRunning { get; private set; }

    private static CG4GameManager? Game => CG4GameManager.Instance;

    private static CG4AudioManager? Audio => CG4AudioManager.Instance;

    private static LevelPlay? Level => Game?.LevelManager?.LevelPlay;

    private float TileSize => Game?.TileSize ?? 1f;

    private static void Sfx(string name, float volume) => Audio?.PlaySFXMusic(name, volume, false, false);

    protected override void Awake()
    {
        rb = GameObject.GetComponent<Rigidbody>();
        playerCollider = GameObject.GetComponent<BoxCollider>();
        waitTime = new WaitForSeconds(actionWaitTime);
        radialActionItems = new RadialActionItems();
        ResetValues();
    }

    protected override void OnEnable() => Subscribe(true);

    protected override void Start() => Subscribe(true);

    protected override void Listen(CG4GameManager game, bool on)
    {
        if (on)
        {
            game.playerSpawned += OnSpawned;
            game.leverDownl += RunCode;
            return;
        }
        game.playerSpawned -= OnSpawned;
        game.leverDownl -= RunCode;
    }

    /// <summary>
    /// A fresh probe at every spawn, switched on: the end seed and a drowning hop leave it off, and the first step of
    /// the next try would otherwise not see what lies ahead.
    /// </summary>
    private void OnSpawned()
    {
        ResetValues();
        if (playerCollider is not null) playerCollider.Enabled = true;
    }

    /// <summary>The test key: Space completes the level, for a test account only, once per press.</summary>
    protected override void Update()
    {
        if (!Input.GetKey(KeyCode.Space))
        {
            completedByKey = false;
            return;
        }
        if (completedByKey || !Helper.ISaTestUser()) return;
        completedByKey = true;
        levelCompleted?.Invoke();
    }

    public void ResetRadialActionItems() => radialActionItems = new RadialActionItems();

    public void RunCode(CodeProgram codeProgram)
    {
        if (codeProgram.StepCount() == 0)
        {
            Engine.Log.Warning("Please code something in first window");
            FinishRun(true, false);
            return;
        }
        IsRunning = true;
        Level?.usedCrates.Clear();
        ExcecuteCode(codeProgram);
        Game?.RaiseHidePreview();
    }

    private void ExcecuteCode(CodeProgram codeProgram)
    {
        if (!codeProgram.GetNextStep(out Step? step) || step is null)
        {
            Engine.Log.Warning("No more step to execute");
            FinishRun(true, false);
            return;
        }
        Engine.Log.Warning(string.Format(CultureInfo.InvariantCulture, "Executing Step : action = {0}", step.action));
        ExcecuteStep(step, done =>
        {
            Engine.Log.Warning(string.Format(CultureInfo.InvariantCulture, "Executed Step : action = {0}, isDone = {1}", step.action, done));
            if (done) ExcecuteCode(codeProgram);
            else FinishRun(false, false);
        });
    }

    /// <summary>Ends a run; short of the end seed it fails the level, unless the end seed is the last collectable met.</summary>
    private void FinishRun(bool allStepsOver, bool isSuccess)
    {
        IsRunning = false;
        Game?.RaiseRunCodeComplete(allStepsOver, isSuccess);
        if (isSuccess || Collectable is { CollectableType: CollectableType.END_SEED }) return;
        GameConfig.Log("Level Failed");
        StartCoroutine(FailureDrop(false));
    }

    /// <summary>The last collectable met, while its object exists.</summary>
    private CollectableData? Collectable => collectable is { IsDestroyed: false } c ? c : null;

    public void ExcecuteStep(Step step, Action<bool> onComplete)
    {
        GameConfig.Log("executing step " + step.action);
        switch (step.action)
        {
            case nameof(DirectionTile.Left): StartCoroutine(TurnThen(270f, false, onComplete)); break;
            case nameof(DirectionTile.Right): StartCoroutine(TurnThen(90f, false, onComplete)); break;
            case nameof(DirectionTile.Up): StartCoroutine(TurnThen(0f, false, onComplete)); break;
            case nameof(DirectionTile.Down): StartCoroutine(TurnThen(180f, false, onComplete)); break;
            case nameof(DirectionTile.JumpLeft): StartCoroutine(TurnThen(270f, true, onComplete)); break;
            case nameof(DirectionTile.JumpRight): StartCoroutine(TurnThen(90f, true, onComplete)); break;
            case nameof(ActionTile.Break):
                int window = step.windowIDs is { Count: > 0 } ids ? ids[0] : -1;
                string choice = radialActionItems.GetActionItem(window);
                ActionTileType kind = Enum.TryParse(choice, out ActionTileType parsed) && Enum.IsDefined(parsed) ? parsed : ActionTileType.None;
                if (kind == ActionTileType.Teleport) StartCoroutine(TeleportStep(onComplete));
                else if (kind == ActionTileType.Push) StartCoroutine(Push(onComplete));
                else onComplete(true);
                GameConfig.Log("Action Type: " + choice);
                break;
            default: onComplete(false); break;
        }
    }

    private IEnumerator TurnThen(float heading, bool hop, Action<bool> onComplete)
    {
        yield return Turn(heading);
        yield return hop ? Hop(onComplete) : Move(onComplete);
    }
}
