/*
 * Carries a hint event's parameters as strings, each empty until the sender sets it, under the
 * event name and parameter prefix that the overrides return.
 */
using Zorvek.Analytics;

namespace Zorvek.Animals.Animals1;

/// <summary>Sent the moment the child asked for a hint.</summary>
public sealed class TobrinTour_HintClicked : AnalyticsData
{
    [AnalyticsField] public string theme_number = "";
    [AnalyticsField] public string time_from_start = "";
    [AnalyticsField] public string mode = "";
    [AnalyticsField] public string correct_figurine = "";

    public override string EventName => "TobrinTourHintClicked";

    public override string ParameterNamesPrefix => "tobrin_tour";
}
