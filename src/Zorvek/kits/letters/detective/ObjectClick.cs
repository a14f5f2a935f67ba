namespace Zorvek.Glyphet.Detective;

/// <summary>Makes an object tappable and reports the tap with the object's name.</summary>
public sealed class ObjectClick : Behaviour, IPointerClickHandler
{
    public UIEvent<string> OnCliked = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (OnCliked.ListenerCount == 0) return;
        OnCliked.Invoke(GameObject.Name);
        GameConfig.Log("clicked");
    }

    protected override void OnDestroy() => OnCliked.RemoveAllListeners();
}
