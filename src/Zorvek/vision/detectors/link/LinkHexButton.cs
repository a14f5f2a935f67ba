using Zorvek.Engine.UI;

namespace Zorvek.PlayWithoutKit;

/// <summary>An on/off button of the on-screen link kit, named by its column and height ("2,0"); a press flips it.</summary>
public sealed class LinkHexButton : Behaviour, IPointerDownHandler
{
    public bool buttonOn;

    /// <summary>Raised after a press flipped the button, for the panel that binds it.</summary>
    public event Action<LinkHexButton>? Pressed;

    protected override void Start() => buttonOn = false;

    public void OnPointerDown(PointerEventData eventData) => Press();

    public void Press()
    {
        GameConfig.Log("link hex button clicked " + GameObject.Name);
        buttonOn = !buttonOn;
        Pressed?.Invoke(this);
    }
}
