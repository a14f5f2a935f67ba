/*
 * Builds a random hay outline and fills it one throw at a time. Start draws the outline into
 * haytoPositionDic, and the base class's Init then runs the opening lines and opens detection. A
 * sack reaches SpawnHayAt from a kit event, from the rescan in ResumeAnimalInteractableDetection,
 * or from the check Update makes each frame. A throw closes detection, books its cell at once and
 * leaves the flight to Throw and Arrive, while a separate timer calls AfterThrow to update the
 * counter and reopen detection or end the game. In the tutorial, the step coroutines reopen
 * detection instead of AfterThrow.
 */
using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Engine.Assets;
using static Zorvek.OpenCV.FarmDetection;
using StaticAudio = Zorvek.Audio.Common.AudioPlayer;

using Timer = Zorvek.Common.Timer;

namespace Zorvek.Farm.LM;

/// <summary>
/// The hay game: the outline of a haystack wall, up to four columns and four rows, is drawn on a grid. A fodder sack
/// on fence slot 1 to 4 makes the guide throw a haystack onto the lowest empty cell of column 0 to 3; a throw at a
/// full column misses, shakes and vanishes. When every cell is filled the closing lines start.
/// </summary>
public sealed class HayMiniGame : MiniGameLM
{
    public const int Columns = 4;
    public const int Rows = 4;
    /// <summary>
    /// Counted from the start of the throw, not from the release, so it has to cover the pickup as
    /// well as the flight of FlightSeconds.
    /// </summary>
    public const float ThrowSettleSeconds = 3f;
    public const float FlightSeconds = 2f;
    public const string ThrowEvent = "throw";
    public const string PlaceWendle = "PLACE_WENDLE";

    public Tilemap? tilemap;
    public TileBase? outlineTile;
    public GameObjectTemplate? hayTemplate;
    public float maxHeightY = 6f;
    public float cellSize = 5f;
    public Text? counterText;
    /// <summary>
    /// Indexed by row. Entry 0 is not read, since the bottom row is painted without a draw; rows 1
    /// to 3 use 0.8, 0.6 and 0.4.
    /// </summary>
    public List<float> heightToProbablity = [1f, 0.8f, 0.6f, 0.4f];
    public Transform? wendleStartTransform;
    public Text? wendlePlaceText;
    public string wendlePlaceTextKey = "farm_lm_place_wendle";
    /// <summary>
    /// Keyed by (column, row, 0), with true once filled. A cell outside the outline has no key, and
    /// a missing key is how a full column is recognised.
    /// </summary>
    public Dictionary<Vector3Int, bool> haytoPositionDic = new();
    /// <summary>
    /// The number of filled cells per column, which is also the row the next throw at that column
    /// aims for.
    /// </summary>
    public List<int> maxheightReachedAtIndex = [0, 0, 0, 0];
    public int counter;
    /// <summary>
    /// The fence slot, counted from 1 for column 0, whose sack was last accepted; −1 when a new
    /// sack may be accepted. It stays set while the sack stands there.
    /// </summary>
    public int lastSlotId = -1;
    public bool isWendlePlaced;
    /// <summary>
    /// True from an accepted tutorial sack until AfterThrow. It blocks further sacks and holds
    /// CompleteCurrentTutorial back until the throw has settled.
    /// </summary>
    public bool isSuccessWIP;
    public int failureVoIndex;
    public int successVoIndex;

    /// <summary>The random source of the outline and of the developer's throw; a test may seed it.</summary>
    public Random random = new();

    /// <summary>Every haystack thrown and not yet gone, for a look at where they landed.</summary>
    public List<HayMovement> Haystacks { get; } = new();

    protected override void Start() => GenerateHayStackOutline();

    protected override void Update()
    {
        // A developer's shortcut, for test users only: a child's keyboard must not throw.
        if (Helper.ISaTestUser() && Input.GetKeyDown(KeyCode.Space)) SpawnHayAt(random.Next(0, Columns));
        LightOpenColumn();
    }

    private string? litHolder;

    // A level left before its outline is full takes its light with it.
    protected override void OnDisable()
    {
        // The mark is cleared only if it is still the one this game set, so a light put there by
        // something else survives.
        if (litHolder is not null && HolderMark.Marked(detection?.DebugUIController) == litHolder) HolderMark.Show(detection?.DebugUIController, null);
        litHolder = null;
    }

    /// <summary>The leftmost column of the outline still open, −1 once the outline is full.</summary>
    public int OpenColumn()
    {
        // The height index points just above the filled cells. With two outline cells in a column
        // and both filled, the lookup at row 2 finds no key and the column is passed over.
        for (int c = 0; c < Columns; c++)
            if (haytoPositionDic.TryGetValue(new Vector3Int(c, maxheightReachedAtIndex[c], 0), out bool filled) && !filled) return c;
        return -1;
    }

