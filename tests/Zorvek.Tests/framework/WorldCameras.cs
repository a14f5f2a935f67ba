namespace Zorvek.Tests.framework;

/// <summary>The scene's main 2D camera at (x, 0, -10); with the headless 1280x800 screen it sees 1.6 x size to each side.</summary>
internal static class WorldCameras
{
    public static Camera Main(float orthographicSize = 5f, float x = 0f)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = new Vector3(x, 0f, -10f);
        Camera cam = go.AddComponent<Camera>();
        cam.OrthographicSize = orthographicSize;
        return cam;
    }
}
