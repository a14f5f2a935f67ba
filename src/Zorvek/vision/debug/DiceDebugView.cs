using Zorvek.Engine.UI;
using static Zorvek.OpenCV.DiceDetection;

namespace Zorvek.OpenCV;

/// <summary>The dice debug scene's readout: what the dice detector last reported, each spike in its own colour.</summary>
public sealed class DiceDebugView : Behaviour
{
    public DiceDetection? detector;
    public Text? readout;

    private DiceDetection? listening;
    private DiceType type;
    private int number = -1;
    private SpikeColor left, middle, right;
    private int substituteStep;

    public bool KitSeen { get; private set; }

    protected override void Start()
    {
        if (detector is null) return;
        listening = detector;
        detector.OnKitDetectedStateChange += OnKit;
        detector.OnRecogniseDice += OnDice;
        detector.OnLeftSpikeDetected += OnLeft;
        detector.OnMiddleSpikeDetected += OnMiddle;
        detector.OnRightSpikeDetected += OnRight;
    }

    protected override void OnDestroy()
    {
        if (listening is null) return;
        listening.OnKitDetectedStateChange -= OnKit;
        listening.OnRecogniseDice -= OnDice;
        listening.OnLeftSpikeDetected -= OnLeft;
        listening.OnMiddleSpikeDetected -= OnMiddle;
        listening.OnRightSpikeDetected -= OnRight;
    }

    // Each report is logged too, so a developer can follow the detector in the console.
    private void OnKit(bool seen)
    {
        KitSeen = seen;
        Log.Info($"Dice detection: kit {(seen ? "seen" : "not seen")}");
    }

    private void OnDice(DiceType t, int n)
    {
        (type, number) = (t, n);
        Log.Info($"Dice detection: {t} die, top face {n}");
    }

    private void OnLeft(SpikeColor c) => left = Logged("left", c);

    private void OnMiddle(SpikeColor c) => middle = Logged("middle", c);

    private void OnRight(SpikeColor c) => right = Logged("right", c);

    private static SpikeColor Logged(string slot, SpikeColor colour)
    {
        Log.Info($"Dice detection: {slot} spike {colour}");
        return colour;
    }

    /// <summary>Raises the next substitute values: a white die with the next top face, and the spikes one colour on.</summary>
    public void StepSubstituteInput()
    {
        if (detector is null) return;
        substituteStep++;
        SpikeColor Colour(int offset) => (SpikeColor)((substituteStep + offset) % 5);
        (detector.customDiceType, detector.customDiceNum) = (DiceType.White, (substituteStep - 1) % 6 + 1);
        (detector.customLeftSpike, detector.customMiddleSpike, detector.customRightSpike) = (Colour(0), Colour(1), Colour(2));
        detector.ProcessCustomInput();
    }

    protected override void Update()
    {
        if (readout is null) return;
        readout.Value = Readout(KitSeen, type, number, left, middle, right);
    }

    public static string Readout(bool kitSeen, DiceType type, int number, SpikeColor left, SpikeColor middle, SpikeColor right) =>
        (kitSeen ? "<color=#11FF00>kit found</color>" : "<color=red>kit not found</color>") +
        $"\n\ndie: {type}\ntop face: {(number < 0 ? "-" : number.ToString())}\n\n" +
        $"left spike: {Spike(left)}\nmiddle spike: {Spike(middle)}\nright spike: {Spike(right)}";

    /// <summary>A spike's name in its colour, with a bar of it that shows from afar.</summary>
    private static string Spike(SpikeColor colour) => colour switch
    {
        SpikeColor.Red => "<color=#E15F19>Red ████</color>",
        SpikeColor.Purple => "<color=#8C3CBE>Purple ████</color>",
        SpikeColor.Blue => "<color=#285ADC>Blue ████</color>",
        SpikeColor.Yellow => "<color=#F0C81E>Yellow ████</color>",
        _ => "none",
    };
}
