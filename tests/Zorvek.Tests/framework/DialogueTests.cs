/*
 * Plays dialogue lines through a real Dialogue and DialogueUI on a simulated clock, checking phase
 * times, voice, speech bubble and character animations. The constructor sets up audio sources, a
 * fake loader and text source, the game configuration, the dialogue and its bubble, and xUnit
 * repeats this for each test. Run starts a list of lines and records each state change in phases,
 * and At looks up when a phase was first reached. Tests then advance the host and compare those
 * times or the state of the scene. Dispose releases the audio fixture, which also owns the host.
 */
using Zorvek.Common;
using StaticPlayer = Zorvek.Audio.Common.AudioPlayer;
using StaticModes = Zorvek.Audio.Common.AudioModes;
using StaticSnapshot = Zorvek.Audio.Common.AudioSnapshot;

namespace Zorvek.Tests.framework;

public sealed class DialogueTests : IDisposable
{
    private readonly AudioFixture f = new();
    private readonly Dialogue dialogue;
    private readonly DialogueUI bubble;
    /// <summary>
    /// Line is voName followed directly by animName, so a line that has both, such as "hello_vo"
    /// and "dig", is stored as "hello_vodig".
    /// </summary>
    private readonly List<(string Line, Dialogue.State State, float At)> phases = new();
    /// <summary>
    /// Taken at the end of the constructor, so that phase times count from the moment the test
    /// begins.
    /// </summary>
    private readonly float start;

    /// <summary>Voice clips by name, and the line texts of the current game.</summary>
    private sealed class Voices : IAssetLoader, ILanguageBundleSource
    {
        public readonly Dictionary<string, AudioClip> Clips = new();
        public readonly Dictionary<string, string> Texts = new();

        /// <summary>
        /// An unknown key, or a type other than AudioClip, gives null. That is how a line with a
        /// missing voice is simulated.
        /// </summary>
        public T? Load<T>(string key) where T : class => Clips.GetValueOrDefault(key) as T;

        /// <summary>
        /// Keys without a clip are dropped, so the result can be shorter than the input.
        /// </summary>
        public List<T> Load<T>(IEnumerable<string> keys) where T : class => keys.Select(Load<T>).OfType<T>().ToList();

        public bool HasGroup(string category) => true;

        /// <summary>
        /// The arguments are ignored: every category, bundle and language gets this one table,
        /// which a test may extend.
        /// </summary>
        public IReadOnlyDictionary<string, string>? GetTextTable(string category, string bundleName, string language) => Texts;

        public Font? LoadFont(string category, string fontAssetName) => null;
    }

    private readonly Voices voices = new();

    public DialogueTests()
    {
        var player = f.Root.AddComponent<StaticPlayer>();
        // Each mode is tied to the source with the same index, which lets tests find the voice
        // source as f.Sources[(int)StaticModes.VO].
        for (int mode = 0; mode < 4; mode++)
            player.audioSnapshots.Add(new StaticSnapshot { audioMode = (StaticModes)mode, snapshot = f.Snapshot(mode), source = f.Sources[mode] });
        // The player and the language manager hold static state, so both are pointed at this
        // test's own voices before a line is played.
        StaticPlayer.Init(voices);
        LanguageManager.BundleSource = voices;
        Zorvek.Tests.analytics.RecordingAnalyticsService.Install();
        GameConfig config = new GameObject("GameConfig").AddComponent<GameConfig>();
        (config.CurrentCategory, config.CurrentGame) = ("farm", "farm_lm");
        voices.Clips["hello_vo"] = AudioFixture.Clip("hello_vo", 2f);
        voices.Texts["hello_vo"] = "Hello there";
        dialogue = new GameObject("Dialogue").AddComponent<Dialogue>();
        // Placed away from the speakers so that a bubble's position tells which object it hangs
        // under.
        dialogue.Transform.Position = new Vector3(10, 0, 0);
        var bubbleObject = new GameObject("Bubble");
        // The label has to exist before DialogueUI is added, since the component gets its
        // dialogueText without any assignment here.
        new GameObject("Label", bubbleObject.Transform).AddComponent<Text>();
        bubble = bubbleObject.AddComponent<DialogueUI>();
        start = Time.Now;
    }

