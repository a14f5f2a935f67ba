/*
 * Chooses between the camera detector and the on-screen board, and holds the tray state that games
 * query or turn into a CodeProgram. Start calls InitDetectionSystem, which picks the source and
 * its smoother; StartDetection then hooks the source's events, reads the board as it stands and
 * turns forwarding on, and StopDetection undoes this. Readings flow from the source through the
 * handlers and the smoother into the state fields and out as events. Hooking and forwarding are
 * separate: with SetDetectionEnabled(false) alone, the hub still listens and updates its state
 * without passing on the readings' events.
 */
using System.Collections;
using Zorvek.Common;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;

namespace Zorvek.Coding.Common;

/// <summary>
/// The one input hub of the coding games and of the coding kit's set-up: hooks the camera detector or the
/// on-screen board, smooths every reading, keeps the tray's state, re-raises its changes while forwarding is
/// on, reports a kit taken away for five seconds, and builds programs from the tray.
/// </summary>
public sealed partial class CodingDetectionWrapper : Behaviour
{
    /// <summary>
    /// Slot ids run from 0 to 5, while loop windows count from 1 so that 0 can mean no loop.
    /// </summary>
    public const int NO_OF_WINDOWS = 6;
    private const int CameraHistory = 20, CameraConfirm = 10;

    /// <summary>The camera source: the scene's coding detector (any source of the same events will do).</summary>
    public ICodingDetectionEvents? codingDetection;
    public CodingTouchDetection? codingTouchDetection;
    public float secondsToWaitForKitRemoveConfirm = 5;
    /// <summary>
    /// InitDetectionSystem replaces this object, so a reference kept elsewhere goes stale after a
    /// change of source.
    /// </summary>
    public CodingDetectionSmooothness codingDetectionSmooothness = new();
    public readonly Dictionary<int, int> kitDetSwapValues = new();
    public Coroutine? removedKitCor;
    public KitNotFoundPopup? kitLostPopup;
    /// <summary>
    /// The source whose events are hooked. It stays set after StopDetection, so ResetInputs can
    /// still reach the board then.
    /// </summary>
    public ICodingDetectionEvents? currCodingDetectionEventsFrom;
    /// <summary>
    /// These three lists hold the latest stable slot contents, updated even while forwarding is
    /// off. Setup replaces the list objects.
    /// </summary>
    public List<ActionTile> actionTilesOnWindows = Enumerable.Repeat(ActionTile.None, NO_OF_WINDOWS).ToList();
    public List<DirectionTile> directionTilesOnWindows = Enumerable.Repeat(DirectionTile.None, NO_OF_WINDOWS).ToList();
    public List<int> numbersOnWindows = Enumerable.Repeat(-1, NO_OF_WINDOWS).ToList();
    /// <summary>
    /// The angle of the last turn that reached the threshold, from which the next turn is measured.
    /// </summary>
    public float lastKnobAngle;
    public float knobRotationThreshold = 10;
    public CodingKitState kitStateSmooth = CodingKitState.ForSixSlots();

    /// <summary>The removal wait ended while forwarding was off: the loss is reported once forwarding returns.</summary>
    private bool kitLossPending;

    public event Action<bool>? OnPlayWithoutKitChangeEvent;
    public event Action<bool>? OnKitDetectedEvent;
    public event Action<int, DirectionTile, ActionTile, int>? OnWindowUpdateEvent;
    public event Action<bool>? OnAnyTilePlacedEvent;
    public event Action<float, bool>? OnKnobRotateEvent;
    public event Action<bool>? OnLeverChangeEvent;
    public event Action<int, int, int>? OnForLoopUpdateEvent;
    public event Action<bool>? OnPenDriveDetectedEvent;
    public event Action? OnDirectionTilePlacedEvent;
    public event Action? OnActionTilePlacedEvent;
    public event Action<int>? OnNumberTilePlacedEvent;

    public bool IsKitDetected { get; private set; }
    public bool IsLeverDown { get; private set; }
    public bool IsPendriveIn { get; private set; }
    public int ForLoopStartWindowId { get; private set; }
    public int ForLoopEndWindowId { get; private set; }
    public int ForLoopNumber { get; private set; } = -1;
    public float DetectedKnobAngle { get; private set; }
    public bool IsDetectionEnabled { get; private set; }
    public bool IsPlayWithoutKit { get; private set; }

