/*
 * Checks which object receives a pointer event and in what order, driving the host's simulated
 * mouse over canvases built for each test. NewButton writes a button's name to a shared click
 * list, while Probe and PullArea log the events that reach them, so most tests compare a list with
 * the expected sequence. Input is queued on the host and takes effect when a frame is stepped;
 * several tests queue more than one action before a step on purpose. Later tests cover foreign
 * raycasters, copied listeners, button states and the lifetime of the event system.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.UI;

public sealed class PointerRoutingTests : IDisposable
{
    /// <summary>
    /// Each test case gets a new instance of the class, and so a host of its own with the pointer
    /// in its starting state.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Create(width: 800, height: 600);

    public void Dispose() => host.Dispose();

    /// <summary>Records which pointer events reached an object.</summary>
    internal sealed class Probe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
        IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler
    {
        /// <summary>
        /// Entries stay in the order of arrival, so a test can check the sequence as well as which
        /// events came.
        /// </summary>
        public List<string> Log { get; } = new();
        public void OnPointerDown(PointerEventData e) => Log.Add("down");
        public void OnPointerUp(PointerEventData e) => Log.Add("up");
        public void OnPointerClick(PointerEventData e) => Log.Add("click");
        public void OnPointerEnter(PointerEventData e) => Log.Add("enter");
        public void OnPointerExit(PointerEventData e) => Log.Add("exit");
        public void OnBeginDrag(PointerEventData e) => Log.Add("begin-drag");
        public void OnDrag(PointerEventData e) => Log.Add("drag");
        public void OnEndDrag(PointerEventData e) => Log.Add("end-drag");
        public void OnDrop(PointerEventData e) => Log.Add("drop");
        public void OnScroll(PointerEventData e) => Log.Add("scroll");
    }

    /// <summary>
    /// The image gives the button something the pointer can hit. The listener adds the name passed
    /// in here, so a later copy of the button still reports the original's name.
    /// </summary>
    private static Button NewButton(Transform parent, string name, Vector2 center, Vector2 size, List<string> clicks)
    {
        var rt = UiFixture.Box(parent, name, center, size);
        rt.With<Image>();
        var button = rt.With<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    [Fact]
    public void ClickReachesTheTopmostTargetOnly()
    {
        var clicks = new List<string>();
        var back = UiFixture.OverlayCanvas("Back", sortingOrder: 0);
        var front = UiFixture.OverlayCanvas("Front", sortingOrder: 5);
        NewButton(back.Transform, "behindOtherCanvas", new Vector2(100, 100), new Vector2(80, 80), clicks);
        NewButton(front.Transform, "frontCanvas", new Vector2(100, 100), new Vector2(80, 80), clicks);
        NewButton(back.Transform, "under", new Vector2(400, 300), new Vector2(100, 100), clicks);
        NewButton(back.Transform, "over", new Vector2(400, 300), new Vector2(100, 100), clicks); // later sibling draws on top
        var label = UiFixture.Box(back.Transform, "labelNotTarget", new Vector2(600, 300), new Vector2(100, 100)).With<Image>();
        // Moved to the back, the button lies under the label, which is not a raycast target and so
        // must let the click through.
        NewButton(back.Transform, "underLabel", new Vector2(600, 300), new Vector2(100, 100), clicks).Transform.SetAsFirstSibling();
        label.RaycastTarget = false;

        host.Click(100, 100);
        host.Click(400, 300);
        host.Click(600, 300);
        // Nothing lies here, so no name is added, and the pointer ends over empty space for the
        // last check.
        host.Click(750, 550);

        Assert.Equal(["frontCanvas", "over", "underLabel"], clicks);
        Assert.False(EventSystem.Current!.IsPointerOverGameObject());
    }

    /// <summary>A quick tap on a slow frame: the press and its release both come in before the next frame.</summary>
    [Fact]
    public void AClickPressedAndLetGoBetweenTwoFramesIsOneClickAndNothingStaysHeld()
    {
        var clicks = new List<string>();
        var canvas = UiFixture.OverlayCanvas();
        Button button = NewButton(canvas.Transform, "quick", new Vector2(400, 300), new Vector2(100, 100), clicks);
        Probe probe = button.GameObject.AddComponent<Probe>();
        host.Step();

        host.PointerDown(400, 300);
        host.PointerUp(400, 300);
        host.Step();

        Assert.Equal(["quick"], clicks);
        // The filter drops the hover events, which depend on where the pointer was before and do
        // not matter here.
        Assert.Equal(["down", "up", "click"], probe.Log.Where(e => e is "down" or "up" or "click"));
        // Both edges must show in the same frame, or code polling the mouse would lose a quick
        // tap.
        Assert.True(Engine.Input.GetMouseButtonDown(0) && Engine.Input.GetMouseButtonUp(0));
        // One more frame clears the edges, and the button must not count as held or click again.
        host.Step();
        Assert.False(Engine.Input.GetMouseButton(0) || Engine.Input.GetMouseButtonDown(0) || Engine.Input.GetMouseButtonUp(0));
        Assert.Equal(["quick"], clicks);
    }

    /// <summary>Records where each press and drag reached a pull area, as an on-screen catapult reads them.</summary>
    private sealed class PullArea : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        public List<string> Log { get; } = new();
        public void OnPointerDown(PointerEventData e) => Log.Add($"down {e.Position.X},{e.Position.Y}");
        public void OnDrag(PointerEventData e) => Log.Add($"drag {e.Position.X},{e.Position.Y}");
        public void OnPointerUp(PointerEventData e) => Log.Add($"up {e.Position.X},{e.Position.Y}");
    }

    /// <summary>
    /// A quick hand on a slow frame: the pointer pressed, then moved on, before one poll. The press is where it went
    /// down, so a pull is still pulled from there, and a tap still taps what it was on, not where the pointer went next.
    /// </summary>
    [Fact]
    public void APressAndTheMovesAfterItBetweenTwoFramesStartWhereItWentDown()
    {
        var clicks = new List<string>();
        var canvas = UiFixture.OverlayCanvas();
        // Covers the whole screen, so each position used below hits it.
        RectTransform area = UiFixture.Box(canvas.Transform, "pull", new Vector2(400, 300), new Vector2(800, 600));
        area.With<Image>();
        PullArea pull = area.GameObject.AddComponent<PullArea>();
        host.PointerMove(400, 500);
        host.Step();

        host.PointerDown(400, 500);
        // The move is queued after the press and before a frame, so the frame already finds the
        // pointer at its new place.
        host.PointerMove(400, 300);
        host.Step();
        // The pointer rests during this frame, and the single "drag" in the log shows that a still
        // pointer sends no further one.
        host.Step();
        host.PointerUp(400, 300);
        host.Step();
        Assert.Equal(["down 400,500", "drag 400,300", "up 400,300"], pull.Log);

        // The higher order puts these buttons above the pull area, which would otherwise take the
        // tap.
        var front = UiFixture.OverlayCanvas("Front", sortingOrder: 5);
        NewButton(front.Transform, "tapped", new Vector2(100, 100), new Vector2(80, 80), clicks);
        NewButton(front.Transform, "movedOnTo", new Vector2(300, 100), new Vector2(80, 80), clicks);
        host.PointerDown(100, 100);
        host.PointerUp(100, 100);
        // By the time the frame runs the pointer is over "movedOnTo", but press and release both
        // happened on "tapped", so the click belongs there.
        host.PointerMove(300, 100);
        host.Step();
        Assert.Equal(["tapped"], clicks);
    }

    [Fact]
    public void OfTwoCanvasesWithOneSortingOrderTheLaterDrawnTakesTheClick()
    {
        var clicks = new List<string>();
        var first = UiFixture.OverlayCanvas("First", sortingOrder: 3);
        var second = UiFixture.OverlayCanvas("Second", sortingOrder: 3);
        // The first canvas holds more graphics than the second, so counting each canvas alone would put it on top.
        for (int i = 0; i < 5; i++) UiFixture.Box(first.Transform, "filler" + i, new Vector2(700, 500), new Vector2(10, 10)).With<Image>();
        NewButton(first.Transform, "drawnFirst", new Vector2(400, 300), new Vector2(100, 100), clicks);
        NewButton(second.Transform, "drawnLater", new Vector2(400, 300), new Vector2(100, 100), clicks);

        host.Click(400, 300);

        // With equal sorting orders the canvas made later wins, just as it is drawn later.
        Assert.Equal(["drawnLater"], clicks);
    }

    [Fact]
    public void CanvasGroupsAndMasksDecideWhatThePointerHits()
    {
        var clicks = new List<string>();
        var canvas = UiFixture.OverlayCanvas();
        NewButton(canvas.Transform, "under", new Vector2(200, 200), new Vector2(100, 100), clicks);
        var ghostPanel = UiFixture.Box(canvas.Transform, "ghostPanel", new Vector2(200, 200), new Vector2(100, 100));
        ghostPanel.With<CanvasGroup>().BlocksRaycasts = false;
        // Same place as "under" and later in order, so it would take the click if its group did
        // not let the pointer through.
        NewButton(ghostPanel, "inGhostGroup", new Vector2(50, 50), new Vector2(100, 100), clicks);

        var lockedPanel = UiFixture.Box(canvas.Transform, "lockedPanel", new Vector2(500, 200), new Vector2(100, 100));
        lockedPanel.With<CanvasGroup>().Interactable = false;
        NewButton(lockedPanel, "inLockedGroup", new Vector2(50, 50), new Vector2(100, 100), clicks);

        var viewport = UiFixture.Box(canvas.Transform, "viewport", new Vector2(400, 450), new Vector2(100, 100));
        viewport.With<RectMask2D>();
        // Sent to the back so that it does not win by order: it can be clicked just where the wide
        // child above it is clipped.
        NewButton(canvas.Transform, "besideViewport", new Vector2(500, 450), new Vector2(100, 100), clicks).Transform.SetAsFirstSibling();
        // 300 wide around x = 400, so it would reach from 250 to 550 and cover the click at 500 if
        // the viewport did not cut it to 350 to 450.
        NewButton(viewport, "clippedWide", new Vector2(50, 50), new Vector2(300, 100), clicks);

        host.Click(200, 200);  // the group above lets the pointer through to "under"
        host.Click(500, 200);  // hit, but the group makes the button inert
        host.Click(400, 450);  // inside the mask
        host.Click(500, 450);  // the wide child is clipped here, so the button beside the mask gets it

        // The locked button is missing because its group turns it inert, although the pointer does
        // hit it.
        Assert.Equal(["under", "clippedWide", "besideViewport"], clicks);
    }

    [Fact]
    public void NestedGroupsMasksAndCanvasesKeepWhatThePointerHits()
    {
        var clicks = new List<string>();
        var canvas = UiFixture.OverlayCanvas();
        // A group that ignores the groups above it takes the pointer back under one that lets it through.
        NewButton(canvas.Transform, "underGhost", new Vector2(100, 100), new Vector2(100, 100), clicks);
        var ghost = UiFixture.Box(canvas.Transform, "ghost", new Vector2(100, 100), new Vector2(100, 100));
        ghost.With<CanvasGroup>().BlocksRaycasts = false;
        var solid = UiFixture.Box(ghost, "solid", new Vector2(50, 50), new Vector2(100, 100));
        solid.With<CanvasGroup>().IgnoreParentGroups = true;
        NewButton(solid, "inSolidGroup", new Vector2(50, 50), new Vector2(100, 100), clicks);

        // A stencil mask clips like a rect mask; a disabled rect mask clips nothing.
        var stencil = UiFixture.Box(canvas.Transform, "stencil", new Vector2(300, 100), new Vector2(100, 100));
        // The image no longer takes the pointer itself, yet it must still give the mask its shape.
        stencil.With<Image>().RaycastTarget = false;
        stencil.With<Mask>();
        NewButton(canvas.Transform, "besideStencil", new Vector2(400, 100), new Vector2(100, 100), clicks).Transform.SetAsFirstSibling();
        // Unclipped it would span x from 150 to 450. The mask keeps 250 to 350, so the click at
        // 400 goes to the button behind.
        NewButton(stencil, "clippedByStencil", new Vector2(50, 50), new Vector2(300, 100), clicks);
        var offMask = UiFixture.Box(canvas.Transform, "offMask", new Vector2(300, 300), new Vector2(100, 100));
        offMask.With<RectMask2D>().Enabled = false;
        // The same width under a disabled mask, so here the click at x = 400 must reach it.
        NewButton(offMask, "unclipped", new Vector2(50, 50), new Vector2(300, 100), clicks);

        // A nested canvas drawn on its own is hit in its own order, above its parent's later siblings.
        var nested = UiFixture.Box(canvas.Transform, "nested", new Vector2(600, 300), new Vector2(100, 100)).With<Canvas>();
        nested.OverrideSorting = true;
        nested.SortingOrder = 2;
        NewButton(nested.Transform, "inNestedCanvas", new Vector2(50, 50), new Vector2(100, 100), clicks);
        // Covers the nested button within the parent canvas, so just the nested canvas's own
        // sorting order can put that button on top.
        NewButton(canvas.Transform, "laterSibling", new Vector2(600, 300), new Vector2(100, 100), clicks);

        var hovered = UiFixture.Box(canvas.Transform, "hovered", new Vector2(600, 500), new Vector2(60, 60));
        hovered.With<Image>();
        var probe = hovered.With<Probe>();

        // Five clicks, one for each expected name and in the same order, so a wrong entry in the
        // list points to its place.
        foreach (var (x, y) in new[] { (100, 100), (300, 100), (400, 100), (400, 300), (600, 300) }) host.Click(x, y);
        host.PointerMove(600, 500);
        host.Step();
        // The hovered square reaches from 570 to 630, so this move leaves it without pressing
        // anything.
        host.PointerMove(700, 500);
        host.Step();

        Assert.Equal(["inSolidGroup", "clippedByStencil", "besideStencil", "unclipped", "inNestedCanvas"], clicks);
        Assert.Equal(["enter", "exit"], probe.Log);
    }

    /// <summary>
    /// The parent holds the handlers and the child the graphic, so an event has to hit the child
    /// and climb to the parent.
    /// </summary>
    [Fact]
    public void EventsBubbleToTheNearestHandlerAndDragsCancelClicks()
    {
        var canvas = UiFixture.OverlayCanvas();
        var parent = UiFixture.Box(canvas.Transform, "parent", new Vector2(300, 300), new Vector2(200, 200));
        var probe = parent.With<Probe>();
        var child = UiFixture.Box(parent, "child", new Vector2(100, 100), new Vector2(50, 50));
        child.With<Image>();
        var dropZone = UiFixture.Box(canvas.Transform, "dropZone", new Vector2(600, 300), new Vector2(100, 100));
        dropZone.With<Image>();
        var dropProbe = dropZone.With<Probe>();

        host.PointerMove(300, 300);
        host.Step();
        host.Click(300, 300);
        Assert.Equal(["enter", "down", "up", "click"], probe.Log);
        // The raycast still names the child that was hit, not the parent that handled the event.
        Assert.Equal(child.GameObject, EventSystem.Current!.Pointer.PointerCurrentRaycast.GameObject);

        probe.Log.Clear();
        // Four frames over 300 pixels move 75 at a time, which leaves the 50 unit child with the
        // first step. The drag goes on reaching the object it began on, and its release brings
        // "up" and "end-drag" but no click.
        host.Drag(new Vector2(300, 300), new Vector2(600, 300), frames: 4);
        // The parent has no graphic of its own, so leaving the child's square is leaving it.
        Assert.Equal(["down", "exit", "begin-drag", "drag", "drag", "drag", "drag", "up", "end-drag"], probe.Log);
        // The object under the pointer at release gets the drop, though the press began elsewhere.
        Assert.Equal(["enter", "drop"], dropProbe.Log);

        probe.Log.Clear();
        host.Drag(new Vector2(300, 300), new Vector2(305, 300), frames: 2); // under the drag threshold: still a click
        // "enter" comes first because the last drag left the pointer at the drop zone.
        Assert.Equal(["enter", "down", "up", "click"], probe.Log);

        host.Input.AddScroll(1f);
        host.Step();
        // Scrolling needs no press: it goes to what the pointer rests on, here the child at (305,
        // 300), and climbs to the parent.
        Assert.Equal("scroll", probe.Log[^1]);
    }

    /// <summary>
    /// Reports its target wherever the pointer's screen position lies inside the area, and adds
    /// nothing elsewhere, so it stands for a scene object without a camera or a collider.
    /// </summary>
    private sealed class FakeWorldRaycaster(GameObject target, Rect area) : IPointerRaycaster
    {
        public void Raycast(PointerEventData eventData, List<RaycastResult> results)
        {
            if (area.Contains(eventData.Position))
                results.Add(new RaycastResult(target, this, 5f, 0, 0, 0, Vector3.Zero, eventData.Position, null));
        }
    }

    [Fact]
    public void OtherRaycastersRankBelowOverlayUi()
    {
        var clicks = new List<string>();
        var canvas = UiFixture.OverlayCanvas();
        NewButton(canvas.Transform, "ui", new Vector2(100, 100), new Vector2(100, 100), clicks);
        var world = new GameObject("worldThing");
        var probe = world.AddComponent<Probe>();
        // The area includes both clicks below. At (100, 100) it competes with the button, and at
        // (300, 300) it is alone.
        EventSystem.AddRaycaster(new FakeWorldRaycaster(world, new Rect(0, 0, 400, 400)));

        host.Click(100, 100);
        host.Click(300, 300);

        Assert.Equal(["ui"], clicks);
        // One single set of events: the first click left no trace here, not even an "enter",
        // because the overlay button ranked above.
        Assert.Equal(["enter", "down", "up", "click"], probe.Log);
        // An object found by another raycaster counts as being under the pointer too, not just UI.
        Assert.True(EventSystem.Current!.IsPointerOverGameObject());
    }

    [Fact]
    public void CopiedButtonKeepsItsOwnListeners()
    {
        var clicks = new List<string>();
        var canvas = UiFixture.OverlayCanvas();
        var original = NewButton(canvas.Transform, "original", new Vector2(100, 100), new Vector2(50, 50), clicks);
        // The copy takes along the listener added so far. The two added below must each stay with
        // the button they were added to.
        var copy = EngineObject.Instantiate(original, canvas.Transform);
        copy.OnClick.AddListener(() => clicks.Add("copy-only"));
        original.OnClick.AddListener(() => clicks.Add("original-only"));

        copy.Press();
        // The copied listener still adds the name it was created with, "original", and the copy's
        // own one runs after it.
        Assert.Equal(["original", "copy-only"], clicks);
        clicks.Clear();
        original.Press();
        Assert.Equal(["original", "original-only"], clicks);

        clicks.Clear();
        copy.OnClick.RemoveAllListeners();
        // Silent because its listeners are gone, the copied one included. The original below keeps
        // its listeners and is silent because it is not interactable.
        copy.Press();
        original.Interactable = false;
        original.Press();
        Assert.Empty(clicks);
    }

    [Fact]
    public void ButtonTintsAndScalesWhilePressed()
    {
        var canvas = UiFixture.OverlayCanvas();
        var button = NewButton(canvas.Transform, "b", new Vector2(100, 100), new Vector2(50, 50), new List<string>());
        button.PressedScale = 0.9f;
        var graphic = button.TargetGraphic!;

        host.PointerDown(100, 100);
        // Ten frames give the colour and the scale time to settle before they are compared.
        host.RunFrames(10);
        Assert.Equal(button.Colors.Pressed, graphic.TintColor);
        Assert.Equal(new Vector3(0.9f), button.Transform.LocalScale);

        host.PointerUp(100, 100);
        host.RunFrames(10);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        // The pointer was released but not moved away, so the button goes back to highlighted and
        // not to normal.
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);

        button.Interactable = false;
        host.RunFrames(10);
        Assert.Equal(button.Colors.Disabled.A, graphic.TintColor.A, 2);
    }

    [Fact]
    public void OneEventSystemServesTheSceneAndAKeptCanvasGetsANewOne()
    {
        var canvas = UiFixture.OverlayCanvas();
        var first = EventSystem.Current;
        Assert.NotNull(first);
        // A second event system must give way to the first within a frame, while the current one
        // stays the same object.
        var extra = new GameObject("Extra").AddComponent<EventSystem>();
        host.Step();
        // The variable still holds a reference, so this relies on the engine's own equality, under
        // which a destroyed object equals null. Assert.Null would look at the reference and fail.
        Assert.True(extra == null);
        Assert.Same(first, EventSystem.Current);

        var clicks = new List<string>();
        // The canvas is kept across scene loads but the event system is not, so it can outlive the
        // one it started with.
        EngineObject.DontDestroyOnLoad(canvas);
        NewButton(canvas.Transform, "kept", new Vector2(100, 100), new Vector2(50, 50), clicks);
        EngineObject.Destroy(first!.GameObject); // as a scene load would
        // This frame carries out the destruction and gives the kept canvas a new event system
        // before the click arrives.
        host.Step();
        host.Click(100, 100);
        Assert.Equal(["kept"], clicks);
        Assert.NotSame(first, EventSystem.Current);
    }
}
