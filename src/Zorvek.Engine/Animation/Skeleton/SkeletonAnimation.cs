/*
 * Advances animation entries on numbered tracks and turns them into bone matrices and draw items.
 * Each track holds its current entry, whose Next leads the queue and whose MixingFrom is the entry
 * it is fading out of. Advance moves times on, raises callbacks and promotes queued entries, then
 * calls Pose, which rebuilds the output from the setup pose with tracks applied in ascending
 * order. Setters for data, flips, skin and bone scales also call Pose, so the output follows them
 * at once. Data has to be set before an animation can be found by name.
 */
namespace Zorvek.Engine;

/// <summary>
/// Plays a <see cref="SkeletonData"/> on tracks: set or queue animations, mix between them, and raise
/// Start/Complete/Interrupt/End/Event per entry and on the component. Each frame it poses the bones and
/// lists what each slot shows in <see cref="DrawItems"/> for a renderer.
/// </summary>
public sealed partial class SkeletonAnimation : AnimatedBehaviour, IColorTarget, IAlphaTarget
{
    /// <summary>
    /// A bone's placement relative to its parent, with rotation in degrees.
    /// </summary>
    private readonly record struct BonePose(float X, float Y, float Rotation, float ScaleX, float ScaleY);

    private SkeletonData? data;
    /// <summary>
    /// Indexed by track number; null marks a track with nothing on it.
    /// </summary>
    private List<SkeletonTrackEntry?> tracks = new();
    private Dictionary<(string, string), float> mixes = new();
    /// <summary>
    /// Despite the name, these matrices are in the skeleton's own space, flips included; the
    /// object's Transform is applied when a position or rotation is read out.
    /// </summary>
    private Dictionary<string, Matrix3x2> boneWorld = new();
    // Posed every frame: the working poses are kept rather than made anew.
    private Dictionary<string, BonePose> poseLocal = new(), poseFrom = new(), poseTo = new();
    /// <summary>
    /// What each slot shows by slot name; null shows nothing.
    /// </summary>
    private Dictionary<string, string?> poseAttachments = new();
    private List<SkeletonDrawItem> drawItems = new();
    private string skin = "default";
    private bool flipX, flipY;

    public SkeletonData? Data
    {
        get => data;
        set
        {
            // The entries play animations of the old skeleton, so they are ended before the swap.
            // The skin and run-time bone scales carry over by name.
            ClearTracks();
            data = value;
            Pose();
        }
    }

    /// <summary>The animation to loop on track 0 when the component starts, if any.</summary>
    public string? StartingAnimation { get; set; }

    public bool StartingLoop { get; set; } = true;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds of fade between any two animations without a mix of their own.</summary>
    public float DefaultMix { get; set; }

    public bool FlipX
    {
        get => flipX;
        set
        {
            flipX = value;
            Pose();
        }
    }

    public bool FlipY
    {
        get => flipY;
        set
        {
            flipY = value;
            Pose();
        }
    }

    /// <summary>
    /// Copied into each draw item as Pose builds it, so a new tint reaches DrawItems with the next
    /// pose.
    /// </summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>The sorting order its renderer draws at among the world's renderers.</summary>
    public int DrawOrder { get; set; }

    public string Skin => skin;

    /// <summary>Name of the animation on track 0, or null.</summary>
    public string? AnimationName => GetCurrent(0)?.AnimationName;

    /// <summary>Duration of the animation on track 0 (0 when none).</summary>
    public float CurrentDuration => GetCurrent(0)?.Duration ?? 0f;

    /// <summary>
    /// A live view: Pose clears and refills this same list, so copy it to keep one frame's items.
    /// </summary>
    public IReadOnlyList<SkeletonDrawItem> DrawItems => drawItems;

    public event Action<SkeletonTrackEntry>? AnimationStarted;
    public event Action<SkeletonTrackEntry>? AnimationCompleted;
    public event Action<SkeletonTrackEntry>? AnimationInterrupted;
    public event Action<SkeletonTrackEntry>? AnimationEnded;
    public event Action<SkeletonTrackEntry, SkeletonEventData>? EventRaised;

    public SkeletonTrackEntry? GetCurrent(int track) => track >= 0 && track < tracks.Count ? tracks[track] : null;

    /// <summary>
    /// Mixes have a direction: one set from walk to run does not serve run to walk.
    /// </summary>
    public void SetMix(string from, string to, float seconds) => mixes[(from, to)] = Math.Max(0f, seconds);

    public float GetMix(string from, string to) => mixes.TryGetValue((from, to), out float m) ? m : DefaultMix;

