using Zorvek.Common;
using Zorvek.Count.Corvin;

namespace Zorvek.Count.Vinewise;

/// <summary>
/// The game's screen on its canvas: the narration caption, the tries panel under the top bar on the right, the stars
/// panel that slides in with its three grey slots, the flying star, the end-of-game card, the four audio sources and the
/// on-screen count kit in the lower right, for a child without the kit. The top bar, the map and the popups come from
/// templates as the game runs.
/// </summary>
public static class VinewiseScreen
{
    public static readonly Vector2 KitMin = new(0.72f, 0.02f), KitMax = new(0.99f, 0.46f);

    public static VNUIController Build(Transform canvas, VinewiseMain main)
    {
        VinewiseScreenTemplates.RegisterAll();
        VNUIController ui = canvas.GameObject.AddComponent<VNUIController>();
        ui.MainCanvas = canvas;
        ui.DialougeAudioSource = Source(canvas, "DialogueAudio");
        ui.SceneAudioSource = Source(canvas, "SceneAudio");
        ui.bgAudioSource = Source(canvas, "BackgroundAudio");
        ui.bgAudioSource.Volume = 0.4f;
        ui.SpecialAudioSource = Source(canvas, "NumberAudio");

        // Along the grass at the bottom, clear of the obstacle's number circles and of the kit.
        RectTransform caption = PopupUi.Rect(canvas, "CaptionPanel", new Vector2(0.12f, 0.02f), new Vector2(0.7f, 0.1f), new Color(1f, 1f, 1f, 0.8f));
        ui.CaptionLabel = Ink(PopupUi.Label(caption, "CaptionText", "", 24, Vector2.Zero, Vector2.One));
        caption.GameObject.SetActive(false);

        // Under the tries panel, so the stars sliding out to the right pass behind its tries, not over them.
        RectTransform stars = VinewiseScreenTemplates.Pinned(canvas, "StarsPanel", new Vector2(VNStarsPanel.HIDE_POINT.X, VNStarsPanel.HIDE_POINT.Y), Vector2.Zero);
        main.StarsPanel = stars.GameObject.AddComponent<VNStarsPanel>();
        RectTransform grey = VinewiseScreenTemplates.Pinned(stars, "GreyStarsHolder", Vector2.Zero, Vector2.Zero);
        for (int i = 0; i < VNStarsPanel.SLOTS; i++)
        {
            Vector2 slot = VNUIController.StarSlot(i) - new Vector2(VNStarsPanel.SHOW_POINT.X, VNStarsPanel.SHOW_POINT.Y);
            RectTransform back = VinewiseScreenTemplates.Pinned(grey, "Slot" + i, slot, new Vector2(VNUIController.STAR_SLOT_SIZE, VNUIController.STAR_SLOT_SIZE), new Color(1f, 0.99f, 0.95f, 0.85f));
            VinewiseScreenTemplates.Star("GreyStar", back, VNUIController.STAR_SIZE).GetComponent<Image>()!.Color = VinewiseScreenTemplates.SlotColour;
            back.GetChild(0).GetComponent<RectTransform>()!.AnchorMin = back.GetChild(0).GetComponent<RectTransform>()!.AnchorMax = new Vector2(0.5f, 0.5f);
        }
        main.StarsPanel.GreyStarsHolder = grey.GameObject;
        main.StarsPanel.CollectedStarsHolder = VinewiseScreenTemplates.Pinned(stars, "CollectedStarsHolder", Vector2.Zero, Vector2.Zero).GameObject;

        RectTransform tries = PopupUi.Rect(canvas, "TriesPanel", new Vector2(0.8f, 0.74f), new Vector2(0.99f, 0.86f), ReadableColours.Plate);
        main.TriesPanel = tries.GameObject.AddComponent<VNTriesPanel>();
        for (int i = 0; i < VNTriesPanel.TRIES; i++)
        {
            RectTransform circle = PopupUi.Rect(tries, "Try" + i, new Vector2(0.05f + i * 0.31f, 0.4f), new Vector2(0.31f + i * 0.31f, 0.95f), Color.White);
            Image image = circle.GameObject.GetComponent<Image>()!;
            image.Sprite = VinewiseScreenTemplates.Sprite(VinewiseTemplates.CIRCLE_SPRITE);
            image.Enabled = false;
            main.TriesPanel.QuestionStatusIconCircles.Add(image);
        }
        RectTransform praise = PopupUi.Rect(tries, "AwesomeText", new Vector2(0f, 0f), new Vector2(1f, 0.4f));
        Ink(PopupUi.Label(praise, "Text", VinewiseStory.Word("vn_praise", "Well done!"), 22, Vector2.Zero, Vector2.One));
        main.TriesPanel.AwesomeText = praise.GameObject;

        GameObject star = VinewiseScreenTemplates.Star("UIStar", canvas, 46f);
        ui.UIStar = star.GetComponent<RectTransform>();
        star.SetActive(false);

        // Hidden until the game starts, when it shows only for a child playing without the kit.
        main.KitManager = canvas.GameObject.AddComponent<PlayWithoutKitManager>();
        main.KitManager.countKitController = OnScreenCountKitPanel.Build(canvas, KitMin, KitMax);
        main.KitManager.HideCountKit();

        RectTransform end = PopupUi.Rect(canvas, "GameEndScreen", new Vector2(0.2f, 0.25f), new Vector2(0.7f, 0.75f), new Color(0.95f, 0.88f, 0.65f));
        PopupUi.Label(end, "GameEndText", VinewiseStory.Word("vn_the_end", "The end!"), 40, Vector2.Zero, Vector2.One).Color = ReadableColours.Ink;
        end.GameObject.SetActive(false);
        main.GameEndScreen = end.GameObject;
        if (GameConfig.IsDebugBuild) DebugPanel(canvas, main);
        return ui;
    }

