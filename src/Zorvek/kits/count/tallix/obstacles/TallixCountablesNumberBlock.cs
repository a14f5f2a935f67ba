/*
 * Wraps one group object and drives whichever of its two forms the current number needs. The
 * constructor collects the child blocks once; UpdateBlockState then picks the form, hides the
 * other and records which item is the last shown. The animation methods rely on that record and on
 * each item's IsShown, so UpdateBlockState has to run before them. The success and failure methods
 * differ in which items they play and in which report completes the animation.
 */
namespace Zorvek.Count.Tallix;

/// <summary>
/// A group that shows a number either as that many countable items ("loc_0" children) or as one numeral ("num_block").
/// Its own animations are not used: the items and the numeral are number blocks of their own.
/// </summary>
public sealed class TallixCountablesNumberBlock : TallixQuestionBlock
{
    public const string LOCATOR_PREFIX = "loc_0";
    public const string LOCATOR_NUM_PREFIX = "num_block";

    private readonly GameObject group;
    private readonly List<TallixQuestionNumberBlock> countablesObjects = new();
    private readonly TallixQuestionNumberBlock? numberBlock;
    private bool isCountable;
    /// <summary>
    /// Index of the last item shown as a countable, or -1 while none has been; it picks the item
    /// that carries the success callback.
    /// </summary>
    private int successIndex = -1;

    public TallixCountablesNumberBlock(GameObject group, bool foxInBack, bool isPrefabPremade, string? animationSuffix, Func<int> CurrNumOfAttempts)
    {
        this.group = group;
        // Children are looked up as "loc_00", "loc_01" and so on, and the search stops at the
        // first name not found, so a gap in the numbering would leave the later items out.
        for (int i = 0; group.Transform.Find(LOCATOR_PREFIX + i) is { } item; i++)
            countablesObjects.Add(new TallixQuestionNumberBlock(item.GameObject, foxInBack, isPrefabPremade, animationSuffix, CurrNumOfAttempts));
        if (group.Transform.Find(LOCATOR_NUM_PREFIX) is { } numeral)
            numberBlock = new TallixQuestionNumberBlock(numeral.GameObject, foxInBack, isPrefabPremade, animationSuffix, CurrNumOfAttempts);
    }

    public GameObject GameObject => group;

    public IReadOnlyList<TallixQuestionNumberBlock> Items => countablesObjects;

    public TallixQuestionNumberBlock? Numeral => numberBlock;

    public void UpdateBlockState(int num, bool isMissing, bool isCountable, bool affectScale, bool displayNum, Func<int, float> ScaleForNum)
    {
        this.isCountable = isCountable;
        if (!isCountable)
        {
            foreach (TallixQuestionNumberBlock item in countablesObjects) item.DisableBlock();
            numberBlock?.UpdateBlockState(num, isMissing, affectScale, true, ScaleForNum);
            return;
        }
        numberBlock?.DisableBlock();
        // With num 3 and five items, items 0 to 2 are shown, successIndex ends at 2, and items 3
        // and 4 are disabled. A num above the item count shows them all.
        for (int i = 0; i < countablesObjects.Count; i++)
        {
            if (i < num)
            {
                countablesObjects[i].UpdateBlockState(num, isMissing, affectScale, false, ScaleForNum);
                successIndex = i;
            }
            else countablesObjects[i].DisableBlock();
        }
    }

    public override void ResetToIdle()
    {
        foreach (TallixQuestionNumberBlock item in countablesObjects) item.ResetToIdle();
    }

    /// <summary>Every shown item celebrates; the last shown one reports (at once when none is shown).</summary>
    public override void PlaySuccessAnimation(bool resetToIdle, Action? onSuccessAnimationComplete)
    {
        // At -1 no index in the loop below can match, so the callback is passed to no item and
        // runs only here.
        if (onSuccessAnimationComplete is not null && successIndex == -1) onSuccessAnimationComplete();
        for (int i = 0; i < countablesObjects.Count; i++)
            if (countablesObjects[i].IsShown)
                countablesObjects[i].PlaySuccessAnimation(resetToIdle, i == successIndex ? onSuccessAnimationComplete : null);
    }

    public override void EndSuccessAnimation(bool resetToIdle)
    {
        foreach (TallixQuestionNumberBlock item in countablesObjects)
            if (item.IsShown) item.EndSuccessAnimation(resetToIdle);
    }

    /// <summary>Every item fails, shown or not; the first report completes it, so hidden items complete it at once.</summary>
    public void PlayFailure(bool isFinalFailure, Action? onFailureAnimationComplete)
    {
        bool reported = false;
        // All items share this guard, so several reports still invoke the caller's callback a
        // single time.
        void Once()
        {
            if (reported) return;
            reported = true;
            onFailureAnimationComplete?.Invoke();
        }
        foreach (TallixQuestionNumberBlock item in countablesObjects) item.PlayFailureAnimation(isFinalFailure, Once);
    }

    public bool PlayerReached()
    {
        bool reveal = false;
        foreach (TallixQuestionNumberBlock item in countablesObjects) item.OnPlayerReached(out reveal);
        return reveal;
    }

    /// <summary>
    /// Follows the form chosen by the last UpdateBlockState; before the first one the flag is
    /// false, so the numeral is addressed.
    /// </summary>
    public void DisplayCountables(bool display)
    {
        if (isCountable)
            foreach (TallixQuestionNumberBlock item in countablesObjects) item.DisplayNumber(display);
        else numberBlock?.DisplayNumber(display);
    }
}
