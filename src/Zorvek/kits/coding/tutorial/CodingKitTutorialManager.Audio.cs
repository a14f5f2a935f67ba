using System.Collections;
using Zorvek.AssetManagement;

namespace Zorvek.Coding.Common;

/// <summary>The set-up's two audio channels and its asset lookup, shared with the hints.</summary>
public sealed partial class CodingKitTutorialManager
{
    private const int SampleRate = 44100;

    /// <summary>Plays a language-dependent voice-over; returns its length in seconds, 0 when there is none.</summary>
    public float PlayAudio(string name, bool dontStop) => PlayAudioClip(GetAsset<AudioClip>(name, true), dontStop);

    public float PlayAudioClip(AudioClip? clip, bool dontStop)
    {
        if (voAudioSource is null || clip is null) return 0;
        GameConfig.Log("playing audio file - " + clip.Name);
        if (!dontStop) voAudioSource.Stop();
        voAudioSource.Clip = clip;
        voAudioSource.Play();
        return clip.Length;
    }

    public IEnumerator PlayAudioClipOnLoop(AudioClip? clip, float delay)
    {
        if (clip is null) yield break;
        while (true)
        {
            PlayAudioClip(clip, false);
            yield return new WaitForSeconds(delay);
        }
    }

    /// <summary>Plays an effect after a delay in samples at 44,100 Hz; returns its length, 0 when none or when it already plays and must not restart.</summary>
    public float PlaySFXClip(string name, uint delay, bool dontPlayIfAlreadyPlaying)
    {
        AudioClip? clip = GetAsset<AudioClip>(name, false);
        if (sfxAudioSource is null || clip is null) return 0;
        if (dontPlayIfAlreadyPlaying && sfxAudioSource.IsPlaying && sfxAudioSource.Clip?.Name == clip.Name) return 0;
        GameConfig.Log("playing SFX file - " + clip.Name);
        sfxAudioSource.Clip = clip;
        sfxAudioSource.PlayDelayed(delay / (float)SampleRate);
        return clip.Length;
    }

    public void StopAudio() => voAudioSource?.Stop();

    public void StopSFX() => sfxAudioSource?.Stop();

    /// <summary>The voice channel's current clip name, for the set-up's hints and checks.</summary>
    public string? VoiceClipName => voAudioSource?.Clip?.Name;

    public bool IsVoicePlaying => voAudioSource?.IsPlaying ?? false;

    public string? EffectClipName => sfxAudioSource?.Clip?.Name;

    public static T? GetAsset<T>(string? name, bool langDep) where T : class
    {
        T? asset = ZorvekAssetLoader.LoadAsset<T>(name, langDep, "");
        if (asset is null) Engine.Log.Warning(string.Format("[GetAsset] : Asset Not found = {0}, langDep : {1}", name, langDep));
        return asset;
    }

    /// <summary>A copy of a template found by the asset lookup, under the manager.</summary>
    public GameObject? Create(string? template)
    {
        CodingKitTutorialTemplates.Register();
        return GetAsset<GameObjectTemplate>(template, false)?.Instantiate(Transform);
    }

    public static void UnloadUnusedResources() => Zorvek.Engine.Assets.Resources.UnloadUnusedAssets();
}
