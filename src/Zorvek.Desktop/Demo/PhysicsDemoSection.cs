/*
 * Build lays out fixed colliders and a trigger zone under one world object, and DemoPlayground on
 * that object handles input and drawing. Clicks become bodies parented to the same object, so a
 * single search of its children finds everything to draw. DemoFlash and DemoSlowZone react to
 * physics callbacks: the first sets a glow that Draw reads, the second changes a body's drag.
 * Positions are in world units with the origin at the screen centre, and Draw converts them to
 * pixels.
 */
using Zorvek.Engine;

namespace Zorvek.Desktop.Demo;

/// <summary>A 2D physics playground: click to drop boxes, right-click (or shift-click) to drop balls.</summary>
public sealed class PhysicsDemoSection : IEngineDemoSection
{
    public int Order => 60;

    public string Title => "Physics 2D playground";

    public void Build(Transform root)
    {
        var world = new GameObject("PhysicsWorld", root);
        // Positions are centres: the floor's top is at y = -8, and it runs from x = -15 to 15,
        // where it meets the walls' inner faces.
        AddStatic(world.Transform, "Floor", new Vector2(0f, -8.5f), new Vector2(30f, 1f), 0f);
        AddStatic(world.Transform, "WallLeft", new Vector2(-15.5f, 0f), new Vector2(1f, 18f), 0f);
        AddStatic(world.Transform, "WallRight", new Vector2(15.5f, 0f), new Vector2(1f, 18f), 0f);
        AddStatic(world.Transform, "Ramp", new Vector2(-7f, -3f), new Vector2(9f, 0.5f), -20f);
        AddStatic(world.Transform, "Shelf", new Vector2(8f, 0f), new Vector2(6f, 0.5f), 10f);

        // Covers x from 5 to 11 and y from -8 to -4, so it rests on the floor below the shelf.
        var zone = new GameObject("SlowZone", world.Transform);
        zone.Transform.Position = new Vector3(8f, -6f, 0f);
        var zoneCollider = zone.AddComponent<BoxCollider2D>();
        zoneCollider.Size = new Vector2(6f, 4f);
        zoneCollider.IsTrigger = true;
        zone.AddComponent<DemoSlowZone>();

        // Must sit on the world object, because Draw looks for colliders only on this object and
        // below it.
        world.AddComponent<DemoPlayground>();
    }

    /// <summary>
    /// Adds a collider without a Rigidbody2D, so the shape stays put and Draw paints it grey. The
    /// angle is in degrees about Z.
    /// </summary>
    private static void AddStatic(Transform parent, string name, Vector2 at, Vector2 size, float angle)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = new Vector3(at, 0f);
        go.Transform.EulerAnglesWorld = new Vector3(0f, 0f, angle);
        go.AddComponent<BoxCollider2D>().Size = size;
    }
}

/// <summary>Drops shapes where the pointer clicks and draws every collider of the page as filled strips.</summary>
internal sealed class DemoPlayground : Behaviour, IDrawable
{
    private const float PixelsPerUnit = 40f;
    private const int MaxDropped = 80;
    /// <summary>
    /// Oldest first, so going over MaxDropped removes the body that was dropped longest ago.
    /// </summary>
    private readonly Queue<GameObject> dropped = new();
    private PhysicsPointerPicker? picker;
    /// <summary>
    /// Counts drops and is not reset by C, so names stay distinct; it also varies the angle and
    /// size of each shape.
    /// </summary>
    private int serial;

    public int DrawOrder => 10;

    /// <summary>
    /// Uses the same mapping as Drop, so the shape highlighted under the pointer matches where a
    /// click would land.
    /// </summary>
    protected override void Start() => picker = new PhysicsPointerPicker(p => new Vector3(ScreenToWorld(p), 0f));

