namespace Zorvek.UIAudio;

/// <summary>Asks the click-sound manager for this button's sound on every press; silent when there is no manager.</summary>
public sealed class UIAudioButton : Behaviour
{
    public UISounds selectSound;
    public Button? button;

    protected override void Start()
    {
        button = GetComponent<Button>();
        button?.OnClick.AddListener(OnClick);
    }

    public void OnClick() => UIAudioManager.Instance?.PlayClickSound(selectSound);
}
