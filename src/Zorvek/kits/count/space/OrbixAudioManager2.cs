using System.Collections;

namespace Zorvek.Count.Orbix;

/// <summary>Phase 2's sounds: its own praise list; the phase has no transition voices.</summary>
public sealed class OrbixAudioManager2 : OrbixAudioManagerBase
{
    protected override (CountCommonLevelHash.BundleAudio[] Table, string[] Names) Praises => (LevelHash.success2Audios, OrbixTableNames.Success2Clips);

    public override IEnumerator PlayTransitionAudio(float[] pointOfPlay)
    {
        yield return null;
    }
}
