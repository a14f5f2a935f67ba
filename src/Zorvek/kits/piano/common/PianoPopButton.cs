using PopType = Zorvek.OpenCV.PianoDetection.PopType;

namespace Darod.Common;

/// <summary>
/// On-screen stand-ins for the pop piece while playing without the kit: each raises the detector's own pop events,
/// so every listener reacts as if the camera had seen the piece placed, taken away or turned.
/// </summary>
public sealed class PianoPopButton : Behaviour
{
    public GameObject? buttons;
    public Zorvek.OpenCV.PianoDetection? PianoDetection;
    public PopType CurrentPopType = PopType.None;
    public bool showKit;

    private bool subscribed;

    protected override void Awake()
    {
        if (!Helper.PlayWithoutKit) GameObject.SetActive(false);
    }

    protected override void Start()
    {
        PianoDetection ??= FindObjectOfType<Zorvek.OpenCV.PianoDetection>();
        if (PianoDetection is null)
        {
            // Nothing to raise the pop events on: the buttons stay without effect rather than fail.
            Log.Info("PianoPopButton: no piano detector in this scene, the pop buttons do nothing");
            return;
        }
        PianoDetection.OnPopStateChange += OnPopStateChange;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed && PianoDetection is not null) PianoDetection.OnPopStateChange -= OnPopStateChange;
        subscribed = false;
    }

    public void OnDrumButtonClicked() => RaisePop(PopType.Purple);

    public void OnStringButtonClicked() => RaisePop(PopType.Blue);

    public void OnWindButtonClicked() => RaisePop(PopType.Yellow);

    public void OnRemoveButtonClicked() => RaisePop(PopType.None);

    public void OnPianoTurnLeft() => PianoDetection?.OnPopTurn?.Invoke(CurrentPopType, -1);

    public void OnPianoTurnRight() => PianoDetection?.OnPopTurn?.Invoke(CurrentPopType, 1);

    public void ToogleButton() => buttons?.SetActive(!buttons.ActiveSelf);

    /// <summary>Reports the kit as it was before the press: the first press loses it, the second finds it again.</summary>
    public void ShowKitPopup()
    {
        bool before = showKit;
        showKit = !showKit;
        PianoDetection?.OnPianoDetected?.Invoke(before);
    }

    public void OnPopStateChange(PopType popType) => CurrentPopType = popType;

    private void RaisePop(PopType type) => PianoDetection?.OnPopStateChange?.Invoke(type);
}
