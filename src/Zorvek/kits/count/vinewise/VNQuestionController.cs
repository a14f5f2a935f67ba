/*
 * Carries one obstacle from its building to its leaving. SpawnQObject starts the building, and
 * Update slides the obstacle in until it arrives and the world stops. A right answer leads through
 * PlaySuccessAnim, which records the progress, to ResponseAnimFinished, which prepares the next
 * question or opens the map; Update then lets the obstacle slide out and calls ReadyForNext. Boss
 * answers go through resumeBossIdle, which acts on BossState. Steps that wait for a clip are
 * scheduled with Invoke, using the length Play returns.
 */
using Zorvek.Analytics;

namespace Zorvek.Count.Vinewise;

/// <summary>
/// Presents the current obstacle: has it built, slides it in with the world, stops the world and calls the fox when it
/// arrives, finds its markers and puts the star on it, fades its texts after an answer and plays its and the boss's
/// responses, then hands back to the main loop.
/// </summary>
public sealed class VNQuestionController : VinewiseSingle<VNQuestionController>
{
    /// <summary>
    /// Where the obstacle stops for its question; after the answer it travels on to OFF_SCREEN_X,
    /// 12 units or 3 seconds at the default speed.
    /// </summary>
    public const float ARRIVAL_X = 0f;
    public const float OFF_SCREEN_X = -12f;
    public const float TEXT_FADE_SECONDS = 1.5f;
    public const string COUNTING_SUBFORMAT = "subformat_0";
    public const string STAR_TEMPLATE = "VN_Star_3D";

    public delegate void AnimEventCallback();


    public AnimEventCallback? SuccessEventCallback;
    public Transform? StartLocator;
    public Transform? EndLocator;
    public Transform? StarLocator;
    public Transform? MouthLocator;
    public VNCharController? charController;
    public GameObject? _currentQObject;
    public float _slideSpeed = 4f;
    public VNObjectSpawner? Spawner;
    public Transform? obstacleParent;

    private readonly List<TextLineRenderer> _QTextsTMP = new();
    private float _textFadeDt;
    private bool _fadeQText;
    /// <summary>
    /// Taken from the first text found and used for the whole fade, so the texts all take on that
    /// one colour.
    /// </summary>
    private Color _qTextColor = Color.White;

    protected override void Start()
    {
        // Copied once, so that the obstacle moves at the ground's speed; a later change of
        // MasterScrollSpeed does not reach it.
        _slideSpeed = VNParallaxController.Instance?.MasterScrollSpeed ?? _slideSpeed;
        charController = VinewiseMain.Instance?.Fox?.GetComponent<VNCharController>();
        Spawner ??= GetComponent<VNObjectSpawner>();
    }

    private static VinewiseMain? Main => VinewiseMain.Instance;

    private static bool IsCounting => Main?._currentQuestion.forcedFormat == COUNTING_SUBFORMAT;

    private static string Anim(int state) => VNQuestionData.Instance?.GetAnimForObject(state) ?? "";

    private SkeletonAnimation? ObstacleSkeleton => _currentQObject?.GetComponentInChildren<SkeletonAnimation>();

    /// <summary>
    /// A counting board is built and assigned at once. The other formats are built by a coroutine,
    /// and on that path this method does not set _currentQObject itself.
    /// </summary>
    public void SpawnQObject()
    {
        if (Main is not { } main) return;
        if (main._currentQuestion.forcedFormat != COUNTING_SUBFORMAT)
        {
            if (Spawner != null) StartCoroutine(Spawner.SpawnObject(main._currentQuestion.objName, main._currentQuestion.forcedFormat));
        }
        else _currentQObject = main.PreKController?.LoadPreKObstacle(main.CurrentNQD.formatId, main.CurrentNQD.qString);
    }

    public void AssignCurrentQObject(GameObject? obj) => _currentQObject = obj;

