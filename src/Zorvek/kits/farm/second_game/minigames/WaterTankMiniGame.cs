using System.Collections;
using Zorvek.Common;
using static Zorvek.OpenCV.FarmDetection;
using StaticAudio = Zorvek.Audio.Common.AudioPlayer;

namespace Zorvek.Farm.LM;

/// <summary>
/// The lake: the farmer figurine on a fence slot sends the water tank along the washing lane to that slot, where it
/// pours upward while its water lasts and washes the dirty figure standing above. The water tank figurine at the lake
/// sends it through the filling lane to be refilled. Enough washed figures end the game; it cannot be lost.
/// </summary>
public sealed class WaterTankMiniGame : MiniGameLM
{
    public enum WaterTankState
    {
        NONE = 0,
        IDLE = 1,
        MOVE = 2,
        POURING = 3,
        FILL = 4,
    }

    public const float PourRayLength = 100f;
    public const float GoalPauseSeconds = 1f;
    private static readonly Vector3 LaneLeftScale = new(2f, 2f, 2f);
    private static readonly Vector3 LaneRightScale = new(-2f, 2f, 2f);

    public Sprite? watertankIdle;
    public Sprite? waterTankPour;
    public GameObject? waterTankParent;
    public SpriteRenderer? waterTankSr;
    public float waterTankSpeed = 8f;
    public Transform? leftEndPoint;
    public Transform? rightEndPoint;
    public Transform? leftEndFillPoint;
    public Transform? rightEndFillPoint;
    public Transform? fillTargetPoint;
    public float waterFillTime = 2f;
    public float waterEmptyTime = 6f;
    public Slider? waterFillSlider;
    public WashableObjectController? WashableObjectController;
    public int lastDetectedManagerSlotId = -1;
    public int currentSlotId = -1;
    public bool isRightFacing;
    public bool lastRightFacing;
    public bool isInFillingLane;
    public float currentWaterTimeLeft;
    public WaterTankState waterTankState = WaterTankState.NONE;

    /// <summary>The farm's card the lake shows while its tank is dry: the line, the water tank's picture, and the lake's holder lit.</summary>
    public GameObject? emptyTankCard;

    /// <summary>The line of the card, in the child's language.</summary>
    public const string EmptyTankText = "The tank is empty. Fill it at the lake!";

    public const string TankFigure = "WaterTank";

    /// <summary>Whether the last pour began with no muddy animal above the jet (the miss sound played).</summary>
    public bool PourMissed { get; private set; }
    private Coroutine? stateTask;

    private Transform? Tank => waterTankParent?.Transform;

    private bool washedAll;

    protected override void Start()
    {
        currentWaterTimeLeft = waterEmptyTime;
        WashableObjectController?.Init(() =>
        {
            IsManagerDetectionActive = false;
            washedAll = true;
            PutAwayWaterCard();
            Zorvek.Common.Timer.Wait(this, GoalPauseSeconds, () => ChangeState(State.ENDDIALOGUE));
        });
    }