    protected override void Start()
    {
        kitLostPopup ??= FindObjectOfType<KitNotFoundPopup>();
        Setup();
        // Selects the source without listening to it, unless detection was already enabled;
        // otherwise a game must call StartDetection.
        InitDetectionSystem(Helper.PlayWithoutKit, false);
        IsLeverDown = false;
        DebugSwitch.ShowDebugPanel(false);
        DebugSwitch.ShowToggleDebugButton(Helper.ISaTestUser());
        // From here on a slot reading of 8 is smoothed and reported as 3, and 9 as 6.
        kitDetSwapValues[8] = 3;
        kitDetSwapValues[9] = 6;
    }

    private void Setup()
    {
        WireDebugControls();
        actionTilesOnWindows = Enumerable.Repeat(ActionTile.None, NO_OF_WINDOWS).ToList();
        directionTilesOnWindows = Enumerable.Repeat(DirectionTile.None, NO_OF_WINDOWS).ToList();
        numbersOnWindows = Enumerable.Repeat(-1, NO_OF_WINDOWS).ToList();
        knobRotationThreshold = 10;
        UpdateDebugText();
    }

    /// <summary>
    /// The isToggled flag forces a start even though forwarding is off, which ToggleDetectionSystem
    /// needs because it has just stopped detection.
    /// </summary>
    public void InitDetectionSystem(bool isPlayWithoutKit, bool isToggled)
    {
        IsPlayWithoutKit = isPlayWithoutKit;
        GameConfig.Log($"InitDetectionSystem - IsPlayWithoutKit : {IsPlayWithoutKit}, IsDetectionEnabled : {IsDetectionEnabled}");
        // Both sources run through the same smoother class. The board's readings are exact, so one
        // is enough; the camera needs 10 agreeing readings among 20. Earlier histories are
        // discarded, so nothing from the old source counts towards the new one.
        codingDetectionSmooothness = isPlayWithoutKit
            ? new CodingDetectionSmooothness(1, 1, true)
            : new CodingDetectionSmooothness(CameraHistory, CameraConfirm, false);
        codingTouchDetection?.ShowPlayWithoutKitDebugUI(isPlayWithoutKit);
        if (IsDetectionEnabled || isToggled) StartDetection();
    }

    public void StartDetection()
    {
        Engine.Log.Warning($"[CDW/StartDetection] - IsPlayWithoutKit = {IsPlayWithoutKit}");
        // Unhooking first makes a repeated call harmless: without it each handler would be
        // attached twice and count every reading double. It must come before the source field
        // changes, since Unhook works on that field.
        Unhook();
        currCodingDetectionEventsFrom = IsPlayWithoutKit ? codingTouchDetection : codingDetection;
        Hook();
        // Comes before forwarding is switched on, so on a start from the stopped state the board's
        // present tiles update the hub without raising events.
        TakeOnScreenBoardAsItStands();
        SetDetectionEnabled(true);
        if (IsPlayWithoutKit) codingTouchDetection?.StartDetection();
        else if (codingDetection is DetectionBaseClass camera) camera.StartProcessing();
        UpdateDebugText();
    }

    public void StopDetection()
    {
        Engine.Log.Warning($"[CDW/StopDetection] - IsPlayWithoutKit = {IsPlayWithoutKit}");
        // Forwarding goes off before the source is stopped, so a last reading during shutdown
        // raises no input event. The tray state is kept, and a running kit removal wait goes on.
        SetDetectionEnabled(false);
        Unhook();
        if (IsPlayWithoutKit) codingTouchDetection?.StopDetection();
        else if (codingDetection is DetectionBaseClass camera) camera.StopProcessing();
        UpdateDebugText();
    }

    public void SetDetectionEnabled(bool enabled)
    {
        GameConfig.Log($"[CDW/SetDetectionEnabled] - IsDetectionEnabled : {enabled}");
        IsDetectionEnabled = enabled;
        // A kit taken away while the hub was muted is reported now instead of never.
        if (enabled && kitLossPending && !codingDetectionSmooothness.currStableKitDetected) UpdateKitDetected(false);
        UpdateDebugText();
    }

