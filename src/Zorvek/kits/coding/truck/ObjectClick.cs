using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameTwo;

/// <summary>Turns one tap on its object into a callback with the object's name; later taps do nothing.</summary>
public sealed class ObjectClick : Behaviour, IPointerClickHandler
{
    public event Action<string>? OnCliked;

    public void OnPointerClick(PointerEventData eventData) => Click();

    public void Click()
    {
        Action<string>? listeners = OnCliked;
        OnCliked = null;
        listeners?.Invoke(GameObject.Name);
    }

    protected override void OnDestroy() => OnCliked = null;
}
