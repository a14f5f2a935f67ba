/*
 * Runs one level's machine around currentPhase, which PlayPhase sets and the checks, links, hints
 * and turning then read. Initialize comes first, because the camera, tweener and sound are reached
 * through the tools it stores. During a phase CheckPlayerInput sets the look of a gear, and
 * IsPhaseSuccess compares the board with the phase's placements and reports a cleared phase
 * through OnPhaseCleared. GenerateGearConnection links gears outward from the first placement, and
 * the turning coroutine drives that same gear until StopGearRotation. The board is passed in as a
 * list of columns, each a list of gears by height.
 */
using System.Collections;
using Zorvek.Common;

namespace Zorvek.Link.GearsV2;

/// <summary>
/// A level's machine: its camera stops, its character and its phases. It turns a cell's state into a gear's look,
/// links the phase's gears into a turning train, tells when a phase is cleared and shows where the missing gears go.
/// </summary>
public sealed class GameLevel : Behaviour
{
    public const string NoPhaseLog = "<color=red>CurrentPhase is null</color>";

    public Transform? characterStartLocation;
    public Transform? cameraStartLocation;
    public Transform? cameraFinalLocation;
    public float initCameraOrthoSize = 5f;
    public float finalCameraOrthoSize = 5f;
    public List<LevelPhase> levelPhases = new();
    public LevelCharacter? character;
    public GameTools? gameTools;
    /// <summary>
    /// Null before the first PlayPhase and after one with an unknown id, so the methods that read
    /// it check it first.
    /// </summary>
    public LevelPhase? currentPhase;
    public Coroutine? gearRotationRoutine;

    public Action<int>? OnPhaseCleared { get; set; }

    private GameCamera? Camera => gameTools?.gameCamera;

    public void Initialize(GameTools? tools)
    {
        gameTools = tools;
        if (cameraStartLocation != null) Camera?.SetPosition(cameraStartLocation.Position);
        // A duration of 0 sets the size at once, with no zoom as the level opens.
        Camera?.SetOrthoSize(initCameraOrthoSize, 0f);
        character?.Initialize(tools, Flat(characterStartLocation?.Position ?? Vector3.Zero));
    }

    public LevelPhase? GetPhase(int phaseId) => levelPhases.FirstOrDefault(p => p.phaseId == phaseId);

    /// <summary>
    /// The steps run as a chain: camera pan, character intro, mask on, then the callback. A missing
    /// camera, stop, character or phase skips its step, and the chain still reaches the callback.
    /// </summary>
    public void PlayPhase(int phaseId, Action? callback)
    {
        currentPhase = GetPhase(phaseId);
        // The local copy keeps the delayed steps on the phase they started with, even if
        // currentPhase changes during the pan or intro.
        LevelPhase? phase = currentPhase;
        void Arrived()
        {
            if (phase?.mask != null) phase.mask.SetActive(true);
            callback?.Invoke();
        }
        void Panned()
        {
            // Without a location of its own the phase uses the character's present spot as target,
            // so there is no distance to walk.
            if (character == null || phase is null) Arrived();
            else character.PlayPhaseIntroSequence(phaseId, Flat(phase.characterLocation?.Position ?? character.Transform.Position), Arrived);
        }
        if (Camera is { } camera && phase?.cameraLocation != null) camera.PanToPosition(phase.cameraLocation.Position, 1f, Panned);
        else Panned();
    }

    /// <summary>Without a phase it calls back at once, so the level goes on rather than wait for ever.</summary>
    public void PlayPhaseSuccess(Action? callback)
    {
        if (currentPhase is not { } phase)
        {
            Log.Info(NoPhaseLog);
            callback?.Invoke();
            return;
        }
        // The mask goes off before the celebration starts, not when it ends.
        if (phase.mask != null) phase.mask.SetActive(false);
        if (character == null) callback?.Invoke();
        else character.PlayPhaseSuccessSequence(phase.phaseId, callback);
    }

    public void PlayFinalSuccess(Action? callback) => character?.PlayFinalSuccessSequence();

