using Zorvek.Engine.UI;
using Zorvek.OpenCV;

namespace DivizeRarur;

/// <summary>
/// One on-screen key. Without the kit a touch raises the detector's own key event, so every listener takes it as
/// a key of the kit; the key lights up in its note's colour from that same event, whoever raised it.
/// </summary>
public sealed class VirutalPianoButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public int buttonIndex;
    public Image? image;
    public Zorvek.OpenCV.PianoDetection? pianoDetection;

    protected override void Start()
    {
        pianoDetection ??= FindObjectOfType<Zorvek.OpenCV.PianoDetection>();
        if (pianoDetection is not null) pianoDetection.OnPianoKeyStateChange += OnPianoKeyStateChange;
    }

    protected override void OnDestroy()
    {
        if (pianoDetection is not null) pianoDetection.OnPianoKeyStateChange -= OnPianoKeyStateChange;
    }

    public void OnPointerDown(PointerEventData eventData) => OnPianoButtonPress();

    public void OnPointerUp(PointerEventData eventData) => OnPianoButtonRelease();

    public void OnPianoButtonPress()
    {
        if (Helper.PlayWithoutKit) pianoDetection?.OnPianoKeyStateChange?.Invoke(buttonIndex, true);
    }

    public void OnPianoButtonRelease()
    {
        if (Helper.PlayWithoutKit) pianoDetection?.OnPianoKeyStateChange?.Invoke(buttonIndex, false);
    }

    public void OnPianoKeyStateChange(int keyIndex, bool isPressed)
    {
        if (!Darod.Common.PianoDetectionController.PianoKeyDetectionActive)
        {
            OnKeyRelease();
            return;
        }
        if (keyIndex != buttonIndex) return;
        if (isPressed) OnKeyPressed();
        else OnKeyRelease();
    }

    public void OnKeyPressed()
    {
        if (image is not null) image.Color = GetColor();
    }

    public void OnKeyRelease()
    {
        if (image is not null) image.Color = Color.White;
    }

    /// <summary>The colour of the key's natural note; a sharp key stays white.</summary>
    public Color GetColor()
    {
        for (int i = 0; i < PianoConstants.CMajorKeyIds.Count; i++)
            if (PianoConstants.CMajorKeyIds[i] == buttonIndex) return Helper.GetColorFromHex(PianoConstants.NoteColors[i]);
        return Color.White;
    }
}
