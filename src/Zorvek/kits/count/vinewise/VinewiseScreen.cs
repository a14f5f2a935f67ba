using Zorvek.Common;
using Zorvek.Count.Corvin;

namespace Zorvek.Count.Vinewise;

/// <summary>
/// The game's screen on its canvas: the narration caption, the tries panel under the top bar on the right, the stars
/// panel that slides in with its three grey slots, the flying star, the end-of-game card, the four audio sources and the
/// on-screen count kit in the lower right. The top bar, the map and the popups come from templates as the game runs.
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

        RectTransform caption = PopupUi.Rect(canvas, "CaptionPanel", new Vector2(0.12f, 0.62f), new Vector2(0.7f, 0.7f), new Color(1f, 1f, 1f, 0.8f));
        ui.CaptionLabel = Ink(PopupUi.Label(caption, "CaptionText", "", 24, Vector2.Zero, Vector2.One));
        caption.GameObject.SetActive(false);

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

        RectTransform stars = VinewiseScreenTemplates.Pinned(canvas, "StarsPanel", new Vector2(VNStarsPanel.HIDE_POINT.X, VNStarsPanel.HIDE_POINT.Y), Vector2.Zero);
        main.StarsPanel = stars.GameObject.AddComponent<VNStarsPanel>();
        RectTransform grey = VinewiseScreenTemplates.Pinned(stars, "GreyStarsHolder", Vector2.Zero, Vector2.Zero);
        for (int i = 0; i < VNStarsPanel.SLOTS; i++)
        {
            Vector2 slot = VNUIController.StarSlot(i) - new Vector2(VNStarsPanel.SHOW_POINT.X, VNStarsPanel.SHOW_POINT.Y);
            RectTransform back = VinewiseScreenTemplates.Pinned(grey, "Slot" + i, slot, new Vector2(84f, 84f), new Color(1f, 0.99f, 0.95f, 0.85f));
            VinewiseScreenTemplates.Star("GreyStar", back, 72f).GetComponent<Image>()!.Color = VinewiseScreenTemplates.SlotColour;
            back.GetChild(0).GetComponent<RectTransform>()!.AnchorMin = back.GetChild(0).GetComponent<RectTransform>()!.AnchorMax = new Vector2(0.5f, 0.5f);
        }
        main.StarsPanel.GreyStarsHolder = grey.GameObject;
        main.StarsPanel.CollectedStarsHolder = VinewiseScreenTemplates.Pinned(stars, "CollectedStarsHolder", Vector2.Zero, Vector2.Zero).GameObject;

        GameObject star = VinewiseScreenTemplates.Star("UIStar", canvas, 46f);
        ui.UIStar = star.GetComponent<RectTransform>();
        star.SetActive(false);

        OnScreenCountKitPanel.Build(canvas, KitMin, KitMax);

        RectTransform end = PopupUi.Rect(canvas, "GameEndScreen", new Vector2(0.2f, 0.25f), new Vector2(0.7f, 0.75f), new Color(0.95f, 0.88f, 0.65f));
        PopupUi.Label(end, "GameEndText", VinewiseStory.Word("vn_the_end", "The end!"), 40, Vector2.Zero, Vector2.One).Color = ReadableColours.Ink;
        end.GameObject.SetActive(false);
        main.GameEndScreen = end.GameObject;
        return ui;
    }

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
