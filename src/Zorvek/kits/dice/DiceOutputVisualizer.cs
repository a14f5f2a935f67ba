/*
 * Shows the dice detector's readings as text: while enabled, it listens to four detector events,
 * and each handler writes its value into one label. The detector must be assigned before the
 * object becomes active, so the scene builder fills the fields on an inactive holder first. Other
 * code reads the labels back, so their wording matters.
 */
using Zorvek.Engine.UI;
using Zorvek.OpenCV;

namespace Zorvek.Dice;

/// <summary>The dice kit's test screen: the die the detector sees with its value, and the colour of each of the three spikes, as plain text.</summary>
public sealed class DiceOutputVisualizer : Behaviour
{
    public const string NoDiceText = "NO DICE!";

    public DiceDetection? diceDetection;
    public Text? diceTextMesh;
    public Text? leftSpikeTextMesh;
    public Text? middleSpikeTextMesh;
    public Text? rightSpikeTextMesh;

    protected override void OnEnable()
    {
        // A detector assigned after this point is not heard until the component is disabled and
        // enabled again.
        if (diceDetection == null) return;
        diceDetection.OnRecogniseDice += OnRecogniseDice;
        diceDetection.OnLeftSpikeDetected += OnLeftSpikeDetected;
        diceDetection.OnMiddleSpikeDetected += OnMiddleSpikeDetected;
        diceDetection.OnRightSpikeDetected += OnRightSpikeDetected;
    }

    protected override void OnDisable()
    {
        if (diceDetection == null) return;
        diceDetection.OnRecogniseDice -= OnRecogniseDice;
        diceDetection.OnLeftSpikeDetected -= OnLeftSpikeDetected;
        diceDetection.OnMiddleSpikeDetected -= OnMiddleSpikeDetected;
        diceDetection.OnRightSpikeDetected -= OnRightSpikeDetected;
    }

    protected override void Start()
    {
        // The die's label is left out because the scene builder has already set it to NoDiceText.
        foreach (Text? label in new[] { leftSpikeTextMesh, middleSpikeTextMesh, rightSpikeTextMesh })
            Show(label, DiceDetection.SpikeColor.None);
    }

    public void OnRecogniseDice(DiceDetection.DiceType diceType, int faceNum)
    {
        // White with face 4 gives "White: 4", the exact text DiceWalkthrough waits for; None
        // ignores the face number.
        if (diceTextMesh != null) diceTextMesh.Value = diceType == DiceDetection.DiceType.None ? NoDiceText : diceType + ": " + faceNum;
    }

    public void OnLeftSpikeDetected(DiceDetection.SpikeColor spikeColor) => Show(leftSpikeTextMesh, spikeColor);

    public void OnMiddleSpikeDetected(DiceDetection.SpikeColor spikeColor) => Show(middleSpikeTextMesh, spikeColor);

    public void OnRightSpikeDetected(DiceDetection.SpikeColor spikeColor) => Show(rightSpikeTextMesh, spikeColor);

    private static void Show(Text? label, DiceDetection.SpikeColor colour)
    {
        // Keep the plain enum name: SpikeLabelColour parses it back to choose the tint, and leaves
        // the colour unchanged if parsing fails.
        if (label != null) label.Value = colour.ToString();
    }

    public void BackButtonClicked() => KitMenuReturn.OpenKitMenu();
}
