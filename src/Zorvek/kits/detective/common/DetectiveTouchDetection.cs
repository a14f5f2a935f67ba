using Zorvek.Engine.UI;

namespace Zorvek.Detective.Common;

/// <summary>
/// The detective kit on the screen: the lens toggles (one lens at a time, a lens put on in place of another reports
/// only the new one), shutter, lever, three dials, the card list, the slide and knob
/// sliders (also moved by a drag begun off the controls, by as much as the pointer moves, so a click anywhere never
/// moves the lens), the knob buttons (a step a press) and reset. It reports as the camera detector does, whatever the input
/// layer's pause; the layer decides what passes.
/// </summary>
public sealed class DetectiveTouchDetection : Behaviour, IDetectiveDetectionEvents
{
    public const int PatternCount = 7;

    public Camera? UICam;
    public GameObject? playWithoutKitDebugUI;
    public Toggle? zoomToggle, blackLightToggle, whiteLightToggle, xRayToggle;

    /// <summary>Keeps one lens on at a time; without it the lens toggles stay independent.</summary>
    public ToggleGroup? lensGroup;
    public Button? shutterButton, leverButton, resetButton;
    public Dropdown? cardsDropDown;
    public Button? pattern01Button, pattern02Button, pattern03Button;

    /// <summary>The dial pictures by pattern value; an empty entry hides the dial's picture.</summary>
    public List<Sprite?> dialPatternImgs = new();
    public Button? increaseButton, descreaseButton;
    public Slider? camDetectSlider, camKnobSlider;

    /// <summary>What the card list shows for each card, by card value; the cards' names when the scene gives none.</summary>
    public List<string>? cardCaptions;

    public CameraLens currCameraLens;
    public Card currCard;
    public Pattern currPattern01, currPattern02, currPattern03;

    /// <summary>The pattern dial <paramref name="dial"/> (0 to 2) shows on the panel.</summary>
    public Pattern DialShows(int dial) => dial switch { 0 => currPattern01, 1 => currPattern02, _ => currPattern03 };
    public bool isLevelUp;
    public float yValue;
    public bool increaseYValue;
    public bool isOverUI;
    public float xTouchValue, yTouchValue;

    /// <summary>
    /// Where the game stands its lens or crosshair, as shares of the screen's width and height (y up), or none: a drag
    /// and a knob press go on from there, not from the sliders, which stand elsewhere until the first move.
    /// </summary>
    public Func<Vector2?>? lensAt;

    /// <summary>How far in pixels the pointer moves before a press becomes a drag of the lens; less is a click.</summary>
    public const float DragPixels = 10f;
    private Vector2 pressAt;
    private float slideAtPress, knobAtPress;
    private bool dragging, pressing;
    public bool isDetectionEnabled;

    private readonly List<RaycastResult> hits = new();

    public event Action<int>? OnKitDetected;

    public event Action<float>? OnCameraDetected;

    public event Action<float>? OnKnobUpdate;

    public event Action<bool>? OnShutterPress;

    public event Action<CameraLens>? OnCameraLensDetected;

    public event Action<Card>? OnCardDetected;

    public event Action<Pattern, Pattern, Pattern>? OnPatternDetected;

    public event Action<bool>? OnLeverChange;

    protected override void Awake()
    {
        Wire(zoomToggle, OnZoomToggled);
        Wire(blackLightToggle, OnBlackLightToggled);
        Wire(whiteLightToggle, OnWhiteLightToggled);
        Wire(xRayToggle, OnXRayLightToggled);
        Wire(shutterButton, OnShutteerButtonPressed);
        Wire(leverButton, OnLeverClicked);
        if (camDetectSlider is not null)
        {
            camDetectSlider.OnValueChanged.RemoveAllListeners();
            camDetectSlider.OnValueChanged.AddListener(x => OnCameraDetected?.Invoke(x));
        }
        if (camKnobSlider is not null)
        {
            camKnobSlider.OnValueChanged.RemoveAllListeners();
            camKnobSlider.OnValueChanged.AddListener(SetKnob);
        }
        Wire(pattern01Button, OnPattern01Toggled);
        Wire(pattern02Button, OnPattern02Toggled);
        Wire(pattern03Button, OnPattern03Toggled);
        ShowDial(pattern01Button, currPattern01);
        ShowDial(pattern02Button, currPattern02);
        ShowDial(pattern03Button, currPattern03);
        if (cardsDropDown is not null)
        {
            cardsDropDown.OnValueChanged.RemoveAllListeners();
            cardsDropDown.ClearOptions();
            cardsDropDown.AddOptions(cardCaptions is { Count: > 0 } captions ? captions : Enum.GetNames<Card>());
            cardsDropDown.OnValueChanged.AddListener(OnCardSelected);
        }
        Wire(resetButton, OnResetButtonClicked);
        WireHold(increaseButton, true);
        WireHold(descreaseButton, false);
        if (UICam is null) GameConfig.Log("UI Camera reference is not set. Please assign UI camera ref");
    }

