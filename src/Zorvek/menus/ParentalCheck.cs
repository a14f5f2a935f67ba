/// <summary>
/// The parental gate of the popup factory's parental lock templates, in its first form: the header choice and
/// the pass event. The gate's question and its checking come with the menus.
/// </summary>
public sealed class ParentalCheck : Behaviour
{
    public enum HeaderMessageType
    {
        Settings = 0,
        Signup = 1,
        Popup = 2,
        Incompatible = 3,
    }

    public HeaderMessageType headerMessage = HeaderMessageType.Popup;

    public event Action? OnSubmitButtonClicked;

    public void SetHeaderMessage(HeaderMessageType type) => headerMessage = type;

    public void ShowBlackBg()
    {
    }

    /// <summary>Called once the grown-up has answered the gate.</summary>
    public void GatePassed() => OnSubmitButtonClicked?.Invoke();
}
