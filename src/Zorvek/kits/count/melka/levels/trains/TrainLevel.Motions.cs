using System.Collections;
using Zorvek.Common;

namespace Zorvek.Count.Melka.Trains;

/// <summary>The train level's ways on: riding to the next sub-level, leaving at the end, and the wreck after a wrong answer.</summary>
public abstract partial class TrainLevel
{
    /// <summary>The train takes her to the next sub-level; she jumps down, runs to her start and faces the train, and the camera pans there.</summary>
    protected override IEnumerator SuccessMotion(int subLevelId)
    {
        if (TrainSubLevel is not { } old) yield break;
        SubLevel? next = TakeNextSubLevel(old, subLevelId);
        if ((next as TrainSubLevel)?.trainLocation is { } stop) yield return TrainMotion(MelkaTasks.Flat(stop.Position));
        TrainOfLevel?.Stand();
        (AudioHandler?.Player ?? audioPlayer)?.StopAudio(AudioModes.SFX);
        cameraPan?.StopFollow();
        Melka?.Transform.SetParent(Transform, true);
        if (next?.melkaStartPoint is { } start && Melka is { } melka)
        {
            yield return MelkaJump(new Vector2(melka.Transform.Position.X, start.Position.Y));
            yield return MelkaRun(MelkaTasks.Flat(start.Position));
        }
        Melka?.SetState<MelkaIdleState>(null);
        if (TrainOfLevel is { } train) Melka?.Flip(MelkaTasks.Flat(train.Transform.Position));
        yield return PanToSubLevel(next, PanSeconds);
        yield return MoveOnTo(old, next);
    }

    /// <summary>After the last sub-level the train leaves with her while the screen fades out.</summary>
    protected override IEnumerator FadeOutMotion()
    {
        if (TrainSubLevel?.failureTrainDestination is { } away) StartCoroutine(TrainMotion(MelkaTasks.Flat(away.Position)));
        yield return null;
    }

    public IEnumerator FailureMotion()
    {
        yield return TrainFailureMotion();
        yield return TrainWreck();
        yield return MelkaFall();
    }

    public IEnumerator TrainFailureMotion()
    {
        yield return new WaitForSeconds(Settings.trainStartDelay);
        trainArrived = false;
        if (TrainSubLevel?.failureTrainDestination is { } away) StartCoroutine(TrainMotion(MelkaTasks.Flat(away.Position)));
        else trainArrived = true;
        yield return null;
    }

    /// <summary>
    /// Watches the cart she rides until it comes within reach of a collider of the "obstacles" layer, opens that
    /// trap and breaks the train there. A train that arrives without meeting one breaks at its destination, so the
    /// fall and the question still come.
    /// </summary>
    public IEnumerator TrainWreck()
    {
        SequenceOption? cart = RideCart();
        int mask = LayerMask.GetMask(PhysicsLayerNames.Obstacles);
        while (cart != null)
        {
            Vector3 p = cart.Transform.Position;
            if (Physics2D.OverlapCircle(new Vector2(p.X, p.Y), WreckRadius, mask) is { } hit)
            {
                (hit.GetComponent<BridgeTrapBase>() ?? hit.GetComponentInParent<BridgeTrapBase>())?.OpenTrap();
                break;
            }
            if (trainArrived)
            {
                Log.Warning("[TrainLevel] the train arrived without meeting the trap; the cart breaks off where it stands");
                break;
            }
            yield return null;
        }
        TrainOfLevel?.BreakOff();
        yield return null;
        PlaySound(trainAudio?.cart_failure_sfx);
    }

    /// <summary>She falls with the cart; the failure voice-over, 2 s, and the same question on a fresh level.</summary>
    public IEnumerator MelkaFall()
    {
        Melka?.SetState<MelkaVerticalFallState>(null);
        yield return PlayFailureVO(FailureDelay, false);
    }
}
