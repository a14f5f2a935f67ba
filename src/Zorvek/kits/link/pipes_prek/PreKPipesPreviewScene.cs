/*
 * Builds the pipes builder and its audio source first, then a canvas holding the elements, their
 * manager and the buttons. A trigger button calls the manager's HandleInvoke; once the last
 * element has reacted, the manager waits and starts the success animation on the builder, while
 * the status line reads both each frame. A level button stores its choice in the static LevelIndex
 * and reloads the scene, so Build runs again with nothing else carried over.
 */
using Zorvek.Common.Sample;
using Zorvek.Engine.UI;

/// <summary>
/// A developer preview of the pre-K element layer: a chosen pipes level's elements over its placeholder
/// picture, with a button per trigger number 0 to 22, so the level can be played with the mouse up to its success.
/// Without the link kit's bundles the elements use the placeholder skeletons and tones made in code.
/// </summary>
[Scene("PreKPipesPreview")]
public sealed class PreKPipesPreviewScene : SceneBuilder
{
    /// <summary>
    /// Must equal the name in the Scene attribute, because the level buttons reload the scene by
    /// it.
    /// </summary>
    public const string SceneName = "PreKPipesPreview";
    public const int LevelCount = 6;
    /// <summary>
    /// One more than 22, the highest trigger number in the manager's element table.
    /// </summary>
    public const int TriggerCount = 23;

    private static readonly Color Sky = new(0.7f, 0.87f, 0.96f);
    private static readonly Color Back = new(0.93f, 0.95f, 0.98f);
    private static readonly Color[] ElementColours =
        [new(0.4f, 0.73f, 0.42f), new(1f, 0.79f, 0.16f), new(0.26f, 0.65f, 0.96f), new(0.94f, 0.33f, 0.31f)];

    /// <summary>The pipes level shown, from 0; the level buttons change it and reload the scene.</summary>
    public static int LevelIndex { get; set; }

