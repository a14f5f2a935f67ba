/*
 * Measures the fast climbs before the title, then uses those durations in PreaudioStartCB to
 * schedule the runs as timed calls. The cards keep their own pace, since the scene gives up flow
 * control before displaying them.
 */
namespace Zorvek.Count.Corvin;

/// <summary>Stairs: on the second card the character runs up and down once per counted step, four times at most.</summary>
public sealed class CountingQuestionTemplate2 : CountingSceneTemplate
{
    public const string ClimbUpFast = "corvin_climbing_up_fast";
    public const string ClimbDownFast = "corvin_coming_down_fast";
    public const string ClimbUp = "corvin_climbing_up";
    public const int MaxClimbs = 4;

    public float _fastClimbUpTime;
    public float _fastClimbDownTime;

    public override void DoPreTitle()
    {
        BoneAnimation corvin = CorvinBones;
        corvin.Play(ClimbUpFast, 1);
        _fastClimbUpTime = corvin.Duration(ClimbUpFast);
        corvin.Play(ClimbDownFast, 1);
        // A missing animation reads 0, which lets the runs follow each other without that wait.
        _fastClimbDownTime = corvin.Duration(ClimbDownFast);
        // Standing at the foot of the stairs.
        corvin.GotoAndPlay(ClimbUp);
        corvin.Stop();
    }

    public override void PlayQuestionSequence()
    {
        ReleaseFlow();
        Display();
    }

    public override void PreaudioStartCB()
    {
        CurrentBitIndex++;
        if (!(PlayingPreK && Subformat == UnusedSubformat) && CurrentBitIndex == 1)
        {
            // A card with 7 gives 4 climbs, one with 3 gives 3, and 0 gives none.
            int climbs = Math.Min(BitNumber(1), MaxClimbs);
            float round = _fastClimbUpTime + _fastClimbDownTime;
            for (int i = 0; i < climbs; i++)
            {
                // All runs are queued at once. With 0.5 s up and 0.4 s down, the ups start at 0,
                // 0.9 and 1.8 s, the downs at 0.5, 1.4 and 2.3 s.
                Invoke(climbUpFast, round * i);
                Invoke(climbDownFast, _fastClimbUpTime + round * i);
            }
        }
        if (PlayingPreK && Subformat == CountingObjects)
        {
            // One twelfth of the climb per counted step.
            CorvinBones.Play(ClimbUp, 1);
            // A 3.6 s climb and a first card of 5 freeze the character after 1.5 s, five twelfths
            // of the way.
            Invoke(pauseCorvin, CorvinBones.Duration(ClimbUp) / 12f * BitNumber(0));
        }
    }

    public void climbUpFast() => CorvinBones.Play(ClimbUpFast, 1);

    public void climbDownFast() => CorvinBones.Play(ClimbDownFast, 1);

    public void pauseCorvin() => CorvinBones.Stop();
}
