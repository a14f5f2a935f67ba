namespace Zorvek.Engine;

/// <summary>
/// What the host reports of the keyboard and pointer. Hosts write the raw state between frames;
/// <see cref="Input"/> reads the per-frame edges (down this frame, up this frame).
/// </summary>
public sealed class InputState
{
    // The keys down as the host last reported them.
    private readonly HashSet<KeyCode> held = new();
    // The presses and releases no frame has seen yet, oldest first.
    private readonly List<(KeyCode Key, bool Down, Vector2 At)> pending = new();
    // The keys down as the frames have seen them so far.
    private readonly HashSet<KeyCode> seen = new();
    private readonly HashSet<KeyCode> waiting = new();
    private readonly HashSet<KeyCode> frameHeld = new();
    private readonly System.Text.StringBuilder typed = new();
    private Vector2 pointer;
    private Vector2 framePointer;
    private Vector2 previousPointer;

    public string FrameText { get; private set; } = "";

    public Vector2 PointerPosition => framePointer;

    public Vector2 PointerDelta { get; private set; }

    public float ScrollDelta { get; private set; }

    private float pendingScroll;

    /// <summary>
    /// Host side: a key or mouse button is down or up. A press and release within one frame still counts, and so does
    /// each of several taps within one frame.
    /// </summary>
    public void SetKey(KeyCode key, bool down) => SetKey(key, down, pointer);

    /// <summary>
    /// Host side: as <see cref="SetKey(KeyCode, bool)"/>, for a host that knows where the pointer was as the button went
    /// down or up: on a long frame the pointer at the next poll has already moved on with the hand.
    /// </summary>
    public void SetKey(KeyCode key, bool down, Vector2 at)
    {
        if (down ? held.Add(key) : held.Remove(key)) pending.Add((key, down, at));
    }

    /// <summary>Host side: pointer position in screen pixels, origin at the bottom-left.</summary>
    public void SetPointer(Vector2 position) => pointer = position;

    public void AddText(string text) => typed.Append(text);

    public void AddScroll(float delta) => pendingScroll += delta;

    /// <summary>How fast a named axis moves toward the held direction, and back to 0 once let go, in units per second.</summary>
    public const float AxisSpeed = 3f;

    private float horizontal, vertical;

    /// <summary>The named axis this frame, −1 to 1: "Horizontal" (left and right arrows, A and D) or "Vertical" (down and up arrows, S and W); 0 for another name.</summary>
    public float Axis(string name) => name switch
    {
        "Horizontal" => horizontal,
        "Vertical" => vertical,
        _ => 0f,
    };

    /// <summary>Engine side: freezes the state for the frame about to run, which lasts <paramref name="deltaTime"/> seconds.</summary>
    internal void BeginFrame(float deltaTime)
    {
        BeginFrame();
        float step = AxisSpeed * deltaTime;
        horizontal = Mathf.MoveTowards(horizontal, Direction(KeyCode.RightArrow, KeyCode.D, KeyCode.LeftArrow, KeyCode.A), step);
        vertical = Mathf.MoveTowards(vertical, Direction(KeyCode.UpArrow, KeyCode.W, KeyCode.DownArrow, KeyCode.S), step);
    }

    private float Direction(KeyCode positive, KeyCode alsoPositive, KeyCode negative, KeyCode alsoNegative) =>
        (IsHeld(positive) || IsHeld(alsoPositive) ? 1f : 0f) - (IsHeld(negative) || IsHeld(alsoNegative) ? 1f : 0f);

    /// <summary>Engine side: freezes the state for the frame about to run.</summary>
    internal void BeginFrame()
    {
        // The sets are refilled in place, so that a frame without typing allocates nothing.
        TakePending();
        frameHeld.Clear();
        foreach (var k in seen) frameHeld.Add(k);
        // Keys pressed and released between frames are seen as held for exactly one frame.
        foreach (var k in downThisFrame) frameHeld.Add(k);
        previousPointer = framePointer;
        framePointer = pointer;
        PointerDelta = framePointer - previousPointer;
        FrameText = typed.Length == 0 ? "" : typed.ToString();
        typed.Clear();
        ScrollDelta = pendingScroll;
        pendingScroll = 0;
    }

    /// <summary>
    /// Hands this frame each key's presses and releases in order, as far as one frame can show them: a key goes down
    /// and up at most once a frame, down before up. A second tap, or a press after a release (a double tap on a slow
    /// frame), waits for the next frame with what came after it, so that no tap is lost or read as a hold.
    /// </summary>
    private void TakePending()
    {
        downThisFrame.Clear();
        upThisFrame.Clear();
        waiting.Clear();
        int kept = 0;
        for (int i = 0; i < pending.Count; i++)
        {
            (KeyCode key, bool down, Vector2 at) = pending[i];
            if (waiting.Contains(key) || upThisFrame.Contains(key) || (down && downThisFrame.Contains(key)))
            {
                waiting.Add(key);
                pending[kept++] = pending[i];
            }
            else if (down)
            {
                downThisFrame.Add(key);
                seen.Add(key);
                pressedAt[key] = at;
            }
            else
            {
                upThisFrame.Add(key);
                seen.Remove(key);
                releasedAt[key] = at;
            }
        }
        pending.RemoveRange(kept, pending.Count - kept);
    }

    private readonly HashSet<KeyCode> downThisFrame = new();
    private readonly HashSet<KeyCode> upThisFrame = new();

    private readonly Dictionary<KeyCode, Vector2> pressedAt = new(), releasedAt = new();

    /// <summary>Where the pointer was as the key or button last went down, as far as the frames have seen; the pointer now if it never did.</summary>
    public Vector2 PressPosition(KeyCode key) => pressedAt.TryGetValue(key, out Vector2 at) ? at : framePointer;

    /// <summary>Where the pointer was as the key or button last went up, as far as the frames have seen; the pointer now if it never did.</summary>
    public Vector2 ReleasePosition(KeyCode key) => releasedAt.TryGetValue(key, out Vector2 at) ? at : framePointer;

    public bool IsHeld(KeyCode key) => frameHeld.Contains(key);

    public bool WentDown(KeyCode key) => downThisFrame.Contains(key);

    public bool WentUp(KeyCode key) => upThisFrame.Contains(key);
}
