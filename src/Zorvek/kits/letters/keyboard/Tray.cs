using Zorvek.GHCommon;
namespace Glyphet.WithOutKitDetection;

/// <summary>One window of the on-screen keyboard's tray: its letter, a faint hint letter and a colour that follows the judgement.</summary>
public sealed class Tray : Behaviour
{
    public const float HintAlpha = 0.3f;
    public const float HintFadeSeconds = 0.5f;

    /// <summary>Any window tapped, on every keyboard of the scene.</summary>
    public static event Action<Tray>? OnTrayButtonPressed;

    public int indexNo;
    public Button? button;
    public Text? valueText;
    public Text? hintText;
    public Image? image;
    public string curentValueStored = "";

    private Tween? imageTween;

    protected override void Awake() => button?.OnClick.AddListener(Tap);

    public void Tap() => OnTrayButtonPressed?.Invoke(this);

    /// <summary>Writes the window's letter; the empty text empties it.</summary>
    public void SetValue(string letter)
    {
        curentValueStored = letter;
        if (valueText != null) valueText.Value = letter;
    }

    public void ShowHintText(string text)
    {
        if (hintText is null) return;
        hintText.GameObject.SetActive(true);
        hintText.Value = text;
        hintText.Color = hintText.Color with { A = 0f };
        hintText.FadeTo(HintAlpha, HintFadeSeconds);
    }

    public void SetHintVisible(bool visible) => hintText?.GameObject.SetActive(visible);

    public void ChangeColorTo(Color colour, float time)
    {
        if (image is null) return;
        imageTween?.Kill();
        imageTween = image.ColourTo(colour, time);
    }
}
