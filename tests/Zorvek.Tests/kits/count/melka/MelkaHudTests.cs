/*
 * Checks the in-game HUD by sending the events that levels send and reading the objects it
 * changes. The private Bench wires a small HUD by hand, opens it and collects the requests to go
 * to the room. Tests then step simulated time to points before, during and after an animation.
 * Events go through the shared EventManager, so each test disposes its bench to detach it before
 * the next one starts.
 */
using Zorvek.Common;
using Zorvek.Count.Melka;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.melka;

/// <summary>The in-game HUD as the levels drive it through their events: the question text, the answer box, the wolf and the end fade.</summary>
public sealed class MelkaHudTests
{
    /// <summary>
    /// A HUD with just the parts these tests read: a question with two points, an answer box, a
    /// wolf and a fade image.
    /// </summary>
    private sealed class Bench : IDisposable
    {
        public readonly HeadlessHost Host = HeadlessHost.Create();
        public readonly InGameUI Hud;
        public readonly Text Question;
        public readonly Transform Start;
        public readonly Transform Settled;
        public readonly WolfUI Wolf;
        public readonly Image Fade;
        public readonly List<LevelSelectionEvent> ToRoom = new();

        public Bench()
        {
            var root = new GameObject("HUD");
            // Kept inactive while its fields are filled, so the components don't start with
            // references missing; it is switched on once the wiring is complete.
            root.SetActive(false);
            Hud = root.AddComponent<InGameUI>();
            Question = new GameObject("QuestionText", root.Transform).AddComponent<Text>();
            Start = new GameObject("Start", root.Transform).Transform;
            // The two heights, 300 at the start and 420 when settled, are the ones the question
            // test expects.
            Start.Position = new Vector3(0f, 300f, 0f);
            Settled = new GameObject("Settled", root.Transform).Transform;
            Settled.Position = new Vector3(0f, 420f, 0f);
            Hud.questionText = Question;
            Hud.textPoints = [Start, Settled];
            Hud.answerUI = Box("AnswerPanel", root.Transform);
            Fade = new GameObject("Fade", root.Transform).AddComponent<Image>();
            Hud.fadeOutFG = Fade;
            Wolf = new GameObject("Wolf", root.Transform).AddComponent<WolfUI>();
            Wolf.wolfParent = new GameObject("WolfParent", Wolf.Transform).Transform;
            Wolf.talkingIndicator = new GameObject("Indicator", Wolf.Transform);
            Hud.wolfUI = Wolf;
            root.SetActive(true);
            Hud.Open(true);
            // Added last, so requests raised while the HUD is set up and opened are not collected.
            EventManager.Instance.AddListener<LevelSelectionEvent>(OnRoom);
        }

        /// <summary>
        /// Makes a box with text and timer but sets no background image; the colour test therefore
        /// uses the box built by MelkaHud.
        /// </summary>
        public static AnswerUI Box(string name, Transform parent)
        {
            AnswerUI box = new GameObject(name, parent).AddComponent<AnswerUI>();
            box.text = new GameObject("Text", box.Transform).AddComponent<Text>();
            box.timerImage = new GameObject("Timer", box.Transform).AddComponent<Image>();
            return box;
        }

        private void OnRoom(LevelSelectionEvent e) => ToRoom.Add(e);

        /// <summary>
        /// The listener goes first and the HUD is switched off while its host still exists; the
        /// host has to be disposed last.
        /// </summary>
        public void Dispose()
        {
            EventManager.Instance.RemoveListener<LevelSelectionEvent>(OnRoom);
            Hud.GameObject.SetActive(false);
            Host.Dispose();
        }
    }

    /// <summary>
    /// The event gives a delay of 1 s and a move of 0.5 s. At about 0.9 s nothing has changed, at
    /// about 1.25 s the text is halfway, between sizes 110 and 80 and heights 300 and 420, and by
    /// about 1.65 s it has settled.
    /// </summary>
    [Fact]
    public void TheQuestionShowsBigThenMovesAndShrinksAfterItsDelay()
    {
        using var bench = new Bench();
        EventManager.Instance.TriggerEvent(new SetHUDTextEvent("How many doors?", 1f, 0.5f));
        bench.Host.Step();
        Assert.Equal(("How many doors?", 110, 300f), (bench.Question.Value, bench.Question.FontSize, bench.Question.Transform.Position.Y));

        bench.Host.RunFor(0.9f);
        Assert.Equal((110, 300f), (bench.Question.FontSize, bench.Question.Transform.Position.Y));

        bench.Host.RunFor(0.35f);
        Assert.InRange(bench.Question.FontSize, 81, 109);
        Assert.InRange(bench.Question.Transform.Position.Y, 301f, 419f);

        bench.Host.RunFor(0.4f);
        Assert.Equal((80, 420f), (bench.Question.FontSize, bench.Question.Transform.Position.Y));
    }

    /// <summary>
    /// One step of 0.05 s lands inside the growth, and 0.1 s more completes it at 1.5. Shrinking
    /// back to 1 takes no more than 0.15 s, and the sign goes off with it.
    /// </summary>
    [Fact]
    public void TheWolfGrowsWhileTalkingAndShrinksBackWhenDone()
    {
        using var bench = new Bench();
        EventManager.Instance.TriggerEvent(new TalkingWolfEvent(true));
        bench.Host.Step(0.05f);
        Assert.InRange(bench.Wolf.wolfParent!.LocalScale.X, 1.01f, 1.49f);
        bench.Host.RunFor(0.1f);
        Assert.Equal((1.5f, true), (bench.Wolf.wolfParent.LocalScale.X, bench.Wolf.talkingIndicator!.ActiveSelf));

        EventManager.Instance.TriggerEvent(new TalkingWolfEvent(false));
        bench.Host.RunFor(0.15f);
        Assert.Equal((1f, false), (bench.Wolf.wolfParent.LocalScale.X, bench.Wolf.talkingIndicator.ActiveSelf));
    }