    /// <summary>The developer's obstacle tester behind a small button in the lower left; developer builds only.</summary>
    private static void DebugPanel(Transform canvas, VinewiseMain main)
    {
        VNObstacleTester tester = ObstacleTester(canvas, main);
        GameObject panel = tester.GameObject;
        main.ObstacleDebugCanvas = panel;
        Button open = PopupUi.Button(canvas, "ObstacleDebugButton", "Obstacles", new Vector2(0.01f, 0.01f), new Vector2(0.11f, 0.06f), PopupUi.Grey);
        open.OnClick.AddListener(() => panel.SetActive(!panel.ActiveSelf));
    }

    /// <summary>The tester's panel: the obstacle and subformat lists, and the load and clear buttons.</summary>
    public static VNObstacleTester ObstacleTester(Transform canvas, VinewiseMain main)
    {
        RectTransform panel = PopupUi.Rect(canvas, "ObstacleDebugCanvas", new Vector2(0.01f, 0.07f), new Vector2(0.7f, 0.15f), new Color(0.2f, 0.2f, 0.25f, 0.9f));
        panel.GameObject.SetActive(false);
        VNObstacleTester tester = panel.GameObject.AddComponent<VNObstacleTester>();
        tester.ObstacleDD = Choice(panel, "ObstacleDD", 0.01f, 0.36f);
        tester.SubformatDD = Choice(panel, "SubformatDD", 0.38f, 0.68f);
        PopupUi.Button(panel, "LoadButton", "Load", new Vector2(0.7f, 0.1f), new Vector2(0.84f, 0.9f), PopupUi.Blue).OnClick.AddListener(tester.LoadButtonPressed);
        PopupUi.Button(panel, "ClearButton", "Clear", new Vector2(0.85f, 0.1f), new Vector2(0.99f, 0.9f), PopupUi.Orange).OnClick.AddListener(tester.ClearButtonPressed);
        tester.DIController = main.DIController;
        return tester;
    }

    private static Dropdown Choice(RectTransform panel, string name, float from, float to) =>
        PopupUi.Choice(panel, name, new Vector2(from, 0.1f), new Vector2(to, 0.9f), 20, 30f);

    private static AudioSource Source(Transform canvas, string name)
    {
        AudioSource source = new GameObject(name, canvas).AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }

    private static Text Ink(Text label)
    {
        label.Color = ReadableColours.Ink;
        return label;
    }
}
