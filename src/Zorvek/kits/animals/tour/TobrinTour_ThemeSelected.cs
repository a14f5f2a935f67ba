using Zorvek.Analytics;

namespace Zorvek.Animals.Animals1;

/// <summary>Sent the moment a theme was chosen.</summary>
public sealed class TobrinTour_ThemeSelected : AnalyticsData
{
    [AnalyticsField] public string theme_number = "";

    public override string EventName => "TobrinTourThemeSelected";

    public override string ParameterNamesPrefix => "tobrin_tour";
}
