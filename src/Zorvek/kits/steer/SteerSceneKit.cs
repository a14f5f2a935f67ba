using Zorvek.Common;
using Zorvek.Catapult;
using Zorvek.OpenCV;
using Zorvek.PlayWithoutKit;

namespace Zorvek.Steer;

/// <summary>
/// What every steer scene is built on: the steer detector (with the virtual kit's wheel and button laid out), a camera
/// over the play area, and the canvas with its back button and, for play without the kit, the on-screen wheel beside
/// the play area.
/// </summary>
public static class SteerSceneKit
{
    /// <summary>Above the games' own canvases; the card stays clear of the back button in the top left corner.</summary>
    private const int TooNearCardOrder = 60;

    public static SteerDetection Detector()
    {
        SteerDebugScene.PlaceTheWheelAndButton();
        return new GameObject("SteerDetection").AddComponent<SteerDetection>();
    }

    /// <summary>Home from a steer game: the main scene with the steer kit's own screen, where the child chose the game.</summary>
    public static void BackToSteerScreen() => KitMenuReturn.Open(login => login.LoadSteerGameScreen());

    /// <summary>The world camera, left of the on-screen kit's column while that kit shows.</summary>
    public static Camera Camera(Vector3 at, Vector3 lookAt)
    {
        Camera view = CatapultSceneKit.Camera(at, lookAt);
        if (Helper.PlayWithoutKit) view.Viewport = new Rect(0f, 0f, SteerKitController.PanelLeft, 1f);
        return view;
    }

    /// <summary>
    /// The canvas with the back button, the card that tells a kit too near the camera for a push and, without the kit,
    /// the on-screen wheel that drives the detector.
    /// </summary>
    public static Transform Canvas(SteerDetection detector, Action? back = null)
    {
        Transform canvas = CatapultSceneKit.Canvas(back);
        PlayWithoutKitManager kits = canvas.GameObject.AddComponent<PlayWithoutKitManager>();
        kits.steerKitController = SteerKitController.Build(canvas, detector);
        kits.steerKitController.GameObject.SetActive(false);
        kits.ShowSteerKit();
        KitTooNearCard.Build(canvas, () => detector != null && detector.KitTooNear, TooNearCardOrder);
        canvas.Find("BackButton")?.SetAsLastSibling();
        return canvas;
    }
}