    protected override void Update()
    {
        // The && binds first: a right click, or a left click with Shift. If both buttons go down
        // in one frame, a single ball is dropped.
        bool ball = Input.GetMouseButtonDown(1) || Input.GetMouseButtonDown(0) && Input.ShiftHeld;
        bool box = Input.GetMouseButtonDown(0) && !Input.ShiftHeld;
        if (ball || box) Drop(ScreenToWorld(Input.MousePosition), ball);
        if (Input.GetKeyDown(KeyCode.C))
            while (dropped.Count > 0) Destroy(dropped.Dequeue());
    }

    public void Draw(IRenderBackend backend)
    {
        var hovered = picker?.Pick(Input.MousePosition);
        foreach (var collider in GameObject.GetComponentsInChildren<Collider2D>())
        {
            var flash = collider.GetComponent<DemoFlash>();
            // The order of tests matters: the trigger zone has no rigidbody either, so it must be
            // caught before the grey case. A dropped body blends from white at Glow 1 back to
            // yellow at 0.
            Color color = collider.IsTrigger ? new Color(0.3f, 0.5f, 0.9f, 0.35f)
                : collider.AttachedRigidbody is null ? new Color(0.45f, 0.45f, 0.5f)
                : flash is not null && flash.Glow > 0f ? Color.Lerp(new Color(0.95f, 0.75f, 0.2f), Color.White, flash.Glow)
                : new Color(0.95f, 0.75f, 0.2f);
            if (collider == hovered) color = Color.Lerp(color, Color.Green, 0.5f);
            FillConvex(backend, Outline(collider, backend), color);
        }
        backend.DrawText("Click: drop a box   Right-click or Shift-click: drop a ball   C: clear", new Vector2(60, 40), 18f, Color.White);
        backend.DrawText($"Bodies: {dropped.Count}   (they flash on impact; the blue zone is a trigger that slows them)",
            new Vector2(60, 62), 16f, Color.Gray);
    }