    protected override void OnEnable() => ShowLensFaces();

    /// <summary>Each lens button's picture and its name in the child's language, read when the panel shows.</summary>
    private void ShowLensFaces()
    {
        foreach ((Toggle? toggle, CameraLens lens) in LensToggles.Zip([CameraLens.Zoom, CameraLens.BlackLight, CameraLens.WhiteLight, CameraLens.X_Ray]))
        {
            if (toggle is null) continue;
            if (Helper.FindDeepChild<Image>(toggle.Transform, "Image") is { } face) face.Sprite = DetectivePanelPictures.LensIcon(lens);
            if (Helper.FindDeepChild<Text>(toggle.Transform, "Name") is { } label)
            {
                label.Value = DetectiveCommonTutorialTexts.LensName(lens);
                LanguageManager.SetActiveFont(label);
            }
        }
    }

    private static void Wire(Toggle? toggle, Action<bool> handler)
    {
        if (toggle is null) return;
        toggle.OnValueChanged.RemoveAllListeners();
        toggle.OnValueChanged.AddListener(handler);
    }

    private static void Wire(Button? button, Action handler)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(handler);
    }

    private void WireHold(Button? button, bool up)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        PressHoldTrigger trigger = button.GetComponent<PressHoldTrigger>() ?? button.GameObject.AddComponent<PressHoldTrigger>();
        trigger.onPressDown = () => KnobPress(up);
    }

    public void StartDetection()
    {
        isDetectionEnabled = true;
        // A scene that loads the kit's pictures only as it starts (the set-up) gets them on its lens buttons now.
        ShowLensFaces();
        OnKitDetected?.Invoke(0);
        OnKitDetected?.Invoke(1);
    }

    public void StopDetection()
    {
        isDetectionEnabled = false;
        OnKitDetected?.Invoke(-1);
    }

    public void ShowPlayWithoutKitDebugUI(bool doShow) => playWithoutKitDebugUI?.SetActive(doShow);

    public void ResetDetectedState() => Reset();

    /// <summary>Lenses off and the card list back on none; each change reports itself.</summary>
    public void Reset()
    {
        if (lensGroup is not null) lensGroup.SetAllTogglesOff();
        foreach (Toggle? toggle in LensToggles)
            if (toggle is { IsOn: true }) toggle.IsOn = false;
        if (cardsDropDown is { Value: not 0 }) cardsDropDown.Value = 0;
    }

    public void UpdateCamPos()
    {
        if (camDetectSlider is not null) OnCameraDetected?.Invoke(camDetectSlider.Value);
        if (camKnobSlider is null) return;
        yValue = camKnobSlider.Value;
        OnKnobUpdate?.Invoke(yValue);
    }

    public void InvokeCameraEvent()
    {
        OnCameraLensDetected?.Invoke(currCameraLens);
        OnCardDetected?.Invoke(currCard);
    }

    protected override void Update()
    {
        if (!isDetectionEnabled)
        {
            // A press the panel stops watching through is not let go on it later.
            pressing = false;
            return;
        }
        if (Input.GetMouseButtonDown(0)) BeginPress();
        // The frame the hand lets go on still moves the lens to where it let go: on a long frame the hand's last move
        // and its release come together. Only a press this panel saw: the click that turns the kit on moves nothing.
        bool letGo = pressing && Input.GetMouseButtonUp(0) && !Input.GetMouseButtonDown(0);
        if (letGo) pressing = false;
        if (!(Input.GetMouseButton(0) || letGo) || isOverUI || UICam is null) return;
        Vector2 moved = (letGo ? Input.MouseUpPosition(0) : Input.MousePosition) - pressAt;
        // A click, with the hand's small shake, is not a drag: it moves nothing.
        if (!dragging && moved.Length() < DragPixels) return;
        dragging = true;
        xTouchValue = Math.Clamp(slideAtPress + moved.X / Screen.Width, 0f, 1f);
        yTouchValue = Math.Clamp(knobAtPress + moved.Y / Screen.Height, 0f, 1f);
        if (camDetectSlider is not null) camDetectSlider.Value = xTouchValue;
        if (camKnobSlider is not null) camKnobSlider.Value = yTouchValue;
    }

    private void BeginPress()
    {
        // Where the button went down, not the pointer of this frame, which a long frame has already moved with the hand.
        pressAt = Input.MouseDownPosition(0);
        isOverUI = IsOnControl(pressAt);
        Vector2 lens = LensOrSliders();
        (slideAtPress, knobAtPress) = (lens.X, lens.Y);
        dragging = false;
        pressing = true;
    }

    /// <summary>Where a move of the lens starts: where the game shows it, else where the sliders stand.</summary>
    public Vector2 LensOrSliders()
    {
        if (lensAt?.Invoke() is { } at && float.IsFinite(at.X) && float.IsFinite(at.Y))
            return new Vector2(Math.Clamp(at.X, 0f, 1f), Math.Clamp(at.Y, 0f, 1f));
        return new Vector2(camDetectSlider?.Value ?? xTouchValue, camKnobSlider?.Value ?? yTouchValue);
    }

    /// <summary>True when a press at this screen point (y up) lands on a control of the UI layer, where it drags no lens.</summary>
    public bool IsOnControl(Vector2 at)
    {
        if (EventSystem.Current is not { } events) return false;
        hits.Clear();
        events.RaycastAll(new PointerEventData(events) { Position = at }, hits);
        foreach (RaycastResult hit in hits)
            if (hit.GameObject is { } obj && obj.Layer == LayerMask.NameToLayer("UI")) return true;
        return false;
    }

    private void SetKnob(float value)
    {
        yValue = value;
        OnKnobUpdate?.Invoke(value);
    }

    public void OnZoomToggled(bool isOn) => OnLensToggled("OnZoomToggled", isOn, CameraLens.Zoom);

    public void OnBlackLightToggled(bool isOn) => OnLensToggled("OnBlackLightToggled", isOn, CameraLens.BlackLight);

    public void OnWhiteLightToggled(bool isOn) => OnLensToggled("OnWhiteLightToggled", isOn, CameraLens.WhiteLight);

    public void OnXRayLightToggled(bool isOn) => OnLensToggled("OnXRayLightToggled", isOn, CameraLens.X_Ray);

    private IEnumerable<Toggle?> LensToggles => [zoomToggle, blackLightToggle, whiteLightToggle, xRayToggle];

    private void OnLensToggled(string name, bool isOn, CameraLens onLens)
    {
        GameConfig.Log($"{name} : {isOn}");
        // The lens put off by the one put on in its place: only the new lens counts.
        if (!isOn && LensToggles.Any(t => t is { IsOn: true })) return;
        CameraLens lens = isOn ? onLens : CameraLens.None;
        if (lens == currCameraLens) return;
        currCameraLens = lens;
        OnCameraLensDetected?.Invoke(lens);
    }

    public void OnShutteerButtonPressed()
    {
        GameConfig.Log("OnShutteerButtonPressed");
        OnShutterPress?.Invoke(true);
    }

    public void OnLeverClicked()
    {
        isLevelUp = !isLevelUp;
        GameConfig.Log($"OnLeverClicked : {isLevelUp}");
        OnLeverChange?.Invoke(isLevelUp);
    }

    public void OnPattern01Toggled()
    {
        currPattern01 = Next(currPattern01);
        DialTurned("OnPattern01Toggled", pattern01Button, currPattern01);
    }

    public void OnPattern02Toggled()
    {
        currPattern02 = Next(currPattern02);
        DialTurned("OnPattern02Toggled", pattern02Button, currPattern02);
    }

    public void OnPattern03Toggled()
    {
        currPattern03 = Next(currPattern03);
        DialTurned("OnPattern03Toggled", pattern03Button, currPattern03);
    }

    /// <summary>After none the first pattern, after the last none again.</summary>
    private static Pattern Next(Pattern current) => (Pattern)(((int)current + 1) % PatternCount);

    private void DialTurned(string name, Button? button, Pattern pattern)
    {
        GameConfig.Log($"{name} : {pattern}");
        ShowDial(button, pattern);
    }

    private void ShowDial(Button? button, Pattern pattern)
    {
        if (button is not null && Helper.FindDeepChild<Image>(button.Transform, "Image") is { } image)
        {
            Sprite? picture = (int)pattern < dialPatternImgs.Count ? dialPatternImgs[(int)pattern] : null;
            image.Sprite = picture;
            image.GameObject.SetActive(picture is not null);
        }
        OnPatternDetected?.Invoke(currPattern01, currPattern02, currPattern03);
    }

    public void OnCardSelected(int index)
    {
        var card = (Card)index;
        GameConfig.Log($"OnCardSelected : cardNo {index}, selectedCard : {card}");
        if (card == currCard) return;
        currCard = card;
        OnCardDetected?.Invoke(card);
    }

    public void OnResetButtonClicked()
    {
        Reset();
        currCameraLens = CameraLens.None;
        currCard = Card.None;
    }

    /// <summary>How far one press of a knob button turns the knob: a tenth of its range, as one step of the kit's knob.</summary>
    public const float KnobStep = 0.1f;

    /// <summary>A press of a knob button turns the knob one step, however long it is held.</summary>
    public void KnobPress(bool up)
    {
        increaseYValue = up;
        yValue = Math.Clamp(LensOrSliders().Y + (up ? KnobStep : -KnobStep), 0f, 1f);
        if (camKnobSlider is not null) camKnobSlider.Value = yValue;
        else SetKnob(yValue);
    }

}
