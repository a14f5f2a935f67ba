/*
 * Checks small scene behaviours by their visible effect on a headless host: a size, an alpha, an
 * active flag, a sibling position or a line's points. Each test creates its own host first, then
 * builds its objects. Apart from the image fit, which is a direct call, the effects appear only as
 * the test advances frames, so the frame counts and times are part of what is checked.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.core.behaviours;

public sealed class SmallBehaviourTests
{
    /// <summary>
    /// A 200x100 picture in a 400x400 parent is limited by width and becomes 400x200. Turned by 90
    /// degrees in a 400x300 parent, its width runs along the parent's 300 height, giving 300x150. A
    /// margin of 0.5 takes away that share of the size: 200x100.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 400, 400, 0f, 0f, 400f, 200f)]
    [InlineData(200, 100, 400, 300, 90f, 0f, 300f, 150f)]
    [InlineData(100, 200, 400, 300, 0f, 0f, 150f, 300f)]
    [InlineData(200, 100, 400, 400, 0f, 0.5f, 200f, 100f)]
    public void ARawImageFitsItsParentKeepingItsProportions(int texW, int texH, float parentW, float parentH, float turn, float margin, float w, float h)
    {
        using var host = HeadlessHost.Create();
        RectTransform parent = RectTransform.Create("Parent");
        parent.SizeDelta = new Vector2(parentW, parentH);
        RectTransform child = RectTransform.Create("Picture", parent);
        child.LocalEulerAngles = new Vector3(0f, 0f, turn);
        child.GameObject.AddComponent<RawImage>().Texture = new Texture2D(texW, texH, "pic");
        var fit = child.GameObject.AddComponent<RawImageSizeToParent>();
        Assert.Equal(new Vector2(w, h), fit.SizeToParent(margin));
    }

    [Fact]
    public void FadeOutStepsTheAlphaDownOnceAFrameAndStopsWhenTheTimeIsUp()
    {
        using var host = HeadlessHost.Create();
        host.FrameTime = 0.1f;
        var root = new GameObject("Panel");
        CanvasGroup group = root.AddComponent<CanvasGroup>();
        root.AddComponent<FadeOut>().Do();
        var alphas = new List<float> { group.Alpha };
        for (int i = 0; i < 12; i++)
        {
            host.Step();
            // Only real changes are recorded, so the ten entries are the starting alpha and nine
            // steps. The remaining three of the twelve frames must leave the alpha at 0.1.
            if (MathF.Abs(alphas[^1] - group.Alpha) > 1e-4f) alphas.Add(group.Alpha);
        }
        Assert.Equal(10, alphas.Count);
        Assert.Equal(0.1f, alphas[^1], 3);
    }

    [Fact]
    public void SelfSwitchOffCountsItsFramesAgainAfterEachActivation()
    {
        using var host = HeadlessHost.Create();
        var flash = new GameObject("Flash");
        flash.AddComponent<selfSwitchOff>();
        host.RunFrames(23);
        Assert.True(flash.ActiveSelf);
        host.Step();
        Assert.False(flash.ActiveSelf);

        // A count carried over from the first run would switch the object off before another 23
        // frames had passed.
        flash.SetActive(true);
        host.RunFrames(23);
        Assert.True(flash.ActiveSelf);
        host.Step();
        Assert.False(flash.ActiveSelf);
    }

    [Theory]
    [InlineData("195", true, true)]
    [InlineData("195", false, false)]
    [InlineData("196", true, false)]
    [InlineData("196", false, true)]
    public void OnATabletTheQrCodeDensityDecidesWhichObjectsShow(string dpi, bool isMobile, bool shown)
    {
        using var host = HeadlessHost.Create();
        ZorvekSettings.Override(ObjectSetIsMobile.DpiOverrideKey, dpi);
        // The density rule is tested for tablets, so the host must not count as a phone. The limit
        // lies between 195 and 196, where the two isMobile settings swap.
        Assert.False(Helper.IsPhone());
        var panel = new GameObject("QR");
        panel.AddComponent<ObjectSetIsMobile>().isMobile = isMobile;
        host.Step();
        Assert.Equal(shown, panel.ActiveSelf);
    }

    [Fact]
    public void MakeLastChildMovesOnTopAtOnceAndAgainTwoSecondsLater()
    {
        using var host = HeadlessHost.Create();
        var parent = new GameObject("Parent");
        var top = new GameObject("Top", parent.Transform);
        top.AddComponent<MakeLastChild>();
        Assert.Equal(0, top.Transform.GetSiblingIndex());
        new GameObject("Later", parent.Transform);
        host.RunFor(1.9f);
        Assert.Equal(0, top.Transform.GetSiblingIndex());
        // Brings the total to 2.1 seconds, just past the second move, which puts Top behind the
        // sibling added after the first.
        host.RunFor(0.2f);
        Assert.Equal(1, top.Transform.GetSiblingIndex());
    }

    [Fact]
    public void PolygonMesh2DClosesTheOutlineOfItsPath()
    {
        using var host = HeadlessHost.Create();
        var shape = new GameObject("Shape");
        shape.AddComponent<LineRenderer>();
        PolygonCollider2D polygon = shape.AddComponent<PolygonCollider2D>();
        polygon.SetPath(0, [new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1)]);
        shape.AddComponent<PolygonMesh2D>().zPosition = 2f;
        host.Step();

        // The four corners give five points because the first is repeated to close the outline,
        // each at the zPosition set before the step.
        List<Vector3> points = shape.GetComponent<LineRenderer>()!.Points;
        Assert.Equal(5, points.Count);
        Assert.Equal(points[0], points[^1]);
        Assert.All(points, p => Assert.Equal(2f, p.Z));
    }
}
