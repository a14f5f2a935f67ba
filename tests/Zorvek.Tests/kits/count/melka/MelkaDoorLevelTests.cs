/*
 * Plays the door level from a built template to the events it raises, without a screen. Bench sets
 * up the host, the scene and a question whose answer equals its number of doors, and collects the
 * success, failure and new question events in Raised. A test usually waits for the question,
 * places a number through the input handler, and runs the host until an animation, a body or an
 * event appears. The last test does without Bench, to show how the level treats a record of
 * another kind.
 */
using Zorvek.OpenCV;
using Zorvek.Common;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Count.Melka;
using Zorvek.Count.Melka.CountOne;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.melka;

/// <summary>The door level played headless: tiles placed through the input path, the heroine at the chosen door, and what follows.</summary>
public sealed class MelkaDoorLevelTests
{
    private sealed class Bench : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the host exists before the first
        /// scene object is created.
        /// </summary>
        public readonly HeadlessHost Host = HeadlessHost.Create();
        public readonly CountOneLevel Level;
        public readonly CountInputHandler Input;
        public readonly List<IEvent> Raised = new();

        public Bench(int doors, string subformat = "subformat_0", int subLevel = 0)
        {
            var scene = new GameObject("Scene");
            AudioPlayer player = scene.AddComponent<AudioPlayer>();
            player.AddChannelSources();
            Input = scene.AddComponent<CountInputHandler>();
            Level = (CountOneLevel)CountOneTemplate.Build(scene.Transform);
            // Each clip asked for by name becomes 500 zero samples at 1000 per second, half a
            // second of silence, so no sound files are needed.
            Level.AudioHandler!.ClipSource = (name, _) => AudioClip.Create(name, new float[500], 1, 1000);
            // The listeners are added before Initialize so that events raised during it are caught
            // too.
            foreach (var add in new Action[] { Listen<SuccessEvent>, Listen<FailureEvent>, Listen<GenerateQuestionEvent> }) add();
            // The number of doors is also the right answer, so Bench(4) expects "4" and treats "2"
            // as a wrong door.
            var record = new CountData(doors);
            record.SetQuestionData(new NewQuestionData(new QuestionFormatsData.SubFormatDef("format_0", subformat, 1, 9, 0), doors.ToString(),
                subformat == "subformat_77" ? new Dictionary<string, string> { ["num"] = "3" } : new Dictionary<string, string>(), "How many doors?"));
            record.SetLevel(new LevelSequence { levelId = 1, key = GameConstants.CountGameOne, levels = 5 }, subLevel);
            Level.Initialize(record, Input, player, null);
        }

        /// <summary>
        /// Filled by Listen while the constructor runs, which works although it is declared below
        /// it, since field initialisers come first.
        /// </summary>
        private readonly List<Action> removals = new();

        private void Listen<T>() where T : class, IEvent
        {
            // The delegate is kept in a variable so that the removal gets the very one that was
            // added.
            Action<T> handler = e => Raised.Add(e);
            EventManager.Instance.AddListener(handler);
            removals.Add(() => EventManager.Instance.RemoveListener(handler));
        }

        /// <summary>
        /// Doors are looked up by their number as text, starting at "1". The level must be
        /// initialised first, as CurrentLevel is null-forgiven here.
        /// </summary>
        public Door DoorNo(int ordinal) => (Door)Level.CurrentLevel!.doors!.GetOption(ordinal.ToString())!;

        public void WaitForQuestion() => Assert.True(Host.RunUntil(() => Level.gameState == GameLevel.GameStates.Normal, 60f));

        /// <summary>
        /// Only the middle tile carries the number; the outer two are left empty.
        /// </summary>
        public void Place(string number) => Input.OnSpikeDetected(true, new TileData(""), new TileData(number), new TileData(""));

        public bool Has<T>() => Raised.OfType<T>().Any();

