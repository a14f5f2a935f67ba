using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;
using static Zorvek.Tests.kits.count.counting_scenes.scenes.SceneVariantBench;

namespace Zorvek.Tests.kits.count.counting_scenes.scenes;

public sealed class PacedSceneVariantTests
{
    private const string Right = "watering_plant_1_start,watering_plant_2_start,watering_plant_3_start";
    private const string Left = "walk_towards_leftside,watering_plant_4_start,watering_plant_5_start";

    private static string Pair(string prefix, int pair) => string.Join(",", CountingTemplateCards.PairSteps.Select(s => prefix + pair + s));

    private static string Repeat(string name, int times) => string.Join(",", Enumerable.Repeat(name, times));

    public static TheoryData<string, int, int[], float, string, string> Paced => new()
    {
        // Gardening, subformat 10: two plants, none for the middle card, five plants with the walk between.
        { "Gardening", 10, [2, 4, 5], 6f, "take,display,force,force,force,release,input",
            "watering_plant_1_start,watering_plant_2_start," + Right + "," + Left },
        // A count beyond the names stops at the last one instead of running past them.
        { "Gardening", 10, [9, 1, 2], 8f, "take,display,force,force,force,release,input",
            Right + "," + Left + ",watering_plant_6_start,watering_plant_7_start,scene_idle,watering_plant_1_start,watering_plant_2_start" },
        // Any other subformat: six steps once, and the cards pace themselves.
        { "Gardening", 7, [1, 2, 3], 6f, "display,input", Right + "," + Left },
        // Gym: start, one push-up per unit, end, idle, for each card.
        { "Gym", 5, [3, 1], 6f, "take,display,force,force,release,input",
            "action,corvin_push_up_start," + Repeat("corvin_push_ups_loop", 3) + ",corvin_push_up_end,corvin_gym_idle,"
            + "corvin_push_up_start,corvin_push_ups_loop,corvin_push_up_end,corvin_gym_idle" },
        { "Gym", 7, [3, 1], 3f, "display,release,release,release,input", "action" },
        // Reading: as many flips as the first two cards count; the third card is paced by the UI again.
        { "Reading", 1, [4, 2, 5], 5f, "take,display,force,force,release,input", "action," + Repeat("Page_Flip", 6) },
        // Cards: two wrong pairs, two right pairs, then idle while the answer card shows.
        { "Cards", 23, [2, 3], 5f, "display,take,force,force,release,input",
            Pair("incorrectcard_", 1) + "," + Pair("incorrectcard_", 2) + "," + Pair("correctcard_", 1) + "," + Pair("correctcard_", 2) + ",idle" },
        // Eat: an icon a second; the milk lets go of the cards.
        { "Eat", 23, [3, 4, 5, 6], 6f, "take,display,force,force,force,release,input", "" },
        // Without a fourth card the answer card lets go instead, so the answer can still be given.
        { "Eat", 23, [3, 4, 5], 6f, "take,display,force,force,force,release,input", "" },
    };

    [Theory]
    [MemberData(nameof(Paced))]
    public void PacedVariantsStartTheNextCardOnlyWhenTheirAnimationHasEnded(string activity, int subformat, int[] bits, float seconds,
        string calls, string background)
    {
        using var host = HeadlessHost.Create();
        var bench = new SceneVariantBench(host, activity, subformat, bits);

        bench.Play(seconds);

        Assert.Equal(calls, string.Join(",", bench.Cards.Calls));
        Assert.Equal(background, Names(bench.BackgroundPlays));
        Assert.True(bench.Cards.HasControl);
    }

    [Fact]
    public void GymHoldsTheNextCardUntilThePushUpsAreDone()
    {
        using var host = HeadlessHost.Create();
        var bench = new SceneVariantBench(host, "Gym", 5, [3, 1]);
        bench.Play(0.9f);
        // The card's zoom ended long ago, the push-ups still run.
        Assert.Equal(0, bench.Cards.BitIndex);
        host.RunFor(0.5f);
        Assert.Equal(1, bench.Cards.BitIndex);
    }

    [Theory]
    [InlineData(4, new[] { 2f, 3f, 4f, 5f })]
    [InlineData(15, new[] { 2f, 3f, 4f, 5f, 6f, 7f, 8f, 9f, 10f, 11f, 12f })]
    [InlineData(0, new[] { 2f })]
    public void ReadingFlipsEachPageFasterUpToElevenPages(int pages, float[] speeds)
    {
        using var host = HeadlessHost.Create();
        var bench = new SceneVariantBench(host, "Reading", 7, [pages, 0, 0]);

        bench.Play(3f);

        var flips = bench.BackgroundPlays.Where(p => p.Name == ReadingCountingTemplate.PageFlip).Select(p => p.Speed).ToArray();
        Assert.Equal(speeds.Append(2f), flips);
    }

    [Theory]
    [InlineData("Cards", 23)]
    [InlineData("Reading", 7)]
    [InlineData("Gardening", 10)]
    public void InPreKPlayTheCardsPaceThemselves(string activity, int subformat)
    {
        using var host = HeadlessHost.Create();
        var bench = new SceneVariantBench(host, activity, subformat, [2, 3, 4], preK: true);

        bench.Play(4f);

        Assert.DoesNotContain("take", bench.Cards.Calls);
        Assert.DoesNotContain("force", bench.Cards.Calls);
        Assert.DoesNotContain(bench.BackgroundPlays, p => p.Name.Contains("card_") || p.Name == ReadingCountingTemplate.PageFlip);
    }

    [Fact]
    public void EatShowsEachCardsNumberOnItsIconAndTakesThemAwayWithTheQuestion()
    {
        using var host = HeadlessHost.Create();
        var bench = new SceneVariantBench(host, "Eat", 23, [3, 4, 5, 6]);

        bench.Play(6f);

        var eat = (CountingQuestionTemplate3)bench.Scene;
        Assert.Equal(["CalIcon", "CalIcon", "Egg", "Milk"], eat._uiBits.Select(i => i.Name));
        Assert.Equal(["3\nCals", "4\nCals", "5", "6"], eat._uiBits.Select(i => i.GetComponentInChildren<Text>()!.Value));
        Assert.Equal(new Vector2(319f, 553f), eat._uiBits[3].GetComponent<RectTransform>()!.AnchoredPosition);
        GameObject backdrop = eat._subtleBg!;

        EngineObject.Destroy(bench.Scene);
        host.Step();
        Assert.True(backdrop == null);
        Assert.Empty(eat._uiBits);
    }
}