    private void Drop(Vector2 at, bool ball)
    {
        // The serial goes up here, so the angle and size below use the new value.
        var go = new GameObject((ball ? "Ball" : "Box") + ++serial, Transform);
        go.Transform.Position = new Vector3(at, 0f);
        // Gives varied tilts below 90 degrees: serial 1 gives 23, and serial 4 gives 92 % 90 = 2.
        go.Transform.EulerAnglesWorld = new Vector3(0f, 0f, serial * 23f % 90f);
        if (ball)
        {
            // Cycles through three radii: 0.4, 0.55 and 0.7.
            go.AddComponent<CircleCollider2D>().Radius = 0.4f + serial % 3 * 0.15f;
            go.GetComponent<CircleCollider2D>()!.SharedMaterial = new PhysicsMaterial2D("Bouncy") { Bounciness = 0.6f, Friction = 0.2f };
        }
        else
        {
            go.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f + serial % 3 * 0.3f, 0.8f);
        }
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<DemoFlash>();
        dropped.Enqueue(go);
        // Checked after adding, so the 81st drop destroys the first and the count stays at 80.
        if (dropped.Count > MaxDropped) Destroy(dropped.Dequeue());
    }

    /// <summary>
    /// Takes pointer positions with Y growing upwards. On a 1280x720 screen, (680, 400) becomes (1,
    /// 1).
    /// </summary>
    private static Vector2 ScreenToWorld(Vector2 screen) =>
        new((screen.X - Screen.Width / 2f) / PixelsPerUnit, (screen.Y - Screen.Height / 2f) / PixelsPerUnit);

    /// <summary>
    /// Flips Y, since the backend's Y grows downwards: (1, 1) on a 1280x720 backend lands at (680,
    /// 320).
    /// </summary>
    private static Vector2 WorldToBackend(Vector3 world, IRenderBackend backend) =>
        new(backend.Width / 2f + world.X * PixelsPerUnit, backend.Height / 2f - world.Y * PixelsPerUnit);

    /// <summary>
    /// Corners pass through the transform, so rotation and scale are included. Another collider
    /// type yields an empty list, which FillConvex skips.
    /// </summary>
    private static List<Vector2> Outline(Collider2D collider, IRenderBackend backend)
    {
        var points = new List<Vector2>();
        Transform t = collider.Transform;
        switch (collider)
        {
            case BoxCollider2D box:
                Vector2 h = box.Size / 2f;
                foreach (var corner in new[] { new Vector2(-h.X, -h.Y), new Vector2(h.X, -h.Y), new Vector2(h.X, h.Y), new Vector2(-h.X, h.Y) })
                    points.Add(WorldToBackend(t.TransformPoint(new Vector3(corner + box.Offset, 0f)), backend));
                break;
            case CircleCollider2D circle:
                Vector3 center = t.TransformPoint(new Vector3(circle.Offset, 0f));
                // A circle stays round under uneven scale by taking the larger axis; Abs keeps a
                // mirrored scale from making the radius negative.
                float r = circle.Radius * MathF.Max(MathF.Abs(t.LossyScale.X), MathF.Abs(t.LossyScale.Y));
                for (int i = 0; i < 20; i++)
                {
                    float a = i * MathF.Tau / 20f;
                    points.Add(WorldToBackend(center + new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * r, backend));
                }
                break;
        }
        return points;
    }

    /// <summary>Fills a convex outline with horizontal strips, since the page draws with rectangles only.</summary>
    private static void FillConvex(IRenderBackend backend, List<Vector2> outline, Color color)
    {
        if (outline.Count < 3) return;
        float top = outline.Min(p => p.Y), bottom = outline.Max(p => p.Y);
        // About one strip per two pixels, within 1 to 60. The floor, 40 pixels high, gets 20
        // strips; a wall of 720 pixels is held to 60 strips of 12 pixels.
        int strips = Math.Clamp((int)((bottom - top) / 2f), 1, 60);
        float step = (bottom - top) / strips;
        for (int s = 0; s < strips; s++)
        {
            float y = top + (s + 0.5f) * step;
            float min = float.MaxValue, max = float.MinValue;
            for (int i = 0; i < outline.Count; i++)
            {
                Vector2 a = outline[i], b = outline[(i + 1) % outline.Count];
                // Skips level edges, which would divide by zero below, and edges with both ends on
                // the same side of y, where the product is positive.
                if (a.Y == b.Y || (a.Y - y) * (b.Y - y) > 0f) continue;
                // Finds where the edge crosses y: from (0, 0) to (10, 20) at y = 5, x is 2.5. A
                // convex outline needs only the smallest and largest crossing.
                float x = a.X + (y - a.Y) / (b.Y - a.Y) * (b.X - a.X);
                min = MathF.Min(min, x);
                max = MathF.Max(max, x);
            }
            // Whole-pixel strips neither overlap nor leave gaps, which shows with translucent colours.
            float y0 = MathF.Round(top + s * step), y1 = MathF.Round(top + (s + 1) * step);
            // If no edge was crossed, min is still above max and nothing is drawn. Strips that
            // round to zero height are dropped too.
            if (max > min && y1 > y0) backend.DrawRectangle(new Rect(min, y0, max - min, y1 - y0), color);
        }
    }
}

/// <summary>Glows for a moment when its body hits something hard.</summary>
internal sealed class DemoFlash : Behaviour
{
    public float Glow { get; private set; }

    /// <summary>
    /// Fades by 3 per second, so a full glow lasts about a third of a second, and stops at 0.
    /// </summary>
    protected override void Update() => Glow = MathF.Max(0f, Glow - Time.DeltaTime * 3f);

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        // Contacts at a relative speed of 2 or less are ignored, so resting bodies do not flicker.
        // A new hit restarts the glow at 1 rather than adding to it.
        if (collision.RelativeVelocity.Length() > 2f) Glow = 1f;
    }
}

/// <summary>A trigger that damps the bodies inside it, to show trigger callbacks.</summary>
internal sealed class DemoSlowZone : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Colliders without a rigidbody have no drag to change and are passed over.
        if (other.AttachedRigidbody is { } body) body.Drag = 4f;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        // Leaving sets the drag to 0 rather than to a remembered value; Drop gives its bodies no
        // drag of their own.
        if (other.AttachedRigidbody is { } body) body.Drag = 0f;
    }
}