    protected override void Update()
    {
        if (Main is { IsMoving: true } main && _currentQObject != null)
        {
            Transform obstacle = _currentQObject.Transform;
            obstacle.Position += new Vector3(-_slideSpeed * Time.DeltaTime, 0f, 0f);
            // Stop clears IsMoving, so this block is not entered again while the obstacle waits,
            // and the arrival is handled once. IsPreparingForNext must be true before the world
            // moves on, or the obstacle would count as arriving again.
            if (obstacle.Position.X <= ARRIVAL_X && !main.IsPreparingForNext)
            {
                VNParallaxController.Instance?.Stop();
                charController?.MoveToPuzzleStart();
                VNUIController.Instance?.LoadObstacleTextAndAudio();
            }
            else if (obstacle.Position.X <= OFF_SCREEN_X && main.IsPreparingForNext)
            {
                GameConfig.Log("object off screen");
                Destroy(_currentQObject);
                _currentQObject = null;
                main.NullCurrentQuestionObj();
                main.ReadyForNext();
            }
        }
        if (_fadeQText) FadeTexts();
    }

    /// <summary>
    /// The share is taken before the time is added: at 0.75 seconds it is 0.5 and alpha 0.5. The
    /// frame that reaches 1 still paints, with alpha held at 0, and only then ends the fade.
    /// </summary>
    private void FadeTexts()
    {
        float share = _textFadeDt / TEXT_FADE_SECONDS;
        float alpha = 1f - share;
        foreach (TextLineRenderer text in _QTextsTMP)
        {
            // The sprite found under the text's parent fades along with it but keeps its own
            // colour.
            if (text.Transform.Parent?.GameObject.GetComponentInChildren<SpriteRenderer>() is { } circle)
                circle.Color = new Color(circle.Color.R, circle.Color.G, circle.Color.B, Math.Max(0f, alpha));
            text.Color = new Color(_qTextColor.R, _qTextColor.G, _qTextColor.B, Math.Max(0f, alpha));
        }
        _textFadeDt += Time.DeltaTime;
        if (share >= 1f) _fadeQText = false;
    }

    /// <summary>
    /// Call it once _currentQObject is set; without an obstacle the locators become null and no
    /// star is placed. "Star_Loc_New" goes before "Star_Loc", and each run with a star marker adds
    /// a star.
    /// </summary>
    public void CollectLocators()
    {
        GameConfig.Log("Collecting locators");
        GameObject? obstacle = _currentQObject;
        StartLocator = Child(obstacle, "Start_Loc");
        EndLocator = Child(obstacle, "End_Loc");
        StarLocator = Child(obstacle, "Star_Loc_New") ?? Child(obstacle, "Star_Loc");
        MouthLocator = Child(obstacle, "fox_head_loc");
        if (StartLocator is null) GameConfig.Log("StartLocator is null");
        placeStar();
    }

