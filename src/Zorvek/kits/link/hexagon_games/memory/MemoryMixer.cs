/// <summary>
/// The memory game's mixer on "AudioMixerTemplate": music, voice and effects each on a group of their own,
/// and the four snapshots the game moves between (music up, voice up, effects up, and after the picture comes alive).
/// </summary>
public sealed class MemoryMixer : Behaviour
{
    public const string Music = "BGM";
    public const string Voice = "VO";
    public const string Effects = "SFX";

    public AudioMixer mixer = Build();

    private static AudioMixer Build()
    {
        var mixer = new AudioMixer("AudioMixerTemplate");
        AudioMixerGroup music = mixer.CreateGroup(Music), voice = mixer.CreateGroup(Voice), effects = mixer.CreateGroup(Effects);
        void Snapshot(string name, float musicDb, float voiceDb, float effectsDb) =>
            mixer.CreateSnapshot(name).SetVolumeDb(music, musicDb).SetVolumeDb(voice, voiceDb).SetVolumeDb(effects, effectsDb);
        Snapshot("BGMode", 0f, 0f, 0f);
        Snapshot("VOMode", -14f, 0f, -6f);
        Snapshot("SFXMode", -10f, -6f, 0f);
        Snapshot("AfterMorphMode", -20f, 0f, 0f);
        return mixer;
    }
}