    /// <summary>
    /// With reset the source is set to resetToPlayWithoutKit; without it the source flips and that
    /// argument is ignored.
    /// </summary>
    public void ToggleDetectionSystem(bool reset, bool resetToPlayWithoutKit)
    {
        // Must run before IsPlayWithoutKit changes, as StopDetection uses it to decide which
        // source to stop; flipped first, the old source would keep running.
        StopDetection();
        IsPlayWithoutKit = reset ? resetToPlayWithoutKit : !IsPlayWithoutKit;
        // Listeners are told while detection is stopped, before the new source is hooked.
        OnPlayWithoutKitChangeEvent?.Invoke(IsPlayWithoutKit);
        InitDetectionSystem(IsPlayWithoutKit, true);
    }

    /// <summary>
    /// The board is reset only while it is the current source; camera tiles are physical and stay
    /// as they were read. With invokeEvents the lever state alone is raised again.
    /// </summary>
    public void ResetInputs(bool invokeEvents)
    {
        IsLeverDown = false;
        if (codingTouchDetection is not null && ReferenceEquals(currCodingDetectionEventsFrom, codingTouchDetection)) codingTouchDetection.Reset(true);
        if (invokeEvents) ForceInvokeEvents();
        UpdateDebugText();
    }

    public void ResetCachedValues() => IsLeverDown = false;

    public void ForceInvokeEvents() => ForceInvokeLeverChangeEvent();

    /// <summary>
    /// Raised even while forwarding is off, unlike the lever event from a reading.
    /// </summary>
    public void ForceInvokeLeverChangeEvent() => OnLeverChangeEvent?.Invoke(IsLeverDown);

    /// <summary>
    /// A slot outside 0 to 5 gives None and false instead of throwing, so callers may probe past
    /// the ends of the tray. The direction and number lookups follow the same rule.
    /// </summary>
    public bool GetActionTileOnWindow(int windowId, out ActionTile tile)
    {
        tile = InRange(windowId) ? actionTilesOnWindows[windowId] : ActionTile.None;
        return tile != ActionTile.None;
    }

    public bool GetDirectionTileOnWindow(int windowId, out DirectionTile tile)
    {
        tile = InRange(windowId) ? directionTilesOnWindows[windowId] : DirectionTile.None;
        return tile != DirectionTile.None;
    }

    public bool GetNumberOnWindow(int windowId, out int number)
    {
        number = InRange(windowId) ? numbersOnWindows[windowId] : -1;
        return number != -1;
    }

    public bool IsActionTilePlaced() => actionTilesOnWindows.Any(t => t != ActionTile.None);

    public bool IsDirectionTilePlaced() => directionTilesOnWindows.Any(t => t != DirectionTile.None);

    public bool IsNumberTilePlaced() => numbersOnWindows.Any(n => n != -1);

    public bool IsAnyTilePlaced() => IsActionTilePlaced() || IsDirectionTilePlaced() || IsNumberTilePlaced();

    /// <summary>
    /// Without onlyCheckForNumber, both loop ends must also be unset, which means below 1: a loop
    /// spanning slots 2 to 3 without a number is cleared by the first test but not by the full one.
    /// </summary>
    public bool IsLoopCleared(bool onlyCheckForNumber) =>
        ForLoopNumber == -1 && (onlyCheckForNumber || (ForLoopStartWindowId < 1 && ForLoopEndWindowId < 1));

    public CodingKitState SmoothCodingKitState() => kitStateSmooth;

    public CodeProgram GetCodeProgram()
    {
        CodeProgram program = NewProgram();
        program.MakeStepsToExecute();
        return program;
    }

    public CodeProgram GetCodeProgram(PendriveData pendriveData, int penDriveDivisionSelected)
    {
        CodeProgram program = NewProgram();
        program.MakeStepsToExecute(pendriveData, penDriveDivisionSelected);
        return program;
    }

    /// <summary>
    /// Fills new detection data from this hub on each call. The program has no steps made yet, so
    /// both public overloads call MakeStepsToExecute before returning it.
    /// </summary>
    private CodeProgram NewProgram()
    {
        var data = new CodedDetectionData();
        data.SetCodeDetectionData(this);
        return new CodeProgram(data);
    }