    public void FinalCameraTween()
    {
        // The pan and the zoom start together and both take one second; nothing waits for them.
        if (cameraFinalLocation != null) Camera?.PanToPosition(cameraFinalLocation.Position, 1f, null);
        Camera?.SetOrthoSize(finalCameraOrthoSize, 1f);
    }

    public Vector2 GetBonePosition(int column, int height)
    {
        if (currentPhase is null)
        {
            Log.Info(NoPhaseLog);
            return Vector2.Zero;
        }
        // A cell outside the phase gives the origin, the same value as a missing phase or
        // character, so callers can't tell these cases apart from the result.
        GearPlacement? placement = currentPhase.gearPlacements.FirstOrDefault(p => p.IsMatching(column, height));
        return placement is null || character == null ? Vector2.Zero : character.GetBonePosition(placement.boneName);
    }

    /// <summary>The middle of the character's body (its face); the origin without a character.</summary>
    public Vector2 BodyCentre => character != null ? character.BodyCentre : Vector2.Zero;

    /// <summary>The machine's spots of the current phase's gears; none without a phase.</summary>
    public IEnumerable<Vector2> PhaseGearSpots() =>
        currentPhase is null || character == null ? [] : currentPhase.gearPlacements.Select(p => character.GetBonePosition(p.boneName));

    /// <summary>
    /// Four outcomes: a needed cell becomes Active or InActive at its bone's position, and an
    /// unneeded cell becomes Wrong or Invisible at the origin. For example, with placements at (1,
    /// 2) and (2, 2), an active (2, 3) is Wrong. Only Wrong sends the voice-over event.
    /// </summary>
    public void CheckPlayerInput(Gear gear, int column, int height, bool isActive)
    {
        if (currentPhase is null)
        {
            Log.Info(NoPhaseLog);
            return;
        }
        Gear.GearStates state = isActive ? Gear.GearStates.Wrong : Gear.GearStates.Invisible;
        Vector2 position = Vector2.Zero;
        GearPlacement? placement = currentPhase.gearPlacements.FirstOrDefault(p => p.IsMatching(column, height));
        if (placement is not null)
        {
            state = isActive ? Gear.GearStates.Active : Gear.GearStates.InActive;
            position = character != null ? character.GetBonePosition(placement.boneName) : Vector2.Zero;
        }
        gear.ToggleGear(state, position);
        if (state == Gear.GearStates.Wrong) EventManager.Instance.TriggerEvent(new PlayWrongLinkVOEvent());
    }

    /// <summary>
    /// Links the phase's gears into one train, breadth first from the first placement: each gear is driven once, by
    /// the neighbour that reached it first, with its teeth set 10 degrees on from that gear.
    /// </summary>
    public void GenerateGearConnection(List<List<Gear>> gears)
    {
        if (currentPhase is not { gearPlacements.Count: > 0 } phase) return;
        List<GearPlacement> placements = phase.gearPlacements;
        // An index is marked when it is queued, not when it is taken out, so a gear with two
        // linked neighbours still gets a single driver and a ring of gears can't loop.
        var reached = new HashSet<int> { 0 };
        var queue = new Queue<int>();
        queue.Enqueue(0);
        while (queue.Count > 0)
        {
            int i = queue.Dequeue();
            // If the first placement lies off the board nothing is linked, because the search has
            // no other starting point. Placements that no chain of neighbours joins to the first
            // also stay unlinked.
            if (GearAt(gears, placements[i]) is not { } a) continue;
            for (int j = 0; j < placements.Count; j++)
            {
                if (reached.Contains(j) || !AreNeighbours(placements[i].id, placements[j].id) || GearAt(gears, placements[j]) is not { } b || b == a) continue;
                b.SetRotation(a.GetRotation(), 10f);
                a.AddConnectedGear(b);
                reached.Add(j);
                queue.Enqueue(j);
            }
        }
    }

