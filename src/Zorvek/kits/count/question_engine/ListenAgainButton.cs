namespace Zorvek.Count;

/// <summary>
/// A speaker picture a listening question shows where other questions show their numbers or things: the child who
/// cannot read yet sees that the question is heard, and pressing it says the question again.
/// </summary>
public static class ListenAgainButton
{
    public const string ObjectName = "ListenAgainButton";

    /// <summary>The speaker picture each count game's bundle carries under this name.</summary>
    public const string SpriteName = "count_listen_again";

    public static Button Build(Transform parent, Sprite? picture, Vector2 min, Vector2 max, Action sayAgain)
    {
        RectTransform rect = PopupUi.Rect(parent, ObjectName, min, max, Color.White);
        Image image = rect.GameObject.GetComponent<Image>()!;
        image.Sprite = picture;
        image.PreserveAspect = true;
        Button button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => sayAgain());
        return button;
    }
}