    // Once the lessons are over nothing on screen says which fence slot throws onto which column: the panel lights the
    // holder of the leftmost open column, as the lessons' strip did. A sack left standing there keeps the guide throwing,
    // so the child moves it only when the light moves on.
    private void LightOpenColumn()
    {
        // Outside play, or during the tutorial, no column is wanted, so the light goes out and the
        // repeat throw below is off too.
        int column = !isTutorialActive && gameLevel?.CurrentState == GameLevelLM.State.MINIGAME ? OpenColumn() : -1;
        string? wanted = column >= 0 ? "FenceSlot" + (column + 1) : null;
        DebugUIController? panel = detection?.DebugUIController;
        if (wanted != litHolder)
        {
            // Putting the light out needs the same ownership check as OnDisable; setting a new
            // light does not.
            if (wanted is not null || HolderMark.Marked(panel) == litHolder) HolderMark.Show(panel, wanted);
            litHolder = wanted;
        }
        // A sack that stays put raises no new event, so it is looked up here. After each throw
        // detection reopens with lastSlotId unchanged, and the next frame throws again until the
        // column is full and OpenColumn moves on.
        if (column >= 0 && IsAnimalInteractableDetectionActive && !isSuccessWIP && lastSlotId == column + 1
            && detection?.CurrentInteractableAt(lastSlotId) == AnimalInteractableType.FodderSack)
            SpawnHayAt(column);
    }

    /// <summary>
    /// The outline is drawn in Start, when Init may not have set gameLevel yet, hence the lookup on
    /// the same object.
    /// </summary>
    private int LevelNo => gameLevel?.levelNo ?? GetComponent<GameLevelLM>()?.levelNo ?? 0;

    public int EmptyCells => haytoPositionDic.Count(c => !c.Value);

    /// <summary>
    /// Each cell above the bottom row needs a cell below it, so columns have no gaps and can be
    /// filled from the bottom up.
    /// </summary>
    public void GenerateHayStackOutline()
    {
        haytoPositionDic.Clear();
        tilemap?.ClearAllTiles();
        for (int c = 0; c < Columns; c++) Paint(new Vector3Int(c, 0, 0));
        for (int r = 1; r < Rows; r++)
        {
            bool painted = false;
            for (int c = 0; c < Columns; c++)
            {
                if (!haytoPositionDic.ContainsKey(new Vector3Int(c, r - 1, 0))) continue;
                if (random.NextDouble() < Chance(r))
                {
                    Paint(new Vector3Int(c, r, 0));
                    painted = true;
                }
            }
            // A row where no draw succeeded still gets one cell. The loop ends because the row
            // below has at least one cell to stand on.
            if (!painted)
            {
                int c;
                do c = random.Next(0, Columns);
                while (!haytoPositionDic.ContainsKey(new Vector3Int(c, r - 1, 0)));
                Paint(new Vector3Int(c, r, 0));
            }
            isTutorialActive = FarmLMPrefs.Get(FarmLMPrefs.TutorialCompleted(LevelNo)) != 1;
            if (r == 1 && isTutorialActive && !haytoPositionDic.ContainsKey(new Vector3Int(1, 1, 0)))
            {
                // The tutorial's throw at the second column always lands in the outline's second row.
                Paint(new Vector3Int(1, 1, 0));
                // Leaves the outline two rows high when the tutorial cell had to be added. Its
                // support (1, 0) is in the bottom row, which is painted in full.
                break;
            }
        }
        counter = haytoPositionDic.Count;
        ShowCounter();
    }

    /// <summary>
    /// A row beyond the list has chance 0 and so gets just the single fallback cell.
    /// </summary>
    private float Chance(int row) => row < heightToProbablity.Count ? heightToProbablity[row] : 0f;

    private void Paint(Vector3Int cell)
    {
        haytoPositionDic[cell] = false;
        if (tilemap != null) tilemap.SetTile(cell, outlineTile);
    }

