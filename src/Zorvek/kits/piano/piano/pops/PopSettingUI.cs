using Zorvek.Engine.Storage;
using System.Collections;

namespace DivizeRarur;

/// <summary>
/// The piano's settings: pops on or off for the whole device, and the tempo of the songs for this child. Turning the
/// pops off counts the pops lesson as done, so the lessons go on without them.
/// </summary>
public sealed class PopSettingUI : Behaviour
{
    public const float FadeSeconds = 1f;

    /// <summary>One of the two choices: its button, the ring that marks it chosen, its sign and its pop picture.</summary>
    public sealed class PopButtonUI
    {
        public Button? button;
        public Graphic? circleImage;
        public Graphic? objectiveText;
        public Graphic? popVisualImage;
        public Color targetColor = Color.White;
    }

    public PopButtonUI onButton = new();
    public PopButtonUI offButton = new();
    public Graphic? lineImage;
    public CanvasGroup? canvasGroup;
    public Slider? tempoSlider;
    public bool isPopOn = true;
    public bool isButtonInProcess;

    private Coroutine? tween;

    protected override void OnEnable()
    {
        onButton.button?.OnClick.AddListener(OnButtonClick);
        offButton.button?.OnClick.AddListener(OnButtonClick);
        isPopOn = TutorialProgress.PopsOn;
        tempoSlider?.SetValueWithoutNotify(PrefManager.GetInt(PrefManager.PIANO_SONGS_BPM, 240, true));
        UpdateUI(0f);
    }

    protected override void OnDisable()
    {
        onButton.button?.OnClick.RemoveListener(OnButtonClick);
        offButton.button?.OnClick.RemoveListener(OnButtonClick);
    }

    public void OnButtonClick()
    {
        isPopOn = !isPopOn;
        PlayerPrefs.SetInt(DivizeRarurController.EnablePopKey, isPopOn ? 1 : 0);
        UpdateUI(1f);
        if (!isPopOn) TutorialProgress.CompletePopTutorial();
    }

    public void OnSliderValueChanged()
    {
        if (tempoSlider is not null) PrefManager.SetInt(PrefManager.PIANO_SONGS_BPM, (int)tempoSlider.Value, true);
    }

    public void Init()
    {
        GameObject.SetActive(true);
        if (canvasGroup is not null) StartCoroutine(Tessik.Utilities.FadeUIElement(canvasGroup, true, FadeSeconds, 0f));
    }

    public void DeInit()
    {
        if (isButtonInProcess) return;
        isButtonInProcess = true;
        StartCoroutine(Close());
    }

    private IEnumerator Close()
    {
        if (canvasGroup is not null) yield return Tessik.Utilities.FadeUIElement(canvasGroup, false, FadeSeconds, 0f);
        isButtonInProcess = false;
        GameObject.SetActive(false);
    }

    /// <summary>Moves the ring, the signs and the pop picture to the chosen side over the given seconds.</summary>
    public void UpdateUI(float time)
    {
        Color clear = Color.White with { A = 0f };
        var targets = new (Graphic? graphic, Color colour)[]
        {
            (offButton.circleImage, isPopOn ? onButton.targetColor : clear),
            (onButton.circleImage, isPopOn ? clear : offButton.targetColor),
            (offButton.objectiveText, isPopOn ? clear : offButton.targetColor),
            (onButton.objectiveText, isPopOn ? onButton.targetColor : clear),
            (offButton.popVisualImage, offButton.popVisualImage is { } pop ? pop.Color with { A = isPopOn ? 1f : 0f } : clear),
        };
        if (tween is not null) StopCoroutine(tween);
        tween = StartCoroutine(Tween(targets, time));
    }

    private static IEnumerator Tween((Graphic? graphic, Color colour)[] targets, float time)
    {
        Color[] from = targets.Select(t => t.graphic?.Color ?? Color.White).ToArray();
        for (float t = 0f; t < time; t += Time.DeltaTime)
        {
            for (int i = 0; i < targets.Length; i++)
                if (targets[i].graphic is { } g) g.Color = Color.Lerp(from[i], targets[i].colour, t / time);
            yield return null;
        }
        foreach ((Graphic? graphic, Color colour) in targets)
            if (graphic is not null) graphic.Color = colour;
    }
}
