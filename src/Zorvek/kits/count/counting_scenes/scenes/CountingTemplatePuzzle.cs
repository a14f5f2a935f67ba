/*
 * Lays puzzle pieces on the character's skeleton while the cards play on at their own pace, since
 * it never takes the flow. Each counted card restarts playLoopAnim, which plays one piece and
 * schedules itself until _loopIndex reaches _loopCount. Pre-K shows idle poses only.
 */
namespace Zorvek.Count.Corvin;

/// <summary>Puzzle: the character lays as many numbered pieces as the card counts, eight at most, each a little faster.</summary>
public sealed class CountingTemplatePuzzle : CountingSceneTemplate
{
    public const string PuzzleScene = "Counting_Puzzle";
    private const int MaxLoops = 7;

    public float _loopTimeIncrement;
    public int _loopIndex;
    public int _loopCount;
    public int _animIndex;
    public bool _bitAnimEnded;
    public bool _flippingEnded;
    public bool _done;

    public override void DoPreTitle()
    {
        base.DoPreTitle();
        GameConfig.Log("puzzle doing format " + Subformat + "count " + QData.answer.value + " numval " + QData.answer.numValue);
        if (!PlayingPreK) return;
        BackgroundBones.Play("PreK_BG_Idle");
        CorvinBones.Play("PreK_Idle_01");
    }

    public override void PreaudioStartCB()
    {
        CurrentBitIndex++;
        if (PlayingPreK || CurrentBitIndex >= BitCount) return;
        GameConfig.Log("CurrentBit " + CurrentBitIndex);
        // The repeats after the first piece: a count of 3 gives 2, and 12 is capped at 7, so eight
        // pieces. A count of 0 gives -1, yet the first piece still plays.
        _loopCount = Math.Min(BitNumber(CurrentBitIndex) - 1, MaxLoops);
        GameConfig.Log("loopCount " + _loopCount);
        // Stops the previous card's pending pieces, so two runs don't advance the same index.
        CancelInvoke();
        _loopIndex = 0;
        playLoopAnim();
    }

    public void playLoopAnim()
    {
        // With an increment of 0.5 the speeds are 2, 2.5, 3; with 0 each piece plays at 2.
        float speed = _loopTimeIncrement * _loopIndex + 2f;
        GameConfig.Log("playing loop anim at timescale " + speed);
        BoneAnimation corvin = CorvinBones;
        corvin.TimeScale = speed;
        List<string> pieces = CountingGameData.Instance?.GetAnimNamesForTheme(PuzzleScene) ?? new List<string>();
        // Entry 0 is skipped, so piece n is entry n; a short or empty list ends the run with a
        // warning.
        if (_loopIndex + 1 >= pieces.Count)
        {
            Log.Warning("CountingTemplatePuzzle: no piece animation " + (_loopIndex + 1));
            return;
        }
        string piece = pieces[_loopIndex + 1];
        corvin.Play(piece, 1);
        if (_loopIndex < _loopCount) Invoke(playLoopAnim, corvin.Duration(piece) / speed);
        _loopIndex++;
    }
}
