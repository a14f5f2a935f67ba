using Zorvek.Engine;
using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Desktop.Demo;

/// <summary>
/// Sprites sorted by layer and order, a sprite mask (inside and outside), sprite effects, text in
/// three scripts, a line, and a render texture of a spinning cube shown on a quad.
/// The window test reads pixels of this page at known world positions, so keep the layout in step.
/// </summary>
public sealed class RenderingDemoSection : IEngineDemoSection
{
    public const int OffscreenLayer = 9;

    /// <summary>When set, the page saves its render texture to this PNG path a few frames in (for tests).</summary>
    public const string RenderTextureShotVariable = "ZORVEK_RENDER_TEXTURE_PNG";

    public int Order => 20;

    public string Title => "Rendering";

    public void Build(Transform root)
    {
        SortingLayer.Register("DemoFront");
        var camera = Child(root, "Main Camera", new Vector3(0, 0, -10)).AddComponent<Camera>();
        camera.GameObject.Tag = "MainCamera";
        camera.BackgroundColor = new Color(0.1f, 0.1f, 0.15f);
        camera.CullingMask = ~(1 << OffscreenLayer);

        // Sorting: green draws over red by order, blue over both from a later layer despite its low order.
        Square(root, "Red", new Vector3(-6, 2.5f, 0), Color.Red, 2f);
        Square(root, "Green", new Vector3(-5, 2, 0), Color.Green, 2f).SortingOrder = 1;
        var blue = Square(root, "Blue", new Vector3(-4, 1.5f, 0), Color.Blue, 2f);
        blue.SortingLayerName = "DemoFront";
        blue.SortingOrder = -10;

        // Masks: yellow only inside the circle, magenta only outside it.
        Child(root, "Circle Mask", new Vector3(0, 2.5f, 0)).AddComponent<SpriteMask>().Sprite = Sprite.FromTexture(Circle(64), 32);
        Square(root, "Inside", new Vector3(0, 2.5f, 0), Color.Yellow, 2.4f).MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var outside = Square(root, "Outside", new Vector3(0, 2.5f, 0), new Color(1, 0, 1), 3f);
        outside.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        outside.SortingOrder = -1;

        // Effects on a red sprite: greyed out, and hue turned a third of the way round.
        Square(root, "Grey", new Vector3(4, 2.5f, 0), Color.Red, 2f).Material = new SpriteMaterial { Saturation = 0f };
        Square(root, "Hue", new Vector3(6.5f, 2.5f, 0), Color.Red, 2f).Material = new SpriteMaterial { HueShift = 120f };

        Text(root, "Hello Zorvek", -1f);
        Text(root, "こんにちは 日本語", -2.2f);
        Text(root, "Привет, мир", -3.4f);

        var line = Child(root, "Line", Vector3.Zero).AddComponent<LineRenderer>();
        line.Points = [new(-1.5f, -4f, 0), new(1.5f, -4f, 0)];
        line.Width = 0.3f;
        line.Color = new Color(0, 1, 1);

        // Particles: a half-clear orange one over a white square, and a burst already spent.
        Square(root, "Under Particle", new Vector3(-0.8f, -1.5f, 0), Color.White, 1f);
        Burst(root, "Live Burst", new Vector3(-0.8f, -1.5f, 0), new Color(1f, 0.5f, 0f, 0.5f), 1000f).DrawOrder = 1;
        Burst(root, "Spent Burst", new Vector3(0.8f, -1.5f, 0), new Color(1f, 0f, 1f), 0.001f);

        BuildOffscreen(root);
    }

    /// <summary>One still particle, 0.6 units wide, emitted at once and living the given seconds.</summary>
    private static ParticleEmitter Burst(Transform root, string name, Vector3 position, Color color, float lifetime)
    {
        var emitter = Child(root, name, position).AddComponent<ParticleEmitter>();
        emitter.Looping = false;
        emitter.Duration = 0.1f;
        emitter.RateOverTime = 0f;
        emitter.Bursts.Add(new ParticleBurst(0f, 1));
        emitter.StartSpeed = (0f, 0f);
        emitter.StartSize = (0.6f, 0.6f);
        emitter.StartLifetime = (lifetime, lifetime);
        emitter.StartColor = color;
        return emitter;
    }

