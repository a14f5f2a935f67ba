namespace Zorvek.Count.CountMiniTwo;

/// <summary>A speech bubble of one style that hangs on the speaker, fades in with its text and shows pictures when it has places for them.</summary>
public class DialogueUI : Behaviour
{
    public DialogueType type;
    public Vector2 offsetWRTCharacter;
    public Text? messageText;
    public CanvasGroup? canvasGroup;
    public List<Image> images = new();
    public Tween? fadeTween;

    /// <summary>Shows the message on the speaker; the pictures are taken only when there is one for each image place.</summary>
    public virtual void UpdateDialogue(Transform parentTransform, string message, List<Sprite?>? sprites)
    {
        GameObject.SetActive(true);
        canvasGroup ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        Transform.SetParent(parentTransform, true);
        Transform.LocalPosition = new Vector3(offsetWRTCharacter.X, offsetWRTCharacter.Y, 0f);
        if (messageText != null) messageText.Value = message;
        fadeTween?.Kill(false);
        canvasGroup.Alpha = 0f;
        fadeTween = HuntTweens.Fade(canvasGroup, 1f, 1f);
        if (sprites is null || sprites.Count != images.Count) return;
        for (int i = 0; i < images.Count; i++) images[i].Sprite = sprites[i];
    }

    public virtual void Hide()
    {
        GameObject.SetActive(false);
        Transform.SetParent(null, true);
    }
}