    /// <summary>
    /// The stop arrives 0.02 s into the growth. After 0.3 s the scale must still be 1, so a growth
    /// left running would be caught here.
    /// </summary>
    [Fact]
    public void TheLastWolfSignalWins()
    {
        using var bench = new Bench();
        EventManager.Instance.TriggerEvent(new TalkingWolfEvent(true));
        bench.Host.Step(0.02f);
        EventManager.Instance.TriggerEvent(new TalkingWolfEvent(false));
        bench.Host.RunFor(0.3f);
        Assert.Equal(1f, bench.Wolf.wolfParent!.LocalScale.X);
    }

    [Fact]
    public void TheEndOfASequenceFadesToBlackForSevenAndAHalfSecondsThenOpensTheRoom()
    {
        using var bench = new Bench();
        // A transition that goes on to another screen must leave the fade untouched.
        EventManager.Instance.TriggerEvent(new TransitionEvent(true, 2));
        bench.Host.RunFor(1f);
        Assert.Equal(0f, bench.Fade.Color.A);

        EventManager.Instance.TriggerEvent(new TransitionEvent(false, 0));
        // 7.3 of 7.5 s gives an alpha near 0.97, almost black, with no request yet; 0.4 s more
        // passes the end, where the fade is full and exactly one request has been sent.
        bench.Host.RunFor(7.3f);
        Assert.InRange(bench.Fade.Color.A, 0.9f, 0.999f);
        Assert.Empty(bench.ToRoom);

        bench.Host.RunFor(0.4f);
        Assert.Equal(1f, bench.Fade.Color.A);
        LevelSelectionEvent room = Assert.Single(bench.ToRoom);
        Assert.Equal((true, true), (room.isMenu, room.canPlayAnimation));
    }

    /// <summary>
    /// An event with null as its second argument shows the box without its timer. The result then
    /// empties the text, and the last event hides the box itself.
    /// </summary>
    [Fact]
    public void TheAnswerBoxShowsTheInputTheResultAndIsHiddenOnClear()
    {
        using var bench = new Bench();
        AnswerUI box = bench.Hud.answerUI!;
        EventManager.Instance.TriggerEvent(new SetHUDEvent("?", null));
        Assert.Equal((true, "?", false), (box.GameObject.ActiveSelf, box.text!.Value, box.timerImage!.GameObject.ActiveSelf));

        EventManager.Instance.TriggerEvent(new SetHUDResultEvent(true));
        Assert.Equal("", box.text.Value);

        EventManager.Instance.TriggerEvent(new RemoveHUDEvent(false, true));
        Assert.False(box.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheHudsAnswerBoxTurnsGreenForARightAnswerRedForAWrongOneAndWhiteWhenAskedAgain(bool right)
    {
        using var bench = new Bench();
        AnswerUI box = MelkaHud.AnswerBox(bench.Hud.Transform, "AnswerPanel", Vector2.Zero, Vector2.One);
        // The new box has to be selected first, otherwise the events would go to the bench's own
        // box.
        EventManager.Instance.TriggerEvent(new SelectInputUI(box));
        Image card = box.bgImage!;
        EventManager.Instance.TriggerEvent(new SetHUDEvent("?", null));
        // The colour is saved before the result, since the same image is recoloured in place.
        Color waiting = card.Color;

        EventManager.Instance.TriggerEvent(new SetHUDResultEvent(right));
        Color result = card.Color;
        EventManager.Instance.TriggerEvent(new SetHUDEvent("?", null));

        Assert.Equal(Color.White, waiting);
        // Bounds on each channel leave room for other shades while still telling green from red.
        if (right) Assert.True(result.G > 0.6f && result.R < 0.4f && result.B < 0.4f, "not green: " + result);
        else Assert.True(result.R > 0.8f && result.G < 0.3f && result.B < 0.3f, "not red: " + result);
        Assert.Equal(Color.White, card.Color);
    }

    /// <summary>
    /// While a box is supplied the HUD's own stays hidden. Selecting null gives the input back to
    /// the HUD, and the released box keeps its last text, "7", when "8" arrives.
    /// </summary>
    [Fact]
    public void ASuppliedAnswerBoxTakesTheInputUntilItIsReleased()
    {
        using var bench = new Bench();
        AnswerUI screenBox = Bench.Box("ScreenAnswer", bench.Hud.Transform);
        EventManager.Instance.TriggerEvent(new SelectInputUI(screenBox));
        EventManager.Instance.TriggerEvent(new SetHUDEvent("7", null));
        Assert.Equal(("7", false), (screenBox.text!.Value, bench.Hud.answerUI!.GameObject.ActiveSelf));

        EventManager.Instance.TriggerEvent(new SelectInputUI(null));
        EventManager.Instance.TriggerEvent(new SetHUDEvent("8", null));
        Assert.Equal(("7", "8"), (screenBox.text.Value, bench.Hud.answerUI.text!.Value));
    }

    /// <summary>
    /// The limit itself is excluded: 1.99 of 2 s still ticks, 2 of 2 s does not, and a confirmation
    /// time of 0 gives no tick at all.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, true)]
    [InlineData(1.99f, 2f, true)]
    [InlineData(2f, 2f, false)]
    [InlineData(0f, 0f, false)]
    public void TheRingTicksOnlyWhileTheInputWaitsForConfirmation(float passed, float confirm, bool ticks) =>
        Assert.Equal(ticks, AnswerUI.CanPlayAudio(passed, confirm));
}
