namespace Zorvek.Detective.GameOne;

/// <summary>The suspect table of the case game.</summary>
public sealed class SuspectsData
{
    public List<SuspectData> allSuspectsData = new();

    public SuspectData? GetSuspectData(int suspectId) => allSuspectsData?.FirstOrDefault(s => s.suspectId == suspectId);
}