    public void Dispose() => f.Dispose();

    private void Run(List<DialogueInfo> lines, Action<DialogueInfo, Action>? custom = null, Action? onComplete = null) =>
        dialogue.ExecuteDialogue(lines, bubble, onComplete, (line, state) => phases.Add((line.voName + line.animName, state, Time.Now - start)), custom);

    /// <summary>
    /// Throws when the phase has not been reached, so a missing phase fails the test too.
    /// </summary>
    private float At(string line, Dialogue.State state) => phases.First(p => p.Line == line && p.State == state).At;

    [Fact]
    public void PhasesComeAtThePausesAndTheVoiceOversLength()
    {
        bool completed = false;
        Run([new DialogueInfo { voName = "hello_vo", startWaitTime = 1f, endWaitTime = 0.5f }, new DialogueInfo { voName = "silent" }],
            onComplete: () => completed = true);
        Assert.True(f.Host.RunUntil(() => completed, 10f));

        Assert.Equal(0f, At("hello_vo", Dialogue.State.PREWAIT));
        // The times add up to 1 second of start wait, 2 of voice and 0.5 of end wait, giving 1, 3
        // and 3.5. The upper bounds leave room because a wait ends on a frame, not at its exact
        // time.
        Assert.InRange(At("hello_vo", Dialogue.State.START), 1f, 1.05f);
        Assert.InRange(At("hello_vo", Dialogue.State.END), 3f, 3.1f);
        Assert.InRange(At("hello_vo", Dialogue.State.POSTWAIT), 3.5f, 3.65f);
        Assert.Equal(At("hello_vo", Dialogue.State.POSTWAIT), At("silent", Dialogue.State.PREWAIT)); // the same step
        // Two lines with four states each, so the silent line passes through all of them as well.
        Assert.Equal(8, phases.Count);
    }

    [Fact]
    public void AnEmptyListCompletesAtOnce()
    {
        bool completed = false;
        Run([], onComplete: () => completed = true);
        f.Host.Step();
        Assert.True(completed);
    }

    [Fact]
    public void CustomLinesPlayNoVoiceAndWaitForTheirDoneAction()
    {
        Action? finish = null;
        bool completed = false;
        var line = new DialogueInfo { animName = "dig", voName = "hello_vo" };
        Run([line, new DialogueInfo { animName = "now" }], (l, done) =>
        {
            // Keeping the action without calling it holds the dialogue on this line until the test
            // calls finish.
            if (l.animName == "dig") finish = done;
            else done(); // done from inside the handler
        }, () => completed = true);

        // Three seconds is longer than the 2 second clip named by the line, so a wait based on the
        // voice would have ended by now.
        f.Host.RunFor(3f);
        Assert.NotNull(finish);
        Assert.DoesNotContain(phases, p => p.State == Dialogue.State.END);
        Assert.Null(f.Sources[(int)StaticModes.VO].Clip);
        finish!();
        // Finishing the first line lets the second one start, whose handler calls done before it
        // returns.
        f.Host.RunFor(0.2f);
        Assert.True(completed);
    }

    [Fact]
    public void ACustomLineWithoutAHandlerDoesNotHang()
    {
        bool completed = false;
        // With no handler there is nobody to call the done action, so the line has to count as
        // done by itself.
        Run([new DialogueInfo { animName = "dig" }], custom: null, onComplete: () => completed = true);
        f.Host.RunFor(0.2f);
        Assert.True(completed);
    }

