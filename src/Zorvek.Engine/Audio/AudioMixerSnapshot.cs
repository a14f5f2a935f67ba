namespace Zorvek.Engine;

/// <summary>A saved set of group volumes that the mixer can blend to over time.</summary>
public sealed class AudioMixerSnapshot
{
    private readonly Dictionary<AudioMixerGroup, float> volumes = new();

    internal AudioMixerSnapshot(AudioMixer mixer, string name)
    {
        Mixer = mixer;
        Name = name;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    public IReadOnlyDictionary<AudioMixerGroup, float> VolumesDb => volumes;

    /// <summary>Sets the level the group has in this snapshot.</summary>
    public AudioMixerSnapshot SetVolumeDb(AudioMixerGroup group, float db)
    {
        if (group.Mixer != Mixer)
        {
            Log.Error($"Snapshot {Name}: group {group.Path} belongs to another mixer");
            return this;
        }
        volumes[group] = Math.Clamp(db, AudioMixerGroup.SilentDb, 20f);
        return this;
    }

    /// <summary>Stores the mixer's present group levels in this snapshot.</summary>
    public void Capture()
    {
        foreach (var g in Mixer.Groups) volumes[g] = g.VolumeDb;
    }

    /// <summary>Blends the mixer's groups to this snapshot's levels over the given seconds.</summary>
    public void TransitionTo(float seconds) => Mixer.TransitionTo(this, seconds);
}
