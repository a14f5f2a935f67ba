/*
 * Drives the element manager of the pipes levels with trigger numbers and checks which elements
 * react, what they animate and load, and when the level is won. Build assembles a level by hand,
 * without the scene, and steps the host once so that the manager pairs its elements with the
 * level's records. HandleInvoke then stands for a pipe reaching a trigger, and time is advanced
 * with RunFor, since the win reaches the builder only about five seconds after the last reaction.
 * The nested Level keeps the parts together and reads results back by element index.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.core;

namespace Zorvek.Tests.kits.link.pipes_prek;

public sealed class PrekElementManagerTests
{
    /// <summary>A pipes level with its builder, its sound source and one element (a skeleton under a holder) per record.</summary>
    private sealed class Level
    {
        public required PipeHexBuilder Builder;
        public required PrekElementManager Manager;
        public required List<SkeletonAnimation> Elements;
        /// <summary>
        /// Counts the calls to the clip loader per clip name. A sound that repeats loads its clip
        /// again, so the count tells how often it was started.
        /// </summary>
        public readonly Dictionary<string, int> Loads = new();

        /// <summary>
        /// A skeleton that has not been given an animation reads as an empty string, which lets
        /// tests compare it as plain text.
        /// </summary>
        public string Animation(int i) => Elements[i].AnimationName ?? "";

        public bool MarkerShown(int i) => Manager.interActableElementList[i].GameObject.ActiveSelf;

        /// <summary>
        /// Names come out in record order, not in the order of the triggers, so an element that
        /// reacts late can still stand first.
        /// </summary>
        public string Reacted() => string.Join(" ", Manager.preKHashFilterCurrentLevel.Where(r => r.isTriggered).Select(r => r.elementSoundName));
    }

    private static Level Build(HeadlessHost host, int level, int? elementCount = null, Func<string, AudioClip?>? clips = null)
    {
        var pipes = new GameObject("Pipes");
        PipeHexBuilder builder = new GameObject("PipeHexBuilder", pipes.Transform).AddComponent<PipeHexBuilder>();
        // Levels are numbered from 1 in the tests and in RecordsOfLevel, but from 0 in the
        // builder.
        builder.levelIndex = level - 1;
        new GameObject(PipeHexBuilder.BgSoundsParentName, pipes.Transform).AddComponent<AudioSource>();

        List<PreKAnimationHash> records = PrekElementManager.RecordsOfLevel(level);
        var elements = new List<SkeletonAnimation>();
        for (int i = 0; i < (elementCount ?? records.Count); i++)
        {
            var holder = new GameObject("Holder" + i, pipes.Transform);
            var element = new GameObject("Element" + i, holder.Transform);
            // Elements stand two units apart, so a marker placed on the wrong element shows up as
            // a wrong position.
            element.Transform.Position = new Vector3(i * 2f, 1f, 0f);
            SkeletonAnimation skeleton = element.AddComponent<SkeletonAnimation>();
            // With more elements than records the index is held at the last record: for three
            // records, a fourth element (i = 3) gets the placeholder of record 2.
            skeleton.Data = PreKElementArt.Placeholder(records[Math.Min(i, records.Count - 1)]);
            elements.Add(skeleton);
        }

        PrekElementManager manager = new GameObject("PrekElementManager").AddComponent<PrekElementManager>();
        manager.elementList = elements.Select(e => e.Transform).ToList();
        var result = new Level { Builder = builder, Manager = manager, Elements = elements };
        // The loader must be in place before the host steps and before a trigger is handled. Its
        // default clip has 11025 samples at 22050 Hz, which is half a second.
        manager.clipLoader = name =>
        {
            result.Loads[name] = result.Loads.GetValueOrDefault(name) + 1;
            return (clips ?? (n => AudioClip.Create(n, new float[11025], 1, 22050)))(name);
        };
        host.Step();
        return result;
    }

    [Fact]
    public void OnTheDuckPondOneTriggerMakesAllFourReactAndTheSuccessFollowsFiveSecondsLater()
    {
        using var host = HeadlessHost.Create();
        Level level = Build(host, 3);

        // One trigger can be listed by several elements. Here it completes the level in a single
        // call, before any frame has passed.
        level.Manager.HandleInvoke(17);

        Assert.Equal("duckpond_boat duckpond_duckling duckpond_water_lily duckpond_squirrel", level.Reacted());
        Assert.True(level.Manager.levelComplete);
        Assert.All(Enumerable.Range(0, 4), i => Assert.False(level.MarkerShown(i)));
        host.RunFor(0.3f);
        Assert.Equal("success_loop", level.Animation(0));
        // The total is now 4.8 s, just short of the win; the further 0.4 s takes it to 5.2 s, just
        // past it.
        host.RunFor(4.5f);
        Assert.False(level.Builder.levelWon);
        Assert.Equal("success_end", level.Animation(3));
        host.RunFor(0.4f);
        Assert.True(level.Builder.levelWon);
    }

    [Fact]
    public void InTheBirdCageEachTriggerMovesOnlyTheElementsThatListItAndHaveNotReacted()
    {
        using var host = HeadlessHost.Create();
        Level level = Build(host, 1);

        level.Manager.HandleInvoke(6);
        Assert.Equal("bird_cage_fish_right bird_cage_beehive", level.Reacted());
        // Animations and markers go together: elements 2 and 3 have reacted and lost their
        // markers, while 0 and 1 have no animation and keep theirs.
        Assert.Equal(("", "", "jump", "bees_fly_around"), (level.Animation(0), level.Animation(1), level.Animation(2), level.Animation(3)));
        Assert.Equal((true, true, false, false), (level.MarkerShown(0), level.MarkerShown(1), level.MarkerShown(2), level.MarkerShown(3)));

        host.RunFor(1f);
        level.Manager.HandleInvoke(8);
        // Trigger 8 adds nothing after trigger 6, so the count stays at 2 and the last index,
        // which counts from 0, stays at 3.
        Assert.Equal((2, 3), (level.Manager.activeElementCount, level.Manager.lastActiveElementInstanceIndex));

        level.Manager.HandleInvoke(13);
        Assert.Equal("bird_cage_frog bird_cage_fish_right bird_cage_beehive", level.Reacted());
        Assert.Equal("PreK_Frog_Success_Loop", level.Animation(0));
        Assert.False(level.Manager.levelComplete);

        level.Manager.HandleInvoke(22);
        Assert.True(level.Manager.levelComplete);
        host.RunFor(5.2f);
        Assert.True(level.Builder.levelWon);
    }

    [Theory]
    [InlineData(1, new[] { 1, 2, 5, 23, -1 })]
    [InlineData(2, new[] { 0, 3, 18, 22 })]
    [InlineData(6, new[] { 13, 15 })]
    public void TriggersNoElementListsChangeNothing(int levelNumber, int[] triggers)
    {
        using var host = HeadlessHost.Create();
        Level level = Build(host, levelNumber);

        foreach (int trigger in triggers) level.Manager.HandleInvoke(trigger);
        // Six seconds is longer than the five-second delay, so a win wrongly started by one of
        // these triggers would have arrived by now.
        host.RunFor(6f);

        Assert.Equal("", level.Reacted());
        Assert.Equal(0, level.Manager.activeElementCount);
        Assert.All(Enumerable.Range(0, level.Elements.Count), i => Assert.True(level.MarkerShown(i)));
        Assert.False(level.Builder.levelWon);
        // An empty count shows that no sound was even asked for, which the animation and marker
        // checks could not tell.
        Assert.Empty(level.Loads);
    }

    [Fact]
    public void TheCowLevelUsesTheChickMouseAndPigAndIgnoresTriggersOnceComplete()
    {
        using var host = HeadlessHost.Create();
        Level level = Build(host, 2);

        Assert.Equal(["cow_chick", "cow_mouse", "cow_pig"], level.Manager.preKHashFilterCurrentLevel.Select(r => r.elementSoundName));
        Assert.Equal(3, level.Manager.interActableElementList.Count);
        Assert.All(Enumerable.Range(0, 3), i =>
        {
            Transform marker = level.Manager.interActableElementList[i];
            Assert.Equal(level.Elements[i].Transform.Position, marker.Position);
            Assert.Same(level.Manager.Transform, marker.Parent);
            Assert.NotNull(marker.GameObject.GetComponent<PreKElementController>());
        });

        foreach (int trigger in new[] { 17, 16, 11 }) level.Manager.HandleInvoke(trigger);
        Assert.True(level.Manager.levelComplete);
        // Clearing the flag by hand means it cannot be what stops the repeated trigger. The count
        // staying at 3 therefore shows that a complete level ignores triggers.
        level.Manager.preKHashFilterCurrentLevel[0].isTriggered = false;
        level.Manager.HandleInvoke(17);
        host.RunFor(5.1f);

        Assert.Equal(3, level.Manager.activeElementCount);
        Assert.Equal(2, level.Manager.lastActiveElementInstanceIndex);
        Assert.True(level.Builder.levelWon);
    }

    [Fact]
    public void AnElementsSoundRepeatsAtTheClipsLengthAndAMissingOrEmptyClipEndsItsSoundOnce()
    {
        using var host = HeadlessHost.Create();
        // The three clips cover the three cases: fire has none, mole has one without samples and
        // so of zero length, and water gets half a second.
        Level level = Build(host, 6, clips: name => name switch
        {
            "power_fire_prek" => null,
            "power_mole_prek" => AudioClip.Create(name, [], 1, 22050),
            _ => AudioClip.Create(name, new float[11025], 1, 22050),
        });

        foreach (int trigger in new[] { 17, 16, 11 }) level.Manager.HandleInvoke(trigger);
        host.RunFor(1.2f);

        // Half-second clips start at 0, 0.5 and 1.0 s, giving 3 loads by 1.2 s. Starts at 1.5 and
        // 2.0 s make it 5 by 2.2 s.
        Assert.Equal(3, level.Loads["power_water_prek"]);
        // A zero-length clip repeated at its own length would start again without pause, so one
        // load shows that the sound ended instead.
        Assert.Equal((1, 1), (level.Loads["power_fire_prek"], level.Loads["power_mole_prek"]));
        host.RunFor(1f);
        Assert.Equal((5, 1, 1), (level.Loads["power_water_prek"], level.Loads["power_fire_prek"], level.Loads["power_mole_prek"]));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(2)]
    public void ASceneWhoseElementsDoNotMatchTheRecordsIsReportedAndPairsOnlyWhatBothHold(int elementCount)
    {
        using var host = HeadlessHost.Create();
        // The capture has to be open before Build, because the mismatch is reported while the
        // level is being set up.
        using var errors = new LogCapture();
        Level level = Build(host, 2, elementCount);

        Assert.Contains("Prek element count mismatch", errors.Messages);
        // The level has three records, so four elements give three pairs and two elements give
        // two.
        Assert.Equal(Math.Min(3, elementCount), level.Manager.interActableElementList.Count);
        foreach (int trigger in new[] { 17, 16, 11 }) level.Manager.HandleInvoke(trigger);
        host.RunFor(5.2f);

        // The win is still reached with only two elements, so a record without an element must not
        // hold the level up.
        Assert.True(level.Builder.levelWon);
        Assert.Equal("success_start", level.Animation(0));
    }
}
