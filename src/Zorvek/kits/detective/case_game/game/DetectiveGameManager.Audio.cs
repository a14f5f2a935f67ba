/*
 * Turns names into clips and hands them to AudioManager, which does the playing; nothing is kept
 * here between calls. Calls that take a name go through Clip, which loads the asset or logs a
 * warning and gives null. Voice lines are looked up with the language flag set, music and sounds
 * without it. The float methods return 0 when no clip was found, so a caller waiting on the result
 * does not wait for a missing clip.
 */
using Zorvek.Common;

namespace Zorvek.Detective.GameOne;

/// <summary>The case game's music, sounds and voice lines, each looked up by name; a missing clip plays nothing.</summary>
public sealed partial class DetectiveGameManager
{
    public static void PlayBGMusic(string name)
    {
        if (Clip(name, "[PlayBGMusic] : BGMusic file not found for - {0}") is { } clip) AudioManager.Instance.PlayBackgroundMusic(clip, 1f);
    }

    public static void StopBGMusic() => AudioManager.Instance.StopBackgroundMusic();

    public static float PlaySFX(string name) =>
        Clip(name, "[PlaySFX] : SFX audio file not found for - {0}") is { } clip ? AudioManager.Instance.PlaySFX(clip) : 0f;

    public static float PlayGenericButtonClickAudio() => PlaySFX("button_click");

    public static float PlaySFXLoop(bool doPlay, string name)
    {
        // Stopping goes by name alone, so no clip is loaded and no warning is logged for a missing
        // one.
        if (!doPlay)
        {
            AudioManager.Instance.StopSFXLoop(false, name);
            return 0f;
        }
        return Clip(name, "[PlaySFXLoop] : SFX audio file not found for - {0}") is { } clip ? AudioManager.Instance.PlaySFXLoop(clip, 1f, 0f) : 0f;
    }

    public static void StopAllSFXs() => AudioManager.Instance.StopAllSFXs();

    public static float PlayVO(string name) =>
        Clip(name, "[PlayVO] : VO audio file not found for - {0}", true) is { } clip ? AudioManager.Instance.PlayVOAudio(clip) : 0f;

    /// <summary>
    /// For a clip the caller already holds; it skips the lookup but keeps the same result of 0 for
    /// null.
    /// </summary>
    public static float PlayVO(AudioClip? clip)
    {
        if (clip is null)
        {
            Log.Warning("[PlayVO] : VO audio clip is null");
            return 0f;
        }
        return AudioManager.Instance.PlayVOAudio(clip);
    }

    /// <summary>Plays the found clips one after another without a gap; returns their summed length.</summary>
    public static float PlayVOs(IEnumerable<string> names)
    {
        var clips = new List<AudioClip?>();
        foreach (string name in names)
        {
            // A missing clip is left out and the rest still play in order: three names with the
            // second missing give a list of two.
            if (Clip(name, "[PlayVOs] : VO audio file not found for - {0}", true) is { } clip) clips.Add(clip);
        }
        if (clips.Count == 0)
        {
            Log.Warning("[PlayVOs] : No clips to play");
            return 0f;
        }
        return AudioManager.Instance.PlayVOAudio(clips, 0f);
    }

    public static void StopVO() => AudioManager.Instance.StopVO();

    public static AudioClip? GetCurrentVOClip() => AudioManager.Instance.GetCurrentVOClip();

    public static bool IsVOPlaying() => AudioManager.Instance.IsVOPlaying();

    private static AudioClip? Clip(string name, string warning, bool inLanguage = false)
    {
        // A null or empty name skips the loader and ends in the same warning as a failed load. The
        // warning text must hold {0}, where the name goes.
        AudioClip? clip = string.IsNullOrEmpty(name) ? null : Zorvek.AssetManagement.ZorvekAssetLoader.LoadAsset<AudioClip>(name, inLanguage);
        if (clip is null) Log.Warning(string.Format(warning, name));
        return clip;
    }
}
