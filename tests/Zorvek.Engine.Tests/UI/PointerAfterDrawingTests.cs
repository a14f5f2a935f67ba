/*
 * Checks that pointer hits stay right when the canvas remembers its raycast targets from the last
 * drawing. Each test builds a scene and steps the host, which leaves the remembered targets
 * current, and then queries the event system through NamesAt. One test changes the scene without
 * drawing again and expects the next query to see the change. The other compares a grid of hits
 * before and after the remembered targets are marked out of date.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Engine.Tests.UI;

/// <summary>The pointer reuses the drawing walk's graphics, yet hits the scene as it is at the moment it asks.</summary>
public sealed class PointerAfterDrawingTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create(width: 800, height: 600);

    /// <summary>
    /// Gives the host a renderer that records, set before a test takes its first step.
    /// </summary>
    public PointerAfterDrawingTests() => host.Renderer = new RecordingRenderBackend(800, 600);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Asks the event system directly, without moving the pointer or running a frame, so the answer
    /// reflects the scene at this very moment. The names come topmost first.
    /// </summary>
    private List<string> NamesAt(float x, float y)
    {
        var hits = new List<RaycastResult>();
        var data = new PointerEventData(EventSystem.Current!) { Position = new Vector2(x, y) };
        EventSystem.Current!.RaycastAll(data, hits);
        return hits.ConvertAll(h => h.GameObject!.Name);
    }

    private static RectTransform Picture(Transform parent, string name, Vector2 center)
    {
        var rt = UiFixture.Box(parent, name, center, new Vector2(100, 100));
        rt.With<Image>();
        return rt;
    }

    /// <summary>
    /// Each row names a change and the object expected on top at (400, 300) afterwards. "faded out"
    /// still expects "over", because a group with zero alpha goes on taking the pointer.
    /// </summary>
    public static TheoryData<string, string> Changes => new()
    {
        { "made", "made" },
        { "moved", "away" },
        { "hidden", "under" },
        { "destroyed", "under" },
        { "picture off", "under" },
        { "sent back", "under" },
        { "group lets through", "under" },
        { "faded out", "over" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeAfterTheDrawingDecidesTheNextHit(string change, string expectedTop)
    {
        var canvas = UiFixture.OverlayCanvas();
        Picture(canvas.Transform, "under", new Vector2(400, 300));
        var over = Picture(canvas.Transform, "over", new Vector2(400, 300));
        var group = over.With<CanvasGroup>();
        var away = Picture(canvas.Transform, "away", new Vector2(650, 300));
        host.Step();
        // Makes sure the remembered targets are in use; otherwise the test would pass without
        // exercising them.
        Assert.True(canvas.RaycastTargets.IsCurrent);
        Assert.Equal("over", NamesAt(400, 300)[0]);

        // No frame runs between the change and the next query, so what the drawing remembered no
        // longer matches the scene.
        switch (change)
        {
            case "made": Picture(canvas.Transform, "made", new Vector2(400, 300)); break;
            // This picture is a later sibling than "over", so once moved there it lies on top.
            case "moved": away.AnchoredPosition = new Vector2(400, 300); break;
            case "hidden": over.GameObject.SetActive(false); break;
            case "destroyed": EngineObject.DestroyImmediate(over.GameObject); break;
            case "picture off": over.GameObject.GetComponent<Image>()!.Enabled = false; break;
            // As the first sibling it is drawn beneath "under", which then takes the hit.
            case "sent back": over.SetAsFirstSibling(); break;
            case "group lets through": group.BlocksRaycasts = false; break;
            case "faded out": group.Alpha = 0f; break;
        }

        Assert.Equal(expectedTop, NamesAt(400, 300)[0]);
        // After a new drawing the answer must be the same, so the stale and the refreshed path
        // agree.
        host.Step();
        Assert.Equal(expectedTop, NamesAt(400, 300)[0]);
    }

    /// <summary>
    /// The scene mixes what can alter a hit: a transparent group, a group that lets the pointer
    /// through, a rect mask, a stencil mask and a nested canvas with its own order.
    /// </summary>
    [Fact]
    public void TheRememberedWalkHitsWhatAFreshWalkHits()
    {
        var canvas = UiFixture.OverlayCanvas();
        Picture(canvas.Transform, "back", new Vector2(400, 300)).GetComponent<Image>()!.RaycastTarget = true;
        var faded = UiFixture.Box(canvas.Transform, "faded", new Vector2(200, 150), new Vector2(200, 200));
        faded.With<CanvasGroup>().Alpha = 0f;
        Picture(faded, "invisibleButHit", new Vector2(100, 100));
        var ghost = UiFixture.Box(canvas.Transform, "ghost", new Vector2(400, 300), new Vector2(200, 200));
        ghost.With<CanvasGroup>().BlocksRaycasts = false;
        Picture(ghost, "inGhost", new Vector2(100, 100));
        var viewport = UiFixture.Box(canvas.Transform, "viewport", new Vector2(600, 300), new Vector2(100, 100));
        viewport.With<RectMask2D>();
        // 400 wide inside a viewport of 100, so most of it is clipped and must not be hit there.
        UiFixture.Box(viewport, "clippedWide", new Vector2(50, 50), new Vector2(400, 100)).With<Image>();
        var stencil = Picture(canvas.Transform, "stencil", new Vector2(600, 450));
        stencil.With<Mask>();
        // Centred on the stencil's right edge, so its right half lies outside the mask.
        Picture(stencil, "inStencil", new Vector2(100, 50));
        var popup = Picture(canvas.Transform, "popup", new Vector2(450, 350));
        var own = popup.With<Canvas>();
        own.OverrideSorting = true;
        own.SortingOrder = 2;
        Picture(popup, "inPopup", new Vector2(50, 50));
        host.Step();
        Assert.True(canvas.RaycastTargets.IsCurrent);

        var remembered = new List<List<string>>();
        for (int x = 0; x <= 800; x += 25)
        for (int y = 0; y <= 600; y += 25)
            remembered.Add(NamesAt(x, y));
        // Marks the hierarchy as changed while the scene stays the same, so any difference in the
        // second pass comes from the way the targets are found.
        HierarchyVersion.Bump();
        Assert.False(canvas.RaycastTargets.IsCurrent);
        int i = 0;
        // The loops must run in the same order as above, since the index pairs each point with its
        // earlier answer.
        for (int x = 0; x <= 800; x += 25)
        for (int y = 0; y <= 600; y += 25)
            Assert.Equal(remembered[i++], NamesAt(x, y));
        // These last checks keep the comparison from being empty: two equal but wrong passes would
        // satisfy it, so known hits and a known miss are looked for as well.
        Assert.Contains(remembered, hits => hits.Count > 0 && hits[0] == "invisibleButHit");
        Assert.Contains(remembered, hits => hits.Count > 0 && hits[0] == "inPopup");
        Assert.DoesNotContain(remembered, hits => hits.Contains("inGhost"));
    }
}
