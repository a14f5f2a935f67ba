namespace Zorvek.Count.Corvin;

public sealed partial class CountingGameData
{
    private void setupChallegesData()
    {
        AllChallenges.Clear();
        AllChallenges.AddRange(CorvinChallengeTable.Build());
    }

    // Built once per data object, in the language active when the game scene starts.
    private void setupPrekPopupData()
    {
        foreach ((string theme, string titleKey, string subTextKey) in PrekPopupTable.Rows)
            AllPrekPopupData.Add(new PrekPopupData(theme, Localized(titleKey), Localized(subTextKey), titleKey, subTextKey));
    }
}
