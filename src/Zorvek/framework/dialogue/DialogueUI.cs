namespace Zorvek.Common;

/// <summary>The speech bubble: a rich-text label among its children, hung under the speaker at an offset.</summary>
public sealed class DialogueUI : Behaviour
{
    public Text? dialogueText;
    public bool isInit;

    protected override void Awake() => Init();

    public void Init()
    {
        dialogueText = GetComponentInChildren<Text>(true);
        isInit = true;
    }

    /// <summary>Shows <paramref name="message"/> under <paramref name="parent"/>, the label unmirrored under a mirrored parent.</summary>
    public void ShowDialogue(string message, Transform parent, Vector3 offset)
    {
        if (!isInit) Init();
        Show();
        if (dialogueText != null)
        {
            dialogueText.Value = message;
        }
        Transform.SetParent(parent, false);
        if (dialogueText != null)
        {
            dialogueText.Transform.LocalScale = Vector3.One;
            if (parent.LossyScale.X < 0f) dialogueText.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        }
        Transform.LocalPosition = offset;
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);
}
