using System.Collections;

namespace VevaVaruz;

public sealed partial class UIManager
{
    public const string HeartTemplate = "Heart";
    public const string HeartUITutorial = "HeartUI";
    public const float FlightStepSeconds = 1f;

    /// <summary>Hearts earned at a point of the farm: they fly to the bar, which fills, and a reached goal ends the day's level.</summary>
    public void AddHearts(Vector3 heartPosition, int heartNumber) => StartCoroutine(HeartAddCoRo(heartPosition, heartNumber));

    // Hearts earned in a close-up or a market visit and not yet flown to the bar.
    private int owedHearts;

    /// <summary>
    /// Hearts earned where they are only paid later (when the figure or the flag is lifted) are kept as the day's at
    /// once: the care or the sale that earned them is already kept, so an app ended before the payment would lose them
    /// for good. The bar still fills when they are paid.
    /// </summary>
    public void KeepEarnedHearts(int hearts)
    {
        if (hearts <= 0 || FarmManager.instance is not { } farm || DayManager.Instance is not { } days) return;
        owedHearts += hearts;
        FarmPrefs.SaveDayHearts(days.CurrentDay(), farm.HeartCounter + owedHearts);
    }

    private IEnumerator HeartAddCoRo(Vector3 heartPosition, int heartNumber)
    {
        if (FarmManager.instance is not { } farm || DayManager.Instance is not { } days) yield break;
        farm.HeartCounter += heartNumber;
        owedHearts = Math.Max(0, owedHearts - heartNumber);
        int counter = farm.HeartCounter;
        FarmPrefs.SaveDayHearts(days.CurrentDay(), counter + owedHearts);
        Vector2 screenPoint = UIConvert.WorldToScreenPoint(Camera.Main, heartPosition);
        int index = LevelIndex(days, counter);
        FarmManager.Log("heart counter" + counter + "current Index" + index);
        if (index == heartLevel + 1)
        {
            heartLevel = index;
            int reached = Goal(days, index - 1);
            float previous = (counter - heartNumber) / (float)Math.Max(1, reached);
            yield return MoveRewardHeartsToHeartBarAnimationCoRo(screenPoint);
            if (heartNumber == 500 && !TutorialHelper.HeartUITutorialDone)
            {
                TutorialHelper.HeartUITutorialDone = true;
                if (HelpTutorialUIManager.instance is { } help) yield return help.PlayUITutorialAnimationCoRo(HeartUITutorial, 0f);
            }
            yield return HeartAddAnimationCoRo(0, previous, 1f);
            days.HeartCounterFilledUp();
            // Hearts beyond the reached goal are not carried into the next day.
            farm.HeartCounter = reached;
            FarmPrefs.SaveDayHearts(days.CurrentDay(), reached + owedHearts);
            yield break;
        }
        // Hearts earned after the day's goal keep the goal reached: the evening drive waits for it.
        if (counter < days.HeartsGoal(days.CurrentDay())) days.isHeartsFilled = false;
        int from = Goal(days, index - 1), to = Goal(days, index);
        float span = Math.Max(1, to - from);
        float percent = (counter - from) / span;
        float previousPercent = Math.Max(0f, (counter - from - heartNumber) / span);
        FarmManager.Log("bar percent" + percent + "prev percent" + previousPercent);
        yield return MoveRewardHeartsToHeartBarAnimationCoRo(screenPoint);
        yield return HeartAddAnimationCoRo(0, previousPercent, percent);
    }

    // The first goal above the counter; the goals carry on past the stored table.
    private static int LevelIndex(DayManager days, int counter)
    {
        int index = 0;
        while (Goal(days, index) <= counter) index++;
        return index;
    }

    private static int Goal(DayManager days, int index) => days.HeartsAtDayStart(index);

    /// <summary>A heart grows at the point, shrinks, flies to the bar's heart and is gone, a second each.</summary>
    public IEnumerator MoveRewardHeartsToHeartBarAnimationCoRo(Vector2 heartSpawnPosition)
    {
        if (heartUI is null || UX is not { } ux) yield break;
        GameObject heart = Templates.Instantiate(HeartTemplate, heartUI) ?? new GameObject(HeartTemplate, heartUI);
        if (UIConvert.ScreenPointToWorldPointInRectangle(heartUI, heartSpawnPosition, null, out Vector3 start)) heart.Transform.Position = start;
        ux.LerpScale(heart.Transform, Vector3.Zero, Vector3.One, FlightStepSeconds, null);
        yield return new WaitForSeconds(FlightStepSeconds);
        ux.LerpScale(heart.Transform, Vector3.One, Vector3.One / 3f, FlightStepSeconds, null);
        yield return new WaitForSeconds(FlightStepSeconds);
        if (heartUI.Find("HeartImage") is { } target) ux.LerpPosition(heart.Transform, target.Position, FlightStepSeconds, null);
        yield return new WaitForSeconds(FlightStepSeconds);
        Destroy(heart);
    }

    /// <summary>The bar at a share of the day's level at once, with the level's number beside it.</summary>
    public void ShowHeartBarShare(float share)
    {
        if (heartUI?.Find("HeartsBar") is RectTransform bar) bar.SizeDelta = new Vector2(Math.Clamp(share, 0f, 1f) * BarSpan + EmptyBarWidth, bar.SizeDelta.Y);
        SetText(heartUI?.Find("HeartsLevel"), heartLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The bar from one share of the level to another over a second, then the level's number beside it.</summary>
    public IEnumerator HeartAddAnimationCoRo(int heartsAdded, float prevBarPercent, float barPercent)
    {
        if (heartUI?.Find("HeartsBar") is RectTransform bar)
            UX?.LerpRectWidth(bar, prevBarPercent * BarSpan + EmptyBarWidth, barPercent * BarSpan + EmptyBarWidth, 1f, null);
        yield return new WaitForSeconds(1f);
        SetText(heartUI?.Find("HeartsLevel"), heartLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
