using PopType = Zorvek.OpenCV.PianoDetection.PopType;

namespace DellowPiano;

/// <summary>
/// The panel that shows which pop to place: its picture and a short line, or, when another pop lies on the kit,
/// the error look with the picture shaking twice before the normal look returns.
/// </summary>
public sealed class PopUI : Behaviour
{
    public const float ShakeSeconds = 2f;
    public const float ShakePunch = 0.1f;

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
    public Tween? popImageTween;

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
                });
        }
        if (infoText is not null && entry is not null) infoText.Value = LevelCompletePopup.Localized(entry.startText) is { Length: > 0 } line ? line : infoText.Value;
    }

    public void HidePopUI() => GameObject.SetActive(false);
}
