/// <summary>
/// The screen that shows how to set the tablet up for the count kit: its animation plays, a replay button comes
/// 12 seconds after it opens and after each replay, and done tells its opener.
/// </summary>
public sealed class TabletSetupScreen : Behaviour
{
    public const string TemplateName = "tablet_setup_tutorial";
    public const string AnimationName = "animation";
    public const float ReplayDelaySeconds = 12f;

    public SkeletonAnimation? tutorialUAC;
    public GameObject? replayButton;

    public event Action? OnDoneButtonClicked;

    protected override void Start()
    {
        HideReplayButton();
        tutorialUAC?.SetAnimation(0, AnimationName, false);
    }

    public void DoneButtonPressed() => OnDoneButtonClicked?.Invoke();

    /// <summary>Plays the animation again, unless it is still playing.</summary>
    public void ReplayButtonPressed()
    {
        if (tutorialUAC is null || IsPlaying) return;
        HideReplayButton();
        tutorialUAC.SetAnimation(0, AnimationName, false);
    }

    private bool IsPlaying => tutorialUAC?.GetCurrent(0) is { IsComplete: false };

    public void HideReplayButton()
    {
        replayButton?.SetActive(false);
        CancelInvoke(nameof(ShowReplayButton));
        Invoke(nameof(ShowReplayButton), ReplayDelaySeconds);
    }

    public void ShowReplayButton() => replayButton?.SetActive(true);

    /// <summary>The screen as its template builds it: the stand-in skeleton playing "animation", replay and done.</summary>
    public static TabletSetupScreen Create(Transform? parent, float animationSeconds = 8f)
    {
        var root = new GameObject(TemplateName, parent);
        root.SetActive(false);
        root.AddComponent<Canvas>().SortingOrder = 30;
        PopupUi.Rect(root.Transform, "Background", Vector2.Zero, Vector2.One, SetupArt.Sky);
        PopupUi.Label(root.Transform, "Title", "Set up your tablet for the count kit", 44, new Vector2(0.1f, 0.84f), new Vector2(0.9f, 0.95f));
        TabletSetupScreen screen = root.AddComponent<TabletSetupScreen>();
        RectTransform stage = PopupUi.Rect(root.Transform, "Animation", new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.8f));
        SkeletonAnimation skeleton = stage.GameObject.AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonPlaceholder.Create(TemplateName, TemplateName, [(AnimationName, animationSeconds)]);
        Sprite picture = TabletSetupPicture.Create(TemplateName);
        stage.GameObject.AddComponent<SkeletonGraphic>().Sprites.Source = name => name == TemplateName ? picture : null;
        screen.tutorialUAC = skeleton;
        Button replay = PopupUi.Button(root.Transform, "ReplayButton", "Replay", new Vector2(0.3f, 0.04f), new Vector2(0.48f, 0.14f), PopupUi.Blue);
        replay.OnClick.AddListener(screen.ReplayButtonPressed);
        screen.replayButton = replay.GameObject;
        PopupUi.Button(root.Transform, "DoneButton", "DONE", new Vector2(0.52f, 0.04f), new Vector2(0.7f, 0.14f), PopupUi.Orange)
            .OnClick.AddListener(screen.DoneButtonPressed);
        root.SetActive(true);
        return screen;
    }
}
