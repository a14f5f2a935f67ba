/*
 * Builds the audio player with a mixer of three groups and gives each audio mode its own source,
 * output group and snapshot.
 */
using StaticAudio = Zorvek.Audio.Common.AudioPlayer;
using StaticModes = Zorvek.Audio.Common.AudioModes;
using StaticSnapshot = Zorvek.Audio.Common.AudioSnapshot;

namespace Zorvek.Common;

/// <summary>The shared audio player of a shell game: one source per channel, music ducked under voice-overs.</summary>
public static class ShellAudio
{
    public static StaticAudio Build(string mixerName)
    {
        var mixer = new AudioMixer(mixerName);
        AudioMixerGroup music = mixer.CreateGroup("Music");
        AudioMixerGroup vo = mixer.CreateGroup("VO");
        mixer.CreateGroup("SFX");
        AudioMixerSnapshot normal = mixer.CreateSnapshot("Music");
        // Lowers the music by 12 dB, to about a quarter of its amplitude (10^(-12/20) ≈ 0.25), and
        // holds voice-overs at full level.
        AudioMixerSnapshot voice = mixer.CreateSnapshot("VoiceOver").SetVolumeDb(music, -12f).SetVolumeDb(vo, 0f);
        var audio = new GameObject("AudioPlayer");
        StaticAudio player = audio.AddComponent<StaticAudio>();
        foreach (StaticModes mode in Enum.GetValues<StaticModes>())
        {
            AudioSource source = new GameObject(mode + " Source", audio.Transform).AddComponent<AudioSource>();
            // Modes other than BG and VO share the "SFX" group, so a newly added mode lands there
            // too.
            source.OutputAudioMixerGroup = mixer.FindGroup(mode switch { StaticModes.BG => "Music", StaticModes.VO => "VO", _ => "SFX" });
            // Only VO carries the ducking snapshot; the other modes carry the normal one, which
            // sets no volumes here.
            player.audioSnapshots.Add(new StaticSnapshot { audioMode = mode, source = source, snapshot = mode == StaticModes.VO ? voice : normal });
        }
        return player;
    }
}
