/*
 * Draws the level map from the saved progress and moves it on after a win. Start counts the
 * buttons, sets their states and wires their clicks to the load event. After a win,
 * RaiseSuccessBannerNewPos marks the finished level, sends out the banner's target and has the
 * level unloaded; when the banner arrives, UnlockNexLevel opens the next button and saves. Both
 * steps take the level from LevelManager, which keeps its number after the unload. Level numbers
 * start at 1 and button indexes at 0, so level n sits at index n - 1.
 */
using Zorvek.Coding.Common;
using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameFour;

/// <summary>
/// The level map: fifteen buttons under "LevelButtons", completed ones with their halo or banner, the next open one
/// jumping, later ones idle and locked; the success banner's arrival on a completed level unlocks the next and saves it.
/// </summary>
public sealed class LevelSelectionManager : CG4GameListener
{
    public const string Jump = "jump", Idle = "idle";
    public static readonly Vector2 UpperPart = new(0, 890);

    public Transform? buttonsHolderGO;
    public int totalLevels;
    public Transform? canvasTransform;
    /// <summary>
    /// Set in Start once the buttons have been found; RaiseOnceStarted waits for it.
    /// </summary>
    private bool started;

    private static CG4GameManager? Game => CG4GameManager.Instance;

    /// <summary>When the app runs inside the engine's editor; the desktop app never does.</summary>
    public static bool InEditor { get; set; }

    protected override void Awake() => UseMainCamera();

    protected override void OnEnable() => Subscribe(true);

    protected override void Listen(CG4GameManager game, bool on)
    {
        if (on)
        {
            game.successBannerImageSpawnedEvent += RaiseSuccessBannerNewPos;
            game.successBannerAtTargetPosEvent += UnlockNexLevel;
            return;
        }
        game.successBannerImageSpawnedEvent -= RaiseSuccessBannerNewPos;
        game.successBannerAtTargetPosEvent -= UnlockNexLevel;
    }

    private void UseMainCamera()
    {
        if (GameObject.GetComponentInChildren<Canvas>() is { } canvas) canvas.WorldCamera = Camera.Main;
    }

    protected override void Start()
    {
        UseMainCamera();
        buttonsHolderGO = Helper.FindDeepChild(Transform, "LevelButtons");
        // The map's own child count is the number of levels, and InitLevelStates broadcasts it so
        // that LevelManager knows where to stop.
        totalLevels = buttonsHolderGO?.ChildCount ?? 0;
        GameConfig.Log("totalLevels: " + totalLevels);
        canvasTransform = Transform.Parent;
        started = true;
        InitLevelStates();
        InitLevelButtons();
        CG4AudioManager.Instance?.PlayBGMusic("level_selection_bg_music", true, 1f);
        Game?.codingDetectionWrapper?.StopDetection();
    }

    /// <summary>
    /// Gives null for an index outside the holder, so callers can pass level - 1 even when the
    /// level is 0.
    /// </summary>
    private Transform? ButtonAt(int i) => buttonsHolderGO is { } holder && i >= 0 && i < holder.ChildCount ? holder.GetChild(i) : null;

    private static SkeletonAnimation? Visual(Transform button) => Helper.FindDeepChild<SkeletonAnimation>(button, "Visual");

    private static void Show(Transform button, string name, bool on) => Helper.FindDeepChild(button, name)?.GameObject.SetActive(on);

    public void InitLevelStates()
    {
        // This is both the number of completed levels and the index of the open one. With 3,
        // indexes 0 to 2 (levels 1 to 3) show as completed, index 3 (level 4) jumps and the rest
        // are locked.
        int unlocked = InEditor ? 14 : GameData.LastUnlockedLevel;
        Game?.RaiseTotalLevelsCount(totalLevels);
        for (int i = 0; i < totalLevels; i++)
        {
            if (ButtonAt(i) is not { } button) continue;
            // Each button is made clickable first; only the branch for later levels takes that
            // back, so completed levels can be played again.
            if (button.GameObject.GetComponent<Button>() is { } clickable) clickable.Interactable = true;
            CodingMapMarks.ShowLocked(button, i > unlocked);
            SkeletonAnimation? visual = Visual(button);
            if (i < unlocked)
            {
                if (visual is not null)
                {
                    // The skeleton is stopped and hidden because CompletedVisuals takes its place
                    // on a finished level.
                    visual.StartingAnimation = null;
                    visual.ClearTracks();
                    visual.GameObject.SetActive(false);
                }
                Show(button, "CompletedVisuals", true);
                Show(button, "GlowingHalo", false);
                Show(button, "Text", false);
            }
            else if (i == unlocked) visual?.SetAnimation(0, Jump, true);
            else
            {
                if (button.GameObject.GetComponent<Button>() is { } locked) locked.Interactable = false;
                visual?.SetAnimation(0, Idle, true);
            }
        }
    }

