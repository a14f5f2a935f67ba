/*
 * Moves the heroine with this level's run speed and jump height, and takes her from the stones to
 * the far shore, then on to the next sub-level or away at the end.
 */
using System.Collections;

namespace Zorvek.Count.Melka.SequenceTwo;

/// <summary>The heroine's moves in the lake level and the way on from the far shore.</summary>
public sealed partial class SequenceTwoLevel
{
    public IEnumerator MelkaRun(Vector2 target) => MelkaTasks.Run(Melka, target, SequenceTwoSettings.runSpeed, true);

    public IEnumerator MelkaJump(Vector2 target) => MelkaTasks.Jump(Melka, target, SequenceTwoSettings.jumpHeight, true);

    protected override IEnumerator SuccessMotion(int subLevelId)
    {
        if (CurrentLevel is not { } old) yield break;
        if (old.finalJumpLocation is { } shore) yield return MelkaJump(MelkaTasks.Flat(shore.Position));
        yield return ArriveAt(old, TakeNextSubLevel(old, subLevelId), MelkaRun, PanSeconds);
    }

    protected override IEnumerator FadeOutMotion()
    {
        if (CurrentLevel?.finalJumpLocation is { } shore) yield return MelkaJump(MelkaTasks.Flat(shore.Position));
        // Started without being waited for, so this routine ends a frame later while she is still
        // running; the jump before it is waited for.
        if (CurrentLevel?.finalLocation is { } final) StartCoroutine(MelkaRun(MelkaTasks.Flat(final.Position)));
        yield return null;
    }
}
