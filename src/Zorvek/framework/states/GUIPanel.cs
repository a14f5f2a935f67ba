namespace Zorvek.Common;

/// <summary>A full-screen panel or popup of a <see cref="GUIPanelController"/>, with optional "In" and "Out" clips.</summary>
public sealed class GUIPanel : Behaviour
{
    public const string InClip = "In";
    public const string OutClip = "Out";

    public PanelType type;
    public Animator? animator;
    public Button? backButton;
    public bool isPopup;

    protected override void OnEnable() => backButton?.OnClick.AddListener(BackClicked);

    protected override void OnDisable() => backButton?.OnClick.RemoveListener(BackClicked);

    /// <summary>Activates the panel and plays "In"; an already active panel (under a popup) is left as it is.</summary>
    public float Show()
    {
        if (GameObject.ActiveSelf) return 0f;
        GameObject.SetActive(true);
        if (animator != null) animator.SetTrigger(InClip);
        return GetAnimationLength(InClip);
    }

    /// <summary>Plays "Out"; the controller deactivates the panel once it has run.</summary>
    public float Hide()
    {
        if (animator != null) animator.SetTrigger(OutClip);
        return GetAnimationLength(OutClip);
    }

    public float GetAnimationLength(string clipName) =>
        animator?.Controller?.AnimationClips.FirstOrDefault(c => c.Name == clipName)?.Length ?? 0f;

    public void OnHidden() => GameObject.SetActive(false);

    private void BackClicked() => GUIPanelController.Instance?.GoBack(false);
}
