/*
 * Speaks one random line for each key in specialVO, in list order, after a starting delay and with
 * a gap after each line. The keys are looked up in the level's audio data passed to PlayVO.
 */
using System.Collections;

namespace Zorvek.Link.PhysicsGame;

/// <summary>A level object that says its special lines the first time the character or a bait touches it.</summary>
public sealed class PlaySpecialVO : Behaviour
{
    public List<string> specialVO = new();
    public float delay;
    public float gap;
    public bool hasPlayedVO;

    public void PlayVO(PhysicsGameTools? gameTools, LevelAudioData? levelAudioData)
    {
        if (hasPlayedVO) return;
        StartCoroutine(PlaySequenceVO(gameTools, levelAudioData));
        // Set as soon as the routine starts, so another touch during the delay does not start the
        // lines twice.
        hasPlayedVO = true;
    }

    private IEnumerator PlaySequenceVO(PhysicsGameTools? gameTools, LevelAudioData? levelAudioData)
    {
        yield return new WaitForSeconds(delay);
        foreach (string key in specialVO)
        {
            string? name = AudioHandler.RandomName(levelAudioData?.GetSpecialVO(key));
            AudioClip? clip = gameTools?.audioHandler?.GetClip(name, true);
            // A key without a clip is skipped along with its gap.
            if (clip is null) continue;
            bool done = false;
            // With no player the length is 0 and done stays false, so VoiceWait ends after its
            // half-second slack.
            float length = gameTools!.audioHandler!.audioPlayer?.PlayVOAudio(clip, 0.5f, () => done = true, false, false) ?? 0f;
            yield return VoiceWait.Until(() => done, length);
            yield return new WaitForSeconds(gap);
        }
    }
}
