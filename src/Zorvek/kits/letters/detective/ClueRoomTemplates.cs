using Zorvek.Common;
using Zorvek.Count.Corvin;

namespace Zorvek.Glyphet.Detective;

/// <summary>
/// The clue room drawn in code: the dark evidence room and its lit copy, the pin board of polaroids and threads, four
/// numbered section objects, the line-up's locators, the clue notebook and the culprit's name tiles; and the blur,
/// the lens and the owl that the room's sequences create.
/// </summary>
public static class ClueRoomTemplates
{
    public const string RoomPicture = "detective_clue_room", PolaroidPicture = "detective_polaroid", ThreadPicture = "detective_thread";
    public const string SectionPicture = "detective_clue_box", LensPicture = "detective_lens";
    public const int Polaroids = 6, Sections = 4;
    public static readonly Vector3 BoardCentre = new(0f, -2f, 0f);

    // Wider than the widest view of the room (its camera at size 7 on a screen more than twice as wide as the world's
    // band is high), so no edge of it shows at the sides.
    public static readonly Vector2 RoomSize = new(64f, 32f);

    public static void Register()
    {
        Templates.Register(UXFlowManager.ClueRoomTemplate, ClueRoom);
        Templates.Register(ClueRoomController.BlurTemplate, Blur);
        Templates.Register(ClueRoomController.LensTemplate, Lens);
        Templates.Register(ClueRoomController.OwlTemplate, p => DetectiveFigures.Figure(ClueRoomController.OwlTemplate, p, DetectiveTemplates.OwlPicture,
            [("hands_up_magnifying", 0.6f), ("handsup_idle", 1f), ("idle_talk", 1f), ("pop_down", 0.6f)], 1.4f, new Vector3(-5f, 3f, 0f)));
        Templates.Register(ClueRoomController.LineUpOwlTemplate, p => DetectiveFigures.Figure(ClueRoomController.LineUpOwlTemplate, p, DetectiveTemplates.OwlPicture,
            [("hands_up_magnifying", 0.6f), ("handsup_idle", 1f), ("idle_talk", 1f), ("pop_down", 0.6f)], 1.2f, new Vector3(-7f, -9.5f, 0f)));
    }

    private static GameObject ClueRoom(Transform? parent)
    {
        var root = new GameObject(UXFlowManager.ClueRoomTemplate, parent);
        Picture(root.Transform, "Background", RoomPicture, RoomSize, 0, new Color(0.3f, 0.3f, 0.4f)).Transform.LocalPosition = new Vector3(0f, -2f, 0f);
        var lit = new GameObject(ClueRoomController.LitParentName, root.Transform);
        SpriteRenderer litRoom = Picture(lit.Transform, "Lit", RoomPicture, RoomSize, 1, Color.White with { A = 0f });
        // Dark until the finale: the lit room shows only inside a mask.
        (litRoom.Transform.LocalPosition, litRoom.MaskInteraction) = (new Vector3(0f, -2f, 0f), SpriteMaskInteraction.VisibleInsideMask);

        var board = new GameObject(ClueRoomController.PolaroidParentName, root.Transform);
        var threads = new GameObject(ClueRoomController.ThreadParentName, root.Transform);
        for (int i = 0; i < Polaroids; i++)
        {
            Vector3 at = BoardCentre + new Vector3((i - (Polaroids - 1) / 2f) * 2.4f, i % 2 == 0 ? 0.5f : -0.5f, 0f);
            SpriteRenderer frame = Picture(board.Transform, "Polaroid" + (i + 1), PolaroidPicture, new Vector2(2f, 2.3f), 3, Color.White);
            frame.Transform.LocalPosition = at;
            Picture(frame.Transform, ClueRoomController.PhotoName, PolaroidPicture, new Vector2(1.6f, 1.6f), 4, Color.White).Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
            frame.GameObject.SetActive(false);
            if (i == Polaroids - 1) continue;
            // A red thread from this polaroid's pin to the next one's.
            SpriteRenderer thread = Picture(threads.Transform, "Thread" + (i + 1), ThreadPicture, new Vector2(2.6f, 0.08f), 5, new Color(0.85f, 0.1f, 0.1f));
            thread.Transform.LocalPosition = at + new Vector3(1.2f, (i % 2 == 0 ? -0.5f : 0.5f) + 1f, 0f);
            thread.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (i % 2 == 0 ? -1f : 1f) * 0.4f);
            thread.GameObject.SetActive(false);
        }

