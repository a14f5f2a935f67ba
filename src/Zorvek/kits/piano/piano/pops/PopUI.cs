using System.Collections;
using PopType = Zorvek.OpenCV.PianoDetection.PopType;

namespace DivizeRarur;

/// <summary>
/// The pops lesson's panel: the instruction of the pop asked for, the picture of the pop put down, and after a wrong
/// pop the picture of the right one. Its "In", "AddPop", "WrongPop", "UpdatePop" and "RemovePop" steps show as
/// fades of its parts.
/// </summary>
public sealed class PopUI : Behaviour
{
    public const float DialDelay = 1.1f;
    public const float CloseSeconds = 0.5f;
    public const float WrongPopSeconds = 1.5f;

    /// <summary>The panel's line once the pop asked for is down, and once it was turned: the voice says the same.</summary>
    public const string TurnText = "pop_turn_it";
    public const string LiftText = "pop_take_it_off";

    /// <summary>A pop's picture and its instruction and end texts.</summary>
    public sealed record PopToSprite(PopType type, string sprite, string startText, string endText);

    /// <summary>A picture of a pop the child clicks to put it down, without the kit.</summary>
    public sealed record PopChoice(PopType type, Transform picture);

    /// <summary>How much the pop asked for swells and shrinks while it waits for its click.</summary>
    public const float BeckonScale = 0.12f;

    public Text? infoText;
    public Text? bgMusicText;
    public bool useDefaultFont = true;
    public List<PopToSprite> popToSprites = new();
    public Image? popImage;
    public Image? rightPopImage;
    public CanvasGroup? panelGroup;
    public PopType currentPopType = PopType.None;
    /// <summary>The pops clicked for the kit's, empty on the kit.</summary>
    public List<PopChoice> popChoices = new();
    public bool isCorrectPopAdded;
    public bool canShowWrongPop;
    public bool showPopupFIrstTime;

    /// <summary>Whether the panel is open (enabled) or closed.</summary>
    public bool IsOpen { get; private set; }

    public string? LastTrigger { get; private set; }

    public bool IsCorrectPopAdded => isCorrectPopAdded;

    /// <summary>The pictures last put into the added pop's and the right pop's images.</summary>
    public string? PopPicture { get; private set; }
    public string? RightPopPicture { get; private set; }

    private Coroutine? wrongShown;
    private Coroutine? closing;

    /// <summary>Without the kit the pop asked for beckons until it is put down, so the child sees what to click.</summary>
    protected override void Update()
    {
        foreach (PopChoice choice in popChoices)
        {
            bool beckons = IsOpen && !isCorrectPopAdded && choice.type == currentPopType;
            choice.picture.LocalScale = Vector3.One * (beckons ? 1f + BeckonScale * MathF.Sin(Time.UnscaledTime * 5f) : 1f);
        }
    }

    public void Init(PopType type)
    {
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        if (!showPopupFIrstTime)
        {
            canShowWrongPop = true;
            showPopupFIrstTime = true;
            Trigger("In");
        }
        if (!IsOpen)
        {
            IsOpen = true;
            canShowWrongPop = true;
            Trigger("In");
        }
        isCorrectPopAdded = false;
        currentPopType = type;
        if (type == PopType.None) return;
        bgMusicText?.GameObject.SetActive(false);
        if (EntryOf(type) is { } entry) SetInfo(entry.startText);
    }

    /// <summary>The pop put down: its picture shows; gives the seconds before its dial appears.</summary>
    public float OnPopStateChange(PopType type)
    {
        currentPopType = type;
        if (type == PopType.None) return DialDelay;
        if (EntryOf(type) is { } entry && popImage is not null) PopPicture = SetPicture(popImage, entry.sprite);
        Trigger("AddPop");
        SetInfo(TurnText);
        isCorrectPopAdded = true;
        canShowWrongPop = false;
        return DialDelay;
    }

    public void ShowWrongPop(PopType expectedType)
    {
        if (!canShowWrongPop) return;
        if (EntryOf(expectedType) is { } entry && rightPopImage is not null) RightPopPicture = SetPicture(rightPopImage, entry.sprite);
        Trigger("WrongPop");
    }

    /// <summary>The pop down was turned: taking it off is what ends its stage, so the panel says so.</summary>
    public void PopTurned()
    {
        if (isCorrectPopAdded && currentPopType != PopType.None) SetInfo(LiftText);
    }

    public void UpdatePopSet()
    {
        Trigger("UpdatePop");
        if (EntryOf(currentPopType) is { } entry) SetInfo(entry.endText);
    }

    public void DeInit()
    {
        if (EntryOf(currentPopType) is { } entry) SetInfo(entry.endText);
        // Closed as soon as it starts fading: the fade ends by hiding the panel, which stops this object's waits,
        // so a flag set after it would stay open and the next stage's panel would never fade in.
        IsOpen = false;
        Trigger("RemovePop");
    }

    public void BackButtonPressed()
    {
        PianoUIController.Instance?.BackPressed();
        Destroy(GameObject);
    }

    private void Trigger(string trigger)
    {
        LastTrigger = trigger;
        switch (trigger)
        {
            case "In":
                if (closing is not null) StopCoroutine(closing);
                closing = null;
                SetAlpha(panelGroup, 1f);
                popImage?.GameObject.SetActive(false);
                rightPopImage?.GameObject.SetActive(false);
                break;
            case "AddPop":
                popImage?.GameObject.SetActive(true);
                rightPopImage?.GameObject.SetActive(false);
                break;
            case "WrongPop":
                if (wrongShown is not null) StopCoroutine(wrongShown);
                wrongShown = StartCoroutine(ShowForAWhile(rightPopImage?.GameObject, WrongPopSeconds));
                break;
            case "RemovePop":
                if (panelGroup is not null) closing = StartCoroutine(Tessik.Utilities.FadeUIElement(panelGroup, false, CloseSeconds, 0f));
                break;
        }
    }

    private static IEnumerator ShowForAWhile(GameObject? shown, float seconds)
    {
        shown?.SetActive(true);
        yield return new WaitForSeconds(seconds);
        shown?.SetActive(false);
    }

    private static void SetAlpha(CanvasGroup? group, float alpha)
    {
        if (group is not null) group.Alpha = alpha;
    }

    private void SetInfo(string key)
    {
        if (infoText is null) return;
        // The lesson changes this text itself; a localiser left on it would put the old text back.
        if (infoText.GameObject.GetComponent<PianoLocalizationHelper>() is { } localiser) localiser.Enabled = false;
        infoText.Value = PianoUIController.GetLocalizedText(key) is { Length: > 0 } text ? text : infoText.Value;
    }

    private static string SetPicture(Image image, string sprite)
    {
        if (DivizeRarurController.GetPianoAsset<Sprite>(sprite) is { } picture) (image.Sprite, image.Color) = (picture, Color.White);
        return sprite;
    }

    private PopToSprite? EntryOf(PopType type) => popToSprites.FirstOrDefault(p => p.type == type);
}