    /// <summary>The six hexagon neighbours of the board, where odd columns sit half a row higher.</summary>
    public static bool AreNeighbours(HexCoordinate a, HexCoordinate b)
    {
        int dc = b.xIndex - a.xIndex, dh = b.yIndex - a.yIndex;
        if (a.xIndex == b.xIndex) return Math.Abs(dh) == 1;
        if (Math.Abs(dc) != 1) return false;
        // From the even cell (2, 3), column 3 offers heights 2 and 3; from the odd cell (3, 3),
        // column 2 offers heights 3 and 4. The two rules mirror each other, so swapping a and b
        // gives the same answer.
        return a.xIndex % 2 == 0 ? dh is 0 or -1 : dh is 0 or 1;
    }

    /// <summary>
    /// Each column is checked against its own length, so columns may differ in height. A cell off
    /// the board gives null instead of an exception.
    /// </summary>
    private static Gear? GearAt(List<List<Gear>> gears, GearPlacement placement) =>
        placement.id.xIndex >= 0 && placement.id.xIndex < gears.Count && placement.id.yIndex >= 0 && placement.id.yIndex < gears[placement.id.xIndex].Count
            ? gears[placement.id.xIndex][placement.id.yIndex]
            : null;

    /// <summary>
    /// The count must match exactly: with three placements, a count of 4 fails even when all three
    /// gears are active. Each successful call invokes OnPhaseCleared before it returns, so calling
    /// again on a cleared board reports the phase again.
    /// </summary>
    public bool IsPhaseSuccess(List<List<Gear>> gears, int count)
    {
        if (currentPhase is not { } phase || count != phase.gearPlacements.Count) return false;
        foreach (GearPlacement placement in phase.gearPlacements)
            if (GearAt(gears, placement) is not { } gear || !gear.IsActive()) return false;
        OnPhaseCleared?.Invoke(phase.phaseId);
        return true;
    }

    /// <summary>
    /// Only the latest handle is kept, so call StopGearRotation before starting another rotation.
    /// </summary>
    public void RotatePhaseGears(List<List<Gear>> gears) => gearRotationRoutine = StartCoroutine(RotatePhaseGearsRoutine(gears));

    public IEnumerator RotatePhaseGearsRoutine(List<List<Gear>> gears)
    {
        // The root is the gear GenerateGearConnection starts from, so the links should be made
        // before turning starts. Root and speed are read once here; a later change of currentPhase
        // doesn't reach a running routine.
        if (currentPhase is not { gearPlacements.Count: > 0 } phase || GearAt(gears, phase.gearPlacements[0]) is not { } root) yield break;
        float speed = phase.gearAnglePerSec;
        // Has no end of its own: it runs until StopGearRotation, which OnDisable also calls.
        while (true)
        {
            root.Rotation(1f, speed);
            yield return null;
        }
    }

    public void StopGearRotation()
    {
        if (gearRotationRoutine is not null) StopCoroutine(gearRotationRoutine);
        gearRotationRoutine = null;
        StopGearMovingSFX();
    }

    /// <summary>
    /// Goes through all the phase's placements without looking at a gear's state, skipping only
    /// cells off the board.
    /// </summary>
    public void ShowPhaseHint(List<List<Gear>> gears)
    {
        if (currentPhase is null) return;
        foreach (GearPlacement placement in currentPhase.gearPlacements)
            GearAt(gears, placement)?.RevealHint(gameTools?.pTween, character != null ? character.GetBonePosition(placement.boneName) : Vector2.Zero);
    }

    public void PlayGearMovingSFX(int gearCount)
    {
        AudioPlayer? player = gameTools?.audioHandler?.audioPlayer;
        if (player is null) return;
        // A count below 1 silences the sound. Otherwise it starts only if the Special channel is
        // quiet, so repeated calls don't restart it.
        if (gearCount < 1)
        {
            player.StopAudio(AudioModes.Special);
            return;
        }
        if (!player.IsPlaying(AudioModes.Special))
            player.PlaySpecial(gameTools!.audioHandler!.GetClip(gameTools.audioHandler.AudioData.gear_moving_sfx, false), true);
    }

    public void StopGearMovingSFX() => gameTools?.audioHandler?.audioPlayer?.StopAudio(AudioModes.Special);

    protected override void OnDisable() => StopGearRotation();

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
