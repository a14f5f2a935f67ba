namespace Zorvek.Engine;

/// <summary>
/// A tree of groups under "Master", exposed volume parameters, and snapshots it blends between.
/// Blends run on the engine clock (scaled time unless <see cref="UseUnscaledTime"/>).
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> groups = new();
    private readonly List<AudioMixerSnapshot> snapshots = new();
    private readonly Dictionary<string, AudioMixerGroup> exposed = new(StringComparer.Ordinal);
    private Dictionary<AudioMixerGroup, (float From, float To)> blend = new();
    private float blendDuration;
    private float blendElapsed;

    public AudioMixer(string name = "Mixer")
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        groups.Add(Master);
    }

    public string Name { get; }

    public AudioMixerGroup Master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    public IReadOnlyList<AudioMixerSnapshot> Snapshots => snapshots;

    /// <summary>The snapshot last transitioned to.</summary>
    public AudioMixerSnapshot? CurrentSnapshot { get; private set; }

    public bool IsTransitioning => blend.Count > 0;

    public bool UseUnscaledTime { get; set; }

    public AudioMixerGroup CreateGroup(string name, AudioMixerGroup? parent = null)
    {
        var group = new AudioMixerGroup(this, name, parent ?? Master);
        groups.Add(group);
        return group;
    }

    /// <summary>The first group with this name, or with this path ("Master/Music").</summary>
    public AudioMixerGroup? FindGroup(string nameOrPath) =>
        groups.FirstOrDefault(g => g.Path == nameOrPath) ?? groups.FirstOrDefault(g => g.Name == nameOrPath);

    /// <summary>Groups whose path contains the text (an empty text matches all).</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath) => groups.Where(g => g.Path.Contains(subPath, StringComparison.Ordinal)).ToArray();

    public AudioMixerSnapshot CreateSnapshot(string name)
    {
        var snapshot = new AudioMixerSnapshot(this, name);
        snapshot.Capture();
        snapshots.Add(snapshot);
        return snapshot;
    }

    public AudioMixerSnapshot? FindSnapshot(string name) => snapshots.FirstOrDefault(s => s.Name == name);

    /// <summary>Names a group's volume (in dB) so games can set it with <see cref="SetFloat"/>.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group) => exposed[parameter] = group;

    /// <summary>Sets an exposed volume in dB; false (logged) when no parameter has that name.</summary>
    public bool SetFloat(string parameter, float db)
    {
        if (!exposed.TryGetValue(parameter, out var group))
        {
            Log.Warning($"Mixer {Name} has no exposed parameter {parameter}");
            return false;
        }
        blend.Remove(group);
        group.VolumeDb = db;
        return true;
    }

    public bool GetFloat(string parameter, out float db)
    {
        db = 0f;
        if (!exposed.TryGetValue(parameter, out var group)) return false;
        db = group.VolumeDb;
        return true;
    }

    /// <summary>Puts an exposed parameter back to 0 dB.</summary>
    public bool ClearFloat(string parameter) => exposed.ContainsKey(parameter) && SetFloat(parameter, 0f);

    internal void TransitionTo(AudioMixerSnapshot snapshot, float seconds)
    {
        CurrentSnapshot = snapshot;
        blend = snapshot.VolumesDb.ToDictionary(p => p.Key, p => (p.Key.VolumeDb, p.Value));
        blendDuration = Math.Max(0f, seconds);
        blendElapsed = 0f;
        AudioSystem.Current.Track(this);
        if (blendDuration <= 0f) Advance(0f);
    }

    /// <summary>Moves a running blend on; gains are blended linearly so a fade sounds even.</summary>
    internal void Advance(float deltaTime)
    {
        if (blend.Count == 0) return;
        blendElapsed += deltaTime;
        float t = blendDuration <= 0f ? 1f : Mathf.Clamp01(blendElapsed / blendDuration);
        foreach (var (group, (from, to)) in blend)
            group.Volume = Mathf.Lerp(AudioMixerGroup.DbToLinear(from), AudioMixerGroup.DbToLinear(to), t);
        if (t >= 1f)
        {
            foreach (var (group, (_, to)) in blend) group.VolumeDb = to;
            blend.Clear();
        }
    }
}