    /// <summary>Plays an animation on a track now, replacing what plays there (fading over the mix time).</summary>
    public SkeletonTrackEntry? SetAnimation(int track, string name, bool loop)
    {
        var animation = Find(name);
        // An unknown name changes nothing: whatever is playing goes on.
        if (animation is null || track < 0) return null;
        while (tracks.Count <= track) tracks.Add(null);
        var entry = new SkeletonTrackEntry(animation, track, loop);
        var current = tracks[track];
        if (current is not null)
        {
            DropQueue(current);
            if (!current.Started)
            {
                // Replaced in the same frame it was set: it never played.
                entry.MixingFrom = current.MixingFrom;
                // Ended without raising End, since its Start was never raised either.
                current.Ended = true;
            }
            else
            {
                // Interrupt comes at once. End follows here when there is no mix time; otherwise
                // the old entry lives on as MixingFrom and Advance ends it when the fade is over.
                Raise(current, current.RaiseInterrupt, AnimationInterrupted);
                entry.MixDuration = GetMix(current.AnimationName, name);
                if (entry.MixDuration > 0f) entry.MixingFrom = current;
                else EndEntry(current);
            }
        }
        // The entry starts in the next Advance at the earliest, and Pose passes over it until
        // then, so a caller can still configure it before Start is raised.
        tracks[track] = entry;
        return entry;
    }

    /// <summary>Queues an animation to follow the last one on a track (see <see cref="SkeletonTrackEntry.Delay"/>).</summary>
    public SkeletonTrackEntry? AddAnimation(int track, string name, bool loop, float delay = 0f)
    {
        var last = GetCurrent(track);
        while (last?.Next is not null) last = last.Next;
        if (last is null)
        {
            var first = SetAnimation(track, name, loop);
            // With nothing to follow, the delay is a plain wait that Advance counts down before
            // the entry starts.
            if (first is not null) first.Delay = Math.Max(0f, delay);
            return first;
        }
        var animation = Find(name);
        if (animation is null) return null;
        var entry = new SkeletonTrackEntry(animation, track, loop) { Delay = delay, MixDuration = GetMix(last.AnimationName, name) };
        // StartAt is measured on the previous entry's TrackTime. After a 2 second animation with a
        // mix of 0.3, delay 0 gives 1.7, so the fade ends as that animation does, and delay -0.5
        // gives 1.2. A positive delay counts from the previous entry's start instead, so 0.8 gives
        // 0.8.
        entry.StartAt = delay > 0f ? delay : Math.Max(0f, last.Duration + delay - entry.MixDuration);
        last.Next = entry;
        return entry;
    }

    /// <summary>
    /// Does not pose, so the last pose stays in the output until the next Pose. The queue goes
    /// first, then the entry fading out is ended ahead of the current one.
    /// </summary>
    public void ClearTrack(int track)
    {
        var current = GetCurrent(track);
        if (current is null) return;
        DropQueue(current);
        if (current.MixingFrom is { } from) EndEntry(from);
        EndEntry(current);
        // The slot is emptied rather than removed, which keeps the numbers of higher tracks.
        tracks[track] = null;
    }

    public void ClearTracks()
    {
        for (int i = 0; i < tracks.Count; i++) ClearTrack(i);
        tracks.Clear();
    }

    /// <summary>Changes the skin; false (logged) when the skeleton has no skin of that name.</summary>
    public bool SetSkin(string name)
    {
        // Without data the name is accepted unchecked, so a skin can be chosen before the skeleton
        // is set.
        if (data is not null && !data.Skins.ContainsKey(name))
        {
            Log.Warning($"Skeleton {data.Name} has no skin {name}");
            return false;
        }
        skin = name;
        Pose();
        return true;
    }

    /// <summary>
    /// The world box around what it draws this frame: its 2D box collider's bounds when the object has one,
    /// else the box around the drawn sprites (zero-sized at the object when nothing is drawn).
    /// </summary>
    public Bounds GetBounds()
    {
        if (GetComponent<BoxCollider2D>() is { } box) return box.Bounds;
        if (GetComponent<SkeletonGraphic>() is { } graphic) return graphic.DrawnBounds;
        return GetComponent<SkeletonRenderer>()?.Bounds ?? SkeletonGeometry.WorldBounds(this, null, 1f, Transform.LocalToWorldMatrix);
    }

    /// <summary>A bone's position in world space, for objects that follow it; null for an unknown bone.</summary>
    public Vector3? GetBoneWorldPosition(string bone)
    {
        // Answers from the last Pose; with no data the dictionary is empty and the result is null.
        if (!boneWorld.TryGetValue(bone, out var m)) return null;
        return Transform.TransformPoint(new Vector3(m.M31, m.M32, 0f));
    }

