/*
 * Checks where, how large, in what order and in which colour particles are drawn. Each test adds a
 * camera and emitters made by Burst, steps the fixture's host once so that the single particle is
 * born and drawn, then reads the last frame's triangle draws and converts their vertices to
 * pixels. The world tests rely on an 800 by 600 view showing 10 units of height, the canvas test
 * on canvas units being pixels.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Tests.UI;

namespace Zorvek.Engine.Tests.Rendering;

/// <summary>Particle emitters are drawn by the frame renderer, in the world or in their canvas.</summary>
public sealed class ParticleDrawingTests : IDisposable
{
    private static readonly Color Orange = new(1f, 0.5f, 0f, 0.8f);
    private readonly RenderFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>An emitter that bursts one still particle of the given size when it starts.</summary>
    private static ParticleEmitter Burst(Transform? parent, Vector3 position, float size, float lifetime = 0.5f)
    {
        var go = new GameObject("Burst", parent);
        go.Transform.Position = position;
        var e = go.AddComponent<ParticleEmitter>();
        // No looping, no steady rate and one burst of 1 at time 0 leave exactly one particle;
        // equal ends of each range and zero speed make its size, life and place predictable.
        e.Looping = false;
        e.Duration = 0.1f;
        e.RateOverTime = 0f;
        e.Bursts.Add(new ParticleBurst(0f, 1));
        e.StartSpeed = (0f, 0f);
        e.StartSize = (size, size);
        e.StartLifetime = (lifetime, lifetime);
        e.StartColor = Orange;
        return e;
    }

    private List<RecordedDraw> Triangles() => fx.Recorder.LastFrame.Where(d => d.Kind == "Triangles").ToList();

    /// <summary>The drawn quad's width and height in pixels, to a hundredth.</summary>
    private static Vector2 PixelSize(RecordedDraw d)
    {
        var corners = d.Vertices.Select(v => d.ToPixels(v.Position)).ToArray();
        return new Vector2(MathF.Round(corners.Max(c => c.X) - corners.Min(c => c.X), 2), MathF.Round(corners.Max(c => c.Y) - corners.Min(c => c.Y), 2));
    }

    [Fact]
    public void AWorldBurstDrawsWhereItsParticleIsInItsSortingPlaceUntilTheParticleDies()
    {
        var camera = RenderFixture.AddCamera();
        RenderFixture.AddSprite("behind", Vector3.Zero, order: 0);
        RenderFixture.AddSprite("front", Vector3.Zero, order: 2);
        var e = Burst(null, new Vector3(2f, 1f, 0f), 0.5f);
        e.DrawOrder = 1;

        fx.Host.Step();
        // The emitter has no sprite, so its draw carries no texture name; its order of 1 puts it
        // between the sprites at 0 and 2.
        Assert.Equal(["behind", null, "front"], Triangles().Select(d => d.TextureName));
        var particle = Triangles()[1];
        Vector3 expected = camera.WorldToScreenPoint(new Vector3(2f, 1f, 0f));
        Assert.Equal(expected.X, particle.PixelCenter.X, 1);
        Assert.Equal(expected.Y, particle.PixelCenter.Y, 1);
        // 600 pixels show 10 units.
        Assert.Equal(new Vector2(30f, 30f), PixelSize(particle));
        Assert.All(particle.Vertices, v => Assert.Equal(Orange, v.Color));

        // Together with the first step this outlasts the 0.5 second lifetime, and with no looping
        // nothing replaces the particle.
        fx.Host.RunFor(0.6f);
        Assert.Equal(["behind", "front"], Triangles().Select(d => d.TextureName));
    }

    [Fact]
    public void ASpriteParticleDrawsItsPictureAtItsShapeAndHiddenLayersStayHidden()
    {
        var camera = RenderFixture.AddCamera();
        var e = Burst(null, Vector3.Zero, 0.5f);
        // At 16 pixels per unit the picture is 2 by 1 units; the start size of 0.5 scales it to 1
        // by 0.5, which is 60 by 30 pixels.
        e.Sprite = Sprite.FromTexture(new Texture2D(32, 16, "spark"), 16);
        var hidden = Burst(null, Vector3.One, 0.5f);
        hidden.GameObject.Layer = 5;
        // Every layer but 5 stays visible, so only the first emitter may draw.
        camera.CullingMask = ~(1 << 5);

        fx.Host.Step();
        var drawn = Assert.Single(Triangles());
        Assert.Equal("spark", drawn.TextureName);
        Assert.Equal(new Vector2(60f, 30f), PixelSize(drawn));
    }

    [Fact]
    public void ACanvasBurstDrawsOnceInItsCanvasOrderFadedWithItsGroup()
    {
        RenderFixture.AddCamera();
        var canvas = UiFixture.OverlayCanvas();
        var panel = UiFixture.Box(canvas.Transform, "panel", new Vector2(400, 300), new Vector2(200, 100));
        panel.With<Image>();
        panel.With<CanvasGroup>().Alpha = 0.5f;
        Burst(panel, new Vector3(420f, 310f, 0f), 24f);
        UiFixture.Box(canvas.Transform, "later", new Vector2(100, 100), new Vector2(20, 20)).With<Image>();

        fx.Host.Step();
        var drawn = Triangles();
        // The panel's image, the particle and the later box, in hierarchy order.
        Assert.Equal(3, drawn.Count);
        var particle = drawn[1];
        Assert.Equal(new Vector2(420f, 310f), particle.PixelCenter);
        Assert.Equal(new Vector2(24f, 24f), PixelSize(particle));
        // The group's alpha multiplies the particle's own: 0.8 * 0.5 = 0.4.
        Assert.All(particle.Vertices, v => Assert.Equal(Orange.A * 0.5f, v.Color.A, 3));
        Assert.Equal(new Vector2(100f, 100f), drawn[2].PixelCenter);
    }
}