    private static void BuildOffscreen(Transform root)
    {
        var texture = new RenderTexture(256, 256, name: "Demo Render Texture");
        var camera = Child(root, "Offscreen Camera", new Vector3(100, 0, -10)).AddComponent<Camera>();
        camera.TargetTexture = texture;
        camera.OrthographicSize = 2f;
        camera.Depth = -1;
        camera.CullingMask = 1 << OffscreenLayer;
        camera.BackgroundColor = new Color(1f, 0.5f, 0f);

        // Red fills the top half of the offscreen view, so a flipped copy would show at once.
        var top = Square(root, "Offscreen Top", new Vector3(100, 2, 0), Color.Red, 4f);
        top.GameObject.Layer = OffscreenLayer;
        var cube = Child(root, "Cube", new Vector3(100, -1, 0));
        cube.Layer = OffscreenLayer;
        cube.Transform.LocalEulerAngles = new Vector3(30, 45, 0);
        cube.AddComponent<MeshRenderer>().Mesh = Engine.Mesh.Cube(1f);
        cube.AddComponent<Spinner>();

        // A mask inside the render texture: a green disc cut from a square.
        var mask = Child(root, "Offscreen Mask", new Vector3(98.6f, -1.2f, 0));
        mask.Layer = OffscreenLayer;
        mask.AddComponent<SpriteMask>().Sprite = Sprite.FromTexture(Circle(64), 64);
        var disc = Square(root, "Offscreen Disc", new Vector3(98.6f, -1.2f, 0), Color.Green, 1.2f);
        disc.GameObject.Layer = OffscreenLayer;
        disc.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        if (Environment.GetEnvironmentVariable(RenderTextureShotVariable) is { Length: > 0 } path)
            Child(root, "Render Texture Shot", Vector3.Zero).AddComponent<RenderTextureShot>().Setup(texture, path);

        var screen = Child(root, "Render Texture Quad", new Vector3(4, -2, 0)).AddComponent<MeshRenderer>();
        screen.Mesh = Engine.Mesh.Quad(3f, 3f);
        screen.Texture = texture;
        screen.Lit = false;
    }

    private static GameObject Child(Transform root, string name, Vector3 position)
    {
        var go = new GameObject(name, root);
        go.Transform.Position = position;
        return go;
    }

    private static SpriteRenderer Square(Transform root, string name, Vector3 position, Color color, float size)
    {
        var texture = new Texture2D(8, 8, name);
        texture.Fill(Color.White);
        texture.Apply();
        var r = Child(root, name, position).AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.FromTexture(texture, 8f / size);
        r.Color = color;
        return r;
    }

    private static Texture2D Circle(int size)
    {
        var texture = new Texture2D(size, size, "Circle");
        float r = size / 2f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
            texture.SetPixel(x, y, Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r)) <= r ? Color.White : Color.Clear);
        texture.Apply();
        return texture;
    }

    private static void Text(Transform root, string text, float y)
    {
        var t = Child(root, text, new Vector3(-7.5f, y, 0)).AddComponent<TextLineRenderer>();
        t.Text = text;
        t.Size = 0.8f;
    }
}

/// <summary>Turns its object steadily about the vertical axis.</summary>
internal sealed class Spinner : Behaviour
{
    protected override void Update() => Transform.Rotate(new Vector3(0, 60f * Time.DeltaTime, 0));
}

/// <summary>Saves a render texture's contents once, after it has been drawn a few times.</summary>
internal sealed class RenderTextureShot : Behaviour
{
    private RenderTexture? texture;
    private string path = "";
    private int frames;

    public void Setup(RenderTexture target, string file)
    {
        texture = target;
        path = file;
    }

    protected override void Update()
    {
        if (++frames != 5 || texture is null) return;
        byte[]? rgba = texture.ReadPixels();
        if (rgba is null) Log.Error($"Render texture {texture.Name} has no contents to save");
        else RaylibScreenshots.WritePng(rgba, texture.Width, texture.Height, path);
    }
}

/// <summary>The rendering demo page on its own, so a window test can start straight into it.</summary>
[Scene("RenderingDemo")]
internal sealed class RenderingDemoScene : SceneBuilder
{
    public override void Build(Scene scene) => new RenderingDemoSection().Build(new GameObject("Rendering").Transform);
}
