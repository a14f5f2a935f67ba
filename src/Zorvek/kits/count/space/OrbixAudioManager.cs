using System.Collections;

namespace Zorvek.Count.Orbix;

/// <summary>Phase 1's sounds: the first praise list with the asteroid strike, and the transition voices of the phase switch.</summary>
public sealed class OrbixAudioManager : OrbixAudioManagerBase
{
    protected override (CountCommonLevelHash.BundleAudio[] Table, string[] Names) Praises => (LevelHash.successAudios, OrbixTableNames.SuccessClips);

    protected override void OnPraise() => audioPlayer?.PlaySFX(asteroidStrikeAudioClip);

    public override IEnumerator PlayTransitionAudio(float[] pointOfPlay)
    {
        for (int i = 0; i < pointOfPlay.Length; i++)
        {
            float length = PlayTransitionAudio(i);
            yield return new WaitForSeconds(length + pointOfPlay[i]);
        }
    }
}
