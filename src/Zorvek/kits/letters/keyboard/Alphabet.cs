namespace Glyphet.WithOutKitDetection;

/// <summary>One key of the on-screen letter keyboard: a letter, or the erase key when its value is empty.</summary>
public sealed class Alphabet : Behaviour
{
    /// <summary>Any key pressed, on every keyboard of the scene.</summary>
    public static event Action<Alphabet>? OnAlphabetButtonClicked;

    public Button? button;
    public string value = "";

    protected override void Awake() => button?.OnClick.AddListener(Click);

    public void Click() => OnAlphabetButtonClicked?.Invoke(this);
}
