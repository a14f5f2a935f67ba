using PopType = Zorvek.OpenCV.PianoDetection.PopType;

namespace DellowPiano;

/// <summary>
/// The panel that shows which pop to place and the track to turn it to: its picture, the track's number and a short
/// line, kept in sight while the child lays and turns the pop. When another pop lies on the kit or a try is wrong it
/// takes the error look with the picture shaking twice before the normal look returns; a wrong try also shows a cross
/// and "Let's try again.", a right one a tick and "Well done!", so the verdict is seen with the sound off.
/// </summary>
public sealed class PopUI : Behaviour
{
    public const float ShakeSeconds = 2f;
    public const float ShakePunch = 0.1f;
    public const string RightText = "Well done!";
    public const string WrongText = "Let's try again.";
    public static readonly Color RightColour = new(0.3f, 0.7f, 0.25f), WrongColour = new(0.85f, 0.2f, 0.2f);

    public sealed class PopToSprite
    {
        public PopType type;
        public Sprite? sprite;
        public string startText = "";
    }

    public Text? infoText;
    public List<PopToSprite> popToSprites = new();
    public Image? popImage;
    /// <summary>The number of the track to turn to, as the dial's slots are numbered; the track is also only heard.</summary>
    public Text? trackText;
    public GameObject? infoPopObj;
    public GameObject? wrongPopObj;
    /// <summary>The tick or cross of the last try's verdict, hidden while the panel only shows the task.</summary>
    public Image? verdictMark;
    public Tween? popImageTween;

    /// <summary>Whether the panel shows a try's verdict now (the tick or the cross).</summary>
    public bool ShowsVerdict => verdictMark is { GameObject.ActiveInHierarchy: true };

    public void ShowPopUI(PopType type, bool showError, int track)
    {
        if (trackText is not null)
        {
            trackText.Value = track.ToString(System.Globalization.CultureInfo.InvariantCulture);
            trackText.Transform.Parent?.GameObject.SetActive(track > 0);
        }
        GameObject.SetActive(true);
        infoPopObj?.SetActive(!showError);
        wrongPopObj?.SetActive(showError);
        verdictMark?.GameObject.SetActive(false);
        PopToSprite? entry = popToSprites.FirstOrDefault(p => p.type == type);
        if (popImage is not null && entry?.sprite is { } sprite) popImage.Sprite = sprite;
        popImageTween?.Kill();
        popImageTween = null;
        if (showError && popImage is not null)
        {
            popImage.Transform.LocalScale = Vector3.One;
            popImageTween = popImage.Transform.TweenPunchScale(new Vector3(ShakePunch), ShakeSeconds, 10, 1f).SetLoops(2).SetTarget(this)
                .OnComplete(() =>
                {
                    infoPopObj?.SetActive(true);
                    wrongPopObj?.SetActive(false);
                    // Back to the task: its line again, the verdict gone.
                    verdictMark?.GameObject.SetActive(false);
                    TaskLine(entry);
                });
        }
        TaskLine(entry);
    }

    /// <summary>A right try: the task's picture and number stay, with a tick and the praise, until the next task is told.</summary>
    public void ShowRight(PopType type, int track)
    {
        ShowPopUI(type, false, track);
        Verdict(DrawnSprite.Tick(), RightColour, RightText);
    }

    /// <summary>A wrong try: the error look with the task's picture shaking and its number, a cross and "try again", then the task again.</summary>
    public void ShowWrong(PopType type, int track)
    {
        ShowPopUI(type, true, track);
        Verdict(DrawnSprite.Cross(), WrongColour, WrongText);
    }

    public void HidePopUI() => GameObject.SetActive(false);

    private void Verdict(Sprite mark, Color colour, string words)
    {
        if (verdictMark is not null)
        {
            (verdictMark.Sprite, verdictMark.Color) = (mark, colour);
            verdictMark.GameObject.SetActive(true);
        }
        if (infoText is not null) infoText.Value = LanguageManager.GetTextValue(words, words);
    }

    private void TaskLine(PopToSprite? entry)
    {
        if (infoText is not null && entry is not null) infoText.Value = LevelCompletePopup.Localized(entry.startText) is { Length: > 0 } line ? line : infoText.Value;
    }
}
