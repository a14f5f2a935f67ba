using Zorvek.AssetManagement;
using Zorvek.Coding.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameFour;

/// <summary>
/// The chase game's scene: the input hub with its on-screen board below, the level camera above it, the holder of
/// the level and the character, the HUD canvas with its buttons and cover, the level menu canvas, and the scene
/// controller with its audio, screen and collectables managers.
/// </summary>
[Scene(CG4GameManager.SceneName)]
public sealed class ZorvekCodingGame4Scene : SceneBuilder
{
    /// <summary>The top of the on-screen board, as a fraction of the screen's height from the bottom.</summary>
    public const float BoardTop = 0.36f;

    /// <summary>The camera's own pose: looking down 60° at the origin from 20 units away, 3 units of half-height.</summary>
    public static readonly Vector3 CameraAngles = new(60, 0, 0);
    public const float CameraDistance = 20f, CameraHalfHeight = 3f;

    public override void Build(Scene scene) => Compose();

    public static CG4GameManager Compose(CodingDetectionWrapper? hub = null)
    {
        EventSystem.EnsureExists();
        CG4ScreenTemplates.Register();
        CG4LevelTemplates.Register();
        hub ??= CodingInputScenePiece.Add(boardMin: Vector2.Zero, boardMax: new Vector2(1f, BoardTop));

        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        Camera camera = cameraObject.AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize, camera.BackgroundColor, camera.Depth) = (true, CameraHalfHeight, CG4Looks.Sea, -1);
        camera.CullingMask = ~(1 << CG4ScreenTemplates.IntroLayer);
        // The level shows above the on-screen board.
        camera.Viewport = new Rect(0f, BoardTop, 1f, 1f - BoardTop);
        cameraObject.Transform.EulerAnglesWorld = CameraAngles;
        cameraObject.Transform.Position = -cameraObject.Transform.Forward * CameraDistance;
        CamIsoToTopDown glide = cameraObject.AddComponent<CamIsoToTopDown>();

        var tile = new GameObject("TileTemplate");
        tile.SetActive(false);

        var holder = new GameObject("LevelHolder");
        holder.Transform.Position = LevelManager.HiddenPosition;
        GameObject player = CG4CharacterTemplate.Build(holder.Transform);

        var hudObject = new GameObject("HUDCanvas");
        hudObject.AddComponent<Canvas>().SortingOrder = 60;
        RectTransform hud = CodingNoticeTemplate.Full(hudObject.Transform, "HUD", null);
        Image cover = CodingNoticeTemplate.Full(hudObject.Transform, "FadePanel", new Color(0.05f, 0.08f, 0.1f, 0f)).GameObject.GetComponent<Image>()!;
        cover.GameObject.SetActive(false);
        var menuObject = new GameObject("LevelsMenuCanvas");
        menuObject.AddComponent<Canvas>().SortingOrder = 50;
        menuObject.SetActive(false);

        var shellObject = new GameObject("CG4GameManager");
        shellObject.SetActive(false);
        shellObject.AddComponent<CG4AudioManager>();
        CG4UIManager ui = shellObject.AddComponent<CG4UIManager>();
        (ui.hudCanvas, ui.levelsMenuCanvas, ui.fadePanel) = (hud, menuObject.Transform, cover);
        ui.homeButton = HudButton(hud, "HomeButton", "⌂", new Vector2(0.01f, 0.9f), PopupUi.Orange);
        ui.backButton = HudButton(hud, "BackButton", "←", new Vector2(0.01f, 0.9f), PopupUi.Orange);
        ui.restartButton = HudButton(hud, "RestartButton", "↻", new Vector2(0.08f, 0.9f), PopupUi.Blue);
        ui.hintButton = HudButton(hud, "HintButton", "?", new Vector2(0.93f, 0.9f), PopupUi.Blue);
        ui.TouchDetectionWrapper = hub.codingTouchDetection?.GameObject;
        LevelCollectablesTracker tracker = shellObject.AddComponent<LevelCollectablesTracker>();
        CG4GameManager game = shellObject.AddComponent<CG4GameManager>();
        (game.tileTemplate, game.UIManager, game.playerGO, game.playerController) = (tile.Transform, ui, player, player.GetComponent<PlayerController>());
        (game.camIsoToTopDown, game.levelCollectablesTracker, game.codingDetectionWrapper) = (glide, tracker, hub);
        shellObject.SetActive(true);
        game.livePathPreview = LivePreview(holder.Transform);
        game.LevelManager = holder.AddComponent<LevelManager>();
        game.levelPanner = holder.AddComponent<PanView>();
        holder.AddComponent<PlayerOutOfViewChecker>();
        return game;
    }

    /// <summary>The path preview's pen and its markers' holder beside the character, so a pan of the level moves them with it.</summary>
    public static LivePathPreview LivePreview(Transform holder)
    {
        CG4PreviewTemplates.Register();
        var pen = new GameObject("LivePathPreview", holder);
        LivePathPreview preview = pen.AddComponent<LivePathPreview>();
        static GameObjectTemplate? Template(string name) => CG4GameManager.GetAsset<GameObjectTemplate>(name, false);
        (preview.pathMarkerPrefab, preview.pathTurnMarkerPrefab) = (Template(CG4PreviewTemplates.Straight), Template(CG4PreviewTemplates.Corner));
        (preview.pathFunc1MarkerPrefab, preview.pathFunc2MarkerPrefab, preview.pathFunc3MarkerPrefab) =
            (Template(CG4PreviewTemplates.Hop), Template(CG4PreviewTemplates.Push), Template(CG4PreviewTemplates.Teleport));
        preview.markersHolderGO = new GameObject("PathMarkers", holder);
        // The ghost rides on the pen: it stands where the drawn path ends.
        preview.visualPreview = Templates.Instantiate(CG4PreviewTemplates.Ghost, pen.Transform);
        preview.visualPreview?.SetActive(false);
        return preview;
    }

    private static Button HudButton(Transform hud, string name, string symbol, Vector2 min, Color colour)
    {
        Button button = PopupUi.Button(hud, name, "", min, min + new Vector2(0.06f, 0.09f), colour);
        if (Helper.FindDeepChild<Text>(button.Transform, "Text") is { } text) (text.Value, text.FontSize) = (symbol, 44);
        return button;
    }
}
