namespace Zorvek.Count.Corvin;

/// <summary>
/// A scene that holds the card sequence and starts the next card once four things have ended for the
/// current one: its pre audio, its card animation, its post audio and the scene's own animation.
/// </summary>
public abstract class FlagPacedSceneTemplate : CountingSceneTemplate
{
    public bool _audioEnded;
    public bool _postAudioEnded;
    public bool _bitAnimEnded;
    public bool _corvinAnimEnded;

    protected bool AllEnded => _audioEnded && _postAudioEnded && _bitAnimEnded && _corvinAnimEnded;

    /// <summary>Starts a card's wait; keepBitAnim leaves the card animation's flag as it was.</summary>
    protected void ResetFlags(bool keepBitAnim)
    {
        _audioEnded = false;
        _corvinAnimEnded = false;
        if (!keepBitAnim) _bitAnimEnded = false;
        // A card without post audio never reports its end, so the wait would never finish.
        _postAudioEnded = !HasPostAudio(CurrentBitIndex);
    }

    protected void ClearFlags() => _audioEnded = _postAudioEnded = _bitAnimEnded = _corvinAnimEnded = false;

    private bool HasPostAudio(int index)
    {
        QuestionBit? bit = index >= 0 && index < BitCount ? QData.qBits[index] : index == BitCount ? QData.answer : null;
        return bit is not { postAudioPath.Length: 0 };
    }

    public override void PreaudioEndCB() => _audioEnded = true;

    public override void BitAnimStartCB() => _bitAnimEnded = false;

    public override void BitAnimEndCB() => _bitAnimEnded = true;

    public override void PostaudioEndCB() => _postAudioEnded = true;
}
