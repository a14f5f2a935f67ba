using OpenCvSharp;
using Zorvek.Engine.UI;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The virtual pinball board's own panel controls: an "out" button on the foot of each lane in the board picture. A
/// click rolls the ball out there: it stands at the lane's exit for a few frames, where the camera sees it, and then
/// leaves the board.
/// </summary>
public sealed class PinballLaneExits : Behaviour
{
    /// <summary>How many frames the ball stands at the exit before it leaves: enough for the detector to see it there.</summary>
    public const int FramesAtTheExit = 10;
    private static readonly Color ButtonColour = new(0.86f, 0.16f, 0.63f, 0.85f);

    private VirtualKitPlacement? placement;
    private int exitSlot = -1;
    private int framesLeft;

    /// <summary>Adds the three buttons over the panel's board picture, for the pinball board.</summary>
    public static void Add(VirtualKitPanel panel, RectTransform board)
    {
        if (panel.Source is not { Kit: var kit, Placement: var placement }) return;
        PinballLaneExits exits = board.GameObject.AddComponent<PinballLaneExits>();
        exits.placement = placement;
        for (int lane = 0; lane < VirtualPinballKit.Lanes; lane++)
        {
            // On the travel area's lower edge, clear of the ball's places.
            VirtualKitSlot slot = kit.Slots[VirtualPinballKit.LaneExitSlot(lane)];
            Vector2 anchor = VirtualKitBoardView.AnchorOf(kit, new Point2d(slot.Centre.X, VirtualPinballKit.TravelArea.Bottom));
            Button button = PopupUi.Button(board, $"LaneExit {lane}", $"{lane} out", anchor, anchor, ButtonColour);
            ((RectTransform)button.Transform).SizeDelta = new Vector2(48, 18);
            if (button.GetComponentInChildren<Text>() is { } caption) caption.FontSize = 14;
            int exit = lane;
            button.OnClick.AddListener(() => exits.RollOut(exit));
        }
    }

    /// <summary>Puts the ball at a lane's exit, alone on the travel area, and takes it off the board a few frames later.</summary>
    public void RollOut(int lane)
    {
        if (placement is null) return;
        foreach (var (spot, piece) in placement.Snapshot())
            if (piece.Face == VirtualPinballKit.Ball) placement.Remove(spot);
        exitSlot = VirtualPinballKit.LaneExitSlot(lane);
        placement.Set(VirtualKitSpot.Slot(exitSlot), VirtualPinballKit.Ball);
        framesLeft = FramesAtTheExit;
    }

    protected override void Update()
    {
        if (exitSlot < 0 || --framesLeft > 0) return;
        placement?.Remove(VirtualKitSpot.Slot(exitSlot));
        exitSlot = -1;
    }
}
