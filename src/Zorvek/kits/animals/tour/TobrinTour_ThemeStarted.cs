using Zorvek.Analytics;

namespace Zorvek.Animals.Animals1;

/// <summary>Sent the moment a theme's ride began.</summary>
public sealed class TobrinTour_ThemeStarted : AnalyticsData
{
    [AnalyticsField] public string theme_number = "";

    public override string EventName => "TobrinTourThemeStarted";

    public override string ParameterNamesPrefix => "tobrin_tour";
}