        var sections = new GameObject(ClueRoomController.SectionParentName, root.Transform);
        var grid = new GameObject(SceneController.GridName, root.Transform);
        grid.SetActive(false);
        for (int n = 1; n <= Sections; n++)
        {
            SpriteRenderer box = Picture(sections.Transform, ClueRoomController.SectionPrefix + n + ClueRoomController.ObjectSuffix, SectionPicture, new Vector2(3f, 3f), 3, Color.White);
            box.Transform.LocalPosition = new Vector3((n - 2.5f) * 4.5f, 5f, 0f);
            Picture(box.Transform, ClueRoomController.ClueName, SectionPicture, new Vector2(1.8f, 1.8f), 6, Color.White).GameObject.SetActive(false);
            Picture(box.Transform, ClueRoomController.MagnifiedName, SectionPicture, new Vector2(3f, 3f), 4, Color.White).GameObject.SetActive(false);
            // The window's number, as the tray counts, so the child sees which Z opens which box.
            var number = new GameObject(ClueRoomController.NumberPrefix + n, grid.Transform);
            number.Transform.LocalPosition = box.Transform.LocalPosition + new Vector3(0f, -2f, 0f);
            TextLineRenderer label = number.AddComponent<TextLineRenderer>();
            (label.Text, label.Size, label.Color, label.SortingOrder, label.Alignment) = (n.ToString(System.Globalization.CultureInfo.InvariantCulture), 0.9f, Color.White, 6, 0.5f);
            box.GameObject.SetActive(false);
        }
        new GameObject(ClueRoomController.CulpritLocatorName, root.Transform).Transform.LocalPosition = new Vector3(-2f, -12f, 0f);
        new GameObject(ClueRoomController.DetectiveLocatorName, root.Transform).Transform.LocalPosition = new Vector3(-5.5f, -12f, 0f);

        var canvas = new GameObject(ClueRoomController.CanvasName, root.Transform);
        canvas.AddComponent<Canvas>().SortingOrder = 8;
        // The notebook and the name tiles lie over the room's part of the screen, never under the kit's dock.
        RectTransform panels = PopupUi.Rect(canvas.Transform, ClueRoomController.PanelsName, Vector2.Zero, Vector2.One);
        panels.GameObject.AddComponent<WorldViewFit>();
        RectTransform notebook = PopupUi.Rect(panels, ClueRoomController.ClueSpellUIName, new Vector2(0.04f, 0.06f), new Vector2(0.5f, 0.8f), DetectivePanels.NotebookPaper);
        notebook.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        notebook.GameObject.AddComponent<Animator>();
        Image clue = PopupUi.Rect(notebook, ClueRoomController.ClueImageName, new Vector2(0.3f, 0.4f), new Vector2(0.7f, 0.95f), Color.White).GameObject.GetComponent<Image>()!;
        (clue.PreserveAspect, clue.RaycastTarget) = (true, false);
        Text sentence = PopupUi.Rect(notebook, ClueRoomController.ClueTextName, new Vector2(0.04f, 0.05f), new Vector2(0.96f, 0.38f)).GameObject.AddComponent<Text>();
        (sentence.FontSize, sentence.Color, sentence.Alignment, sentence.RaycastTarget) = (44, ReadableColours.Ink, TextAnchor.MiddleCenter, false);
        notebook.GameObject.SetActive(false);
        // High over the line-up, where the top bar stood, so the tiles never cover the chosen suspect's face.
        RectTransform tiles = PopupUi.Rect(panels, ClueRoomController.CulpritSpellUIName, new Vector2(0.12f, 0.72f), new Vector2(0.88f, 0.95f));
        DetectivePanels.TileGroups(tiles);
        tiles.GameObject.SetActive(false);
        return root;
    }

    private static GameObject Blur(Transform? parent)
    {
        var root = new GameObject(ClueRoomController.BlurTemplate, parent);
        Picture(root.Transform, "Blur", RoomPicture, new Vector2(40f, 40f), 30, new Color(0.1f, 0.1f, 0.15f, 0.9f));
        return root;
    }

    private static GameObject Lens(Transform? parent)
    {
        var root = new GameObject(ClueRoomController.LensTemplate, parent);
        root.Transform.Position = new Vector3(4f, 4.5f, 0f);
        SpriteRenderer lens = Picture(root.Transform, ClueRoomController.LensTemplate, LensPicture, new Vector2(2.6f, 2.6f), 7, Color.White with { A = 0.6f });
        lens.GameObject.AddComponent<Animator>().SetBool(ClueRoomController.LensLoop, true);
        return root;
    }

    private static SpriteRenderer Picture(Transform parent, string name, string picture, Vector2 size, int order, Color colour)
    {
        SpriteRenderer sprite = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        (sprite.Sprite, sprite.DrawMode, sprite.Size, sprite.SortingOrder, sprite.Color) = (DetectiveAssets.FindPicture(picture), SpriteDrawMode.Sliced, size, order, colour);
        return sprite;
    }
}
