using Zorvek.Common;
using Zorvek.Count.Corvin;

namespace Zorvek.Glyphet.Detective;

/// <summary>
/// Fills the detective's screen panels over the play area: the notebook of objects to find, the top bar of found
/// objects or clues, the object spell panel with one tile group per word length, and the room choice's caption.
/// </summary>
public static class DetectivePanels
{
    public const int ShortestWord = 2, LongestWord = 8;
    public static readonly Color NotebookPaper = new(1f, 0.97f, 0.86f), TileColour = new(1f, 0.8f, 0.3f);

    public static void Fill(UIManager ui, Transform playArea)
    {
        if (ui.findTheseObjects is { } notebook) Notebook(notebook.Transform);
        if (ui.topUI is { } bar) TopBar(bar.Transform);
        if (ui.sceneObjectSpellUI is { } spell) SpellPanel(spell.Transform);
        Text caption = Caption(playArea, "SceneSelectionText", new Vector2(0.25f, 0.84f), new Vector2(0.75f, 0.97f), 48);
        ui.sceneSelectionText = caption.GameObject;
        caption.GameObject.SetActive(false);
        ui.roomStepLine = StepLine(playArea).GameObject;
        ui.roomStepLine.SetActive(false);
    }

    // The room's next step, on a plate along the play area's foot, clear of the Find bar and the section numbers.
    private static RectTransform StepLine(Transform playArea)
    {
        RectTransform plate = PopupUi.Rect(playArea, UIManager.RoomStepName, new Vector2(0.15f, 0.015f), new Vector2(0.85f, 0.095f), ReadableColours.Panel with { A = 0.9f });
        plate.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        Caption(plate, UIManager.TextName, new Vector2(0.02f, 0.05f), new Vector2(0.98f, 0.95f), 30).Color = ReadableColours.Plate;
        return plate;
    }

    private static Text Caption(Transform parent, string name, Vector2 min, Vector2 max, int size)
    {
        Text text = PopupUi.Rect(parent, name, min, max).GameObject.AddComponent<Text>();
        (text.FontSize, text.Color, text.Alignment, text.RaycastTarget) = (size, ReadableColours.Ink, TextAnchor.MiddleCenter, false);
        return text;
    }

    private static Image Picture(Transform parent, string name, Vector2 min, Vector2 max, Color colour)
    {
        Image image = PopupUi.Rect(parent, name, min, max, colour).GameObject.GetComponent<Image>()!;
        (image.PreserveAspect, image.RaycastTarget) = (true, false);
        return image;
    }

    // The notebook: its paper, its line, and a group of n pictures for each count of objects.
    private static void Notebook(Transform panel)
    {
        Picture(panel, "Paper", Vector2.Zero, Vector2.One, NotebookPaper).PreserveAspect = false;
        panel.GameObject.AddComponent<Animator>();
        Caption(panel, UIManager.TextName, new Vector2(0.05f, 0.72f), new Vector2(0.95f, 0.95f), 34);
        for (int n = 1; n <= UIManager.MaxObjects; n++)
        {
            RectTransform group = PopupUi.Rect(panel, UIManager.FindGroupPrefix + n, new Vector2(0.05f, 0.1f), new Vector2(0.95f, 0.68f));
            for (int i = 1; i <= n; i++) Picture(group, UIManager.ObjectPrefix + i, new Vector2((i - 1f) / n + 0.02f, 0.05f), new Vector2((float)i / n - 0.02f, 0.95f), Color.White);
            group.GameObject.SetActive(false);
        }
    }

    // The top bar: on its own plate, so it reads over a light room and the dark clue room alike, its caption and,
    // for each count, that many frames with a picture inside.
    private static void TopBar(Transform bar)
    {
        Picture(bar, "Plate", Vector2.Zero, Vector2.One, ReadableColours.Panel with { A = 0.9f }).PreserveAspect = false;
        Caption(bar, UIManager.TextName, new Vector2(0f, 0f), new Vector2(0.22f, 1f), 32).Color = ReadableColours.Plate;
        for (int n = 1; n <= UIManager.MaxObjects; n++)
        {
            RectTransform group = PopupUi.Rect(bar, n + UIManager.ObjectsSuffix, new Vector2(0.24f, 0f), new Vector2(1f, 1f));
            for (int i = 1; i <= n; i++)
            {
                Image frame = Picture(group, UIManager.FramePrefix + i, new Vector2((i - 1f) / UIManager.MaxObjects + 0.01f, 0.02f), new Vector2((float)i / UIManager.MaxObjects - 0.01f, 0.98f), Color.White);
                frame.PreserveAspect = false;
                Picture(frame.Transform, UIManager.FrameImageName, new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f), Color.White);
            }
            group.GameObject.SetActive(false);
        }
    }

    // The spell panel: a background, the object's picture, and per word length its tiles scattered above a row of markers.
    private static void SpellPanel(Transform panel)
    {
        Picture(panel, UIManager.SpellBgName, Vector2.Zero, Vector2.One, NotebookPaper).PreserveAspect = false;
        RectTransform picture = PopupUi.Rect(panel, UIManager.SpellImageName, new Vector2(0.5f, 0.75f), new Vector2(0.5f, 0.75f), Color.White);
        picture.SizeDelta = new Vector2(120f, 120f);
        picture.GameObject.GetComponent<Image>()!.PreserveAspect = true;
        TileGroups(panel);
    }

    /// <summary>Per word length a group "Spell" n of tiles scattered above its row of reading-order markers.</summary>
    public static void TileGroups(Transform panel)
    {
        for (int n = ShortestWord; n <= LongestWord; n++)
        {
            RectTransform group = PopupUi.Rect(panel, UIManager.SpellGroupPrefix + n, new Vector2(0.02f, 0.02f), new Vector2(0.98f, 0.98f));
            RectTransform markers = PopupUi.Rect(group, "UnJumbled", new Vector2(0f, 0f), new Vector2(1f, 0.3f));
            for (int i = 1; i <= n; i++)
            {
                float x = (i - 0.5f) / n;
                // Scattered: alternately high and low, each column shifted by half the word.
                float jumbled = ((i + n / 2) % n + 0.5f) / n;
                RectTransform tile = PopupUi.Rect(group, UIManager.TilePrefix + i, new Vector2(jumbled, i % 2 == 0 ? 0.4f : 0.5f), new Vector2(jumbled, i % 2 == 0 ? 0.4f : 0.5f), TileColour);
                tile.SizeDelta = new Vector2(60f, 60f);
                Caption(tile, UIManager.TileTextName, Vector2.Zero, Vector2.One, 36);
                tile.GameObject.AddComponent<Letter>();
                RectTransform marker = PopupUi.Rect(markers, "Marker" + i, new Vector2(x, 0.5f), new Vector2(x, 0.5f), new Color(0f, 0f, 0f, 0.15f));
                marker.SizeDelta = new Vector2(60f, 60f);
            }
            markers.GameObject.SetActive(false);
            SpellController controller = group.GameObject.AddComponent<SpellController>();
            controller.unjumbledTransform = markers;
            group.GameObject.SetActive(false);
        }
    }
}
