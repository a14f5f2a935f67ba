using Zorvek.Engine.UI;
using Zorvek.OpenCV;

namespace Zorvek.PlayWithoutKit;

/// <summary>
/// The on-screen dice kit: a small panel beside the play area that sets the die (none, white or black), its top face
/// and the colour of each of the three spikes (a tap steps a spike through the colours). Each change is written to
/// the dice detector's substitute values and raised through its substitute input, as if the camera had seen it.
/// </summary>
public sealed class DiceKitController : Behaviour
{
    public static readonly Color PanelColour = new(0.16f, 0.18f, 0.24f, 0.92f);
    public static readonly Color NoneColour = new(0.45f, 0.47f, 0.52f);
    public static readonly IReadOnlyDictionary<DiceDetection.SpikeColor, Color> SpikeColours = new Dictionary<DiceDetection.SpikeColor, Color>
    {
        [DiceDetection.SpikeColor.None] = NoneColour,
        [DiceDetection.SpikeColor.Red] = new(0.9f, 0.2f, 0.2f),
        [DiceDetection.SpikeColor.Purple] = new(0.6f, 0.3f, 0.85f),
        [DiceDetection.SpikeColor.Blue] = new(0.2f, 0.45f, 0.95f),
        [DiceDetection.SpikeColor.Yellow] = new(0.98f, 0.85f, 0.2f),
    };

    public DiceDetection? diceDetection;
    public Image?[] spikeSwatches = new Image?[3];

    public DiceDetection.DiceType DiceType { get; private set; }

    public int Face { get; private set; } = 1;

    private readonly DiceDetection.SpikeColor[] spikes = new DiceDetection.SpikeColor[3];

    public DiceDetection.SpikeColor Spike(int slot) => spikes[slot];

    /// <summary>The panel in the screen's right-hand column: the die's type, its six faces and the three spikes.</summary>
    public static DiceKitController Build(Transform canvas, DiceDetection detector, float left)
    {
        RectTransform panel = PopupUi.Rect(canvas, "DiceKit", new Vector2(left, 0.06f), new Vector2(0.99f, 0.86f), PanelColour);
        DiceKitController kit = panel.GameObject.AddComponent<DiceKitController>();
        kit.diceDetection = detector;
        (DiceDetection.DiceType Type, Color Colour)[] types = [(DiceDetection.DiceType.None, NoneColour), (DiceDetection.DiceType.White, Color.White), (DiceDetection.DiceType.Black, new Color(0.08f, 0.08f, 0.1f))];
        for (int i = 0; i < types.Length; i++)
        {
            DiceDetection.DiceType type = types[i].Type;
            Tile(panel, "Die" + type, "", new Vector2(0.06f + i * 0.31f, 0.8f), types[i].Colour).OnClick.AddListener(() => kit.SetDice(type, kit.Face));
        }
        for (int face = 1; face <= 6; face++)
        {
            int f = face;
            Vector2 at = new(0.06f + (face - 1) % 3 * 0.31f, (face <= 3 ? 0.6f : 0.44f));
            Tile(panel, "Face" + face, face.ToString(), at, new Color(0.3f, 0.32f, 0.38f)).OnClick.AddListener(() => kit.SetDice(kit.DiceType, f));
        }
        for (int slot = 0; slot < 3; slot++)
        {
            int s = slot;
            Button spike = Tile(panel, "Spike" + slot, "", new Vector2(0.06f + slot * 0.31f, 0.12f), NoneColour);
            kit.spikeSwatches[slot] = spike.GetComponent<Image>();
            spike.OnClick.AddListener(() => kit.StepSpike(s));
        }
        return kit;
    }

    private static Button Tile(RectTransform panel, string name, string caption, Vector2 min, Color colour) =>
        PopupUi.Button(panel, name, caption, min, min + new Vector2(0.26f, 0.13f), colour);

    public void SetDice(DiceDetection.DiceType type, int face)
    {
        (DiceType, Face) = (type, Math.Clamp(face, 1, 6));
        Raise();
    }

    /// <summary>The spike's next colour, back to none after the last.</summary>
    public void StepSpike(int slot)
    {
        spikes[slot] = (DiceDetection.SpikeColor)(((int)spikes[slot] + 1) % SpikeColours.Count);
        if (spikeSwatches[slot] is { } swatch) swatch.Color = SpikeColours[spikes[slot]];
        Raise();
    }

    private void Raise()
    {
        if (diceDetection == null) return;
        (diceDetection.customDiceType, diceDetection.customDiceNum) = (DiceType, Face);
        (diceDetection.customLeftSpike, diceDetection.customMiddleSpike, diceDetection.customRightSpike) = (spikes[0], spikes[1], spikes[2]);
        diceDetection.ProcessCustomInput();
    }
}
