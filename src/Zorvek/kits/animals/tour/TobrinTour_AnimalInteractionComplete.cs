using Zorvek.Analytics;

namespace Zorvek.Animals.Animals1;

/// <summary>Sent the moment a stop's animal (or family) was found.</summary>
public sealed class TobrinTour_AnimalInteractionComplete : AnalyticsData
{
    [AnalyticsField] public string theme_number = "";
    [AnalyticsField] public string mode = "";
    [AnalyticsField] public string Animal_number = "";

    public override string EventName => "TobrinTourAnimalInteractionComplete";

    public override string ParameterNamesPrefix => "tobrin_tour";
}
