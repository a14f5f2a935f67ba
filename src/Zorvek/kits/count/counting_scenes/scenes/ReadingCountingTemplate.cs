namespace Zorvek.Count.Corvin;

/// <summary>Reading: the character flips as many pages as each of the first two cards counts, each flip faster, before the next card shows.</summary>
public sealed class ReadingCountingTemplate : CountingSceneTemplate
{
    public const string PageFlip = "Page_Flip";
    public const string Idle = "Idle";
    private const int MaxExtraFlips = 10;

    public float _loopTimeIncrement = 1f;
    public int _loopIndex;
    public bool _bitAnimEnded;
    public bool _flippingEnded;
    public bool _done;

    public override void PlayQuestionSequence()
    {
        if (!PlayingPreK)
        {
            _loopIndex = 0;
            _bitAnimEnded = _flippingEnded = false;
            TakeFlow();
        }
        Display();
    }

    public override void PreaudioStartCB()
    {
        base.PreaudioStartCB();
        _bitAnimEnded = _flippingEnded = _done = false;
        if (!PlayingPreK && CurrentBitIndex is 0 or 1) playLoopAnim();
    }

    public void playLoopAnim()
    {
        float speed = _loopTimeIncrement * _loopIndex + 2f;
        BoneAnimation bones = BackgroundBones;
        bones.TimeScale = speed;
        bones.Play(PageFlip, 1);
        bool more = _loopIndex < BitNumber(CurrentBitIndex) - 1 && _loopIndex < MaxExtraFlips;
        Invoke(more ? playLoopAnim : doneFlipping, bones.Duration(PageFlip) / speed);
        _loopIndex++;
    }

    public void doneFlipping()
    {
        _loopIndex = 0;
        _flippingEnded = true;
    }

    public override void BitAnimEndCB()
    {
        if (!PlayingPreK) _bitAnimEnded = true;
    }

    protected override void Update()
    {
        base.Update();
        if (!HoldsFlow || _done || !_bitAnimEnded || !_flippingEnded) return;
        _done = true;
        PlayNextBit();
        // The next card has started by now; from the last one on the UI paces itself.
        if (BitCount == CurrentBitIndex + 1) ReleaseFlow();
    }

    public void resumeIdle()
    {
        if (PlayingPreK) return;
        BackgroundBones.TimeScale = 1f;
        BackgroundBones.Play(Idle);
    }
}
