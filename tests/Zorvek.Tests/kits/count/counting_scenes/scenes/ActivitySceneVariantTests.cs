/*
 * Plays single activity scenes through SceneVariantBench and checks which background and Corvin
 * animations they start, in what order and at what speed, and when the cards appear. A bench is
 * built from an activity, a subformat and the numbers on the cards; playing it fills
 * BackgroundPlays, CorvinPlays and the list of card calls, which are read afterwards. The table
 * covers the general pattern, and two further tests cover the ride of Cycle and the water layer of
 * Swimming.
 */
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;
using static Zorvek.Tests.kits.count.counting_scenes.scenes.SceneVariantBench;

namespace Zorvek.Tests.kits.count.counting_scenes.scenes;

public sealed class ActivitySceneVariantTests
{
    /// <summary>
    /// The two clips of one climbed count; the Stairs row with a 7 repeats the pair four times.
    /// </summary>
    private const string Climb = "corvin_climbing_up_fast,corvin_coming_down_fast";
    /// <summary>
    /// The three clips of one written page, repeated for each page the card asks for.
    /// </summary>
    private const string Page = "Writting_Loop,Page_Open_Start,Page_Open_Loop";

    /// <summary>
    /// Empty entries are dropped so that a row without cards gives an empty array; int.Parse would
    /// throw on an empty text.
    /// </summary>
    private static int[] Bits(string csv) => csv.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();

    [Theory]
    // Drawing: nine colours draw six, faster; none returns to idle at once.
    [InlineData("Drawing", 7, "9,0", 3f, "Idle,Six_Color,Idle,Idle", "", "Six_Color=3.5")]
    // Stairs: the second card's count climbs, four at most, and none for 0.
    [InlineData("Stairs", 7, "1,7", 6f, "", "corvin_climbing_up," + Climb + "," + Climb + "," + Climb + "," + Climb, "")]
    [InlineData("Stairs", 7, "1,0", 3f, "", "corvin_climbing_up", "")]
    // Journaling: a card of 0 only closes the page; a card of 2 writes two pages.
    [InlineData("Journaling", 7, "0,2", 4f, "Open_Diary,Writting_Start,Page_Open_End," + Page + "," + Page + ",Page_Open_End", "", "Open_Diary=2")]
    // Puzzle: twelve lays the eight pieces, nothing lays the first alone.
    [InlineData("Puzzle", 7, "12", 5f, "action", "01,02,03,04,05,06_and_07,08_and_09,10_and_11", "01=2")]
    [InlineData("Puzzle", 7, "0", 2f, "action", "01", "")]
    [InlineData("Bedroom", 7, "1,2,3", 3f, "Night_Scene,Night_to_Morning,Day_Scene", "Going_to_Sleep,WakeUp", "")]
    [InlineData("Chess", 7, "1,2", 2f, "action,Start", "", "")]
    // Basketball: shot, two seconds of idle, shot again; never a miss.
    [InlineData("Basketball", 7, "1,2", 3f, "action,Success,Idle,Success,Idle", "", "Success=1.5")]
    // Swimming: every card, the answer card too, starts the dive again.
    [InlineData("Swimming", 7, "1", 7f, "",
        "corvin_going_in_pool,corvin_going_in_pool,corvin_going_in_pool,corvin_idle_inside_pool,corvin_coming_out_from_pool,corvin_idle_outside_pool", "")]
    [InlineData("Dogs", 7, "1,2", 2f, "action", "", "")]
    [InlineData("Meditation", 0, "", 2f, "counting", "", "")]
    public void EachVariantAnimatesTheNumbersItsCardsCarry(string activity, int subformat, string bits, float seconds,
        string background, string corvin, string speeds)
    {
        using var host = HeadlessHost.Create();
        var bench = new SceneVariantBench(host, activity, subformat, Bits(bits));

        // The recorded names are compared as a whole list, so a row's seconds must reach its last
        // expected play and end before any later one.
        bench.Play(seconds);

        Assert.Equal(background, Names(bench.BackgroundPlays));
        Assert.Equal(corvin, Names(bench.CorvinPlays));
        // Each pair names a clip and the speed of its first play, with background plays searched
        // before Corvin's. A row without pairs checks no speed.
        foreach (string pair in speeds.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = pair.Split('=');
            var plays = bench.BackgroundPlays.Concat(bench.CorvinPlays);
            Assert.Equal(float.Parse(parts[1]), plays.First(p => p.Name == parts[0]).Speed, 3);
        }
        // The cards must be displayed once and then open for input once; release calls may come in
        // any number.
        Assert.Equal("display,input", string.Join(",", bench.Cards.Calls.Where(c => c != "release")));
    }

    [Theory]
    [InlineData(false, 7, CountingCycleTemplate.RideSeconds)]
    [InlineData(true, 0, 0f)]
    public void CycleRidesBeforeTheCardsStartExceptInPreKCounting(bool preK, int subformat, float delay)
    {
        using var host = HeadlessHost.Create();
        var bench = new SceneVariantBench(host, "Cycle", subformat, [1, 2], preK);

        bench.Scene.DoPreTitle();
        Assert.False(bench.Corvin.ActiveSelf);
        // Taken just before the sequence starts, so the difference below is the ride alone,
        // compared to one decimal.
        float start = Time.Now;
        bench.Scene.PlayQuestionSequence();
        host.RunFor(3f);

        Assert.Equal(delay, bench.Cards.DisplayedAt - start, 1);
        // Hidden in both rows before the sequence, Corvin returns only outside PreK, and then with
        // his bone animation stopped.
        Assert.Equal(!preK, bench.Corvin.ActiveSelf);
        if (!preK) Assert.True(BoneAnimation.Of(bench.Corvin).Stopped);
    }

    [Fact]
    public void SwimmingLaysTheWaterInFrontAndHidesTheCharacterForAPreKCountingQuestion()
    {
        using var host = HeadlessHost.Create();
        var bench = new SceneVariantBench(host, "Swimming", 0, [], preK: true);

        bench.Play(1f);

        var swimming = (CountingQuestionTemplate1)bench.Scene;
        GameObject water = swimming._waterLayer!;
        Assert.Equal(-10f, water.Transform.Position.Z, 3);
        // Comparing the two truth values checks both directions: children with "water" in their
        // name are active and the others are not.
        Assert.All(water.Transform.Children, c => Assert.Equal(c.GameObject.Name.Contains("water"), c.GameObject.ActiveSelf));
        Assert.False(bench.Corvin.ActiveSelf);

        // Destroying the scene must take its water layer and background along; the step lets the
        // removal happen before they are checked.
        EngineObject.Destroy(bench.Scene);
        host.Step();
        Assert.True(water == null);
        Assert.True(bench.Background == null);
    }
}