    private void ShowCounter()
    {
        if (counterText != null) counterText.Value = counter.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// With cellSize 5, cell (2, 1) lies 12.5 right and 7.5 up from the tilemap's position.
    /// </summary>
    public Vector3 CellCentre(Vector3Int cell) =>
        (tilemap != null ? tilemap.Transform.Position : Transform.Position) + new Vector3(cell.X * cellSize + cellSize / 2f, cell.Y * cellSize + cellSize / 2f, 0f);

    public override void OnManagerDetected(int slotId, bool isDetected)
    {
        // Only slot 0 counts, and lifting the figure again does not clear the flag;
        // PlaceWendleLine resets it.
        if (slotId == 0 && isDetected) isWendlePlaced = true;
    }

    public override void Detection() => ResumeAnimalInteractableDetection();

    public void PauseAnimalInteractableDetection() => IsAnimalInteractableDetectionActive = false;

    public void ResumeAnimalInteractableDetection()
    {
        IsAnimalInteractableDetectionActive = true;
        // With no accepted sack, the slots are read anew, because a sack set down while detection
        // was closed had its event ignored. The first one that throws closes detection, so later
        // slots in the loop are passed over.
        if (lastSlotId != -1 || detection is null) return;
        for (int slot = 0; slot < FarmDetectionWrapper.FenceSlots; slot++) OnAnimalInteractableUpdate(slot, detection.CurrentInteractableAt(slot));
    }

    public override void OnAnimalInteractableUpdate(int slotId, AnimalInteractableType animalInteractableType)
    {
        // Tested before the detection flag, so lifting the sack during a throw still frees the
        // slot for the next one.
        if (slotId == lastSlotId && animalInteractableType == AnimalInteractableType.None)
        {
            lastSlotId = -1;
            return;
        }
        if (animalInteractableType != AnimalInteractableType.FodderSack || !IsAnimalInteractableDetectionActive || isSuccessWIP) return;
        if (isTutorialActive)
        {
            FarmLMGameTutorialInfo? step = CurrentTutorial;
            // A sack on any slot but the step's target is ignored without touching lastSlotId, so
            // the child can still move it to the right place.
            if (step is null || !step.targetItemsType.Contains("FodderSack") || step.targetSlotIndex != slotId) return;
            StartCoroutine(CompleteCurrentTutorial());
        }
        lastSlotId = slotId;
        SpawnHayAt(slotId - 1);
    }

    public void SpawnHayAt(int column)
    {
        if (column < 0 || column >= Columns) return;
        IsAnimalInteractableDetectionActive = false;
        var cell = new Vector3Int(column, maxheightReachedAtIndex[column], 0);
        // The cell is marked filled before the hay flies, so the next aim is already one row
        // higher. A column with two outline cells takes throws at rows 0 and 1; a third aims at
        // row 2, finds no key and misses.
        StaticAudio.PlaySFX("throwing_haystack");
        bool hit = haytoPositionDic.TryGetValue(cell, out bool filled) && !filled;
        if (hit)
        {
            haytoPositionDic[cell] = true;
            maxheightReachedAtIndex[column]++;
        }
        Throw(cell, hit);
        // Runs on its own timer, not from the hay's arrival, so the game goes on even when Throw
        // could make no haystack.
        Timer.Wait(this, ThrowSettleSeconds, () => AfterThrow(hit));
    }

    private void Throw(Vector3Int cell, bool hit)
    {
        GameObject? hay = (hayTemplate ?? ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(FarmLMPrefs.Prefix + "_Haystack"))?.Instantiate(Transform);
        if (hay is null) return;
        HayMovement movement = hay.GetComponent<HayMovement>() ?? hay.AddComponent<HayMovement>();
        Haystacks.Add(movement);
        Character? guide = Wendle;
        Transform? hands = guide != null ? Helper.FindDeepChild(guide.Transform, "HayFollower") : null;
        if (hands is not null)
        {
            // The hay rides in the guide's hands through the pickup; without a hands transform it
            // waits under the game's own.
            hay.Transform.SetParent(hands, false);
            hay.Transform.LocalPosition = Vector3.Zero;
        }
        bool thrown = false;
        // Detaches the hay and starts the flight from wherever the hands have carried it. It acts
        // once, and not at all if the hay is gone by then.
        void Release()
        {
            if (thrown || !hay) return;
            thrown = true;
            hay.Transform.SetParent(Transform, true);
            movement.MoveParabolicTo(hay.Transform.Position, CellCentre(cell), maxHeightY, FlightSeconds, () => Arrive(movement, hit));
        }
        SkeletonTrackEntry? entry = guide?.CustomTrack("pickup and throw", false, "idle");
        SkeletonAnimation? skeleton = guide?.skeleton;
        if (entry is null || skeleton == null || entry.Animation.Events.All(e => e.Name != ThrowEvent))
        {
            // A guide without the throwing animation lets go at once.
            Release();
            return;
        }
        void OnEvent(SkeletonTrackEntry e, SkeletonEventData data)
        {
            // Other tracks of the skeleton may raise events too, so the entry is compared. The
            // handler then removes itself, or it would pile up with each throw.
            if (data.Name != ThrowEvent || e != entry) return;
            skeleton!.EventRaised -= OnEvent;
            Release();
        }
        skeleton.EventRaised += OnEvent;
    }

    private void Arrive(HayMovement hay, bool hit)
    {
        // A hit stays on its cell and in Haystacks. A miss is dropped from the list and destroyed
        // once its shake ends.
        if (hit)
        {
            PlayNextVoice(gameLevel?.Data?.miniGameData.successVos, ref successVoIndex);
            return;
        }
        PlayNextVoice(gameLevel?.Data?.miniGameData.failureVos, ref failureVoIndex);
        StaticAudio.PlaySFX("wrong_hay_placement");
        hay.Transform.TweenShakeRotation(1f, 90f, 10, true).OnComplete(() =>
        {
            Haystacks.Remove(hay);
            if (hay) Destroy(hay.GameObject);
        });
    }

    private void AfterThrow(bool hit)
    {
        // Lowering this lets CompleteCurrentTutorial continue, after a hit or a miss alike.
        isSuccessWIP = false;
        if (hit)
        {
            counter--;
            ShowCounter();
        }
        // Detection is left closed here, so no throw can start from a sack during the closing
        // lines.
        if (EmptyCells == 0)
        {
            ChangeState(State.ENDDIALOGUE);
            return;
        }
        if (!isTutorialActive) ResumeAnimalInteractableDetection();
    }

    public IEnumerator StartTutorial()
    {
        yield return null;
        gameLevel?.FarmLMTutorial?.ChangeState(CurrentTutorial, FarmLMTutorial.State.START, () =>
        {
            // Opened once the step's START part reports back. This may throw at once if the
            // asked-for sack is already standing there.
            ResumeAnimalInteractableDetection();
            gameLevel?.FarmLMTutorial?.ChangeState(CurrentTutorial, FarmLMTutorial.State.DETECTION, null);
        });
        // Without a tutorial object the callback above cannot come, so detection is opened
        // directly.
        if (gameLevel?.FarmLMTutorial == null)
        {
            ResumeAnimalInteractableDetection();
        }
    }

    public IEnumerator CompleteCurrentTutorial()
    {
        PauseAnimalInteractableDetection();
        isSuccessWIP = true;
        yield return new WaitWhile(() => isSuccessWIP);
        yield return new WaitForSeconds(0.5f);
        FinishTutorialStep(StartTutorial);
    }

    /// <summary>
    /// Replaces the base version to skip the guide's walk back; the closing lines start at once.
    /// </summary>
    public override void EndDialogue() => RunLines(gameLevel?.Data?.miniGameData.endDialogues, () => onComplete?.Invoke());

    public override void CustomDialogue(DialogueInfo dialogueInfo, Action onComplete)
    {
        // The parameter onComplete ends this one line and hides the field of the same name, which
        // ends the whole game. Each branch must lead to it, or the dialogue stops here.
        switch (dialogueInfo.animName)
        {
            case TutorialLine:
                RunTutorialLine(StartTutorial, onComplete);
                return;
            case TakePicture:
                base.CustomDialogue(dialogueInfo, onComplete);
                return;
            case PlaceWendle:
                StartCoroutine(PlaceWendleLine(dialogueInfo, onComplete));
                return;
            default:
                onComplete();
                return;
        }
    }

    private IEnumerator PlaceWendleLine(DialogueInfo line, Action onComplete)
    {
        // Reset before the check below, so an earlier placement does not count but a figure
        // standing on slot 0 now does, without a new event.
        isWendlePlaced = false;
        wendlePlaceText?.Transform.Parent?.GameObject.SetActive(true);
        if (wendlePlaceText != null) wendlePlaceText!.Value = FarmLMText.Get(wendlePlaceTextKey);
        StaticAudio.PlayVOAudio(line.voName, 0.5f);
        if (detection is { CurrentManagerIndex: not -1, CurrentManagerState: true } d) OnManagerDetected(d.CurrentManagerIndex, true);
        yield return new WaitUntil(() => isWendlePlaced);
        wendlePlaceText?.Transform.Parent?.GameObject.SetActive(false);
        if (Wendle is { } guide && wendleStartTransform is not null)
        {
            guide.CustomTrack("walk", true);
            Transform body = guide.Transform;
            // Set by the tween's end after 2 seconds; the coroutine waits for it so that the line
            // does not finish while the guide is still walking.
            bool arrived = false;
            Tweens.To(() => body.Position, p => body.Position = p, wendleStartTransform.Position, 2f).SetTarget(body).OnComplete(() => arrived = true);
            yield return new WaitUntil(() => arrived);
            guide.ChangeState(Character.State.Idle);
        }
        onComplete();
    }
}
