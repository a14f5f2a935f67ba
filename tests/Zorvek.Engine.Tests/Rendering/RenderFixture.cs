using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.Rendering;

/// <summary>A headless engine with a recording backend and helpers to build small scenes.</summary>
internal sealed class RenderFixture : IDisposable
{
    public RenderFixture()
    {
        Host = HeadlessHost.Create(width: 800, height: 600);
        Recorder = new RecordingRenderBackend(800, 600);
        Host.Renderer = Recorder;
    }

    public HeadlessHost Host { get; }

    public RecordingRenderBackend Recorder { get; }

    public static Camera AddCamera(string name = "Main Camera", Vector3? position = null, bool orthographic = true)
    {
        var go = new GameObject(name) { Tag = "MainCamera" };
        go.Transform.Position = position ?? new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        return camera;
    }

    /// <summary>A sprite whose texture is named after the object, so recorded draws can be told apart.</summary>
    public static SpriteRenderer AddSprite(string name, Vector3 position, Transform? parent = null, int order = 0, string layer = "Default")
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.FromTexture(new Texture2D(16, 16, name), 16);
        r.SortingOrder = order;
        r.SortingLayerName = layer;
        return r;
    }

    /// <summary>Draws one frame and returns the names of the textures drawn as triangles, in order.</summary>
    public List<string?> DrawnNames()
    {
        Host.Step();
        return Recorder.Triangles.Select(d => d.TextureName).ToList();
    }

    public void Dispose() => Host.Dispose();
}