    /// <summary>A named object anywhere under the obstacle.</summary>
    public static Transform? Child(GameObject? root, string name) =>
        root?.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.GameObject.Name == name && t.GameObject != root);

    public void placeStar()
    {
        if (StarLocator is null) return;
        GameObject? star = VinewiseAssets.Instantiate(STAR_TEMPLATE, StarLocator);
        if (star != null) star.Transform.LocalPosition = Vector3.Zero;
    }

    public void SwitchToUIIdle()
    {
        if (Main?._currentQuestion.isBoss != true) return;
        Play(Anim(3), -1);
        ToggleAllTextFields(_currentQObject, true);
    }

    public void PlaySuccessAnim()
    {
        // A resume still pending from a boss response would put the idle clip over the success
        // clip.
        CancelInvoke(nameof(resumeBossIdle));
        string clip = IsCounting ? "Happy_Walk" : Anim(1);
        GameConfig.Log("format just answered: " + Main?._currentQuestion.forcedFormat);
        GameConfig.Log("successAnim = " + clip);
        float t = Play(clip, 1);
        // Progress is recorded before ResponseAnimFinished is scheduled, because that method reads
        // LevelTransitioned, which RecordProgress sets at a level's end.
        Main?.ProgressTracker?.RecordProgress();
        if (charController?.WasFightingBoss == true)
        {
            ToggleAllTextFields(_currentQObject, false);
            // A beaten boss takes two waits: the success clip's length, then the 2 seconds of
            // playBossSuccessLoop before ResponseAnimFinished.
            Invoke(nameof(playBossSuccessLoop), t);
        }
        else
        {
            GameConfig.Log("triggering response anim finished");
            Invoke(nameof(ResponseAnimFinished), t);
        }
        TallixAnalyticsData.tallix_answered_correct++;
    }

    public void ResponseAnimFinished()
    {
        if (Main is not { } main) return;
        if (main.Fox?.Transform.ChildCount > 0) main.Fox.Transform.GetChild(0).GameObject.SetActive(true);
        string clip = IsCounting ? "Idle" : Anim(0);
        if (ObstacleSkeleton is { } skeleton)
        {
            if (clip.Length > 0 && skeleton.Data?.FindAnimation(clip) is not null) skeleton.SetAnimation(0, clip, true);
            // Holds the obstacle still on its idle clip while it slides away; Play sets the scale
            // back to 1.
            skeleton.TimeScale = 0f;
        }
        if (charController != null) charController.AtPuzzle = false;
        main.TriesPanel?.HidePanel();
        // After a boss the map opens in any case, and the flag is cleared so that the next
        // obstacle is not taken for one. Otherwise the map opens only if the level has just ended,
        // and else the next question is prepared.
        if (charController?.WasFightingBoss == true)
        {
            _currentQObject?.SetActive(false);
            GameConfig.Log("Open map here");
            charController.WasFightingBoss = false;
            VNUIController.Instance?.ShowBossEndMap();
        }
        else if (main.ProgressTracker?.LevelTransitioned != true) main.PrepareForNext();
        else VNUIController.Instance?.ShowBossEndMap();
    }

    /// <summary>
    /// Gathers the texts, inactive ones included, and starts the fade that Update carries on. An
    /// obstacle without texts starts none.
    /// </summary>
    public void HideQuestionNumbers()
    {
        if (_currentQObject == null) return;
        _QTextsTMP.Clear();
        _QTextsTMP.AddRange(_currentQObject.GetComponentsInChildren<TextLineRenderer>(true));
        if (_QTextsTMP.Count == 0) return;
        GameConfig.Log("cleared text fields");
        _fadeQText = true;
        _textFadeDt = 0f;
        _qTextColor = _QTextsTMP[0].Color;
    }

    public void PlayBossCorrectResponse() => PlayBossResponse(Anim(4));

    public void PlayBossWrongResponse() => PlayBossResponse(Anim(2));

    private void PlayBossResponse(string clip)
    {
        float t = Play(clip, 1);
        // Two quick answers would otherwise leave two resumes pending, the first cutting into the
        // second clip.
        CancelInvoke(nameof(resumeBossIdle));
        Invoke(nameof(resumeBossIdle), t);
    }

    /// <summary>
    /// Runs when a boss response clip has ended. State 1 fades to green, state 2 ends the fight,
    /// and another value asks for the next boss question after 4 seconds; the state is then set to
    /// 0 so that one result is acted on once.
    /// </summary>
    public void resumeBossIdle()
    {
        if (Main is not { } main) return;
        Play(Anim(3), -1);
        GameConfig.Log("Boss State is " + main.BossState);
        if (main.BossState == 1) VNUIController.Instance?.FadeToGreen();
        else if (main.BossState == 2)
        {
            GameConfig.Log("set lfi to 0");
            // PlaySuccessAnim below calls RecordProgress, which adds 1, so -1 becomes 0.
            if (main.ProgressTracker is { } tracker) tracker.LevelFlowIndex = -1;
            charController?.MoveToPuzzleEnd(true);
            PlaySuccessAnim();
        }
        else Invoke(nameof(SetNextQuestionForBoss), 4f);
        main.BossState = 0;
    }

    /// <summary>
    /// A method of this class, so that Invoke can schedule the call to the main loop by name.
    /// </summary>
    private void SetNextQuestionForBoss() => Main?.SetNextQuestionForBoss();

    public void playBossSuccessLoop()
    {
        Play(Anim(5), 0);
        Invoke(nameof(ResponseAnimFinished), 2f);
    }

    /// <summary>Plays a clip on the obstacle (-1 with its own repeat, 0 looping, 1 once) and gives its length.</summary>
    private float Play(string clip, int count)
    {
        // With no skeleton, no clip name or no such animation the length is 0, so callers go on to
        // their next step without a wait instead of getting stuck.
        if (ObstacleSkeleton is not { } skeleton || clip.Length == 0 || skeleton.Data?.FindAnimation(clip) is not { } animation) return 0f;
        skeleton.TimeScale = 1f;
        // Only a count of 1 plays once; -1 and 0 both loop.
        skeleton.SetAnimation(0, clip, count != 1);
        return animation.Duration;
    }

    public GameObject? getAnswerField() => VNObjectSpawner.AnswerLocator(_currentQObject)?.GameObject;

    public void ToggleAllTextFields(GameObject? obj, bool show) => VNObjectSpawner.ToggleTextFields(obj, show);
}
