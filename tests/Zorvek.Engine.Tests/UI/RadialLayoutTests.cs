/*
 * Checks that a radial layout puts child i on a circle of the given radius at the start angle plus
 * i steps, anchored to its parent's centre. The step is the angle span divided by the child count,
 * or the minimum step if larger: 90 / 4 = 22.5 gives way to 30.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.UI;

public sealed class RadialLayoutTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create(width: 800, height: 600);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(3, 0f, 360f, 0f, 120f)]   // the full circle shared out
    [InlineData(4, 0f, 90f, 30f, 30f)]    // the minimum step wins over a narrow span
    [InlineData(2, 10f, 70f, 0f, 30f)]
    public void ChildIStandsAtStartPlusITimesTheStepCentredOnItsSpot(int count, float min, float max, float minStep, float step)
    {
        var canvas = UiFixture.OverlayCanvas();
        RectTransform ring = UiFixture.Rect(canvas.Transform, "ring", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        var layout = ring.With<RadialLayout>();
        (layout.Radius, layout.MinAngle, layout.MaxAngle, layout.MinStep, layout.StartAngle) = (200f, min, max, minStep, 160f);
        // Children start stretched over the ring, so the anchor checks below prove that the layout
        // rewrote them.
        var children = Enumerable.Range(0, count).Select(i => UiFixture.Rect(ring, "c" + i, Vector2.Zero, Vector2.One)).ToList();

        layout.CalculateRadial();

        for (int i = 0; i < count; i++)
        {
            // With three children the angles are 160, 280 and 400 degrees.
            float a = (160f + i * step) * MathF.PI / 180f;
            Assert.Equal(200f * MathF.Cos(a), children[i].AnchoredPosition.X, 3);
            Assert.Equal(200f * MathF.Sin(a), children[i].AnchoredPosition.Y, 3);
            Assert.Equal(new Vector2(0.5f, 0.5f), children[i].AnchorMin);
            Assert.Equal(new Vector2(0.5f, 0.5f), children[i].AnchorMax);
            Assert.Equal(new Vector2(0.5f, 0.5f), children[i].Pivot);
        }
    }
}