    protected override void Start()
    {
        // An animation already placed on track 0 before this runs wins over the starting one.
        if (StartingAnimation is { Length: > 0 } name && GetCurrent(0) is null) SetAnimation(0, name, StartingLoop);
    }

    protected internal override void OnCloned(Component original, Func<EngineObject?, EngineObject?> remap)
    {
        // Each collection gets its own instance so that the clone and its source do not write into
        // the same one. Mixes and bone scales keep their contents, while tracks start empty. A new
        // mutable collection field needs a line here too.
        tracks = new List<SkeletonTrackEntry?>();
        mixes = new Dictionary<(string, string), float>(mixes);
        boneWorld = new Dictionary<string, Matrix3x2>();
        (poseLocal, poseFrom, poseTo, poseAttachments) = (new(), new(), new(), new());
        boneScales = new Dictionary<string, Vector2>(boneScales);
        drawItems = new List<SkeletonDrawItem>();
    }

    protected override void Advance(float deltaTime)
    {
        // The component's time scale also stretches delays and fades; an entry's own TimeScale
        // affects only its TrackTime.
        float dt = deltaTime * TimeScale;
        for (int i = 0; i < tracks.Count; i++)
        {
            var entry = tracks[i];
            if (entry is null) continue;
            if (entry.Delay > 0f && !entry.Started)
            {
                entry.Delay -= dt;
                if (entry.Delay > 0f) continue;
            }
            AdvanceEntry(entry, dt);
            if (entry.MixingFrom is { } from)
            {
                entry.MixTime += dt;
                // The entry fading out keeps moving, but outside AdvanceEntry, so it raises no
                // more events or completions.
                from.TrackTime += dt * from.TimeScale;
                if (entry.MixTime >= entry.MixDuration)
                {
                    entry.MixingFrom = null;
                    EndEntry(from);
                }
            }
            // Queued entries start once the current one has played to their start time.
            while (tracks[i] is { Next: { } next } cur && cur.TrackTime >= next.StartAt)
            {
                // Time played past the start point is handed to the next entry so that no time is
                // lost between them. It is divided by the old entry's scale to get back to
                // component time: 0.05 past the start at scale 2 is 0.025 seconds. The lower bound
                // avoids dividing by zero.
                float leftover = (cur.TrackTime - next.StartAt) / Math.Max(cur.TimeScale, 1e-6f);
                cur.Next = null;
                tracks[i] = next;
                if (next.MixDuration > 0f) next.MixingFrom = cur;
                else EndEntry(cur);
                // Starts the entry right here, so its Delay, already counted in StartAt, is not
                // waited for again. The loop then looks at the new entry's queue, so several short
                // animations can pass in one frame.
                AdvanceEntry(next, leftover);
            }
        }
        // Runs even with nothing playing, because draw items hold world positions that go stale
        // when the object moves.
        Pose();
    }

    /// <summary>
    /// Raises Start before any time passes, then events in the stretch just played, then
    /// completions.
    /// </summary>
    private void AdvanceEntry(SkeletonTrackEntry entry, float dt)
    {
        if (!entry.Started)
        {
            entry.Started = true;
            Raise(entry, entry.RaiseStart, AnimationStarted);
        }
        float before = entry.TrackTime;
        entry.TrackTime += dt * entry.TimeScale;
        float d = entry.Duration;
        FireEvents(entry, before, entry.TrackTime);
        // Counts the passes finished so far: a loop of length 1 at time 2.5 has 2, an animation
        // played once has at most 1, and one of zero length completes on its first advance. The
        // small tolerance keeps rounding from putting a completion off by a frame.
        int passes = d <= 0f ? 1 : entry.Loop ? (int)MathF.Floor(entry.TrackTime / d + 1e-5f) : entry.TrackTime >= d - 1e-5f ? 1 : 0;
        // Completions remembers what was already raised, so a long step raises one callback per
        // finished pass. The loop stops if the entry has been ended meanwhile, for example from a
        // callback.
        while (entry.Completions < passes && !entry.Ended)
        {
            entry.Completions++;
            Raise(entry, entry.RaiseComplete, AnimationCompleted);
        }
    }

