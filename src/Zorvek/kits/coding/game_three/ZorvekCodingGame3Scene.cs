using Zorvek.Coding.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameThree;

/// <summary>
/// The robot game's scene: the input hub with its on-screen board below, the level camera above it, the game world,
/// the main and overlay canvases, and the scene controller with its audio, popup and level managers.
/// </summary>
[Scene(ZCoding3GameManager.SceneName)]
public sealed class ZorvekCodingGame3Scene : SceneBuilder
{
    /// <summary>The top of the on-screen board, as a fraction of the screen's height from the bottom.</summary>
    public const float BoardTop = 0.36f;

    public override void Build(Scene scene) => Compose();

    public static ZCoding3GameManager Compose(CodingDetectionWrapper? hub = null)
    {
        EventSystem.EnsureExists();
        ZC3ScreenTemplates.Register();
        ZC3LevelTemplates.Register();
        hub ??= CodingInputScenePiece.Add(boardMin: Vector2.Zero, boardMax: new Vector2(1f, BoardTop));

        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        Camera camera = cameraObject.AddComponent<Camera>();
        (camera.Orthographic, camera.FieldOfView, camera.BackgroundColor, camera.Depth) = (false, ZC3LevelTemplates.CameraFieldOfView, ZC3Looks.Night, -1);
        // The level shows above the on-screen board.
        camera.Viewport = new Rect(0f, BoardTop, 1f, 1f - BoardTop);
        cameraObject.Transform.Position = new Vector3(0, 2, -8);

        var world = new GameObject("GameWorld");
        var mainObject = new GameObject("MainCanvas");
        mainObject.AddComponent<Canvas>().SortingOrder = 50;
        var overlayObject = new GameObject("OverlayCanvas");
        overlayObject.AddComponent<Canvas>().SortingOrder = 55;

        var shellObject = new GameObject("ZCoding3GameManager");
        shellObject.SetActive(false);
        shellObject.AddComponent<ZCoding3AudioManager>();
        shellObject.AddComponent<ZCoding3PopupManager>();
        shellObject.AddComponent<ZCoding3LevelManager>();
        ZCoding3GameManager shell = shellObject.AddComponent<ZCoding3GameManager>();
        (shell.MainCanvas, shell.OverlayCanvas, shell.GameWorld) = (mainObject.Transform, overlayObject.Transform, world.Transform);
        shellObject.SetActive(true);
        _ = hub;
        return shell;
    }
}
