using System.Collections;
using System.Globalization;
using Zorvek.Link.Frog;

public sealed partial class FrogHexBuilder
{
    public const float DuckedVolume = 0.05f;
    public const int SnakeMoundPlays = 6;

    private IEnumerator Play(string clip, float delay, Func<bool>? condition) =>
        voPlayer?.PlayTutorial(LinkAssets.Clip(clip), delay, condition) ?? Nothing();

    private static IEnumerator Nothing()
    {
        yield break;
    }

    /// <summary>Level 1: how to play, then a nudge once a tile lies, then the last fly's line.</summary>
    public IEnumerator Level1Audio()
    {
        yield return Play("frog_hop_and_eat_the_fly1", 0f, null);
        yield return Play("frog_hop_and_eat_the_fly2", 0.5f, () => ActiveHexList.Count > 0);
        yield return Play("frog_hop_and_eat_the_fly3", 0.5f, () => GetTotalFlyCount() < 2);
    }

    /// <summary>Level 5: the green-fly hint once one enlarge fly and one basic fly are left.</summary>
    public IEnumerator Level5Audio()
    {
        yield return Play("frog_greenfly_2", 0.5f, () => GetFlyCountByType(FlyType.EnlargeTongue) == 1 && GetFlyCountByType(FlyType.Basic) == 1);
    }

    public IEnumerator NewElementAudio()
    {
        if (!newElementIntroduced) yield break;
        yield return new WaitForSeconds(0.5f);
        if (LinkAssets.Clip(levelAudioName) is { } clip && voPlayer is not null) yield return voPlayer.PlayTutorial(clip, 0f, null);
    }

    /// <summary>The snake mound's line, at a profile's first six mounds only.</summary>
    public IEnumerator PlaySnakeMoundVO()
    {
        int played = PrefManager.GetInt(SnakeMoundKey, 0, true);
        if (played >= SnakeMoundPlays) yield break;
        PrefManager.SetInt(SnakeMoundKey, played + 1, true);
        yield return Play("frog_snake_mound_2", 0f, null);
    }

    public IEnumerator PlaySuccessVO()
    {
        int n = System.Random.Shared.Next(1, 6);
        yield return Play("frog_success_" + n.ToString(CultureInfo.InvariantCulture), 0f, null);
    }

    /// <summary>Every sound source of the scene's active objects with its volume now; the voice source comes after.</summary>
    public void CreateAudioSourceTrackers()
    {
        audioSourceTrackers = FindObjectsOfType<AudioSource>()
            .Where(s => s.GameObject.ActiveInHierarchy)
            .Select(s => new AudioSourceTracker(s, s.Volume)).ToList();
    }

    public void ToggleFadeAllAudio(bool canFade)
    {
        foreach (AudioSourceTracker tracker in audioSourceTrackers)
            if (tracker.audioSource is { IsDestroyed: false } source) source.Volume = canFade ? DuckedVolume : tracker.initialVolume;
    }

    public void OnTutorialEvent(TutorialEvent evt) => ToggleFadeAllAudio(evt.isComplete);
}
