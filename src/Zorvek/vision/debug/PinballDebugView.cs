using Zorvek.Engine.UI;

namespace Zorvek.OpenCV;

/// <summary>The pinball debug scene's readout: whether the board is found, the knob angles by row and the lane the ball last left by.</summary>
public sealed class PinballDebugView : Behaviour
{
    /// <summary>The colour of the lane the ball left by, in the readout.</summary>
    public const string LaneColour = "#FF9A00";

    public PinballDetection? detector;
    public Text? readout;

    private int[][] knobs = [new int[PinballDetection.COLUMNS], new int[PinballDetection.COLUMNS]];
    private int? lane;
    private bool wasFound;

    protected override void Start()
    {
        if (detector is null) return;
        detector.OnRecogniseControlKnobs += angles => knobs = angles;
        detector.OnPinballEnter += left =>
        {
            lane = left;
            Log.Info($"Pinball debug scene: the ball left by lane {left}");
        };
    }

    protected override void Update()
    {
        bool found = detector?.KitFound ?? false;
        if (found && !wasFound) Log.Info("Pinball debug scene: board found");
        wasFound = found;
        if (readout != null) readout.Value = Readout(found, knobs, lane);
    }

    /// <summary>The readout's text: the board found or not, the two rows of angles in degrees, and the lanes with the last one out marked.</summary>
    public static string Readout(bool found, int[][] knobs, int? lane)
    {
        string Row(int[] angles) => string.Join(" ", angles.Select(a => a.ToString().PadLeft(4)));
        string lanes = string.Join("  ", Enumerable.Range(0, 3).Reverse().Select(l => l == lane ? $"<color={LaneColour}>[{l}]</color>" : $"[{l}]"));
        return (found ? "<color=#11FF00>board found</color>" : "<color=red>board not found</color>") +
               $"\n\nknobs (degrees)\nupper: {Row(knobs[0])}\nlower: {Row(knobs[1])}\n\nlanes: {lanes}\n" +
               (lane is { } l2 ? $"ball left by <color={LaneColour}>lane {l2}</color>" : "ball not out yet");
    }
}
