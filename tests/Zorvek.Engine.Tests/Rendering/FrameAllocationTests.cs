/*
 * Measures managed allocation by reading the current thread's allocated byte count before and
 * after 30 frames, once 10 frames have run to get first-time work out of the way. The builders set
 * up a sprite world, a menu and an animated figure, and small behaviours add lookups by name and
 * tag and count trigger messages. A backend that only counts calls replaces the host's renderer.
 * Since the counter covers one thread only, work moved to another thread would escape these tests.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Tests.UI;

namespace Zorvek.Engine.Tests.Rendering;

/// <summary>
/// A steady screen costs the garbage collector nothing: updating, laying out, routing the pointer and drawing; nor does
/// an animated one: animators sampling curves and sprite keys on objects found by path; and bodies held in triggers
/// cost little more than the physics library's own overlap tests.
/// </summary>
public sealed class FrameAllocationTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create(width: 800, height: 600);

    /// <summary>
    /// Swapped in before any frame runs, so no recording or real drawing adds to the measured
    /// bytes; its size matches the host's window.
    /// </summary>
    public FrameAllocationTests() => host.Renderer = new SilentBackend(800, 600);

    public void Dispose() => host.Dispose();

    [Fact]
    public void ASteadyScreenAllocatesNothingPerFrame()
    {
        BuildWorld();
        BuildMenu();
        // Needs both builders to have run: it looks up loose from the world and row from the menu.
        var poller = new GameObject("poller").AddComponent<FindPoller>();
        host.Input.SetPointer(new Vector2(400, 300)); // over a button, so each frame's raycast hits something
        host.RunFrames(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(30);
        // Taken before the asserts, since they may allocate themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against an empty pass: a scene that drew nothing, or lookups that found nothing,
        // would also allocate zero.
        Assert.True(((SilentBackend)host.Renderer!).Triangles > 0);
        Assert.Equal(("row", "loose"), (poller.ByName?.Name, poller.ByTag?.Name));
    }

    [Fact]
    public void AnAnimatedSceneAllocatesNothingPerFrame()
    {
        var (hero, arm) = BuildAnimatedHero();
        host.RunFrames(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        float armBefore = arm.LocalPosition.X;
        host.RunFrames(30);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows the curves were really being sampled in the measured frames, so the zero is not
        // that of an idle animator.
        Assert.NotEqual(armBefore, arm.LocalPosition.X);
        Assert.True(hero.GetCurrentStateInfo().IsName("Swing"));
    }

    [Fact]
    public void BodiesHeldInTriggersHearEveryStayForUnderAKilobyteAPairAFrame()
    {
        var stays = new List<StayCounter>();
        for (int i = 0; i < 6; i++)
        {
            var zone = new GameObject("zone" + i);
            zone.Transform.Position = new Vector3(i * 3f, 0f, 0f);
            zone.AddComponent<BoxCollider2D>().IsTrigger = true;
            stays.Add(zone.AddComponent<StayCounter>());
            var piece = new GameObject("piece" + i);
            piece.Transform.Position = zone.Transform.Position;
            piece.AddComponent<CircleCollider2D>();
            // A kinematic body is not moved by gravity, so the piece stays in its zone for the
            // whole run.
            piece.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            stays.Add(piece.AddComponent<StayCounter>());
        }
        host.RunFrames(10);

        // Summed before the byte count is read, because the LINQ call and its lambda could
        // allocate.
        int before = stays.Sum(s => s.Stays);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(30);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;

        // Sending a stay allocates nothing; what is left is the physics library's overlap test of each pair.
        Assert.True(allocated < 6 * 30 * 1024, $"{allocated:N0} bytes over 30 frames for 6 pairs");
        // Twelve counters listen, one on each zone and each piece. This total includes the warm-up
        // frames; the next check uses only the measured ones and wants at least 12 * 20 = 240
        // stays from 30 frames.
        Assert.All(stays, s => Assert.True(s.Stays > 10, $"{s.Name} heard {s.Stays} stays"));
        Assert.True(stays.Sum(s => s.Stays) - before >= 12 * 20, "a step went by without its stays");
    }

    // Waits on objects the way games do, by looking them up by name and tag every frame.
    private sealed class FindPoller : Behaviour
    {
        public GameObject? ByName { get; private set; }
        public GameObject? ByTag { get; private set; }

        /// <summary>
        /// Sets the tag that Update searches for; without an object named loose this would throw.
        /// </summary>
        protected override void Start() => GameObject.Find("loose")!.Tag = "Loose";

        protected override void Update()
        {
            ByName = GameObject.Find("row");
            ByTag = GameObject.FindWithTag("Loose");
        }
    }

    private sealed class StayCounter : Behaviour
    {
        public int Stays { get; private set; }

        protected override void OnTriggerStay2D(Collider2D other) => Stays++;
    }

    // An animator swinging a child found by its path, with a sprite swap and a transition waiting on a trigger.
    private static (Animator Animator, Transform Arm) BuildAnimatedHero()
    {
        // Clip paths start below the object holding the animator, so the arm is shoulder/arm with
        // no hero in front. Renaming either child would cut the curves off from it.
        var hero = new GameObject("hero");
        var shoulder = new GameObject("shoulder", hero.Transform);
        var arm = new GameObject("arm", shoulder.Transform);
        // The sprite keys need a renderer on the same object to put their sprites into.
        arm.AddComponent<SpriteRenderer>();
        var swing = new AnimationClip("swing") { WrapMode = WrapMode.Loop }
            .SetCurve("shoulder/arm", AnimatedProperty.PositionX, AnimationCurve.Linear(0f, 0f, 1.3f, 2f))
            .SetCurve("shoulder/arm", AnimatedProperty.RotationZ, AnimationCurve.Linear(0f, 0f, 1.3f, 45f))
            .SetSpriteKeys("shoulder/arm", new SpriteKeyframe(0f, Sprite.FromTexture(new Texture2D(4, 4, "a"), 4)),
                new SpriteKeyframe(0.5f, Sprite.FromTexture(new Texture2D(4, 4, "b"), 4)));
        var controller = new AnimatorController();
        var state = controller.AddState("Swing", swing);
        var rest = controller.AddState("Rest", new AnimationClip("rest"));
        controller.AddParameter("Stop", AnimatorParameterType.Trigger);
        // Nothing sets Stop, so the condition is tested frame after frame while the state remains
        // Swing, as the test asserts at the end.
        state.AddTransition(rest).When("Stop");
        var animator = hero.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, arm.Transform);
    }

    /// <summary>
    /// Covers a sorting group, a mask and a sprite outside the group. The mask has to be in the
    /// same group as the masked sprite, or that sprite would not be drawn and its cost would go
    /// unmeasured.
    /// </summary>
    private static void BuildWorld()
    {
        RenderFixture.AddCamera();
        var group = new GameObject("group");
        group.AddComponent<SortingGroup>();
        RenderFixture.AddSprite("ground", Vector3.Zero, group.Transform);
        var masked = RenderFixture.AddSprite("inside", Vector3.Zero, group.Transform, order: 1);
        masked.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        new GameObject("mask", group.Transform).AddComponent<SpriteMask>().Sprite = Sprite.FromTexture(new Texture2D(8, 8, "shape"), 8);
        RenderFixture.AddSprite("loose", new Vector3(0, 0, 2));
    }

    /// <summary>
    /// The row is centred on (400, 300), where the test puts the pointer. Three cells of 100 with
    /// gaps of 10 take 320 of its 600 width, and the mask, clip rectangle and size fitter bring
    /// clipping and text measuring into each frame.
    /// </summary>
    private static void BuildMenu()
    {
        var canvas = UiFixture.OverlayCanvas();
        canvas.GameObject.AddComponent<CanvasGroup>();
        var row = UiFixture.Box(canvas.Transform, "row", new Vector2(400, 300), new Vector2(600, 200));
        row.With<HorizontalLayoutGroup>().Spacing = 10;
        row.With<Mask>();
        row.With<Image>();
        for (int i = 0; i < 3; i++)
        {
            var cell = UiFixture.Box(row, "cell" + i, Vector2.Zero, new Vector2(100, 100));
            cell.With<Image>();
            cell.With<Button>();
            var label = UiFixture.Box(cell, "label", new Vector2(50, 50), new Vector2(80, 20)).With<Text>();
            label.Font = MonospaceGlyphs.Font();
            label.Value = "Play " + i;
        }
        var clipped = UiFixture.Box(canvas.Transform, "clipped", new Vector2(100, 100), new Vector2(50, 50));
        clipped.With<RectMask2D>();
        var fitted = UiFixture.Box(clipped, "fitted", Vector2.Zero, Vector2.Zero);
        // The box starts with no size, so its width comes from the caption's preferred width.
        fitted.With<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var caption = fitted.With<Text>();
        caption.Font = MonospaceGlyphs.Font();
        caption.Value = "Caption";
    }

    /// <summary>Draws nowhere and keeps nothing but a count, so what is measured is the engine's own work.</summary>
    private sealed class SilentBackend(int width, int height) : IRenderBackend
    {
        public int Triangles { get; private set; }

        public int Width => width;

        public int Height => height;

        public void Clear(Color color) { }

        public void DrawTexture(Texture2D texture, Rect source, Rect destination, Color tint) { }

        public void DrawRectangle(Rect destination, Color color) { }

        public void DrawText(string text, Vector2 topLeft, float fontSize, Color color) { }

        public void SetViewProjection(Matrix4x4 viewProjection, Rect viewport) { }

        /// <summary>
        /// Counts calls, not triangles, and as an int increment it allocates nothing.
        /// </summary>
        public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices, Material? material = null) => Triangles++;

        public void PushClipRect(Rect windowRect) { }

        public void PopClipRect() { }

        /// <summary>
        /// Must run the callback, or the drawing of mask shapes would drop out of both the count
        /// and the measured allocation.
        /// </summary>
        public void PushStencilMask(Action drawMaskShape, bool visibleInside = true) => drawMaskShape();

        public void PopStencilMask() { }
    }
}
