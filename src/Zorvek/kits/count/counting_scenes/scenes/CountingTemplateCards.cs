/*
 * Paces the first cards by card-opening animations on the background. Outside pre-K the scene
 * takes the flow when the question is displayed, and each of the first two cards starts openPairs,
 * which ends by asking for the next card. The third card gives the flow back.
 */
using System.Collections;

namespace Zorvek.Count.Corvin;

/// <summary>Cards: the first card opens two wrong pairs and the second two right pairs before the next card shows.</summary>
public sealed class CountingTemplateCards : CountingSceneTemplate
{
    public const string RightPrefix = "correctcard_";
    public const string WrongPrefix = "incorrectcard_";
    public const string Idle = "idle";
    public const int PairsPerCard = 2;
    public static readonly string[] PairSteps = ["_start", "_idle", "_end"];

    /// <summary>The scene holds right pairs 1 to 4 and wrong pairs 1 to 3.</summary>
    private const int RightPairs = 4;
    private const int WrongPairs = 3;

    public float _timeScale = 2f;
    public int _pairsToOpen;
    public bool _isCorrectPair;

    public override void DoPreTitle()
    {
    }

    public override void PlayQuestionSequence()
    {
        Display();
        if (!PlayingPreK) TakeFlow();
    }

    public override void PreaudioStartCB()
    {
        CurrentBitIndex++;
        if (PlayingPreK) return;
        switch (CurrentBitIndex)
        {
            case 0:
            case 1:
                // Index 0 opens wrong pairs, index 1 right ones; openPairs reads this field and
                // the count, so both are set before it starts.
                _isCorrectPair = CurrentBitIndex == 1;
                _pairsToOpen = PairsPerCard;
                StartCoroutine(openPairs());
                break;
            case 2:
                // No coroutine runs for this card to call PlayNextBit, so without the release the
                // sequence would stop here.
                ReleaseFlow();
                break;
        }
    }

    public IEnumerator openPairs()
    {
        int pair = 1;
        while (_pairsToOpen >= 1)
        {
            string prefix = _isCorrectPair ? RightPrefix : WrongPrefix;
            // Wraps past the last pair the scene holds: five wrong pairs would run 1, 2, 3, 1, 2.
            if (pair > (_isCorrectPair ? RightPairs : WrongPairs)) pair = 1;
            foreach (string step in PairSteps)
            {
                // For example correctcard_1_start, then correctcard_1_idle and correctcard_1_end.
                string animation = prefix + pair + step;
                GameConfig.Log("Playing anim " + animation);
                BackgroundBones.Play(animation);
                yield return new WaitForSeconds(BackgroundBones.Duration(animation) / _timeScale);
            }
            _pairsToOpen--;
            pair++;
        }
        returnToIdle();
        PlayNextBit();
        yield return null;
    }

    public void returnToIdle() => BackgroundBones.Play(Idle);
}
