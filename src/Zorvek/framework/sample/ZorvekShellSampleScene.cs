using StaticAudio = Zorvek.Audio.Common.AudioPlayer;
using StaticModes = Zorvek.Audio.Common.AudioModes;
using StaticSnapshot = Zorvek.Audio.Common.AudioSnapshot;

namespace Zorvek.Common.Sample;

/// <summary>A sample game on the common shell: splash, intro, level selection and gameplay behind fades.</summary>
[Scene(SceneName)]
public sealed class ZorvekShellSampleScene : SceneBuilder
{
    public const string SceneName = "ZorvekShellSample";

    public override void Build(Scene scene)
    {
        SampleShellTemplates.RegisterAll();
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        BuildAudio();

        // The object starts inactive so its states are in place before the shell wakes up.
        var root = new GameObject("ShellSampleGame");
        root.SetActive(false);
        root.AddComponent<SampleLevelManager>();
        SampleShellGameManager manager = root.AddComponent<SampleShellGameManager>();
        manager.stateInfos =
        [
            new() { stateName = CommonGameManager.SPLASH, scriptNameMapping = typeof(CommonSplashState).FullName!, nextState = CommonGameManager.INTRO },
            new() { stateName = CommonGameManager.INTRO, scriptNameMapping = typeof(SampleIntroState).FullName!, nextState = CommonGameManager.LEVELSELECTION },
            new() { stateName = CommonGameManager.LEVELSELECTION, scriptNameMapping = typeof(CommonLevelSelectionState).FullName!, nextState = CommonGameManager.GAMEPLAY },
            new() { stateName = CommonGameManager.GAMEPLAY, nextState = CommonGameManager.LEVELSELECTION },
        ];
        root.SetActive(true);
    }

    private static void BuildAudio()
    {
        var mixer = new AudioMixer("ShellSample");
        AudioMixerGroup music = mixer.CreateGroup("Music");
        AudioMixerGroup vo = mixer.CreateGroup("VO");
        mixer.CreateGroup("SFX");
        AudioMixerSnapshot normal = mixer.CreateSnapshot("Music");
        AudioMixerSnapshot voice = mixer.CreateSnapshot("VoiceOver").SetVolumeDb(music, -12f).SetVolumeDb(vo, 0f);
        var audio = new GameObject("AudioPlayer");
        StaticAudio player = audio.AddComponent<StaticAudio>();
        foreach (StaticModes mode in Enum.GetValues<StaticModes>())
        {
            AudioSource source = new GameObject(mode + " Source", audio.Transform).AddComponent<AudioSource>();
            source.OutputAudioMixerGroup = mixer.FindGroup(mode switch { StaticModes.BG => "Music", StaticModes.VO => "VO", _ => "SFX" });
            player.audioSnapshots.Add(new StaticSnapshot { audioMode = mode, source = source, snapshot = mode == StaticModes.VO ? voice : normal });
        }
    }
}
