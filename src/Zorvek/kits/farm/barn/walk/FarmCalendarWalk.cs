using System.Collections;

namespace VevaVaruz;

/// <summary>
/// The calendar as a child opens it from the farm: the button at the top showing the day's number is clicked, the
/// calendar must mark that day as today with the guide and every day before it ticked, and its own close button
/// takes it away again.
/// </summary>
public static class FarmCalendarWalk
{
    private static CalenderUIManager? Calendar => EngineObject.FindObjectOfType<CalenderUIManager>();

    public static IEnumerator Play()
    {
        RectTransform? button = UIManager.instance?.calendarUI;
        string shown = button?.Find("Text")?.GameObject.GetComponent<Text>()?.Value ?? "";
        if (button is not null) SetupWalk.Click(button);
        yield return SetupWalk.Until(() => Calendar is { content.ChildCount: > 0 }, "calendar open", true);
        yield return null;
        string today = TodayOf(Calendar!);
        SetupWalk.Say(today == shown && PastDaysTicked(Calendar!, today) ? "calendar shows today " + today
            : "calendar marks day " + today + " while its button shows " + shown);
        yield return FarmPanelWalk.Picture("calendar");
        if (Calendar?.Transform.FindDeep("Close") is { } close) SetupWalk.Click(close);
        yield return SetupWalk.Until(() => Calendar is null, "calendar closed");
    }

    // The day as the cell marked today reads it, without its leading zero; empty when no cell is marked.
    private static string TodayOf(CalenderUIManager calendar)
    {
        for (int i = 0; i < calendar.content!.ChildCount; i++)
        {
            Transform cell = calendar.content.GetChild(i);
            if (Shown(cell, "Today") && Shown(cell, "Wendle")) return DayOf(cell);
        }
        return "";
    }

    private static bool PastDaysTicked(CalenderUIManager calendar, string today)
    {
        if (!int.TryParse(today, out int day)) return false;
        for (int i = 0; i < calendar.content!.ChildCount; i++)
            if (Shown(calendar.content.GetChild(i), "Tick") != (i + 1 < day)) return false;
        return true;
    }

    private static string DayOf(Transform cell) =>
        int.TryParse(cell.Find("DayText")?.GameObject.GetComponent<Text>()?.Value, out int day) ? day.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";

    private static bool Shown(Transform cell, string child) => cell.Find(child)?.GameObject.ActiveInHierarchy == true;
}