    public void InitLevelButtons()
    {
        for (int i = 0; i < Math.Min(GameData.LevelCount, totalLevels); i++)
        {
            // Each listener needs its own copy: a for loop shares one i between its closures, so
            // using i there would make every button ask for the value it had when the loop ended.
            int level = i + 1;
            ButtonAt(i)?.GameObject.GetComponent<Button>()?.OnClick.AddListener(() => Game?.RaiseLoadLevelNumber(level));
        }
    }

    /// <summary>The map shows the part of the completed level, and the banner is sent to that level's place.</summary>
    public void RaiseSuccessBannerNewPos()
    {
        // Raised in the step that shows the map, before the map has started; the target is taken once it has.
        if (!started)
        {
            // Drawing now would be undone in part, since InitLevelStates switches the halo off on
            // completed levels. The coroutine resumes only after Start has run to its end, so the
            // halo stays.
            StartCoroutine(RaiseOnceStarted());
            return;
        }
        GameConfig.Log("RaiseSuccessBannerNewPos");
        int level = Game?.LevelManager?.CurrentLevelID ?? 0;
        buttonsHolderGO = Helper.FindDeepChild(Transform, "LevelButtons");
        // Levels 7 and up lie on the upper part of the map: level 6 leaves it at zero, level 7
        // moves it to (0, 890). This comes before the banner's place is read, because moving the
        // map moves the place too.
        if (buttonsHolderGO?.Parent is RectTransform map) map.AnchoredPosition = level >= 7 ? UpperPart : Vector2.Zero;
        if (ButtonAt(level - 1) is { } button) InitCompletedVisuals(button);
        if (Helper.FindDeepChild(Transform, "BannerPositions") is { } places && level >= 1 && level <= places.ChildCount
            && places.GetChild(level - 1) is RectTransform place)
        {
            // Moved to the canvas with its world position kept, so the anchored position read next
            // is relative to the canvas and not to BannerPositions.
            place.SetParent(canvasTransform, true);
            Vector3 target = new(place.AnchoredPosition.X, place.AnchoredPosition.Y, 0f);
            Game?.RaiseSuccessBannerTargetPos(target);
            GameConfig.Log("Raising TargetPos: " + target);
        }
        // Raised even when no button or place was found, so the finished level is unloaded in any
        // case.
        Game?.UIManager?.RaiseUnloadLevel();
    }

    private IEnumerator RaiseOnceStarted()
    {
        while (!started) yield return null;
        RaiseSuccessBannerNewPos();
    }

    public void InitCompletedVisuals(Transform button)
    {
        // Shows the halo while the banner is on its way; UnlockNexLevel swaps it for the button's
        // own banner on arrival.
        Show(button, "Text", false);
        Show(button, "CompletedVisuals", true);
        Show(button, "GlowingHalo", true);
        Show(button, "SuccessBanner", false);
    }

    public void UnlockNexLevel()
    {
        int level = Game?.LevelManager?.CurrentLevelID ?? 0;
        if (ButtonAt(level - 1) is { } done)
        {
            Show(done, "GlowingHalo", false);
            Show(done, "SuccessBanner", true);
        }
        if (level < totalLevels)
        {
            // The finished level's number is also the index of the next button: after level 4,
            // index 4 is level 5.
            if (ButtonAt(level) is not { } next) return;
            if (next.GameObject.GetComponent<Button>() is { } clickable) clickable.Interactable = true;
            // Only a button still idling is newly opened. When an earlier level is replayed, the
            // next one already jumps or is completed, so nothing is restarted or saved again.
            if (Visual(next) is { } visual && visual.AnimationName == Idle)
            {
                visual.SetAnimation(0, Jump, true);
                GameData.RaiseUnlocked(level);
            }
        }
        else if (level == totalLevels) GameData.RaiseUnlocked(level);
    }
}