    [Theory]
    [InlineData(false, 0f, 0f, 3f, 1f)] // above the speaker at its record's offset
    [InlineData(false, 0f, 2f, 2f, 1f)] // the override hangs under the dialogue object
    [InlineData(true, 0f, 0f, 3f, -1f)] // a mirrored speaker: the text still reads left to right
    public void BubblesHangAtTheirOffsetAndReadUnmirrored(bool mirrored, float ox, float oy, float expectedY, float labelScaleX)
    {
        Character speaker = CharacterFixture.Make("guide", new Vector3(-5, 0, 0));
        if (mirrored) speaker.Transform.LocalScale = new Vector3(-1, 1, 1);
        var line = new DialogueInfo { voName = "hello_vo", Character = speaker, overrideDialogueOffset = new Vector3(ox, oy, 0) };
        Run([line]);
        f.Host.Step();

        // A zero override offset means that none is set, and the bubble then follows the speaker.
        bool overridden = oy != 0f;
        Assert.True(bubble.GameObject.ActiveSelf);
        Assert.Equal("Hello there", bubble.dialogueText!.Value);
        Assert.Same(overridden ? dialogue.Transform : speaker.Transform, bubble.Transform.Parent);
        Assert.Equal(new Vector3(overridden ? 10 : -5, expectedY, 0), bubble.Transform.Position);
        // Under a mirrored speaker the label gets a local x scale of -1, and -1 × -1 gives the
        // world scale of 1 that keeps the text readable.
        Assert.Equal((labelScaleX, 1f), (bubble.dialogueText.Transform.LocalScale.X, bubble.dialogueText.Transform.LossyScale.X));
        Assert.Equal("talk", CharacterFixture.Playing(speaker));
        // The voice lasts 2 seconds, so by now the line is over, the bubble is hidden and the
        // speaker is back to idle.
        f.Host.RunFor(2.2f);
        Assert.False(bubble.GameObject.ActiveSelf);
        Assert.Equal("idle", CharacterFixture.Playing(speaker));
    }

    [Fact]
    public void LinesWithoutATextOrAClipSpeakWithoutABubbleAndTakeNoTime()
    {
        Character speaker = CharacterFixture.Make("guide", Vector3.Zero);
        voices.Clips["untold_vo"] = AudioFixture.Clip("untold_vo", 1f);
        // The first line has a clip but no text, so it is heard without a bubble. The second has
        // neither, and its START and END fall within about a frame.
        Run([new DialogueInfo { voName = "untold_vo", Character = speaker }, new DialogueInfo { voName = "missing_vo", Character = speaker }]);
        f.Host.Step();
        Assert.False(bubble.GameObject.ActiveSelf);
        Assert.Same(voices.Clips["untold_vo"], f.Sources[(int)StaticModes.VO].Clip);
        f.Host.RunFor(1.2f);
        Assert.InRange(At("missing_vo", Dialogue.State.END) - At("missing_vo", Dialogue.State.START), 0f, 0.06f);
    }

    [Fact]
    public void OtherCharactersReactAndThenTakeTheirOwnNextState()
    {
        Character speaker = CharacterFixture.Make("guide", Vector3.Zero);
        Character looping = CharacterFixture.Make("owl", Vector3.One);
        Character resting = CharacterFixture.Make("cat", Vector3.One);
        var line = new DialogueInfo
        {
            voName = "hello_vo", Character = speaker, nextState = "wave", endWaitTime = 0.5f,
            otherCharacters =
            [
                new CharacterToAnim { animName = "think", nextState = "walk", Character = looping },
                new CharacterToAnim { animName = "walk", isLoop = true, Character = resting },
                new CharacterToAnim { animName = "walk" }, // no character bound: skipped
            ],
        };
        Run([line]);
        f.Host.Step();
        Assert.Equal(("think", "walk"), (CharacterFixture.Playing(looping), CharacterFixture.Playing(resting)));
        // The follow-up animations are checked once POSTWAIT is reached, after the voice and the
        // end wait.
        Assert.True(f.Host.RunUntil(() => phases.Any(p => p.State == Dialogue.State.POSTWAIT), 5f));

        Assert.Equal(("walk", true), (CharacterFixture.Playing(looping), looping.skeleton!.GetCurrent(0)!.Loop));
        // This character has no nextState, so it returns to idle even though its reaction was set
        // to loop.
        Assert.Equal("idle", CharacterFixture.Playing(resting));
        Assert.Equal(("wave", true), (CharacterFixture.Playing(speaker), speaker.skeleton!.GetCurrent(0)!.Loop));
    }
}
