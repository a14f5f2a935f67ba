namespace DivizeRarur;

/// <summary>
/// One avatar's button on the selection screen: the first click of any button chooses, the chosen one grows and
/// the others fade.
/// </summary>
public sealed class CharacterSelectionButton : Behaviour, ICharacterSelected
{
    /// <summary>Shared by every button, so two quick clicks on two buttons choose only the first.</summary>
    public static bool canSelect = true;

    public Button? button;
    public CanvasGroup? canvasGroup;
    public Transform? parentObject;
    public CharacterType type;
    public float targetScale = 1.5f;

    protected override void OnEnable()
    {
        ResetProperties();
        button?.OnClick.AddListener(OnButtonClick);
    }

    protected override void OnDisable() => button?.OnClick.RemoveListener(OnButtonClick);

    public void ResetProperties()
    {
        if (parentObject is not null) parentObject.LocalScale = Vector3.One;
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
        canSelect = true;
    }

    public void OnButtonClick()
    {
        if (!canSelect) return;
        CharacterSelection.TriggerCharacterSelectionEvent(type);
        canSelect = false;
    }

    public void OnCharacterSelected(CharacterType chosen)
    {
        if (chosen != type)
        {
            if (canvasGroup is not null) canvasGroup.Alpha = 0f;
            return;
        }
        if (parentObject is not null) parentObject.LocalScale = new Vector3(targetScale, targetScale, 1f);
        // Recorded by the chosen button alone: a second writer would overwrite the avatar before the change.
        CharacterSelection.RecordChange(chosen);
    }
}