    private void FireEvents(SkeletonTrackEntry entry, float from, float to)
    {
        float d = entry.Duration;
        foreach (var e in entry.Animation.Events)
        {
            // Passes of a loop are numbered from 0 and the step may span several. With length 1, a
            // step from 0.9 to 1.2 covers passes 0 and 1, and an event at 0.1 fires at 1.1.
            int firstPass = d <= 0f || !entry.Loop ? 0 : (int)MathF.Floor(from / d);
            int lastPass = d <= 0f || !entry.Loop ? 0 : (int)MathF.Floor(to / d);
            for (int k = firstPass; k <= lastPass; k++)
            {
                float at = k * d + e.Time;
                // The start of the step is left out and its end included, so adjoining steps do
                // not fire an event twice. Time 0 is let in separately, as no earlier step could
                // include it.
                if ((at > from || (at == 0f && from == 0f)) && at <= to)
                {
                    Call(() => entry.RaiseEvent(e), "skeleton event");
                    Call(() => EventRaised?.Invoke(entry, e), "skeleton event");
                }
            }
        }
    }

    private void EndEntry(SkeletonTrackEntry entry)
    {
        if (entry.Ended) return;
        // Set before raising, so a callback that clears the track cannot raise End a second time.
        entry.Ended = true;
        Raise(entry, entry.RaiseEnd, AnimationEnded);
    }

    private void DropQueue(SkeletonTrackEntry entry)
    {
        // Entries that never started are dropped without callbacks.
        entry.Next = null;
    }

    private void Raise(SkeletonTrackEntry entry, Action onEntry, Action<SkeletonTrackEntry>? onComponent)
    {
        // The entry's own handlers run before the component's. The component's handlers were read
        // when Raise was called, so one added by an entry handler misses this event.
        Call(onEntry, "track entry callback");
        Call(() => onComponent?.Invoke(entry), "skeleton callback");
    }

    private SkeletonAnimationData? Find(string name)
    {
        if (data is null)
        {
            Log.Warning($"SkeletonAnimation on {Name}: no skeleton data for {name}");
            return null;
        }
        var a = data.FindAnimation(name);
        if (a is null) Log.Warning($"Skeleton {data.Name} has no animation {name}");
        return a;
    }

    // --- posing -------------------------------------------------------------------------------

