/*
 * Tests the row of number props and the attacking creature without a level around them. The row
 * tests give a generator a plain prop that merely stores its colour, so layout, order, look and
 * reveal can be read back from its options. The creature tests set up a mover, a target and
 * placeholder art with chosen animations, start an attack and check position and animation after
 * measured times. Those times build on a wait of one second that comes before the movement, so
 * they break if that wait changes.
 */
using Zorvek.Count.Melka;
using Zorvek.Count.Melka.SequenceTwo;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.melka;

/// <summary>The pick-one-number row and the charging creature, each on its own.</summary>
public sealed class MelkaNumberRowTests
{
    private sealed class Prop : MinMaxOption
    {
        public Color tint = new(0.3f, 0.5f, 0.9f);

        /// <summary>
        /// Stores the colour instead of tinting any art, so a test reads back exactly what the
        /// generator last set.
        /// </summary>
        public override void SetAssetColor(Color colour) => tint = colour;

        public override Color GetAssetColor() => tint;
    }

    private sealed class Row : IDisposable
    {
        public readonly MinMaxOptionGenerator Generator;
        /// <summary>
        /// Created by the field initialiser and therefore before the constructor body, which
        /// already needs a running host for its GameObjects.
        /// </summary>
        public readonly MelkaStage Stage = new();

        public HeadlessHost Host => Stage.Host;

        public Row(float gap = 2f)
        {
            Generator = new GameObject("Row").AddComponent<MinMaxOptionGenerator>();
            Generator.gap = gap;
            Generator.startPoint = new GameObject("Start").Transform;
            Generator.optionTemplate = Template("Plain");
            Generator.orb = MelkaArt.Orb(Generator.GameObject);
        }

        public static Prop Template(string name)
        {
            var go = new GameObject(name);
            Prop prop = go.AddComponent<Prop>();
            prop.numberText = new GameObject("Number", go.Transform).AddComponent<TextLineRenderer>();
            // Left inactive, as it serves as a pattern for the options and is not itself part of
            // the row.
            go.SetActive(false);
            return prop;
        }

        /// <summary>
        /// Returns the generator's own list, not a copy. The level sequence is null, because these
        /// tests only use the sub-level number.
        /// </summary>
        public List<MinMaxOption> Build(int[] numbers, int correct = 0, int subLevel = 0)
        {
            var data = new MinMaxData(numbers.ToList(), correct, true);
            data.SetLevel(null, subLevel);
            Generator.Initialize(data);
            return Generator.options;
        }

        public void Dispose() => Stage.Dispose();
    }

    /// <summary>
    /// The first prop stands at -(n - 1) * gap / 2: four props with a gap of 2 start at -3 and go
    /// on in steps of 2 to 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4, 7, 1 }, new[] { -2f, 0f, 2f })]
    [InlineData(new[] { 6 }, new[] { 0f })]
    [InlineData(new[] { 1, 2, 3, 4 }, new[] { -3f, -1f, 1f, 3f })]
    public void TheRowIsCentredOnItsStartPoint(int[] numbers, float[] xs)
    {
        using var row = new Row();
        Assert.Equal(xs, row.Build(numbers).Select(o => o.Transform.Position.X).ToArray());
        // Options start fully transparent and appear only through one of the two reveals.
        Assert.All(row.Generator.options, o => Assert.Equal(0f, ((Prop)o).tint.A));
        Assert.Equal(numbers.Select(n => n.ToString()).ToArray(), row.Generator.options.Select(o => o.numberText!.Text).ToArray());
    }

    [Fact]
    public void EqualNumbersKeepTheirPlaceAndTheFirstIsFound()
    {
        using var row = new Row();
        List<MinMaxOption> props = row.Build([5, 9, 9], correct: 1);
        // Only the given index is marked correct, although the prop after it carries the same 9.
        Assert.Equal([false, true, false], props.Select(p => p.isCorrect).ToArray());
        // Ties keep their order from left to right in both directions, so the first 9 stays ahead
        // of the second.
        Assert.Equal([props[1], props[2], props[0]], row.Generator.GetSortedOptions(true));
        Assert.Equal([props[0], props[1], props[2]], row.Generator.GetSortedOptions(false));
        Assert.Same(props[1], row.Generator.GetOption("9"));
        Assert.Null(row.Generator.GetOption(""));
        // The lookup compares text, not value: "09" does not find the 9.
        Assert.Null(row.Generator.GetOption("09"));
    }

    [Theory]
    [InlineData(1, "Second")]
    [InlineData(2, "Plain")]
    [InlineData(3, "Plain")]
    public void ASubLevelWithoutItsOwnLookUsesThePlainProp(int subLevel, string look)
    {
        using var row = new Row();
        // The sub-level is a zero-based index into this list: 1 picks Second, while 2 and 3 lie
        // past its end and fall back to the plain template.
        row.Generator.optionVariations = [Row.Template("First"), Row.Template("Second")];
        // Only the start of the name is compared, so anything appended to a copy's name does not
        // matter.
        Assert.All(row.Build([1, 2], subLevel: subLevel), o => Assert.StartsWith(look, o.GameObject.Name));
    }

    [Fact]
    public void TheNumberedRevealOfFourTakesSixSecondsThenCallsBack()
    {
        using var row = new Row();
        row.Generator.Initialize(new MinMaxData([1, 2, 3, 4], 0, true));
        bool done = false;
        row.Generator.FadeInOptions(row.Stage.Audio, new Zorvek.Common.NumberPronunciationGenerator(GameLevel.NumberPrefix), "pop", () => done = true);
        // Six seconds for four props is 1.5 s each on average; the callback must still be missing
        // at 5.8 s and arrive by 6.4 s.
        row.Host.RunFor(5.8f);
        Assert.False(done);
        Assert.True(row.Host.RunUntil(() => done, 0.6f));
        Assert.All(row.Generator.options, o => Assert.Equal(1f, ((Prop)o).tint.A));
        // One pop for each prop.
        Assert.Equal(4, row.Stage.Clips.Count(c => c == "pop"));
    }

