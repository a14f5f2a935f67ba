/*
 * Listens to the detector's key changes and plays the audio source for the one key whose index
 * matches its button. Start fills references left unset and subscribes; OnDestroy undoes that.
 * isButtonDown carries the press between events.
 */
using Darod.Common;

namespace DellowPiano;

/// <summary>The sound of one on-screen key: it plays once per press while key presses count, and stays silent
/// while they do not.</summary>
public sealed class PianoButtonSfx : Behaviour
{
    public Zorvek.OpenCV.PianoDetection? pianoDetection;
    public bool isButtonDown;
    public AudioSource? audioSource;
    public DivizeRarur.VirutalPianoButton? virutalPianoButton;

    private bool subscribed;

    protected override void Start()
    {
        audioSource ??= GetComponent<AudioSource>();
        virutalPianoButton ??= GetComponent<DivizeRarur.VirutalPianoButton>();
        pianoDetection ??= FindObjectOfType<Zorvek.OpenCV.PianoDetection>();
        if (pianoDetection is null) return;
        pianoDetection.OnPianoKeyStateChange += OnPianoKeyStateChange;
        // Records that the handler was really added, since Start returns early without a detector.
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed && pianoDetection is not null) pianoDetection.OnPianoKeyStateChange -= OnPianoKeyStateChange;
        subscribed = false;
    }

    public void OnPianoKeyStateChange(int keyIndex, bool isPressed)
    {
        if (!PianoDetectionController.PianoKeyDetectionActive)
        {
            // Cleared for any key's event while detection is off, so a press held across the pause
            // does not silence the next one.
            isButtonDown = false;
            return;
        }
        if (virutalPianoButton is null || keyIndex != virutalPianoButton.buttonIndex) return;
        if (!isPressed)
        {
            isButtonDown = false;
            return;
        }
        // Repeated pressed events without a release between them sound once: down, down, up, down
        // plays twice.
        if (isButtonDown) return;
        isButtonDown = true;
        audioSource?.Play();
    }
}
