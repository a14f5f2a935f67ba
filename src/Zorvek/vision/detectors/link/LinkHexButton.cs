using Zorvek.Engine.UI;

namespace Zorvek.PlayWithoutKit;

/// <summary>An on/off button of the on-screen link kit, named by its column and height ("2,0"); a press flips it.</summary>
public sealed class LinkHexButton : Behaviour, IPointerDownHandler
{
    public bool buttonOn;

    /// <summary>Raised after a press flipped the button, for the panel that binds it.</summary>
    public event Action<LinkHexButton>? Pressed;

    /// <summary>Raised whenever the button turns on or off, pressed or reset, so that what it shows follows it.</summary>
    public event Action<LinkHexButton>? Changed;

    protected override void Start() => SetOn(false);

    public void OnPointerDown(PointerEventData eventData) => Press();

    public void Press()
    {
        GameConfig.Log("link hex button clicked " + GameObject.Name);
        SetOn(!buttonOn);
        Pressed?.Invoke(this);
    }

    /// <summary>Turns the button on or off without raising its cell, as a reset of the whole plate does.</summary>
    public void SetOn(bool on)
    {
        buttonOn = on;
        Changed?.Invoke(this);
    }
}
