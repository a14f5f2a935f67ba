using Zorvek.Common;

namespace Darod.Common;

/// <summary>
/// Turns the detector's count of visible key dots into a kit status for the story's levels: it shows the
/// partial-detection warning and the kit-not-found popup only while the level side allows it, and broadcasts each
/// change of the missing count once. In debug mode the keyboard stands in for the detector's count.
/// </summary>
public sealed partial class PianoKitMissing : Behaviour
{
    public KitNotFoundPopup? kitNotFoundPopup;
    public GameObject? partialDetectionWarnings;
    public GameObject? missingPopInterfaceObj;
    public bool isDebug;
    public Zorvek.OpenCV.PianoDetection? pianoDetection;
    public IKitMissing? kitMissing;

    /// <summary>The debug keys and the count each stands for.</summary>
    public static readonly (KeyCode Key, int Count)[] DebugCounts =
        [(KeyCode.RightAlt, 0), (KeyCode.M, 12), (KeyCode.N, 11), (KeyCode.B, Zorvek.OpenCV.PianoDetection.NUM_OF_PIANO_DOTS)];

    public static event Action<PianoKitMissingInfo?>? OnPianoKitStatusChanged;

    /// <summary>The last status broadcast; none until the first count of this visit.</summary>
    public static PianoKitMissingInfo? kitMissingInfo { get; private set; }

    private bool subscribed;

    public static void RegisterKitMissingPopup(Action<PianoKitMissingInfo?>? callBack, bool triggerCallback)
    {
        if (callBack is null) return;
        OnPianoKitStatusChanged += callBack;
        if (triggerCallback) callBack(kitMissingInfo);
    }

    public static void UnRegisterKitMissingPopup(Action<PianoKitMissingInfo?>? callBack)
    {
        if (callBack is not null) OnPianoKitStatusChanged -= callBack;
    }

    protected override void Start()
    {
        pianoDetection ??= FindObjectOfType<Zorvek.OpenCV.PianoDetection>();
        if (isDebug) return;
        if (pianoDetection is null)
        {
            // Without a detector there is no count to judge: the watcher stays idle rather than fail.
            Log.Info("PianoKitMissing: no piano detector in this scene, the kit is not watched");
            return;
        }
        pianoDetection.OnPianoNumOfDotsChanged += UpdatePianoKeyCountChange;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed && pianoDetection is not null) pianoDetection.OnPianoNumOfDotsChanged -= UpdatePianoKeyCountChange;
        subscribed = false;
        kitMissingInfo = null;
    }

    protected override void Update()
    {
        if (isDebug)
            foreach ((KeyCode key, int count) in DebugCounts)
                if (Input.GetKeyDown(key)) UpdatePianoKeyCountChange(count);
        Refresh();
    }

    public void UpdatePianoKeyCountChange(int count)
    {
        bool judged = (!Helper.PlayWithoutKit || isDebug) && count != Zorvek.OpenCV.PianoDetection.NUM_OF_PIANO_DOTS;
        PianoDotCount status = judged ? PianoDotCount.Of(count) : default;
        bool changed = kitMissingInfo is null || kitMissingInfo.MissingKeyCount != status.MissingKeyCount;
        if (missingPopInterfaceObj is not null)
        {
            kitMissing = missingPopInterfaceObj.GetComponent<IKitMissing>();
            if (kitMissing is not null) partialDetectionWarnings?.SetActive(status.ShowWarning && kitMissing.CanShowMissingPopup());
        }
        else partialDetectionWarnings?.SetActive(status.ShowWarning);
        UpdatePianoLostPopup(!status.IsKitMissing);
        if (!changed) return;
        kitMissingInfo = new PianoKitMissingInfo(status.MissingKeyCount, status.ShowWarning, status.IsKitMissing);
        OnPianoKitStatusChanged?.Invoke(kitMissingInfo);
    }

    /// <summary>Lets the warning and the popup follow the level side's answer as it changes, frame by frame.</summary>
    private void Refresh()
    {
        if (kitMissingInfo is not { } info) return;
        if (missingPopInterfaceObj?.GetComponent<IKitMissing>() is { } check)
        {
            kitMissing = check;
            partialDetectionWarnings?.SetActive(info.showWarning && check.CanShowMissingPopup());
        }
        UpdatePianoLostPopup(!info.isKitMissing);
    }

    public void UpdatePianoLostPopup(bool isPianoDetected)
    {
        if (Helper.PlayWithoutKit) return;
        if (isPianoDetected) HidePianoLostPopup();
        else ShowPianoLostPopup();
    }

    public void ShowPianoLostPopup()
    {
        IKitMissing? check = missingPopInterfaceObj?.GetComponent<IKitMissing>();
        if (check is not null) kitMissing = check;
        Popup?.IsKitDetected(check is not null && !check.CanShowMissingPopup());
    }

    public void HidePianoLostPopup() => Popup?.IsKitDetected(true);

    private KitNotFoundPopup? Popup => kitNotFoundPopup ?? KitNotFoundPopup.Instance;
}