    private void Pose()
    {
        // Both outputs are emptied first, so a component without data has no bones and nothing to
        // draw.
        boneWorld.Clear();
        drawItems.Clear();
        if (data is null) return;
        var local = poseLocal;
        local.Clear();
        foreach (var b in data.Bones) local.Add(b.Name, new BonePose(b.X, b.Y, b.Rotation, b.ScaleX, b.ScaleY));
        // Comes before the tracks, which only move and rotate bones, so these scales reach the
        // matrices unchanged.
        ApplyBoneScales(local);
        var attachments = poseAttachments;
        attachments.Clear();
        foreach (var slot in data.Slots) attachments.Add(slot.Name, slot.Attachment);
        foreach (var entry in tracks)
        {
            // A delayed entry leaves the pose beneath it untouched until it starts.
            if (entry is null || !entry.Started) continue;
            // Share of the new entry in the blend: 0.1 seconds into a fade of 0.4 gives 0.25.
            // Without a fade it is 1.
            float alpha = entry.MixingFrom is not null && entry.MixDuration > 0f ? Mathf.Clamp01(entry.MixTime / entry.MixDuration) : 1f;
            // target is the pose being faded out of and to the pose being faded into. Both begin
            // as copies of local, so each adds to the setup pose and lower tracks, and offsets
            // from two tracks on one bone add up.
            var target = CopyInto(local, poseFrom);
            if (entry.MixingFrom is { } from) ApplyBones(from, target);
            var to = CopyInto(local, poseTo);
            ApplyBones(entry, to);
            foreach (var bone in data.Bones)
                local[bone.Name] = Blend(target[bone.Name], to[bone.Name], alpha);
            // Attachments do not blend: the new entry's keys apply from its start, and those of
            // the entry fading out are not consulted.
            ApplyAttachments(entry, attachments);
        }
        float sx = FlipX ? -1f : 1f, sy = FlipY ? -1f : 1f;
        foreach (var bone in data.Bones)
        {
            var p = local[bone.Name];
            // The order matters: scale, then rotation, then the move, and last the parent's
            // matrix.
            var m = Matrix3x2.CreateScale(p.ScaleX, p.ScaleY) * Matrix3x2.CreateRotation(p.Rotation * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(p.X, p.Y);
            // Parents must come before their children in the bone list, since a bone whose parent
            // has no matrix yet is treated as a root. The flip is applied to roots alone and
            // children inherit it.
            boneWorld[bone.Name] = bone.Parent is not null && boneWorld.TryGetValue(bone.Parent, out var parent)
                ? m * parent
                : m * Matrix3x2.CreateScale(sx, sy);
        }
        // Draw items follow the order of the skeleton's slots. A slot with no attachment, an
        // unknown bone or a collapsed bone adds none.
        foreach (var slot in data.Slots)
        {
            if (attachments[slot.Name] is not { } attachment || !boneWorld.TryGetValue(slot.Bone, out var m) || IsCollapsed(m)) continue;
            var world = Transform.TransformPoint(new Vector3(m.M31, m.M32, 0f));
            float rotation = MathF.Atan2(m.M12, m.M11) * Mathf.Rad2Deg + Transform.EulerAnglesWorld.Z;
            var scale = new Vector2(new Vector2(m.M11, m.M12).Length() * sx, new Vector2(m.M21, m.M22).Length() * sy);
            // LocalMatrix carries the full matrix, since scaled and rotated parents can skew a
            // bone in ways that rotation and scale cannot express.
            drawItems.Add(new SkeletonDrawItem(slot.Name, attachment, SpriteFor(slot.Name, attachment), world, rotation, scale, Color) { LocalMatrix = m });
        }
    }

    /// <summary>
    /// The fallback works per attachment, so a skin need only list the sprites it changes; null
    /// means that neither skin has one.
    /// </summary>
    private string? SpriteFor(string slot, string attachment) => SpriteIn(skin, slot, attachment) ?? SpriteIn("default", slot, attachment);

    private string? SpriteIn(string skinName, string slot, string attachment) =>
        data!.Skins.TryGetValue(skinName, out var slots) && slots.TryGetValue(slot, out var a) && a.TryGetValue(attachment, out var sprite) ? sprite : null;

    private static Dictionary<string, BonePose> CopyInto(Dictionary<string, BonePose> pose, Dictionary<string, BonePose> copy)
    {
        copy.Clear();
        foreach (var (bone, p) in pose) copy[bone] = p;
        return copy;
    }

    /// <summary>
    /// Adds the animation's offsets at its current time to the given pose: a bone at X 10 with a
    /// sampled key of 3 ends at 13. Bones missing from the pose are skipped.
    /// </summary>
    private static void ApplyBones(SkeletonTrackEntry entry, Dictionary<string, BonePose> pose)
    {
        float t = entry.AnimationTime;
        foreach (var (bone, timeline) in entry.Animation.Bones)
        {
            if (!pose.TryGetValue(bone, out var p)) continue;
            if (timeline.Translate.Count > 0)
            {
                var (x, y) = (Sample(timeline.Translate, t, k => k.X), Sample(timeline.Translate, t, k => k.Y));
                p = p with { X = p.X + x, Y = p.Y + y };
            }
            if (timeline.Rotate.Count > 0) p = p with { Rotation = p.Rotation + Sample(timeline.Rotate, t, k => k.Angle) };
            pose[bone] = p;
        }
    }

    private static void ApplyAttachments(SkeletonTrackEntry entry, Dictionary<string, string?> attachments)
    {
        float t = entry.AnimationTime;
        foreach (var (slot, keys) in entry.Animation.Attachments)
        {
            if (!attachments.ContainsKey(slot)) continue;
            // Searches backwards for the last key already reached. With keys at 0.2 and 0.5, time
            // 0.4 takes the first, while time 0.1 leaves what the slot showed before.
            for (int i = keys.Count - 1; i >= 0; i--)
            {
                if (keys[i].Time > t) continue;
                attachments[slot] = keys[i].Name;
                break;
            }
        }
    }

    /// <summary>
    /// Needs at least one key, which ApplyBones checks, and keys in time order. Times outside the
    /// keys hold the first or last value. Angles are blended as plain numbers, so keys of 0 and 360
    /// make a full turn.
    /// </summary>
    private static float Sample(List<SkeletonKey> keys, float t, Func<SkeletonKey, float> value)
    {
        if (t <= keys[0].Time) return value(keys[0]);
        for (int i = 1; i < keys.Count; i++)
        {
            if (t > keys[i].Time) continue;
            float span = keys[i].Time - keys[i - 1].Time;
            return Mathf.LerpUnclamped(value(keys[i - 1]), value(keys[i]), span <= 0f ? 1f : (t - keys[i - 1].Time) / span);
        }
        return value(keys[^1]);
    }

    /// <summary>
    /// Rotation goes the short way round, unlike in Sample: halfway from 350 to 10 is 360, not 180.
    /// </summary>
    private static BonePose Blend(BonePose a, BonePose b, float t) => new(
        Mathf.LerpUnclamped(a.X, b.X, t), Mathf.LerpUnclamped(a.Y, b.Y, t), a.Rotation + Mathf.DeltaAngle(a.Rotation, b.Rotation) * t,
        Mathf.LerpUnclamped(a.ScaleX, b.ScaleX, t), Mathf.LerpUnclamped(a.ScaleY, b.ScaleY, t));
}
