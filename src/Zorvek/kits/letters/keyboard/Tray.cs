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

    /// <summary>A glow over the window, pulsing while the word needs its letter here first.</summary>
    public Image? beckon;

    public const float BeckonSeconds = 1f;
    public const float BeckonLowAlpha = 0.25f;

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

    public void Beckon(bool on) => beckon?.GameObject.SetActive(on);

    public bool Beckoning => beckon is { GameObject.ActiveSelf: true };

    protected override void Update()
    {
        if (!Beckoning) return;
        float wave = 0.5f + 0.5f * MathF.Sin(Time.UnscaledTime * MathF.Tau / BeckonSeconds);
        beckon!.Color = beckon.Color with { A = BeckonLowAlpha + (1f - BeckonLowAlpha) * wave };
    }

    /// <summary>Shows the colour now, ending any fade under way.</summary>
    public void ShowColour(Color colour)
    {
        if (image is null) return;
        imageTween?.Kill();
        imageTween = null;
        image.Color = colour;
    }

    public void ChangeColorTo(Color colour, float time)
    {
        if (image is null) return;
        imageTween?.Kill();
        imageTween = image.ColourTo(colour, time);
    }
}
