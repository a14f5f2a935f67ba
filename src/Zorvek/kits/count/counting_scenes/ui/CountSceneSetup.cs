using Zorvek.Common;
using Zorvek.OpenCV;

namespace Zorvek.Count.Corvin;

/// <summary>What the count game scenes start with: the configuration, the count kit's bundles, input routing, a camera and a canvas.</summary>
public static class CountSceneSetup
{
    /// <summary>Started on its own (a developer's --scene), a scene builds the configuration the first scene would have.</summary>
    public static void Prepare()
    {
        if (GameConfig.Instance is null) new GameObject("GameConfig").AddComponent<GameConfig>();
        BuiltCountContent.LoadFrom(ZorvekSettings.Get(BuiltCountContent.FolderKey, ""));
        EventSystem.EnsureExists();
    }

    /// <summary>The scene's count detector; what it reads on the camera's first frame is made ready on workers meanwhile.</summary>
    public static CountDetection Detector()
    {
        DetectorAssetsAhead.Prepare(null, DetectorAssetsAhead.Count);
        return new GameObject("CountDetection").AddComponent<CountDetection>();
    }

    public static GameObject Camera(Vector3 position, Color background, float size = 5f)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = position;
        var cam = camera.AddComponent<Camera>();
        cam.BackgroundColor = background;
        cam.OrthographicSize = size;
        return camera;
    }

    /// <summary>A screen canvas scaled from a 1600 by 1000 layout.</summary>
    public static GameObject Canvas(string name, Transform? parent = null)
    {
        var canvasObject = new GameObject(name, parent);
        canvasObject.AddComponent<Canvas>().SortingOrder = 10;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1600f, 1000f);
        scaler.MatchWidthOrHeight = 0.5f;
        PopupUi.FillParent(canvasObject);
        return canvasObject;
    }
}