    public override void Build(Scene scene)
    {
        EventSystem.EnsureExists();
        // LevelIndex can be set from outside to anything; 9, for example, becomes 5 and shows
        // level 6.
        int level = Math.Clamp(LevelIndex, 0, LevelCount - 1);
        // The table counts levels from 1. These records serve the layout and previews; the manager
        // builds its own set when it starts.
        List<PreKAnimationHash> records = PrekElementManager.RecordsOfLevel(level + 1);

        var pipes = new GameObject("PipesLevel");
        PipeHexBuilder builder = new GameObject("PipeHexBuilder", pipes.Transform).AddComponent<PipeHexBuilder>();
        builder.levelIndex = level;
        // The manager looks for this source by name under the builder's parent, so it has to be
        // the builder's sibling.
        new GameObject(PipeHexBuilder.BgSoundsParentName, pipes.Transform).AddComponent<AudioSource>();

        var root = new GameObject("PreKPipesPreview");
        // Stays inactive until the end of Build, so the manager does not start before its element
        // list and clip loader are set.
        root.SetActive(false);
        root.AddComponent<Canvas>().SortingOrder = 10;
        PopupUi.Rect(root.Transform, "Background", Vector2.Zero, Vector2.One, Back);
        RectTransform picture = PopupUi.Rect(root.Transform, "LevelPicture", new Vector2(0f, 0.2f), new Vector2(1f, 0.84f), Sky);
        picture.GameObject.GetComponent<Image>()!.Sprite = Link<Sprite>(PreKElementArt.LevelPicturePrefix + (level + 1));

        var elements = new List<Transform>();
        for (int i = 0; i < records.Count; i++)
        {
            // Centres each holder in an equal share of the width: with four records the first runs
            // from 0.045 to 0.205, and a single one from 0.42 to 0.58.
            float left = (i + 0.5f) / records.Count - 0.08f;
            // Each element gets a holder of its own because the manager moves the element's parent
            // to the end of its siblings.
            RectTransform holder = PopupUi.Rect(picture, "Holder" + i, new Vector2(left, 0.25f), new Vector2(left + 0.16f, 0.75f));
            RectTransform element = PopupUi.Rect(holder, records[i].elementSoundName, new Vector2(0.1f, 0.3f), new Vector2(0.9f, 0.85f),
                ElementColours[i % ElementColours.Length]);
            element.GameObject.GetComponent<Image>()!.Sprite = Link<Sprite>(PreKElementArt.SpriteName(records[i]));
            SkeletonAnimation skeleton = element.GameObject.AddComponent<SkeletonAnimation>();
            skeleton.Data = Link<SkeletonData>(PreKElementArt.SkeletonName(records[i])) ?? PreKElementArt.Placeholder(records[i]);
            PreKElementPreview view = element.GameObject.AddComponent<PreKElementPreview>();
            view.record = records[i];
            view.caption = PopupUi.Label(holder, "Caption", "", 20, new Vector2(0f, 0f), new Vector2(1f, 0.28f));
            // Keeps table order, since the manager pairs elements and records by index.
            elements.Add(element);
        }

        // The markers sit above the level picture, whose element holders move to the end of their own siblings.
        PrekElementManager manager = PopupUi.Rect(root.Transform, "PrekElementManager", Vector2.Zero, Vector2.One).GameObject.AddComponent<PrekElementManager>();
        manager.elementList = elements;
        // The substitute's last argument follows the name's length: "cow_pig" has 7 characters and
        // gives 580. Without a clip the element would stay silent.
        manager.clipLoader = name => Link<AudioClip>(name) ?? SampleUi.Tone(name, 0.6f, 300f + 40f * (name.Length % 12));

        PopupUi.Label(root.Transform, "Title", "Pre-K pipes level " + (level + 1), 32, new Vector2(0.02f, 0.9f), new Vector2(0.4f, 0.98f))
            .Alignment = TextAnchor.MiddleLeft;
        for (int l = 0; l < LevelCount; l++)
        {
            // The lambda needs its own copy: the loop variable is shared and would be 6 by the
            // time of any click.
            int chosen = l;
            float from = 0.42f + l * 0.095f;
            PopupUi.Button(root.Transform, "Level" + (l + 1), "Level " + (l + 1), new Vector2(from, 0.9f), new Vector2(from + 0.085f, 0.98f),
                l == level ? PopupUi.Orange : PopupUi.Grey).OnClick.AddListener(() =>
            {
                LevelIndex = chosen;
                SceneManager.LoadScene(SceneName);
            });
        }
        for (int t = 0; t < TriggerCount; t++)
        {
            int trigger = t;
            // Twelve buttons to a row: trigger 17 lands in row 1, column 5, starting at 0.425
            // across with its top at 0.10.
            int row = t / 12, column = t % 12;
            float from = 0.02f + column * 0.081f;
            float top = 0.19f - row * 0.09f;
            PopupUi.Button(root.Transform, "Trigger" + t, t.ToString(), new Vector2(from, top - 0.08f), new Vector2(from + 0.07f, top), PopupUi.Blue)
                .OnClick.AddListener(() => manager.HandleInvoke(trigger));
        }
        Text status = PopupUi.Label(root.Transform, "Status", "", 24, new Vector2(0.02f, 0.845f), new Vector2(0.98f, 0.895f));
        root.AddComponent<PreKPreviewStatus>().Show(status, manager, builder);
        root.SetActive(true);
    }

    /// <summary>
    /// Gives null when there is no config or bundle group, so callers either supply a substitute or
    /// leave the sprite empty.
    /// </summary>
    private static T? Link<T>(string name) where T : class => GameConfig.Instance?.linkBundleGroup?.LoadAsset<T>(name);

    /// <summary>How far the level is: elements reacted, then the wait for the success, then won.</summary>
    private sealed class PreKPreviewStatus : Behaviour
    {
        private Text? text;
        private PrekElementManager? manager;
        private PipeHexBuilder? builder;

        public void Show(Text label, PrekElementManager elements, PipeHexBuilder pipes) => (text, manager, builder) = (label, elements, pipes);

        protected override void Update()
        {
            if (text is null || manager is null || builder is null) return;
            // The win is tested first because levelComplete stays true after it.
            text.Value = builder.levelWon ? "Level won!"
                : manager.levelComplete ? "Every element reacted: success in a moment"
                : manager.activeElementCount + " of " + manager.preKHashFilterCurrentLevel.Count + " elements reacted";
        }
    }
}
