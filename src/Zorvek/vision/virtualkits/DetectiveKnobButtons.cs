using Zorvek.Detective.Common;
using Zorvek.Engine.UI;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The virtual detective kit's own panel controls: a "▲" and a "▼" button above and below the knob in the board
/// picture. The detector's input layer steps the lens only on a quick twist of the knob (a slow turn back passes, as
/// a hand ratchets it), which the mouse wheel's small turns never make; each press ratchets the knob one step the way
/// asked. A press while a step is still turning is let go.
/// </summary>
public sealed class DetectiveKnobButtons : Behaviour
{
    private static readonly Color ButtonColour = new(0.98f, 0.62f, 0.15f, 0.9f);
    private static readonly Vector2 ButtonSize = new(72, 60);
    private const int ArrowSize = 52;

    private readonly DetectiveKitHands hands = new();
    private bool turning;

    /// <summary>True while a press is still ratcheting the knob.</summary>
    public bool Turning => turning;

    /// <summary>Adds the two buttons over the panel's board picture, just above and below the knob.</summary>
    public static void Add(VirtualKitPanel panel, RectTransform board)
    {
        if (panel.Source is not { Kit: var kit }) return;
        DetectiveKnobButtons knob = board.GameObject.AddComponent<DetectiveKnobButtons>();
        VirtualKitSlot slot = kit.Slots[DetectiveKit.KnobSlot];
        foreach ((string name, bool up, float rise) in new[] { ("KnobUp", true, 1f), ("KnobDown", false, -1f) })
        {
            Vector2 anchor = VirtualKitBoardView.AnchorOf(kit, new OpenCvSharp.Point2d(slot.Centre.X, slot.Centre.Y - rise * DetectiveKit.Knob.Height * 0.62));
            // An arrow alone, no word: it reads in every language, and it is drawn big enough to see in the small panel.
            Button button = PopupUi.Button(board, name, up ? "▲" : "▼", anchor, anchor, ButtonColour);
            // Each stands off the knob's edge on its own side, so neither covers the knob nor the other.
            var rect = (RectTransform)button.Transform;
            (rect.Pivot, rect.SizeDelta) = (new Vector2(0.5f, up ? 0f : 1f), ButtonSize);
            if (button.GetComponentInChildren<Text>() is { } caption)
                (caption.ResizeTextForBestFit, caption.FontSize) = (false, ArrowSize);
            button.OnClick.AddListener(() => knob.Step(up));
        }
    }

    /// <summary>Ratchets the knob one step up or down, unless a step is still turning.</summary>
    public void Step(bool up)
    {
        if (turning) return;
        turning = true;
        StartCoroutine(Turn(up));
    }

    private System.Collections.IEnumerator Turn(bool up)
    {
        yield return hands.KnobStep(up);
        turning = false;
    }
}
