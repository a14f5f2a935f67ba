/*
 * Fills one LMAnalyticsData record as a play session would and checks the parameters it would
 * send. A level is opened with AddCurrentLevel before figurines, hints or completion are noted,
 * and Sent then prepares the record and reads its values. Lists are sent as comma-joined text in
 * the order things happened. Lifetime values come instead from counts that Store writes to the
 * device-wide progress.
 */
using Zorvek.Animals;
using Zorvek.Animals.LM;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.animals.learning;

/// <summary>The learning game's "wild_info" event as it would be sent: the figurines, the levels and the lifetime progress.</summary>
public sealed class LMAnalyticsDataTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly LMAnalyticsData record = new(null, "animals", "zorvekanimalslm");

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Writes the saved count directly under the interaction's key, so progress can be set up
    /// without placing any animals.
    /// </summary>
    private static void Store(InteractionType interaction, int count) =>
        LMGamePrefs.SetInt(LMGamePrefs.UNIQUE_ANIMALS_PLACED_COUNT + "_" + interaction, count);

    /// <summary>
    /// Preparation has to come before the read, because the tests look at the values as they stand
    /// when the event goes out.
    /// </summary>
    private Dictionary<string, object?> Sent()
    {
        record.PrepareForSending();
        return record.GetAllParameters();
    }

    [Fact]
    public void FigurinesAreListedWithTheirCategoryOrTheirQuizSlotAndAnswer()
    {
        record.AddCurrentLevel(Interactions.LevelNumber(InteractionType.c3), InteractionType.c3);
        record.FigurineUsed(AnimalType.Rhino, 0, InteractionType.c3, false);
        record.FigurineUsed(AnimalType.Fox, 2, InteractionType.c3, false);
        record.AddCurrentLevel(Interactions.LevelNumber(InteractionType.m1), InteractionType.m1);
        record.FigurineUsed(AnimalType.Owl, 3, InteractionType.m1, true);
        record.FigurineUsed(AnimalType.Deer, 1, InteractionType.m1, false);

        Dictionary<string, object?> sent = Sent();
        Assert.Equal("wild_info", record.EventName);
        Assert.Equal(("Rhino,Fox", "3,3"), (sent["wild_category_figurine_used"], sent["wild_category_figurine_mapped"]));
        Assert.Equal(("Owl,Deer", "1,1"), (sent["wild_minigame_figurine_used"], sent["wild_minigame_figurine_mapped"]));
        // The last argument of FigurineUsed is the answer: true for the Owl and false for the Deer
        // become "1,0", beside their slots 3 and 1.
        Assert.Equal(("1,0", "slot3,slot1", "1,0"), (sent["wild_verify_minigame_figurine"], sent["wild_minigame_slot_number"], sent["wild_verify_minigame_slot"]));
        Assert.Equal(("3", "1"), (sent["wild_category_started"], sent["wild_minigame_started"]));
        // c3 is level 2 × 3 - 1 = 5 and m1 is level 2 × 1 = 2, listed in the order they were
        // opened.
        Assert.Equal("5,2", sent["wild_levels_current"]);
    }

    [Theory]
    [InlineData(InteractionType.c1, 1)]
    [InlineData(InteractionType.m1, 2)]
    [InlineData(InteractionType.c2, 3)]
    [InlineData(InteractionType.m8, 16)]
    public void ACategoryIsAnOddLevelAndAQuizTheEvenOneAfterIt(InteractionType interaction, int level) =>
        Assert.Equal(level, Interactions.LevelNumber(interaction));

    /// <summary>
    /// The last case lists m8 before c1, so 16 shows that the highest level is taken and not the
    /// latest.
    /// </summary>
    [Theory]
    [InlineData(new InteractionType[0], "0", "0")]
    [InlineData(new[] { InteractionType.c1, InteractionType.m2 }, "2", "4")]
    [InlineData(new[] { InteractionType.m8, InteractionType.c1 }, "2", "16")]
    public void TheLifetimeValuesCountTheCompleteInteractionsAndTheHighestLevel(InteractionType[] complete, string lifetime, string highest)
    {
        foreach (InteractionType interaction in complete) Store(interaction, 10);
        // Nine of ten animals is not complete. If c5 counted, its level 9 would raise each
        // lifetime count and replace the 4 in the second case.
        Store(InteractionType.c5, 9);
        Dictionary<string, object?> sent = Sent();
        Assert.Equal((lifetime, highest), (sent["wild_lifetime_level_completed"], sent["wild_highest_level_completed"]));
    }

    [Theory]
    [InlineData(7, "0.7", false)]
    [InlineData(0, "0", false)]
    [InlineData(10, "1", true)]
    public void ALevelReportsItsShareOfTheTenAnimalsAndCompletesOnlyAtTen(int placed, string value, bool completed)
    {
        // The share is the stored count over ten, so 7 is sent as "0.7" and 10 as "1" without
        // decimals.
        Store(InteractionType.c4, placed);
        record.AddCurrentLevel(7, InteractionType.c4);
        record.CompleteCurrentLevel();
        Dictionary<string, object?> sent = Sent();
        Assert.Equal((value, value), (sent["wild_category_completed"], sent["wild_levels_completed_percent"]));
        Assert.Equal(completed, record.CurrLevelInfo!.IsCompleted);
    }

    [Fact]
    public void TheHintPressedTwiceInALevelCountsOnce()
    {
        record.AddCurrentLevel(1, InteractionType.c1);
        record.CurrLevelInfo!.HintTaken();
        record.CurrLevelInfo.HintTaken();
        record.AddCurrentLevel(2, InteractionType.m1);
        // The list has one entry per level, a flag rather than a tally: two presses in c1 give
        // "1", and the untouched m1 gives "0".
        Assert.Equal("1,0", Sent()["wild_levels_hint_taken"]);
    }
}
