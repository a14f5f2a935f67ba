using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;

namespace Zorvek.Animals.Common;

/// <summary>
/// Builds the on-screen animals kit in code: the ten pictures and the reset button in the band's dock along the
/// bottom, folding away by its handle, and the four invisible drop targets over the scene's slots in the play area,
/// so no picture ever covers what the scene shows on its slots.
/// </summary>
public static class AnimalsTouchPanelBuilder
{
    public const string RowName = "AnimalsDockRow";

    /// <summary>The row's size as laid out; it is scaled to fit the dock at every window size.</summary>
    public static readonly Vector2 RowSize = new(1400f, 140f);

    private static readonly Vector2 PanelSize = new(1220f, 130f);
    private const float PanelCentreX = 85f;

    /// <summary>For scenes without a band: the panel on its own canvas, with its band, over a 1280x800 layout's slots.</summary>
    public static AnimalsTouchDetection Build(Transform parent, IReadOnlyList<Vector3> slotPlaces, Vector2 slotSize)
    {
        RectTransform root = RectTransform.Create("PlayWithoutKitCanvas", parent);
        root.GameObject.AddComponent<Canvas>().SortingOrder = 9;
        CountingPlayArea band = CountingPlayArea.Build(root);
        // No question line here: the scene under it speaks for itself.
        band.QuestionRow?.GameObject.SetActive(false);
        band.QuestionLine?.GameObject.SetActive(false);
        return Build(root, band, slotPlaces, slotSize);
    }

    /// <summary>
    /// The panel in <paramref name="band"/> on <paramref name="canvas"/>: drop targets at <paramref name="slotPlaces"/>
    /// (slot 0 first, offsets from the play area's centre in its design units), the pictures in the dock.
    /// </summary>
    public static AnimalsTouchDetection Build(Transform canvas, CountingPlayArea band, IReadOnlyList<Vector3> slotPlaces, Vector2 slotSize)
    {
        RectTransform slots = PopupUi.Rect(band.PlayArea!, "SlotsPanel", Vector2.Zero, Vector2.One);
        for (int slot = 0; slot < slotPlaces.Count; slot++)
        {
            RectTransform target = SetupArt.Piece(slots, "Slot" + (slot + 1), slotSize, slotPlaces[slot], new Color(1f, 1f, 1f, 0f));
            target.GameObject.AddComponent<BoxCollider2D>().Size = slotSize;
            // Drops find their target by its collider; an invisible target taking clicks would swallow the level
            // icons and buttons under it.
            target.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        }

        RectTransform room = PopupUi.Rect(band.Dock!, "AnimalsDockRoom", Vector2.Zero, new Vector2(1f, CountingPlayArea.ContentTop));
        RectTransform row = RectTransform.Create(RowName, room);
        row.GameObject.SetActive(false);
        row.GameObject.AddComponent<ScaleToFitParent>().DesignSize = RowSize;
        RectTransform holder = PopupUi.Rect(row, "AnimalsPanelHolder", Vector2.Zero, Vector2.One);
        SetupArt.Piece(holder, "AnimalsTray", PanelSize, new Vector3(PanelCentreX, 0, 0), new Color(1f, 1f, 1f, 0.55f));
        RectTransform panel = SetupArt.Piece(holder, "AnimalsPanel", PanelSize, new Vector3(PanelCentreX, 0, 0), new Color(1f, 1f, 1f, 0f));
        RectTransform template = SetupArt.Piece(panel, "Template", AnimalsTouchDetection.PictureSize, Vector3.Zero, Color.White);
        PopupUi.Label(template, "Label", "", 20, new Vector2(0, 0), new Vector2(1, 0.3f));
        PopupUi.Rect(template, "Img", new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f), Color.White).GameObject.SetActive(false);
        Button reset = ReadableColours.ReadableButton(row, "ResetButton", "↺", new Vector2(0.005f, 0.12f), new Vector2(0.115f, 0.88f), PopupUi.Grey, 40);

        // Dragged pictures are drawn above everything else on the canvas.
        RectTransform layer = PopupUi.Rect(canvas, "DragLayer", Vector2.Zero, Vector2.One);
        AnimalsTouchDetection touch = row.GameObject.AddComponent<AnimalsTouchDetection>();
        touch.animalsPanel = panel;
        touch.slotsPanel = slots;
        touch.dragLayer = layer;
        touch.playWithoutKitDebugCanvas = row.GameObject;
        touch.animalImages = FigurePictures();
        // The pictures tell the figures apart; only without them do the names stand in.
        touch.showAnimalNames = touch.animalImages.Count < AnimalsTouchDetection.AnimalCount;
        touch.resetButton = reset;
        band.DockContents = [row.GameObject];
        band.AddHandle();
        row.GameObject.SetActive(true);
        row.GameObject.SetActive(false);
        slots.GameObject.SetActive(false);
        return touch;
    }

    /// <summary>The detection wrapper under <paramref name="parent"/>: the animals detector, started on demand, and <paramref name="touch"/> in its place without the kit.</summary>
    public static AnimalsDetectionWrapper Wrapper(Transform parent, AnimalsTouchDetection touch)
    {
        var holder = new GameObject("AnimalsDetectionWrapper", parent);
        var cameraObject = new GameObject("AnimalsDetection", holder.Transform);
        cameraObject.SetActive(false);
        Zorvek.OpenCV.AnimalsDetection detector = cameraObject.AddComponent<Zorvek.OpenCV.AnimalsDetection>();
        detector.startOnEnable = false;
        AnimalsDetectionWrapper wrapper = holder.AddComponent<AnimalsDetectionWrapper>();
        wrapper.animalDetection = detector;
        wrapper.animalTouchDetection = touch;
        AnimalsDebugPanel.Build(wrapper, holder.Transform);
        return wrapper;
    }

    /// <summary>The on-screen kit's picture of each figure from the kit's bundles, named like the figure.</summary>
    internal static List<Sprite> FigurePictures() =>
        Enum.GetValues<AnimalType>().Where(a => a != AnimalType.None)
            .Select(a => GameConfig.Instance?.animalsBundleGroup?.LoadAsset<Sprite>(a.ToString(), false, ""))
            .OfType<Sprite>().ToList();
}
