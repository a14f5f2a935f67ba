namespace Zorvek.Engine;

/// <summary>
/// A bus of a mixer that sources play into: its volume (in dB or linear) and mute apply to everything
/// routed through it and through the groups nested under it.
/// </summary>
public sealed class AudioMixerGroup
{
    /// <summary>The quietest level; at or below it a group is silent.</summary>
    public const float SilentDb = -80f;

    private readonly List<AudioMixerGroup> children = new();
    private float volumeDb;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        parent?.children.Add(this);
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    public IReadOnlyList<AudioMixerGroup> Children => children;

    /// <summary>"Master/Music/Songs": the names from the top group down.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    public float VolumeDb
    {
        get => volumeDb;
        set => volumeDb = Math.Clamp(float.IsNaN(value) ? 0f : value, SilentDb, 20f);
    }

    /// <summary>The volume as a gain factor (1 = 0 dB).</summary>
    public float Volume
    {
        get => DbToLinear(volumeDb);
        set => VolumeDb = LinearToDb(value);
    }

    public bool Mute { get; set; }

    /// <summary>The gain of this group times that of every group above it; zero when any is muted.</summary>
    public float EffectiveVolume
    {
        get
        {
            float gain = 1f;
            for (var g = this; g is not null; g = g.Parent)
            {
                if (g.Mute) return 0f;
                gain *= g.Volume;
            }
            return gain;
        }
    }

    public static float DbToLinear(float db) => db <= SilentDb ? 0f : MathF.Pow(10f, db / 20f);

    public static float LinearToDb(float linear) => linear <= 0.0001f ? SilentDb : Math.Max(SilentDb, 20f * MathF.Log10(linear));

    public override string ToString() => Path;
}
