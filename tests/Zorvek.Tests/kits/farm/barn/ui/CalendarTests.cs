/*
 * Drives the calendar through the farm's own button and reads back what its cells and details
 * panel show. Open sets the farm to a zero-based day, presses the button and hands the live
 * calendar to the test. Cell, TextOf, Shown and Rows then read it by child index and child name,
 * so renaming a child in the template breaks these tests. Saved day lists must be written before
 * Open is called, since the test reads them as soon as the calendar stands.
 */
using VevaVaruz;
using Zorvek.Tests.kits.farm.barn.areas;

namespace Zorvek.Tests.kits.farm.barn.ui;

/// <summary>The calendar screen opened by the farm's calendar button: its day cells, a day's orders and collection counted, its rewards.</summary>
public sealed class CalendarTests : BarnAreaTest
{
    /// <summary>
    /// The day counts from zero: Open(2) makes the calendar button read "3" and marks the cell at
    /// index 2, whose text is "03". The frames stepped after the click let the screen be built
    /// before it is looked up.
    /// </summary>
    private CalenderUIManager Open(int engineDay)
    {
        OpenAt(engineDay);
        UIManager.instance!.CalendarButtonClicked();
        host.Step();
        host.Step();
        return EngineObject.FindObjectOfType<CalenderUIManager>()!;
    }

    private static Transform Cell(CalenderUIManager calendar, int day) => calendar.content!.GetChild(day);

    private static string TextOf(Transform t) => t.GameObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// Hidden children are left out, so a row that stays in the list but is switched off does not
    /// count. ToList reads the rows at once, so a later DayClicked cannot change a result already
    /// taken.
    /// </summary>
    private static List<string> Rows(CalenderUIManager calendar, string section, Func<Transform, string> read) =>
        Enumerable.Range(0, calendar.details!.Find(section)!.Find("ViewPort")!.Find("Content")!.ChildCount)
            .Select(i => calendar.details.Find(section)!.Find("ViewPort")!.Find("Content")!.GetChild(i))
            .Where(r => r.GameObject.ActiveSelf).Select(read).ToList();

    private static bool Shown(Transform t, string child) => t.Find(child)!.GameObject.ActiveSelf;

    [Fact]
    public void OnTheFirstDayCellOneIsTodayWithTheGuideAndNoDayIsTickedAndDay44IsTheLastCell()
    {
        CalenderUIManager calendar = Open(0);
        // Cell index and day text differ by one, so index 43 carries "44".
        Assert.Equal(CalendarTemplate.Days, calendar.content!.ChildCount);
        Assert.Equal(("01", "44"), (TextOf(Cell(calendar, 0).Find("DayText")!), TextOf(Cell(calendar, 43).Find("DayText")!)));
        Assert.True(Shown(Cell(calendar, 0), "Wendle") && Shown(Cell(calendar, 0), "Today"));
        Assert.All(Enumerable.Range(0, CalendarTemplate.Days), i => Assert.False(Shown(Cell(calendar, i), "Tick")));
        Assert.True(Shown(calendar.details!, "CurrentDayBg"));
    }

    [Fact]
    public void OnTheThirdDayTheCellMarkedTodayShowsTheButtonsNumberWithTheGuideClearOfItAndTheDaysBeforeTicked()
    {
        CalenderUIManager calendar = Open(2);
        Transform today = Cell(calendar, 2);
        Assert.Equal("3", TextOf(UIManager.instance!.calendarUI!.Find("Text")!));
        Assert.Equal("03", TextOf(today.Find("DayText")!));
        Assert.True(Shown(today, "Wendle") && Shown(today, "Today"));
        // Cells 0 and 1 are past and ticked; cell 2 is today and cell 3 is still to come, so
        // neither has a tick.
        Assert.Equal([true, true, false, false], Enumerable.Range(0, 4).Select(i => Shown(Cell(calendar, i), "Tick")));
        // The guide covers neither the day's number nor the word "Today".
        Assert.All(new[] { "DayText", "Today" }, name => Assert.True(Apart(today.Find("Wendle")!, today.Find(name)!), "the guide covers " + name));
    }

