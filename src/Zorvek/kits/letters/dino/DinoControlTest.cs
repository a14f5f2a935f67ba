/*
 * Runs an endless demonstration of dino levels, one after another. Register supplies placeholder
 * templates and must run before Start if no others hold those names. Start sets the word and
 * launches doTestRun, which plays the current level's animations, pans the next level in, makes it
 * the current one and restarts itself. level1 is the level on show and level2 the one coming in,
 * and Play returns each animation's length so the run knows how long to wait.
 */
using System.Collections;
using DinoGame;
using Zorvek.GHCommon;

namespace Dino;

/// <summary>
/// A developer tool: cycles the three test templates ("Dino_Level_1" to "_3") through entry, idle, failure, success
/// and exit with the pan between them, the wrapper set to the word "CAT".
/// </summary>
public sealed class DinoControlTest : Behaviour
{
    public const string TestWord = "CAT";
    public const string Figure = "Dino", StartBone = "Starting Loc", EndBone = "Ending Loc", Failure = "failure";
    public const int TestTemplates = 3;
    public const float PanSpeed = 7f;

    public GameObject? level1, level2;
    public AlphaWrapper? alphaWrapper;
    /// <summary>
    /// The number of the template Next will create, kept within 1 to 3.
    /// </summary>
    public int _lastLevelId = 1;

    /// <summary>Where each line goes; the log unless a test listens.</summary>
    public Action<string> Report = line => Log.Info(line);

    /// <summary>
    /// No leading zero, unlike DinoAssets.LevelName: "Dino_Level_1" here, "Dino_Level_01" there.
    /// </summary>
    public static string TemplateName(int n) => "Dino_Level_" + n;

    /// <summary>The three test templates: the same figure under the bone "Dino", joined at "Starting Loc" and "Ending Loc".</summary>
    public static void Register()
    {
        for (int n = 1; n <= TestTemplates; n++)
        {
            // The lambda below runs later and needs its own copy; the loop variable is shared and
            // would read 4 by then.
            int number = n;
            // A name already registered is kept, so calling this again changes nothing.
            if (Templates.Has(TemplateName(number))) continue;
            Templates.Register(TemplateName(number), parent =>
            {
                var root = new GameObject(TemplateName(number), parent);
                var body = new GameObject("Figure", root.Transform);
                // The remainder picks between two figures: templates 1 and 3 use entry 1, template
                // 2 uses entry 0.
                body.AddComponent<SkeletonAnimation>().Data = SkeletonPlaceholder.Create(TemplateName(number), DinoTemplates.Figures[number % 2],
                    [("entry", 1f), ("idle", 1f), (Failure, 0.8f), ("success", 1f), ("exit", 1f)],
                    [new SkeletonPlaceholderPart(Figure, X: -2.5f, Y: -2.2f), new SkeletonPlaceholderPart(StartBone, X: -DinoTemplates.LevelWidth / 2f), new SkeletonPlaceholderPart(EndBone, X: DinoTemplates.LevelWidth / 2f)],
                    bodyParent: Figure);
                body.AddComponent<SkeletonRenderer>();
                return root;
            });
        }
    }

    protected override void Start()
    {
        alphaWrapper ??= GameObject.GetComponent<AlphaWrapper>();
        alphaWrapper?.SetTargetWord(TestWord, 0f);
        StartCoroutine(doTestRun());
    }

    /// <summary>
    /// Starts the cycle again with the level on show; doTestRun skips the entry when level1 is
    /// already set.
    /// </summary>
    public void restart()
    {
        StopAllCoroutines();
        StartCoroutine(doTestRun());
    }

    public void GetCurrent(List<SlotInfo> slots)
    {
        Report("----------------");
        for (int i = 0; i < slots.Count; i++) Report("item " + i + ": " + slots[i].Letter + " isValid " + (slots[i].IsValid ? "True" : "False"));
    }

    public void OnWordMatch() => Report("YAY!!!");

    private GameObject? Next()
    {
        GameObject? level = Templates.Instantiate(TemplateName(_lastLevelId));
        // Steps 1, 2, 3 and back to 1: 3 % 3 + 1 = 1.
        _lastLevelId = _lastLevelId % TestTemplates + 1;
        return level;
    }

    private static SkeletonAnimation? FigureOf(GameObject? level) => level?.GetComponentInChildren<SkeletonAnimation>(true);

    /// <summary>
    /// Starts the animation once and returns its length in seconds, or 0 when the level, figure or
    /// animation is missing, so the caller does not wait.
    /// </summary>
    private static float Play(GameObject? level, string animation) => FigureOf(level)?.SetAnimation(0, animation, false)?.Duration ?? 0f;

    public IEnumerator doTestRun()
    {
        if (level1 == null)
        {
            level1 = Next();
            yield return new WaitForSeconds(Play(level1, "entry"));
        }
        yield return new WaitForSeconds(2f * Play(level1, "idle"));
        yield return new WaitForSeconds(Play(level1, Failure));
        yield return new WaitForSeconds(Play(level1, "success"));
        // Not waited for here: the exit plays while the levels pan, and its length decides when
        // the figures swap.
        float exit = Play(level1, "exit");
        level2 = Next();
        SkeletonAnimation? current = FigureOf(level1), next = FigureOf(level2);
        // The new figure is shrunk to nothing until Swap, so that two figures are not seen during
        // the pan.
        next?.SetBoneScale(Figure, 0f, 0f);
        if (level1 != null && level2 != null) DinoJoin.PlaceAfter(level1, level2, EndBone, StartBone, 0f, Report);
        float elapsed = 0f, sinceSwap = 0f, entry = 0f;
        bool swapped = false;
        // Hides the old figure, shows the new one and starts its entry, noting the length for the
        // wait after the pan.
        void Swap()
        {
            swapped = true;
            current?.SetBoneScale(Figure, 0f, 0f);
            next?.SetBoneScale(Figure, 1f, 1f);
            entry = Play(level2, "entry");
        }
        // Both levels move by the same step, which keeps them joined, until the new one reaches x
        // = 0. At 7 units a second, 14 units take 2 s.
        while (level2 != null && level2.Transform.Position.X > 0f)
        {
            float step = PanSpeed * Time.DeltaTime;
            if (level1 != null) level1.Transform.Position -= new Vector3(step, 0f, 0f);
            level2.Transform.Position -= new Vector3(step, 0f, 0f);
            elapsed += Time.DeltaTime;
            if (swapped) sinceSwap += Time.DeltaTime;
            else if (elapsed >= exit) Swap();
            yield return null;
        }
        // The pan ended before the exit did: with a 1 s exit and a 0.6 s pan, 0.4 s is waited
        // before the swap.
        if (!swapped)
        {
            yield return new WaitForSeconds(Math.Max(0f, exit - elapsed));
            Swap();
        }
        // Waits only for what is left of the entry, as part of it may have played during the pan.
        yield return new WaitForSeconds(Math.Max(0f, entry - sinceSwap));
        if (level1 != null) Destroy(level1);
        level1 = level2;
        level2 = null;
        // Must stay last, because it stops this coroutine too before starting the next run.
        restart();
    }
}