    [Fact]
    public void TheBlankRevealShowsAllPropsAtOnceWithoutNumbersOrSound()
    {
        using var row = new Row();
        row.Build([0, 0, 0, 0]);
        row.Generator.SpawnFakeOptions();
        // Just over a second is enough for the whole row, where the numbered reveal needs six.
        row.Host.RunFor(1.1f);
        Assert.All(row.Generator.options, o => Assert.Equal(1f, ((Prop)o).tint.A));
        Assert.All(row.Generator.options, o => Assert.Equal("", o.numberText!.Text));
        Assert.Empty(row.Stage.Clips);
    }

    private sealed class Creature : IDisposable
    {
        public readonly HeadlessHost Host = HeadlessHost.Create();
        public readonly Monsters Mover;
        public readonly SkeletonAnimation Art;
        public readonly Transform Target;

        public Creature(bool hop, params (string, float)[] animations)
        {
            var level = new GameObject("SubLevel");
            Mover = new GameObject("Monster", level.Transform).AddComponent<Monsters>();
            Target = new GameObject("Target", level.Transform).Transform;
            // The target is also 3 units up. With only horizontal movement switched on, the art
            // must reach 10 in X and keep its own Y of 0.
            Target.Position = new Vector3(10f, 3f, 0f);
            Mover.targetLocation = Target;
            var look = new GameObject("Look");
            look.Transform.Position = new Vector3(0f, 0f, 0f);
            Art = look.AddComponent<SkeletonAnimation>();
            Art.Data = SkeletonPlaceholder.Create("creature", "creature", animations);
            SubMonster flags = look.AddComponent<SubMonster>();
            (flags.moveHorizontal, flags.shouldHop) = (true, hop);
            Mover.Initialize(Art, true);
        }

        /// <summary>
        /// Reads the art's position, because the art is the object that moves, not the one holding
        /// the Monsters component.
        /// </summary>
        public float X => Art.Transform.Position.X;

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void ACreatureWithOnlyAStartAnimationWaitsForItThenLoops()
    {
        using var creature = new Creature(false, ("Start", 3f), ("loop", 1f));
        // The first argument is the travel time and the second the scale. After the one-second
        // wait, a glide of 2 s reaches the target at 3 s.
        creature.Mover.Attack(2f, 1f);
        creature.Host.RunFor(3.05f);
        Assert.Equal(10f, creature.X, 3);
        // The glide took 2 s of the 3 s start: a second more before the loop.
        creature.Host.RunFor(0.8f);
        // The start animation begins at 1 s and lasts 3 s, so the loop is due at 4 s: absent at
        // 3.85 s, present on track 1 at 4.25 s.
        Assert.Null(creature.Art.GetCurrent(1));
        creature.Host.RunFor(0.4f);
        Assert.Equal("loop", creature.Art.GetCurrent(1)?.AnimationName);
        Assert.Equal(0f, creature.Art.Transform.Position.Y);
    }

    [Fact]
    public void HoppingForFourSecondsTakesEightHops()
    {
        using var creature = new Creature(true, ("short jump", 0.5f), ("idle", 1f));
        // Four seconds of travel at 0.5 s in the air per hop make eight hops. With their pauses
        // they last 8.8 s, so the creature arrives at 9.8 s, not at 5 s.
        creature.Mover.Attack(4f, 1f);
        // 1 s, then hops of 0.3 s before, 0.5 s in the air and 0.3 s after.
        creature.Host.RunFor(1f + 7 * 1.1f + 0.2f);
        // At 8.9 s seven of eight hops are done, which is 8.75 of the 10 units, so the last hop is
        // still to come.
        Assert.True(creature.X < 9.5f, "at " + creature.X);
        creature.Host.RunFor(1.3f);
        Assert.Equal(10f, creature.X, 3);
        Assert.Equal("idle", creature.Art.AnimationName);
    }

    [Fact]
    public void ASecondAttackReplacesTheFirst()
    {
        using var creature = new Creature(false, ("run", 0.6f), ("idle", 1f));
        creature.Mover.Attack(10f, 1f);
        creature.Host.RunFor(3f);
        // Moved before the second attack, so the two attacks have different destinations and a
        // leftover of the first would show.
        creature.Target.Position = new Vector3(-6f, 0f, 0f);
        creature.Mover.Attack(2f, 0.5f);
        creature.Host.RunFor(3.2f);
        Assert.Equal(-6f, creature.X, 3);
        // Runs past 11 s, when the first attack would have ended, to show that it no longer pulls
        // the creature towards 10.
        creature.Host.RunFor(8f);
        Assert.Equal(-6f, creature.X, 3);
        // The scale comes from the second attack's argument.
        Assert.Equal(0.5f, creature.Art.Transform.LossyScale.X, 3);
        Assert.Equal("idle", creature.Art.AnimationName);
    }

    [Fact]
    public void ACreatureWithoutMovesGlidesAndEndsIdle()
    {
        using var creature = new Creature(false, ("idle", 1f));
        creature.Mover.Attack(1f, 1f);
        // One second of waiting plus one of gliding, with 0.1 s to spare.
        creature.Host.RunFor(2.1f);
        Assert.Equal(10f, creature.X, 3);
        Assert.Equal("idle", creature.Art.AnimationName);
    }
}
