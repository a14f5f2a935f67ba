/// <summary>Hears the platform's mute-switch messages; the desktop has no mute switch, so it is never muted.</summary>
public sealed class MuteSwitchDetector : Behaviour
{
    public UIEvent<bool>? onMuteSwitchChanged;

    public bool isMuted => false;

    protected override void Start() => onMuteSwitchChanged ??= new UIEvent<bool>();

    /// <summary>A platform message "True" or "False" (any case); anything else is ignored.</summary>
    public void OnMuteStateChanged(string message)
    {
        if (!bool.TryParse(message?.Trim(), out bool muted)) return;
        onMuteSwitchChanged ??= new UIEvent<bool>();
        onMuteSwitchChanged.Invoke(muted);
    }
}
