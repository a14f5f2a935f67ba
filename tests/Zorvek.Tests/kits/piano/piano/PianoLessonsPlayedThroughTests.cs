/*
 * Plays the packaged lessons by polling: every 0.1 game seconds a loop looks at the current
 * player, answers what it asks and lets time run on. Falling-notes lessons are answered from their
 * lowest awaited tile, and watch-and-repeat lessons from the notes asked, which are checked
 * against a solutions file. A second test plays the first lesson slowly and measures where its
 * cards stand. The songs screen has to be built before the on-screen keys, which hang beside its
 * tile columns.
 */
using System.Text.Json;
using DivizeRarur;
using Zorvek.Engine.Storage;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.piano.piano;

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
    /// Read once for the class: each lesson's name leads to its chords in order, each chord a list
    /// of key numbers. A missing file fails every test here.
    /// </summary>
    private static readonly Dictionary<string, int[][]> Solutions = JsonSerializer.Deserialize<Dictionary<string, int[][]>>(File.ReadAllText(
        Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), "tests", "Zorvek.Tests", "kits", "piano", "piano", "PianoSongSolutions.json")))!;

    public PianoLessonsPlayedThroughTests()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "on");
        // Pops are turned off before any game starts, so their screens do not come between the
        // lessons.
        PlayerPrefs.SetInt(DivizeRarurController.EnablePopKey, 0);
        piano.BuildSongsScreen();
        keys = VirualPiano.Build(piano.Controller.FallingNotesParent!.Parent!, Vector2.Zero, new Vector2(1f, 0.2f));
        piano.Host.Step();
    }

    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        piano.Dispose();
    }

    /// <summary>
    /// All keys go down before the frame and come up after it, so a chord counts as held together.
    /// The release is taken up by the next time the host runs.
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
        // Progress is set to the number of steps before this category, as if the child had
        // finished the earlier ones, so each category can be tested alone.
        int before = TutorialProgress.GetCumulativeStepNum(category, 0);
        PrefManager.SetInt(PrefManager.PIANO_TUTORIAL_LIFETIME_COMPLETED_STEPS, before, true);
        PianoTutorialManager lessons = piano.Controller.TutorialManager!;
        lessons.StartTutorial(category, 0);
        // Relies on the end popups standing in the enum in the same order as the categories; a
        // value put between them would break this sum.
        var endPopup = (PianoPopups)((int)PianoPopups.TUTORIAL_NOTES_POPS_END + categoryIndex);
        float elapsed = 0f;
        int played = 0, step = -1;
        while (piano.Screens.CurrentPopup != endPopup)
        {
            Assert.True(elapsed < 900f, $"the category ends within 900 game seconds (at step {lessons.CurrCategoryTutorialNo()})");
            // Step starts at -1, so the first round always counts as a new lesson and the position
            // in the solution starts from 0.
            if (lessons.CurrCategoryTutorialNo() != step) (step, played) = (lessons.CurrCategoryTutorialNo(), 0);
            // A lesson without a solution gets an empty list. That is harmless for falling notes,
            // but a watch-and-repeat lesson in fixed order would then fail at its first chord.
            int[][] solution = Solutions.GetValueOrDefault(category.songsPrefix + step, []);
            switch (piano.Controller.GetCurrentPlayer())
            {
                case PianoSongPlayer { IsAwaitingKeyPress: true, ActiveTiles.Count: > 0 } song:
                    Play(PianoConstants.KeyIndex(song.ActiveTiles[0].Note));
                    break;
                // When no notes are asked yet the case does not match, and the round only lets
                // time pass.
                case PianoNotesPlayer { AllowInput: true } notes when notes.GetCurrNotesToPlay() is { } chord:
                    int[] asked = chord.Select(PianoConstants.KeyIndex).ToArray();
                    // A lesson that asks for one note at random has no fixed order to compare
                    // with, so it is just answered.
                    if (!lessons.PlaySingleNoteFromSection()) Assert.Equal(solution[played++], asked);
                    Play(asked);
                    break;
            }
            piano.Host.RunFor(0.1f);
            elapsed += 0.1f;
        }
        Assert.Equal(before + category.totalSteps, TutorialProgress.Completed);
        // The last category has none after it; the first half of the test keeps All[4] from being
        // read.
        Assert.True(categoryIndex == 3 || TutorialProgress.IsStepUnlocked(TutorialCategory.All[categoryIndex + 1], 0), "the next category opens");
    }

    /// <summary>
    /// Touching edges do not count: spans 0 to 10 and 10 to 20 give false, because 10 &lt; 10
    /// fails.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Fact]
    public void TheFirstLessonsCardsStandClearOfTheKeysAndOfEveryFallingTile()
    {
        piano.Screens.UIParent ??= piano.Controller.FallingNotesParent!.Parent;
        piano.Controller.TutorialManager!.StartTutorial(TutorialCategory.All[0], 0);
        var cards = new HashSet<GameObject>();
        var covered = new List<string>();
        float waited = 0f;
        piano.Host.RunFor(0.1f);
        // Ends when the first lesson is over or after 120 game seconds. Faults are gathered and
        // not asserted at once, so one run shows them all.
        for (float elapsed = 0f; elapsed < 120f && piano.Controller.TutorialManager.IsFirstTutorial; elapsed += 0.1f)
        {
            PianoSongPlayer song = Assert.IsType<PianoSongPlayer>(piano.Controller.GetCurrentPlayer());
            // No card of the lesson, its opening picture card included, stands over the keys under the tiles' columns.
            if (piano.Screens.CurrentPopupObject?.Transform.Find("Card") is RectTransform any && any.GameObject.ActiveInHierarchy
                && UIConvert.ScreenRect(any, null).YMin < UIConvert.ScreenRect(piano.Controller.FallingNotesParent!, null).YMin - 1f)
                covered.Add($"the {piano.Screens.CurrentPopup} card stands over the keys");
            if (piano.Screens.CurrentPopup == PianoPopups.GENERIC_POPUP && piano.Screens.CurrentPopupObject?.Transform.Find("Card") is RectTransform card)
            {
                // A set, so a card that stays up for many rounds counts once.
                cards.Add(card.GameObject);
                Rect box = UIConvert.ScreenRect(card, null);
                // Drawn in the order of the hierarchy: a tile listed after the card is drawn over it.
                List<Transform> drawn = [.. card.Transform.Root.GetComponentsInChildren<Transform>(true)];
                // A tile is covered only if it overlaps the card and comes earlier in the drawing
                // order: a tile at 12 lies under a card at 30, one at 40 lies over it.
                covered.AddRange(song.ActiveTiles.Where(t => t.Rect.GameObject.ActiveInHierarchy && Overlap(box, UIConvert.ScreenRect(t.Rect, null))
                        && drawn.IndexOf(t.Rect) < drawn.IndexOf(card))
                    .Select(t => $"the card asking for {song.ActiveTiles[0].Note} covers {t.Note}'s tile"));
            }
            // The child reads the card a moment before pressing the key it asks for.
            waited = song is { IsAwaitingKeyPress: true, ActiveTiles.Count: > 0 } ? waited + 0.1f : 0f;
            // Over a second of waiting keeps each card up for several rounds, so it is measured
            // while the tiles stand still and not only as it appears.
            if (waited > 1f)
            {
                Play(PianoConstants.KeyIndex(song.ActiveTiles[0].Note));
                waited = 0f;
            }
            piano.Host.RunFor(0.1f);
        }
        // Without this the test would pass if no card ever appeared.
        Assert.True(cards.Count >= 3, "three keys asked by their cards: " + cards.Count);
        Assert.True(covered.Count == 0, string.Join("\n", covered.Distinct().Take(10)));
    }
}
