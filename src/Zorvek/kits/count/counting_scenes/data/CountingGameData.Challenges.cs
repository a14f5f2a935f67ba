namespace Zorvek.Count.Corvin;

public sealed partial class CountingGameData
{
    // The challenge and pre-K popup records are the home screen's content; until they are written the
    // lists stay empty, which their readers treat as "no challenge" and "no popup".
    private void setupChallegesData() => AllChallenges.Clear();

    private void setupPrekPopupData()
    {
    }
}
