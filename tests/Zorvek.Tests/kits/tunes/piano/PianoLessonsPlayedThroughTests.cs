/*
 * Plays each of the four piano tutorial categories from its first step to its end popup by
 * pressing on-screen keys. The constructor sets play without a kit, turns pops off and builds the
 * songs screen; Dispose lifts the override. The theory looks at the controller's current player
 * every 0.1 game seconds and presses what that player is waiting for.
 */
using System.Text.Json;
using DivizeRarur;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.kits.tunes.piano;

/// <summary>
/// Every lesson of the packaged content played to its category's end on the on-screen keys, pops off: a falling-notes
/// lesson by its tiles, a watch-and-repeat lesson by its solution beside the songs', in order, except where it asks for
/// one note of a section at random.
/// </summary>
public sealed class PianoLessonsPlayedThroughTests : IDisposable
{
    private readonly PianoFixture piano = new();
    private readonly VirualPiano keys;

    /// <summary>
    /// Looked up by a category's songsPrefix followed by the step number; each value lists the
    /// step's chords in playing order, as key indexes.
    /// </summary>
    private static readonly Dictionary<string, int[][]> Solutions = JsonSerializer.Deserialize<Dictionary<string, int[][]>>(File.ReadAllText(
        Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), "tests", "Zorvek.Tests", "kits", "tunes", "piano", "PianoSongSolutions.json")))!;

    public PianoLessonsPlayedThroughTests()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "on");
        PlayerPrefs.SetInt(DivizeRarurController.EnablePopKey, 0);
        piano.BuildSongsScreen();
        // The keys hang beside the falling notes, so the songs screen has to be built first.
        keys = VirualPiano.Build(piano.Controller.FallingNotesParent!.Parent!, Vector2.Zero, new Vector2(1f, 0.2f));
        piano.Host.Step();
    }

    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        piano.Dispose();
    }

    /// <summary>
    /// The step between press and release holds all keys of a chord down together for a frame.
    /// </summary>
    private void Play(params int[] chord)
    {
        foreach (int k in chord) keys.ButtonOf(k)!.OnPianoButtonPress();
        piano.Host.Step();
        foreach (int k in chord) keys.ButtonOf(k)!.OnPianoButtonRelease();
    }

    public static TheoryData<int> Categories => new(0, 1, 2, 3);

    [Theory]
    [MemberData(nameof(Categories))]
    public void EachCategoryIsPlayedToItsEndPopupAndOpensTheNext(int categoryIndex)
    {
        TutorialCategory category = TutorialCategory.All[categoryIndex];
        int before = TutorialProgress.GetCumulativeStepNum(category, 0);
        // Marks the steps of earlier categories as completed, the base the final count is checked
        // against.
        PrefManager.SetInt(PrefManager.PIANO_TUTORIAL_LIFETIME_COMPLETED_STEPS, before, true);
        PianoTutorialManager lessons = piano.Controller.TutorialManager!;
        lessons.StartTutorial(category, 0);
        // Relies on the end popups following one another in the enum in category order.
        var endPopup = (PianoPopups)((int)PianoPopups.TUTORIAL_NOTES_POPS_END + categoryIndex);
        float elapsed = 0f;
        int played = 0, step = -1;
        while (piano.Screens.CurrentPopup != endPopup)
        {
            // A lesson that stops advancing fails here instead of looping forever.
            Assert.True(elapsed < 900f, $"the category ends within 900 game seconds (at step {lessons.CurrCategoryTutorialNo()})");
            if (lessons.CurrCategoryTutorialNo() != step) (step, played) = (lessons.CurrCategoryTutorialNo(), 0);
            int[][] solution = Solutions.GetValueOrDefault(category.songsPrefix + step, []);
            switch (piano.Controller.GetCurrentPlayer())
            {
                case PianoSongPlayer { IsAwaitingKeyPress: true, ActiveTiles.Count: > 0 } song:
                    Play(PianoConstants.KeyIndex(song.ActiveTiles[0].Note));
                    break;
                case PianoNotesPlayer { AllowInput: true } notes when notes.GetCurrNotesToPlay() is { } chord:
                    int[] asked = chord.Select(PianoConstants.KeyIndex).ToArray();
                    // A random note has no fixed place in the solution, so it is neither compared
                    // nor counted in played.
                    if (!lessons.PlaySingleNoteFromSection()) Assert.Equal(solution[played++], asked);
                    Play(asked);
                    break;
            }
            piano.Host.RunFor(0.1f);
            elapsed += 0.1f;
        }
        Assert.Equal(before + category.totalSteps, TutorialProgress.Completed);
        // The last category, index 3, has no successor, and the short circuit keeps index 4 from
        // being read.
        Assert.True(categoryIndex == 3 || TutorialProgress.IsStepUnlocked(TutorialCategory.All[categoryIndex + 1], 0), "the next category opens");
    }
}