    protected override void Update()
    {
        LightFarmersSlot();
        if (waterTankState != WaterTankState.POURING) return;
        if (PouredOn() is { CurrentState: WashableObject.State.MOVE or WashableObject.State.IDLE } washable)
            washable.ChangeState(WashableObject.State.CLEAN);
        currentWaterTimeLeft -= Time.DeltaTime;
        ShowGauge();
        if (currentWaterTimeLeft <= 0f)
        {
            ChangeWaterTankState(WaterTankState.IDLE);
            AskForWater();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        PutAwayWaterCard();
        if (litSlot is not null && HolderMark.Marked(detection?.DebugUIController) == litSlot) HolderMark.Show(detection?.DebugUIController, null);
        litSlot = null;
    }

    private string? litSlot;

    /// <summary>
    /// The fence slot the farmer belongs on now, while the lake takes him and the tank has water: under the muddy
    /// figure being washed, else one standing at its stop, else one walking to it. None otherwise.
    /// </summary>
    public int FarmersSlot() =>
        !IsManagerDetectionActive || washedAll || currentWaterTimeLeft <= 0f || WashableObjectController is null ? -1
            : WashableObjectController.ActiveWashableObjects
                .Where(w => w.CurrentSlotId >= 0 && w.CurrentState is WashableObject.State.CLEAN or WashableObject.State.IDLE or WashableObject.State.MOVE)
                .OrderBy(w => w.CurrentState switch { WashableObject.State.CLEAN => 0, WashableObject.State.IDLE => 1, _ => 2 })
                .Select(w => w.CurrentSlotId).DefaultIfEmpty(-1).First();

    // With sound off nothing else tells a child that the lake now takes the farmer, nor where: the panel lights that
    // slot's holder. The dry tank's light on the lake is left to the card.
    private void LightFarmersSlot()
    {
        int slot = FarmersSlot();
        string? wanted = slot >= 0 ? FarmBoardLayout.FenceSlot + slot : null;
        if (wanted == litSlot) return;
        DebugUIController? panel = detection?.DebugUIController;
        if (wanted is not null || HolderMark.Marked(panel) == litSlot) HolderMark.Show(panel, wanted);
        litSlot = wanted;
    }

    // With sound off nothing else tells a child the tank ran dry: the card says so, pictures the tank and the panel
    // lights the lake, until the tank sets off to be filled.
    private void AskForWater()
    {
        if (washedAll) return;
        if (emptyTankCard != null) FarmCard.Show(emptyTankCard, EmptyTankText, TankFigure);
        HolderMark.Show(detection?.DebugUIController, FarmBoardLayout.LakeArea);
    }

    private void PutAwayWaterCard()
    {
        emptyTankCard?.SetActive(false);
        if (detection?.DebugUIController is { } panel && HolderMark.Marked(panel) == FarmBoardLayout.LakeArea) HolderMark.Show(panel, null);
    }

    public override void Detection() => ResumeManagerDetection();

    public void PauseManagerDetection() => IsManagerDetectionActive = false;

    public void ResumeManagerDetection()
    {
        IsManagerDetectionActive = true;
        if (lastDetectedManagerSlotId == -1 && detection is { CurrentManagerIndex: not -1, CurrentManagerState: true } kit)
            OnManagerDetectedInstant(kit.CurrentManagerIndex, true);
    }

    public override void OnManagerDetectedInstant(int slotId, bool isDetected)
    {
        if (!isDetected) lastDetectedManagerSlotId = -1;
        if (!IsManagerDetectionActive) return;
        if (!isDetected)
        {
            ChangeWaterTankState(WaterTankState.NONE);
            return;
        }
        (lastDetectedManagerSlotId, currentSlotId, lastRightFacing) = (slotId, slotId, isRightFacing);
        if (slotId == 0) isRightFacing = true;
        else if (slotId == slots.Count - 1) isRightFacing = false;
        ChangeWaterTankState(WaterTankState.MOVE);
    }

    public override void OnMachineUpdate(AreaType areaType, MachineType machineType)
    {
        if (areaType == AreaType.Lake && machineType == MachineType.WaterTank && waterTankState != WaterTankState.FILL)
            ChangeWaterTankState(WaterTankState.FILL);
    }

    public void ChangeWaterTankState(WaterTankState state)
    {
        if (stateTask is not null) StopCoroutine(stateTask);
        stateTask = null;
        Tweens.Kill(this);
        if (state != WaterTankState.POURING && waterTankState == WaterTankState.POURING
            && PouredOn() is { CurrentState: WashableObject.State.CLEAN } washing)
            washing.ChangeState(WashableObject.State.STOP);
        if (waterTankState != WaterTankState.FILL && isInFillingLane)
        {
            if (isRightFacing) Place(leftEndPoint, LaneRightScale);
            else Place(rightEndPoint, LaneLeftScale);
            isInFillingLane = false;
        }
        waterTankState = state;
        stateTask = StartCoroutine(state switch
        {
            WaterTankState.NONE => DriveToFacedEnd(),
            WaterTankState.MOVE => MoveToSlot(),
            WaterTankState.POURING => Pour(),
            WaterTankState.FILL => Fill(),
            _ => Stand(),
        });
    }

    /// <summary>The washable the jet reaches: straight up from the slot's x at the tank's height.</summary>
    private WashableObject? PouredOn()
    {
        if (Tank is not { } tank || currentSlotId < 0 || currentSlotId >= slots.Count) return null;
        var origin = new Vector2(slots[currentSlotId].Position.X, tank.Position.Y);
        RaycastHit2D hit = Physics2D.Raycast(origin, Vector2.UnitY, PourRayLength);
        return hit.Collider?.GameObject.GetComponentInParent<WashableObject>();
    }

    private void ShowGauge()
    {
        if (waterFillSlider != null) waterFillSlider.Value = Math.Max(0f, currentWaterTimeLeft) / Math.Max(0.01f, waterEmptyTime);
    }

    private void Show(Sprite? picture)
    {
        if (waterTankSr != null && picture != null) waterTankSr.Sprite = picture;
    }

    private void Place(Transform? point, Vector3 scale)
    {
        if (Tank is not { } tank) return;
        tank.LocalScale = scale;
        if (point != null) tank.Position = point.Position;
    }

    private IEnumerator Drive(Vector3 target)
    {
        if (Tank is not { } tank) yield break;
        float seconds = Math.Abs(target.X - tank.Position.X) / Math.Max(0.01f, waterTankSpeed);
        tank.TweenMove(target, seconds).SetTarget(this);
        yield return new WaitForSeconds(seconds);
        // The wait may end a frame before the move does; the tank stands at its target either way.
        Tweens.Kill(this);
        tank.Position = target;
    }

    private IEnumerator DriveTo(Transform? point) => point == null ? Stand() : Drive(point.Position);

    private IEnumerator Stand()
    {
        Show(watertankIdle);
        yield break;
    }

    private IEnumerator DriveToFacedEnd()
    {
        Show(watertankIdle);
        yield return DriveTo(isRightFacing ? rightEndPoint : leftEndPoint);
    }

    private IEnumerator MoveToSlot()
    {
        Show(watertankIdle);
        if (Tank is not { } tank || currentSlotId < 0 || currentSlotId >= slots.Count) yield break;
        var target = new Vector3(slots[currentSlotId].Position.X, tank.Position.Y, tank.Position.Z);
        bool turned = isRightFacing != lastRightFacing;
        bool ahead = isRightFacing ? tank.Position.X < target.X : tank.Position.X > target.X;
        if (!ahead)
        {
            // Out at one end of the lane and in again from the other, so the tank always arrives facing the slot.
            bool leaveRight = isRightFacing != turned;
            yield return DriveTo(leaveRight ? rightEndPoint : leftEndPoint);
            if (isRightFacing) Place(leftEndPoint, LaneRightScale);
            else Place(rightEndPoint, LaneLeftScale);
            target = new Vector3(target.X, tank.Position.Y, tank.Position.Z);
        }
        yield return Drive(target);
        stateTask = null;
        ChangeWaterTankState(WaterTankState.POURING);
    }

    private IEnumerator Pour()
    {
        if (currentWaterTimeLeft <= 0f)
        {
            yield return null;
            ChangeWaterTankState(WaterTankState.IDLE);
            AskForWater();
            yield break;
        }
        Show(waterTankPour);
        // The jet's sound, or the miss when no muddy animal stands above the slot.
        PourMissed = PouredOn() is null;
        string sound = PourMissed ? failureSfx : successSfx.FirstOrDefault() ?? "";
        if (sound.Length > 0) StaticAudio.PlaySFX(sound);
    }

    private IEnumerator Fill()
    {
        PutAwayWaterCard();
        IsManagerDetectionActive = false;
        Show(watertankIdle);
        if (!isInFillingLane) yield return DriveTo(isRightFacing ? rightEndPoint : leftEndPoint);
        isInFillingLane = true;
        Place(rightEndFillPoint, Vector3.One);
        yield return DriveTo(fillTargetPoint);
        currentWaterTimeLeft = waterEmptyTime;
        if (waterFillSlider is { } gauge) Tweens.To(() => gauge.Value, v => gauge.Value = v, 1f, 1f).SetTarget(gauge);
        yield return new WaitForSeconds(waterFillTime);
        yield return DriveTo(leftEndFillPoint);
        stateTask = null;
        ResumeManagerDetection();
        ChangeWaterTankState(WaterTankState.IDLE);
    }
}
