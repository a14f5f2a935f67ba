/*
 * Plays a push-up routine for each card and holds the sequence until it is done. PreaudioStartCB
 * starts a chain of delayed calls: start, one loop per counted unit, end, idle. The idle step
 * raises _corvinAnimEnded, the callbacks raise the other flags, and Update starts the next card
 * once all four are up.
 */
namespace Zorvek.Count.Corvin;

/// <summary>Gym: for subformat 5 the character does one push-up per counted unit of each card before the next card shows.</summary>
public sealed class CountingTemplateGym : FlagPacedSceneTemplate
{
    public const int PacedSubformat = 5;
    public const string Idle = "corvin_gym_idle";
    public const string PushUpStart = "corvin_push_up_start";
    public const string PushUpLoop = "corvin_push_ups_loop";
    public const string PushUpEnd = "corvin_push_up_end";

    public int _loopIndex;
    public float _animTimeScale = 2f;

    public override void DoPreTitle()
    {
        base.DoPreTitle();
        GameConfig.Log("doing format " + Subformat + "count " + QData.answer.value + " numval " + QData.answer.numValue);
    }

    public override void PlayQuestionSequence()
    {
        if (Subformat == PacedSubformat) TakeFlow();
        Display();
    }

    public override void PreaudioStartCB()
    {
        CurrentBitIndex++;
        ResetFlags(true);
        _loopIndex = 0;
        // BitCount is the index of the answer, which gets no push-ups, so the flow goes back
        // there.
        if (Subformat != PacedSubformat || CurrentBitIndex >= BitCount)
        {
            ReleaseFlow();
            return;
        }
        BoneAnimation bones = BackgroundBones;
        bones.TimeScale = _animTimeScale;
        bones.Play(PushUpStart);
        // Drops steps still pending from the previous card, which could otherwise raise
        // _corvinAnimEnded for this one too early.
        CancelInvoke();
        Invoke(startLoopAnim, bones.Duration(PushUpStart) / _animTimeScale);
    }

    public void startLoopAnim()
    {
        BoneAnimation bones = BackgroundBones;
        bones.TimeScale = _animTimeScale;
        bones.Play(PushUpLoop);
        // A count of 3 schedules three more calls, and the fourth plays the end; a count of 0 goes
        // straight to the end.
        if (_loopIndex < BitNumber(CurrentBitIndex))
        {
            _loopIndex++;
            Invoke(startLoopAnim, bones.Duration(PushUpLoop) / _animTimeScale);
            return;
        }
        bones.Play(PushUpEnd, 1);
        Invoke(resumeIdle, bones.Duration(PushUpEnd) / _animTimeScale);
    }

    public void resumeIdle()
    {
        BackgroundBones.Play(Idle);
        _corvinAnimEnded = true;
    }

    protected override void Update()
    {
        base.Update();
        if (!HoldsFlow || !AllEnded) return;
        // Cleared before the next card starts, so flags set for that card survive and later frames
        // don't advance again.
        ClearFlags();
        PlayNextBit();
    }
}
