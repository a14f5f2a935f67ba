using Zorvek.Engine.UI;

namespace Zorvek.OpenCV;

/// <summary>The piano debug scene's readout: the row's state, the keys (pressed ones lit), the pop, its turns, the last events and the detector's debug text.</summary>
public sealed class PianoDebugView : Behaviour
{
    public PianoDetection? detector;
    public Text? readout;

    private readonly DebugRecentEvents lastEvents = new();
    private PianoDetection? listening;
    private bool testKeysHeld;

    protected override void Start()
    {
        if (detector is null) return;
        listening = detector;
        detector.OnPianoDetected += OnDetected;
        detector.OnPianoKeyStateChange += OnKey;
        detector.OnPopStateChange += OnPop;
        detector.OnPopTurn += OnTurn;
        detector.OnPianoNumOfDotsChanged += OnDots;
    }

    protected override void OnDestroy()
    {
        if (listening is null) return;
        listening.OnPianoDetected -= OnDetected;
        listening.OnPianoKeyStateChange -= OnKey;
        listening.OnPopStateChange -= OnPop;
        listening.OnPopTurn -= OnTurn;
        listening.OnPianoNumOfDotsChanged -= OnDots;
    }

    protected override void Update()
    {
        if (detector is null || readout is null) return;
        // The keyboard test input plays while one of its keys is held, and once more as the last is let go, so its key goes up too.
        bool held = PianoDetection.TestKeys.Any(Input.GetKey) || TestPopKeys.Any(Input.GetKey);
        if (held || TestPopKeys.Any(Input.GetKeyDown) || testKeysHeld) detector.ProcessCustomInput();
        testKeysHeld = held;
        readout.Value = Readout(detector.GetCurrentDetectionState(), detector.KeyStates, detector.StablePopType, lastEvents.Items, detector.debugText);
    }

    private static readonly KeyCode[] TestPopKeys = [KeyCode.Z, KeyCode.X, KeyCode.C, KeyCode.V];

    /// <summary>The state, a key line ("C# D" lit when pressed, "." for resting keys), the pop and the last events.</summary>
    public static string Readout(PianoDetection.PinoDetectionState state, IReadOnlyList<bool> keys, PianoDetection.PopType pop, IEnumerable<string> events, string? debug)
    {
        string found = state switch
        {
            PianoDetection.PinoDetectionState.Found => "<color=#11FF00>row found</color>",
            PianoDetection.PinoDetectionState.NotFound => "<color=red>row not found</color>",
            _ => "looking for the row",
        };
        string keyLine = string.Join(" ", Enumerable.Range(0, PianoDetection.NUM_OF_PIANO_DOTS).Select(i => keys[i] ? KeyNames[i] : "."));
        return $"{found}\nkeys: {keyLine}\npop: {pop}\n\n{string.Join("\n", events)}" + (string.IsNullOrEmpty(debug) ? "" : "\n\n" + debug);
    }

    public static readonly string[] KeyNames = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B", "C2"];

    private void OnDetected(bool found) => Add(found ? "row found" : "row lost");

    private void OnKey(int key, bool pressed) => Add($"key {KeyNames[key]} {(pressed ? "down" : "up")}");

    private void OnPop(PianoDetection.PopType pop) => Add($"pop {pop}");

    private void OnTurn(PianoDetection.PopType pop, int direction) => Add($"pop {pop} turned {(direction > 0 ? "+1" : "-1")}");

    private void OnDots(int dots) => Add($"{dots} dots");

    private void Add(string line) => lastEvents.Add(line);
}
