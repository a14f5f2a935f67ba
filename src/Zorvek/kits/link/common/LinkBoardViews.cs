using Tessik;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using LinkGrid = Zorvek.OpenCV.LinkDetection.LinkGrid;

namespace Zorvek.Link.Demo;

/// <summary>
/// The link debug scene's two board views over its readout: the visualiser's picture of the grid, or the tube drawn
/// up the chain of detected tiles (seen through a camera of its own). One switch steps from none to the picture,
/// to the tube, and back; the view switched on shows the latest grid at once.
/// </summary>
public sealed class LinkBoardViews : Behaviour
{
    public enum View
    {
        None = 0,
        Picture = 1,
        Tube = 2,
    }

    /// <summary>Far from anything else in the scene, so the tube's camera sees only the tube.</summary>
    public static readonly Vector3 TubePlace = new(1000f, 0f, 0f);
    public static readonly Color TubeColour = new(0.98f, 0.62f, 0.15f);

    /// <summary>The view a developer starts the scene with: "picture", "tube", or none.</summary>
    public const string StartViewSettingKey = "ZORVEK_LINK_BOARD_VIEW";

    public LinkVisualizer? visualizer;
    public PipeGenerator? pipe;
    public GameObject? tubePanel;
    public View view;

    private LinkGrid lastGrid = new();

    // After the visualiser's own start, which hides its picture.
    protected override void Start()
    {
        if (Enum.TryParse(ZorvekSettings.Get(StartViewSettingKey, ""), true, out View start) && start != View.None) Show(start);
    }

    public void OnLinkGridDetected(LinkGrid grid) => lastGrid = grid;

    public void Next() => Show((View)(((int)view + 1) % 3));

    public void Show(View next)
    {
        view = next;
        visualizer?.ToggleDebugScene(next == View.Picture ? 1 : 0);
        tubePanel?.SetActive(next == View.Tube);
        if (next == View.Picture) visualizer?.OnLinkGridDetected(lastGrid);
        if (next == View.Tube) pipe?.OnLinkGridDetected(lastGrid);
    }

    /// <summary>Builds both views over the area given (in screen fractions) and binds them, and the switch, to the detector's grids.</summary>
    public static LinkBoardViews Add(Transform canvas, LinkDetection detector, Vector2 min, Vector2 max)
    {
        RectTransform area = RectTransform.Create("LinkBoardViews", canvas);
        (area.AnchorMin, area.AnchorMax, area.OffsetMin, area.OffsetMax) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        GameObject root = area.GameObject;

        RectTransform picturePanel = PopupUi.Rect(root.Transform, "BoardPicturePanel", min, max, new Color(0.1f, 0.2f, 0.16f));
        Text picture = PopupUi.Label(picturePanel, "BoardPicture", "", 24, new Vector2(0.04f, 0.02f), new Vector2(0.96f, 0.98f));
        (picture.Alignment, picture.Color, picture.HorizontalOverflow) = (TextAnchor.MiddleCenter, Color.White, HorizontalWrapMode.Overflow);
        (picture.ResizeTextForBestFit, picture.ResizeTextMinSize, picture.ResizeTextMaxSize) = (true, 8, 24);
        LinkVisualizer visualizer = root.AddComponent<LinkVisualizer>();
        // The scene's own slider already switches the detector's preview for every kit: this picture only shows and hides.
        (visualizer.debugParent, visualizer.backgroundImage, visualizer.columnDetailText) =
            (picturePanel.GameObject, picturePanel.GameObject.GetComponent<Image>(), picture);

        var pipeObject = new GameObject("PipeGenerator");
        pipeObject.Transform.Position = TubePlace;
        PipeGenerator pipe = pipeObject.AddComponent<PipeGenerator>();
        var tubeObject = new GameObject("Tube", pipeObject.Transform);
        // The tube's points are in the world; its mesh is drawn from the world's origin.
        tubeObject.Transform.Position = Vector3.Zero;
        (pipe.targetMeshFilter, pipe.meshRenderer) = (tubeObject.AddComponent<MeshFilter>(), tubeObject.AddComponent<MeshRenderer>());
        (pipe.tileSize, pipe.disBetweenColumns, pipe.radius) = (1f, 2f, 0.3f);
        pipe.meshRenderer.Color = TubeColour;

        int width = Math.Max(64, (int)(Screen.Width * (max.X - min.X))), height = Math.Max(64, (int)(Screen.Height * (max.Y - min.Y)));
        var cameraObject = new GameObject("TubeCamera", pipeObject.Transform);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.TargetTexture = new RenderTexture(width, height, false, "LinkTubeView");
        camera.BackgroundColor = new Color(0.13f, 0.14f, 0.18f);
        camera.Transform.Position = TubePlace + new Vector3(0f, 1.75f, -10f);
        camera.OrthographicSize = Math.Max(3.5f, 4.2f * height / width);
        RectTransform tubePanel = PopupUi.Rect(root.Transform, "TubePanel", min, max);
        RawImage tube = tubePanel.GameObject.AddComponent<RawImage>();
        (tube.Texture, tube.RaycastTarget) = (camera.TargetTexture, false);
        tubePanel.GameObject.SetActive(false);

        // Added after the visualiser, so that its start comes after the visualiser's.
        LinkBoardViews views = root.AddComponent<LinkBoardViews>();
        (views.visualizer, views.pipe, views.tubePanel) = (visualizer, pipe, tubePanel.GameObject);
        detector.OnRecogniseTiles!.AddListener(views.OnLinkGridDetected);
        detector.OnRecogniseTiles.AddListener(visualizer.OnLinkGridDetected);
        detector.OnRecogniseTiles.AddListener(pipe.OnLinkGridDetected);
        return views;
    }
}
