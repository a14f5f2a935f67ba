using Zorvek.Common;
using Zorvek.Count.Corvin;

namespace Zorvek.Count.Vinewise;

/// <summary>
/// The game's screen on its canvas: the question text across the top, the narration caption, the level, tries and stars,
/// the map card and the end-of-game card, a Home button, and the on-screen count kit in the lower right.
/// </summary>
public static class VinewiseScreen
{
    public static readonly Vector2 KitMin = new(0.72f, 0.02f), KitMax = new(0.99f, 0.46f);

    public static VNUIController Build(Transform canvas, VinewiseMain main)
    {
        VNUIController ui = canvas.GameObject.AddComponent<VNUIController>();
        ui.audioPlayer = canvas.GameObject.AddComponent<AudioPlayer>();
        ui.audioPlayer.AddChannelSources();

        RectTransform panel = PopupUi.Rect(canvas, "QuestionPanel", new Vector2(0.12f, 0.86f), new Vector2(0.88f, 0.98f), ReadableColours.Plate);
        ui.QuestionLabel = Ink(PopupUi.Label(panel, "QuestionText", "", 30, Vector2.Zero, Vector2.One));
        RectTransform caption = PopupUi.Rect(canvas, "CaptionPanel", new Vector2(0.12f, 0.76f), new Vector2(0.7f, 0.84f), new Color(1f, 1f, 1f, 0.75f));
        ui.CaptionLabel = Ink(PopupUi.Label(caption, "CaptionText", "", 24, Vector2.Zero, Vector2.One));
        caption.GameObject.SetActive(false);
        RectTransform level = PopupUi.Rect(canvas, "LevelPanel", new Vector2(0.89f, 0.9f), new Vector2(0.99f, 0.98f), ReadableColours.Plate);
        ui.LevelLabel = Ink(PopupUi.Label(level, "LevelText", "", 24, Vector2.Zero, Vector2.One));

        RectTransform tries = PopupUi.Rect(canvas, "TriesPanel", new Vector2(0.89f, 0.8f), new Vector2(0.99f, 0.88f), ReadableColours.Plate);
        main.TriesPanel = tries.GameObject.AddComponent<VNTriesPanel>();
        main.TriesPanel.Label = Ink(PopupUi.Label(tries, "TriesText", "", 26, Vector2.Zero, Vector2.One));
        main.TriesPanel.ResetPanel();
        RectTransform stars = PopupUi.Rect(canvas, "StarsPanel", new Vector2(0.89f, 0.7f), new Vector2(0.99f, 0.78f), ReadableColours.Plate);
        main.StarsPanel = stars.GameObject.AddComponent<VNStarsPanel>();
        main.StarsPanel.Label = Ink(PopupUi.Label(stars, "StarsText", "", 30, Vector2.Zero, Vector2.One));
        main.StarsPanel.SetCount(0);

        ReadableColours.ReadableButton(canvas, "HomeButton", "Home", new Vector2(0.01f, 0.9f), new Vector2(0.1f, 0.98f), ReadableColours.Button)
            .OnClick.AddListener(() => KitMenuReturn.Open(login => login.LoadCountGameScreen(false, true)));
        OnScreenCountKitPanel.Build(canvas, KitMin, KitMax);

        RectTransform map = PopupUi.Rect(canvas, "Map", new Vector2(0.25f, 0.3f), new Vector2(0.7f, 0.72f), new Color(0.95f, 0.88f, 0.65f));
        PopupUi.Label(map, "MapTitle", VinewiseStory.Word("vn_map", "Map"), 34, new Vector2(0f, 0.7f), Vector2.One).Color = ReadableColours.Ink;
        map.GameObject.SetActive(false);
        ui.MapPanel = map.GameObject;
        RectTransform end = PopupUi.Rect(canvas, "GameEndScreen", new Vector2(0.2f, 0.25f), new Vector2(0.7f, 0.75f), new Color(0.95f, 0.88f, 0.65f));
        PopupUi.Label(end, "GameEndText", VinewiseStory.Word("vn_the_end", "The end!"), 40, Vector2.Zero, Vector2.One).Color = ReadableColours.Ink;
        end.GameObject.SetActive(false);
        main.GameEndScreen = end.GameObject;
        return ui;
    }

    private static Text Ink(Text label)
    {
        label.Color = ReadableColours.Ink;
        return label;
    }
}
