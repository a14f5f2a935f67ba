using Glyphet.WithOutKitDetection;
using Zorvek.Common;

namespace Zorvek.GHCommon;

/// <summary>
/// The letter tray of the spelling adventures: nothing is judged until the first window holds a letter (letters
/// elsewhere show half transparent, raising no event), and a finished word is reported in the same result, the
/// word kept in the game's list of unique words and the tray hidden a moment later.
/// </summary>
public abstract class FirstWindowAlphaWrapper : AlphaWrapper
{
    public const float HideTrayAfterMatchSeconds = 2f;
    public const float WaitingOpacity = 0.5f;

    /// <summary>When the current word was set, for the time a word took.</summary>
    public DateTime wordTimer = DateTime.Now;

    /// <summary>The profile preference that lists every word the child finished; empty when the game keeps its own.</summary>
    protected virtual string UniqueWordsKey => "";

    /// <summary>The finished word and the seconds it took, for the game's analytics.</summary>
    protected virtual void WordFinished(string lowerWord, TimeSpan took) { }

    public override void SetTargetWord(string word, float autoSolverDelay)
    {
        base.SetTargetWord(word, autoSolverDelay);
        if (targetWord.Length > 0) wordTimer = DateTime.Now;
    }

    public override void updateUI()
    {
        if (requestingClearing) return;
        slotManager?.SetOpacityOfLetters(1f, -1);
        if (currentSlotState[0].Length == 0)
        {
            for (int i = 0; i < Windows; i++)
            {
                string shown = currentSlotState[i];
                if (shown.Length == 0)
                {
                    slotManager?.FillSlot(i, ' ', 1, true);
                    continue;
                }
                slotManager?.FillSlot(i, shown[0], 0, true);
                slotManager?.SetOpacityOfLetters(WaitingOpacity, i);
            }
            return;
        }
        base.updateUI();
    }

    protected override void MatchFound()
    {
        string word = targetWord.ToLowerInvariant();
        if (word.Length > 0 && UniqueWordsKey.Length > 0)
        {
            PrefManager.SetString(UniqueWordsKey, UniqueWordList.With(PrefManager.GetString(UniqueWordsKey, "", true), word), true);
            WordFinished(word, DateTime.Now - wordTimer);
        }
        targetWord = "";
        // The won word stays on the windows a moment; keys pressed meanwhile are for the next word.
        if (Helper.PlayWithoutKit) AlphabetDetectionUI.HoldForNextWord();
        OnWordMatch.Invoke();
        if (isTracking) TrackLevelEnd(-1, "", -1);
        Invoke(nameof(hideSlotsUI), HideTrayAfterMatchSeconds);
    }
}
