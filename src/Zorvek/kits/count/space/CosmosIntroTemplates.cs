using Zorvek.Count.Corvin;
using Zorvek.Popups;

namespace Zorvek.Count.Orbix;

/// <summary>The space intro's canvas in the app's packaged content: a starry stage with the rocket, the subtitle and Skip.</summary>
internal static class CosmosIntroTemplates
{
    public const string Name = LoginManager.SpaceIntroTemplate;
    public static readonly Color StageColour = new(0.05f, 0.06f, 0.2f);

    [Template(AppCommonTemplates.PackagedPrefix + Name)]
    public static GameObject Canvas(Transform? parent)
    {
        var root = new GameObject(Name, parent);
        root.SetActive(false);
        root.AddComponent<Canvas>().SortingOrder = 60;
        // The story fades in as a whole: its group sits apart from the stage's picture, whose own alpha the fade would take.
        RectTransform story = PopupUi.Rect(root.Transform, "Story", Vector2.Zero, Vector2.One);
        RectTransform stage = PopupUi.Rect(story, "Stage", Vector2.Zero, Vector2.One, StageColour);
        RectTransform rocket = PopupUi.Rect(stage, "Rocket", new Vector2(0.42f, 0.4f), new Vector2(0.58f, 0.72f), Color.White);
        Image picture = rocket.GameObject.GetComponent<Image>()!;
        picture.Sprite = GameConfig.Instance?.countBundleGroup?.LoadAsset<Sprite>(OrbixGameScene.ROCKET_SPRITE, false);
        picture.PreserveAspect = true;
        if (picture.Sprite is null) picture.Color = new Color(1f, 1f, 1f, 0f);
        Text subtitle = PopupUi.Label(stage, "MessageText", "", 40, new Vector2(0.08f, 0.1f), new Vector2(0.92f, 0.3f));
        subtitle.Color = Color.White;
        CosmosIntroAnimator intro = root.AddComponent<CosmosIntroAnimator>();
        intro.messageText = subtitle;
        intro.audioSource = new GameObject("Narration", root.Transform).AddComponent<AudioSource>();
        intro.bgAudioSource = new GameObject("Music", root.Transform).AddComponent<AudioSource>();
        // The stage fades in when the story starts.
        CanvasGroup group = story.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        intro.stageGroup = group;
        intro.anim = OrbixAnimators.Triggered(story.GameObject, (CosmosIntroAnimator.SHOW_TRIGGER,
            new AnimationClip(CosmosIntroAnimator.SHOW_TRIGGER).SetCurve("", AnimatedProperty.Alpha, AnimationCurve.Linear(0f, 0f, 0.5f, 1f))));
        ReadableColours.ReadableButton(root.Transform, "SkipButton", OrbixScreenTemplates.Text("space_skip", "Skip"), new Vector2(0.85f, 0.88f), new Vector2(0.98f, 0.98f), PopupUi.Orange)
            .OnClick.AddListener(intro.SkipButtonPressed);
        root.SetActive(true);
        return root;
    }
}