    [Fact]
    public void TheCalendarsOwnCloseButtonClosesItAndItsButtonOpensItAgain()
    {
        CalenderUIManager calendar = Open(2);
        calendar.Transform.FindDeep("Close")!.GameObject.GetComponent<Button>()!.OnClick.Invoke();
        host.Step();
        Assert.Null(EngineObject.FindObjectOfType<CalenderUIManager>());
        UIManager.instance!.CalendarButtonClicked();
        host.Step();
        Assert.NotNull(EngineObject.FindObjectOfType<CalenderUIManager>());
    }

    /// <summary>
    /// True when the boxes do not overlap, using corner 0 as the lowest and corner 2 as the
    /// highest. Being clear along one axis is enough, and sharing an edge counts as clear: heights
    /// 0 to 10 and 10 to 20 give 10 &lt;= 10.
    /// </summary>
    private static bool Apart(Transform a, Transform b)
    {
        Vector3[] p = ((RectTransform)a).GetWorldCorners(), q = ((RectTransform)b).GetWorldCorners();
        return p[2].Y <= q[0].Y || q[2].Y <= p[0].Y || p[2].X <= q[0].X || q[2].X <= p[0].X;
    }

    [Theory]
    [InlineData("chinese", "今天")]
    [InlineData("dutch", "Vandaag")]
    [InlineData("english", "Today")]
    public void TodaysCellSaysTodayInTheFamilysLanguage(string language, string today)
    {
        // The table and language are set before the calendar opens, so its texts are made with
        // them. The active language is static and outlives the test, hence the return to English
        // even when the assertion fails.
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage(language, false);
        try
        {
            CalenderUIManager calendar = Open(3);
            Assert.Equal(today, TextOf(Cell(calendar, 3).Find("Today")!));
        }
        finally
        {
            LanguageManager.SetActiveLanguage("english", false);
        }
    }

    [Fact]
    public void ADaysListsAreCountedPerProductInTheOrderTheyFirstCameAndOtherEntriesSkipped()
    {
        // The key starts with the day's number counted from one, so "10" belongs to Open(9).
        // "pebble" and the blanks between commas give no row, which leaves two of HONEY and one of
        // EGG.
        FarmPrefs.SetString("10" + FarmPrefs.DAY_COLLECTION_LIST, "HONEY,pebble,HONEY,,EGG,");
        FarmPrefs.SetString("10" + FarmPrefs.DAY_UNIQUE_ORDER_LIST, "HONEY,HONEY,EGG,");
        CalenderUIManager calendar = Open(9);
        Assert.True(Shown(Cell(calendar, 8), "Tick"));
        Assert.False(Shown(Cell(calendar, 9), "Tick"));
        Assert.Equal(["Honey X 2", "Egg X 1"], Rows(calendar, "Collection", r => TextOf(r.Find("Text")!)));
        Assert.Equal(["Honey 2", "Egg 1"], Rows(calendar, "Orders", r => TextOf(r.Find("OrderName")!) + " " + TextOf(r.Find("Number")!)));
    }

    [Fact]
    public void AFutureDayShowsItsNoteAndTodayAfterAPastDayHidesTheRewardRows()
    {
        CalenderUIManager calendar = Open(9);
        calendar.DayClicked(12);
        Assert.True(Shown(calendar.details!, "NothingToSee"));
        Assert.All(new[] { "Orders", "Collection", "Rewards" }, s => Assert.False(Shown(calendar.details!, s)));

        // Day 2 is clicked first so that two reward rows are showing; only then does the empty
        // list for day 9 prove that old rows are cleared. The Rewards section itself stays visible
        // for today.
        calendar.DayClicked(2);
        Assert.False(Shown(calendar.details!, "NothingToSee"));
        Assert.Equal(2, Rows(calendar, "Rewards", r => r.Name).Count);
        calendar.DayClicked(9);
        Assert.True(Shown(calendar.details!, "Rewards"));
        Assert.Empty(Rows(calendar, "Rewards", r => r.Name));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(8, 3)]
    [InlineData(21, 1)]
    [InlineData(22, 0)]
    [InlineData(30, 0)]
    public void APastDayShowsItsRewardsAndDaysFrom22OnNone(int day, int rows)
    {
        // With today at index 40, the days in the data, up to 30, are all past, so a count of zero
        // comes from the day's rewards and not from the day being still ahead.
        CalenderUIManager calendar = Open(40);
        calendar.DayClicked(day);
        Assert.True(Shown(calendar.details!, "Rewards"));
        Assert.Equal(rows, Rows(calendar, "Rewards", r => r.Name).Count);
    }
}
