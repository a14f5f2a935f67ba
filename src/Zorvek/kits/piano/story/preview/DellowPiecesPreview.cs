using Darod.Common;

namespace DellowPiano;

/// <summary>
/// Plays the story's pieces together before a level exists: a tune's notes fall to their keys one after another, a
/// key pressed while its oldest note is low enough makes its figure cheer and the note go, any other press makes it
/// sad. Both input gates open at the start; the lock button closes and opens the key gate (the notes grey while it
/// is closed). Dellow plays the instrument of the pop placed.
/// </summary>
public sealed class DellowPiecesPreview : Behaviour, IKitMissing
{
    /// <summary>The keys of the falling tune, in order; it starts again after its last note.</summary>
    public static readonly int[] Tune = [0, 4, 7, 12, 9, 7, 5, 4, 2, 0, 1, 3, 6, 8, 10, 11];

    /// <summary>The right notes that fill the progress bar and end a level.</summary>
    public const int NotesPerLevel = 8;

    public float spawnInterval = 1.4f;
    public float spawnHeight = 3.6f;
    public int level = 1;
    public List<PianoNode> nodes = new();
    public Dellow? dellow;
    public Zorvek.OpenCV.PianoDetection? pianoDetection;
    public readonly List<FallingNote> falling = new();

    /// <summary>Right and wrong presses so far, for whoever watches.</summary>
    public int rightPresses, wrongPresses;

    private int rightInLevel;
    private float nextSpawn;
    private int tunePosition;
    private bool subscribed;

    public bool CanShowMissingPopup() => PianoDetectionController.PianoKeyDetectionActive;

    protected override void Start()
    {
        PianoDetectionController.SetPianoKeyDetection(true);
        PianoDetectionController.SetPianoPopDetection(true);
        pianoDetection ??= FindObjectOfType<Zorvek.OpenCV.PianoDetection>();
        if (pianoDetection is not null)
        {
            pianoDetection.OnPianoKeyStateChange += OnPianoKeyStateChange;
            subscribed = true;
        }
        if (PopController.Instance is { } pops) pops.OnPopDetected += OnPopDetected;
        nextSpawn = 0.5f;
        UIManager.SetGameplayProgressUI(true);
    }

    protected override void OnDestroy()
    {
        if (subscribed && pianoDetection is not null) pianoDetection.OnPianoKeyStateChange -= OnPianoKeyStateChange;
        if (PopController.Instance is { } pops) pops.OnPopDetected -= OnPopDetected;
        PianoDetectionController.Reset();
    }

    protected override void Update()
    {
        nextSpawn -= Time.DeltaTime;
        if (nextSpawn <= 0f && nodes.Count > 0)
        {
            nextSpawn = spawnInterval;
            Spawn(Tune[tunePosition]);
            tunePosition = (tunePosition + 1) % Tune.Length;
        }
        foreach (FallingNote note in falling.ToArray()) note.DoUpdatePos();
    }

    public void ToggleKeyGate() => PianoDetectionController.SetPianoKeyDetection(!PianoDetectionController.PianoKeyDetectionActive);

    public FallingNote? Spawn(int key)
    {
        PianoNode? node = nodes.Find(n => n.index == key);
        if (node?.fallingNoteTransform is not { } anchor) return null;
        FallingNote note = DellowTemplates.Note(anchor, key);
        Vector3 end = anchor.Position;
        note.Init(new Vector3(end.X, spawnHeight, end.Z), end, node.skinName, node, arrived => falling.Remove(arrived));
        falling.Add(note);
        node.AddFallingNotes(note);
        return note;
    }

    public void OnPianoKeyStateChange(int keyIndex, bool isPressed)
    {
        if (!isPressed || !PianoDetectionController.PianoKeyDetectionActive) return;
        if (nodes.Find(n => n.index == keyIndex) is not { } node) return;
        FallingNote? oldest = node.fallingNotesQueue.Count > 0 ? node.fallingNotesQueue.Peek() : null;
        if (oldest is not null && oldest.HasReachedThresholdDst)
        {
            rightPresses++;
            falling.Remove(oldest);
            node.OnCorrect(false);
            Progress();
        }
        else
        {
            wrongPresses++;
            node.OnInCorrect();
        }
    }

    /// <summary>The bar fills with each right note; a full bar ends the level on its popup, the keys resting meanwhile.</summary>
    private void Progress()
    {
        rightInLevel++;
        UIManager.UpdateGameplayProgressUI(rightInLevel / (float)NotesPerLevel);
        if (rightInLevel < NotesPerLevel) return;
        PianoDetectionController.SetPianoKeyDetection(false);
        UIManager.ShowLevelCompletePopup(level, playNext =>
        {
            if (playNext) level++;
            rightInLevel = 0;
            UIManager.ResetGameplayProgressUI(0.5f);
            PianoDetectionController.SetPianoKeyDetection(true);
        });
    }

    private void OnPopDetected(Zorvek.OpenCV.PianoDetection.PopType type)
    {
        if (type == Zorvek.OpenCV.PianoDetection.PopType.None) dellow?.ChangState(PianoCharacter.State.IDLE);
        else dellow?.PlayInstrumentAnims(type);
    }
}