        /// <summary>
        /// The event manager is shared, so the listeners come off before the host goes and cannot
        /// collect events from a later test.
        /// </summary>
        public void Dispose()
        {
            foreach (Action remove in removals) remove();
            Host.Dispose();
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void TheRightDoorOpensAndTheBirdCarriesHerOff(int subLevel)
    {
        using var bench = new Bench(4, subLevel: subLevel);
        bench.WaitForQuestion();
        Assert.Equal(4, bench.Level.CurrentLevel!.doors!.OptionCount());
        bench.Place("4");
        Door door = bench.DoorNo(4);
        Assert.True(bench.Host.RunUntil(() => door.skeletonAnimation!.GetCurrent(0)?.AnimationName == Door.OpenAnimation, 120f));
        // She must stand at the chosen door, within 0.05 units, at the moment it opens.
        Assert.InRange(bench.Level.Melka!.Transform.Position.X, door.Transform.Position.X - 0.05f, door.Transform.Position.X + 0.05f);
        Assert.True(bench.Host.RunUntil(() => bench.Has<SuccessEvent>(), 120f));

        // By the time success is raised she is a child of the bird's carrying point, which shows
        // that she was picked up and did not just walk away.
        Transform? hangsFrom = bench.Level.Melka!.Transform.Parent;
        Assert.Same(bench.Level.CurrentLevel!.bird!.melkaPoint, hangsFrom);
        Assert.False(bench.Has<FailureEvent>());
    }

    [Fact]
    public void AWrongDoorBringsTheFrogAndTheSameQuestionAgain()
    {
        using var bench = new Bench(4);
        bench.WaitForQuestion();
        bench.Place("2");
        Assert.True(bench.Host.RunUntil(() => bench.Has<FailureEvent>(), 120f));
        Assert.True(bench.Host.RunUntil(() => bench.Level.CurrentLevel!.frog!.GameObject.ActiveSelf, 60f));
        // The frog comes out at the door she chose, number 2, and not at the right one.
        Assert.InRange(bench.Level.CurrentLevel!.frog!.Transform.Position.X, bench.DoorNo(2).Transform.Position.X - 0.01f, bench.DoorNo(2).Transform.Position.X + 0.01f);

        Assert.True(bench.Host.RunUntil(() => bench.Has<GenerateQuestionEvent>(), 120f));
        var again = bench.Raised.OfType<GenerateQuestionEvent>().Single();
        // The level is to be set up again, but without a new question, so the child gets another
        // try at the same one.
        Assert.Equal((true, false), (again.canInitializeLevel, again.generateNew));
        Assert.False(bench.Has<SuccessEvent>());
    }

    [Fact]
    public void ANumberWithNoDoorMakesHerFallUnderWeakGravity()
    {
        using var bench = new Bench(4);
        bench.WaitForQuestion();
        // With four doors there is no door 7, so instead of a frog she gets a body of her own with
        // a gravity scale of 0.1 and falls. The question then comes back unchanged, as after a
        // wrong door.
        bench.Place("7");
        Assert.True(bench.Host.RunUntil(() => bench.Level.Melka!.GetComponent<Rigidbody2D>() is not null, 120f));
        Assert.Equal(0.1f, bench.Level.Melka!.GetComponent<Rigidbody2D>()!.GravityScale);
        Assert.True(bench.Host.RunUntil(() => bench.Has<GenerateQuestionEvent>(), 120f));
        Assert.Equal((true, false), (bench.Raised.OfType<GenerateQuestionEvent>().Single().canInitializeLevel,
            bench.Raised.OfType<GenerateQuestionEvent>().Single().generateNew));
    }

    [Fact]
    public void AListenToNumberDoorShakesWhileTheNumberIsSpoken()
    {
        using var bench = new Bench(1, "subformat_77");
        // No tile is placed in this test: the shaking belongs to the asking of the question, and
        // the door must return to its closed animation afterwards.
        Door door = bench.DoorNo(1);
        Assert.True(bench.Host.RunUntil(() => door.skeletonAnimation!.GetCurrent(0)?.AnimationName == Door.ShakingAnimation, 60f));
        Assert.True(bench.Host.RunUntil(() => door.skeletonAnimation!.GetCurrent(0)?.AnimationName == Door.CloseAnimation, 60f));
    }

    [Fact]
    public void AnotherKindOfQuestionAsksForANewOne()
    {
        using var host = HeadlessHost.Create();
        var raised = new List<GenerateQuestionEvent>();
        Action<GenerateQuestionEvent> handler = raised.Add;
        EventManager.Instance.AddListener(handler);
        try
        {
            var level = (CountOneLevel)CountOneTemplate.Build(null);
            // The door level plays only its own kind of record. Given this one it raises the event
            // within the call, with no frame stepped, and gets by without input, player or the
            // last argument. The flags are the reverse of a retry: do not set up the level, do
            // make a new question.
            level.Initialize(new MinMaxData([1, 2], 1, true), null, null, null);
            GenerateQuestionEvent e = Assert.Single(raised);
            Assert.Equal((false, true), (e.canInitializeLevel, e.generateNew));
        }
        finally
        {
            EventManager.Instance.RemoveListener(handler);
        }
    }
}