    /// <summary>The integer kept in the name of the object's first descendant named with "Value" ("Value=3"); -1 without one.</summary>
    public static int GetValueFromObject(GameObject? obj)
    {
        Transform? child = Helper.FindDeepChild(obj?.Transform, "Value", false);
        // A name without an equals sign, or with text after it that is no integer, also gives -1.
        string[]? parts = child?.GameObject.Name.Split('=');
        return parts is { Length: >= 2 } && int.TryParse(parts[1], out int value) ? value : -1;
    }

    /// <summary>
    /// Rewrites the name that GetValueFromObject reads, so "Value=3" set to 5 becomes "Value=5".
    /// Without such a child or an equals sign nothing changes.
    /// </summary>
    public static void SetValueFromObject(GameObject? obj, int value)
    {
        Transform? child = Helper.FindDeepChild(obj?.Transform, "Value", false);
        if (child is null) return;
        string[] parts = child.GameObject.Name.Split('=');
        if (parts.Length >= 2) child.GameObject.Name = parts[0] + "=" + value;
    }

    private static bool InRange(int windowId) => windowId >= 0 && windowId < NO_OF_WINDOWS;

    /// <summary>
    /// Must attach the same handlers that Unhook removes; one missing there would go on receiving
    /// readings from a source no longer in use. Without a source nothing is hooked.
    /// </summary>
    private void Hook()
    {
        if (currCodingDetectionEventsFrom is not { } source) return;
        source.OnKitDetected += OnKitDetected;
        source.OnWindowUpdate += OnWindowUpdate;
        source.OnKnobRotate += OnKnobRotate;
        source.OnLeverChange += OnLeverChange;
        source.OnForLoopUpdate += OnForLoopUpdate;
        source.OnPenDriveDetected += OnPenDriveDetected;
    }

    private void Unhook()
    {
        if (currCodingDetectionEventsFrom is not { } source) return;
        source.OnKitDetected -= OnKitDetected;
        source.OnWindowUpdate -= OnWindowUpdate;
        source.OnKnobRotate -= OnKnobRotate;
        source.OnLeverChange -= OnLeverChange;
        source.OnForLoopUpdate -= OnForLoopUpdate;
        source.OnPenDriveDetected -= OnPenDriveDetected;
    }

    /// <summary>
    /// The on-screen board speaks only when a control changes, and what changed while the hub was not listening (its
    /// lever springing back, tiles lifted between levels) is read now; the lever is taken silently, so a lever left
    /// down by the last level never swallows the next pull nor starts a run of its own.
    /// </summary>
    private void TakeOnScreenBoardAsItStands()
    {
        // Applies to the board alone, since a camera keeps sending readings and needs no catching
        // up.
        if (codingTouchDetection is not { } board || !ReferenceEquals(currCodingDetectionEventsFrom, board)) return;
        for (int slot = 0; slot < NO_OF_WINDOWS; slot++)
            OnWindowUpdate(slot, board.directionTilesOnWindows[slot], board.actionTilesOnWindows[slot], board.numbersOnWindows[slot]);
        OnForLoopUpdate(board.forLoopStartWindowId, board.forLoopEndWindowId, board.forLoopNumber);
        codingDetectionSmooothness.AddLeverData(board.isLeverDown);
        IsLeverDown = codingDetectionSmooothness.currStableLever;
        // Set directly instead of through OnPenDriveDetected, so the pendrive's position raises no
        // event here.
        if (codingDetectionSmooothness.AddPendriveData(board.isPendriveIn)) IsPendriveIn = codingDetectionSmooothness.currStablePendrive;
    }

    /// <summary>
    /// Counts frame time up to the limit and does not look at the kit again; a returning kit ends
    /// it from outside, when UpdateKitDetected stops the coroutine. The limit is read each frame,
    /// so changing it affects a wait in progress.
    /// </summary>
    private IEnumerator WaitForKitRemoveConfirm()
    {
        float waited = 0;
        while (waited < secondsToWaitForKitRemoveConfirm)
        {
            yield return null;
            waited += Time.DeltaTime;
        }
        if (IsDetectionEnabled) UpdateKitDetected(false);
        else kitLossPending = true;
    }
}
