using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameOne;

/// <summary>
/// Reports one tap on its object by the object's name, then forgets its listeners, so each subscription fires at most
/// once. On a button the tap arrives through the button (which also keeps locked levels quiet); elsewhere straight from the event system.
/// </summary>
public sealed class ObjectClick : Behaviour, IPointerClickHandler
{
    private Button? button;

    public event Action<string>? OnCliked;

    protected override void Awake()
    {
        button = GameObject.GetComponent<Button>();
        button?.OnClick.AddListener(Click);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (button is null) Click();
    }

    public void Click()
    {
        Action<string>? listeners = OnCliked;
        OnCliked = null;
        listeners?.Invoke(GameObject.Name);
    }

    protected override void OnDestroy()
    {
        OnCliked = null;
        button?.OnClick.RemoveListener(Click);
    }
}
