using Zorvek.Analytics;

namespace Zorvek.Animals.Animals1;

/// <summary>Sent the moment every stop of a theme was found.</summary>
public sealed class TobrinTour_ThemeEnded : AnalyticsData
{
    [AnalyticsField] public string theme_number = "";

    public override string EventName => "TobrinTourThemeEnded";

    public override string ParameterNamesPrefix => "tobrin_tour";
}
