/*
 * Gathers one visit's record while sending single events along the way. AddCurrentLevel opens a
 * theme, ModeStarted adds the mode that later hints and completions are credited to,
 * CompleteCurrentLevel closes the theme and exit sends the gathered record. The running mode and
 * the base's CurrLevelInfo are the shared state; when either is null its counts are skipped, yet
 * ModeCompleted and Hint still send their event.
 */
using System.Globalization;
using Zorvek.Analytics;
using Zorvek.Animals.Common;

namespace Zorvek.Animals.Animals1;

/// <summary>
/// The tour's visit as its analytics reports it when the child leaves: the themes played, every stop's mode with its
/// hints and time, and the highest theme reached; the single events are sent the moment they happen.
/// </summary>
public sealed class Animals1AnalyticsData : AnimalsAnalyticsData<Animals1LevelInfo>
{
    [AnalyticsField] public int highest_theme_completed;
    [AnalyticsField, FlattenAnalyticsField] public List<Mode> modes = [];
    public Mode? mode;
    public int TotalAnimalCount;

    public Animals1AnalyticsData(AnimalsDetectionWrapper? detection, string kitName, string bundleName) : base(detection, kitName, bundleName)
    {
    }

    public override string EventName => "TobrinTourData";

    public override string ParameterNamesPrefix => "tobrin_tour";

    public void ModeStarted(string currMode, string currLevel)
    {
        // Mode takes the level first, the reverse of this method's order; both are strings, so a
        // swap would still compile.
        mode = new Mode(currLevel, currMode);
        modes.Add(mode);
    }

    public void ModeCompleted(string currTheme, string currMode, int animal_no)
    {
        mode?.Completed(animal_no);
        if (CurrLevelInfo is { } theme) theme.theme_animals_count += animal_no;
        Send(new TobrinTour_AnimalInteractionComplete { theme_number = currTheme, mode = currMode, Animal_number = Text(animal_no) });
    }

    public void Hint(string currTheme, string currMode, string correctFiguren)
    {
        // Minutes carry at most two decimals and a point in every locale, such as "1.5" or "2";
        // with no theme open it is "0".
        string minutes = CurrLevelInfo is { } theme ? theme.LevelsTimeTaken().ElapsedMinutes.ToString("0.##", CultureInfo.InvariantCulture) : "0";
        Send(new TobrinTour_HintClicked { theme_number = currTheme, time_from_start = minutes, mode = currMode, correct_figurine = correctFiguren });
        mode?.Hint();
        if (CurrLevelInfo is { } current) current.theme_hints_taken++;
    }

    public void CompleteCurrentLevel(string currTheme, bool completed)
    {
        // Without an open theme nothing is marked and no ended event goes out.
        if (CurrLevelInfo is not { } theme) return;
        theme.MarkCompleted(completed);
        RefreshHighestTheme();
        Send(new TobrinTour_ThemeEnded { theme_number = currTheme });
    }

    public void AddCurrentLevel(int levelNo)
    {
        string theme = Text(levelNo);
        AddNewLevelInfo(theme);
        Send(new TobrinTour_ThemeSelected { theme_number = theme });
        Send(new TobrinTour_ThemeStarted { theme_number = theme });
        RefreshHighestTheme();
    }

    public void exit() => SendCompleteData();

    public override void ResumeData()
    {
        base.ResumeData();
        Mode? running = mode;
        modes.Clear();
        // Zeroed along with the mode list, so the theme's totals count only what follows the
        // resume.
        if (CurrLevelInfo is { } theme) (theme.theme_hints_taken, theme.theme_animals_count) = (0, 0);
        RefreshHighestTheme();
        // The mode under way goes on in the resumed record, its time counted from the resume.
        if (running is not null) ModeStarted(running.mode_started, running.theme_mapping);
    }

    /// <summary>
    /// Keeps the value it had when there is no LevelManager.
    /// </summary>
    private void RefreshHighestTheme() => highest_theme_completed = LevelManager.Instance?.GetLastUnlockedLevelId() ?? highest_theme_completed;

    private static void Send(AnalyticsData single) => single.SendCompleteData();

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
