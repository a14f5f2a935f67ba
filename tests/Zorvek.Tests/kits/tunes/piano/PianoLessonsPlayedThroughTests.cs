using DivizeRarur;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.kits.tunes.piano;

/// <summary>Every lesson of the packaged content played to its category's end on the keys, pops off.</summary>
public sealed class PianoLessonsPlayedThroughTests : IDisposable
{
    private readonly PianoFixture piano = new();

    public PianoLessonsPlayedThroughTests()
    {
        PlayerPrefs.SetInt(DivizeRarurController.EnablePopKey, 0);
        piano.BuildSongsScreen();
    }

    public void Dispose() => piano.Dispose();

    public static TheoryData<int> Categories => new(0, 1, 2, 3);

    [Theory]
    [MemberData(nameof(Categories))]
    public void EachCategoryIsPlayedToItsEndPopupAndOpensTheNext(int categoryIndex)
    {
        TutorialCategory category = TutorialCategory.All[categoryIndex];
        int before = TutorialProgress.GetCumulativeStepNum(category, 0);
        PrefManager.SetInt(PrefManager.PIANO_TUTORIAL_LIFETIME_COMPLETED_STEPS, before, true);
        PianoTutorialManager lessons = piano.Controller.TutorialManager!;
        lessons.StartTutorial(category, 0);
        var endPopup = (PianoPopups)((int)PianoPopups.TUTORIAL_NOTES_POPS_END + categoryIndex);
        float elapsed = 0f;
        while (piano.Screens.CurrentPopup != endPopup)
        {
            Assert.True(elapsed < 900f, $"the category ends within 900 game seconds (at step {lessons.CurrCategoryTutorialNo()})");
            switch (piano.Controller.GetCurrentPlayer())
            {
                case PianoSongPlayer { IsAwaitingKeyPress: true, ActiveTiles.Count: > 0 } song:
                    piano.Tap(PianoConstants.KeyIndex(song.ActiveTiles[0].Note));
                    break;
                case PianoNotesPlayer { AllowInput: true } notes when notes.GetCurrNotesToPlay() is { } chord:
                    int[] keys = chord.Select(PianoConstants.KeyIndex).ToArray();
                    foreach (int k in keys) piano.SetKeys(true, k);
                    piano.SetKeys(false, keys);
                    break;
            }
            piano.Host.RunFor(0.1f);
            elapsed += 0.1f;
        }
        Assert.Equal(before + category.totalSteps, TutorialProgress.Completed);
        Assert.True(categoryIndex == 3 || TutorialProgress.IsStepUnlocked(TutorialCategory.All[categoryIndex + 1], 0), "the next category opens");
    }
}
