/*
 * Runs dialogue steps in a small stage and watches the figures and bubbles while the host's time
 * advances. Stage holds a started play, the first level's room and two hidden figures; Line
 * describes one spoken line, Stage.Step packs lines into a DialogueState, and Initialize starts it
 * with a callback for its end. The clip registered under a line's text key sets how long the
 * speaker talks, so clips are registered before the step starts. The tests mostly wait for a
 * visible change with Until and then check the rest of the scene at that moment.
 */
using Zorvek.AssetManagement;
using Zorvek.Count.CountMiniTwo;
using DialogueUI = Zorvek.Count.CountMiniTwo.DialogueUI;

namespace Zorvek.Tests.kits.count.mini2;

/// <summary>The hunt's dialogues on the first level's room with the owl and its companion: who stands where, which bubble shows, how long they talk.</summary>
public sealed class HuntDialogueTests
{
    /// <summary>
    /// The four places differ, so a figure's position alone tells which line it stands at. The
    /// owl's lines use A, B and C, the companion's use D.
    /// </summary>
    private static readonly Vector3 A = new(-10f, -5f, 0f), B = new(-6f, -4f, 0f), C = new(-2f, -5f, 0f), D = new(3f, -5f, 0f);

    private sealed class Stage : IDisposable
    {
        public readonly HuntPlay Play = new();
        public readonly LevelMap Map;
        public readonly Character Owl, Companion;
        public readonly List<DialogueUI> Bubbles;
        private readonly GameObject root = new("Level");

        /// <summary>
        /// The host steps once before the level manager is read. The bubbles are the game's own,
        /// while the room and the figures are built here under a separate root and handed to the
        /// map together.
        /// </summary>
        public Stage()
        {
            Play.Host.Step();
            Bubbles = Play.Game.levelManager!.dialogueUIs;
            Owl = Figure(HuntLevelTemplates.QUIBB);
            Companion = Figure("Fenn");
            Map = Templates.Instantiate(HuntLevelTemplates.ROOM_PREFIX + 1, root.Transform)!.AddComponent<LevelMap>();
            Map.Initialize([Owl, Companion], ["1", "2", "3"], ["1", "2", "3"]);
        }

        /// <summary>
        /// The figure starts hidden, so a test that finds it active knows that something showed it
        /// after the stage was built.
        /// </summary>
        private Character Figure(string name)
        {
            GameObject figure = Templates.Instantiate(name, root.Transform)!;
            figure.Name = name;
            Character character = figure.AddComponent<Character>();
            figure.SetActive(false);
            return character;
        }

        /// <summary>
        /// Single throws unless exactly one bubble has the type, so a missing or doubled bubble
        /// fails the test here.
        /// </summary>
        public DialogueUI Bubble(DialogueType type) => Bubbles.Single(b => b.type == type);

        /// <summary>A voice clip of that many seconds under the line's key.</summary>
        public static void Clip(string key, float seconds) => ZorvekAssetLoader.Register(key, AudioClip.Create(key, new float[(int)(8000 * seconds)], 1, 8000));

        /// <summary>
        /// Only builds the step. Nothing plays until Initialize is called on it, by Run or by the
        /// test itself.
        /// </summary>
        public DialogueState Step(bool showCharacters, bool roomLit, params Dialogue[] lines)
        {
            DialogueState step = new GameObject("Step", root.Transform).AddComponent<DialogueState>();
            step.dialogues = lines.ToList();
            step.showDialoguesCharacter = showCharacters;
            step.isRoomLit = roomLit;
            return step;
        }

        /// <summary>
        /// The result tells whether the callback ran within Initialize itself. The bool is copied
        /// on return, so an end that comes later does not show in it; a test that waits for the end
        /// passes its own callback.
        /// </summary>
        public bool Run(DialogueState step)
        {
            bool finished = false;
            step.Initialize(Bubbles, Map, () => finished = true);
            return finished;
        }

        /// <summary>
        /// Lets the host run until the condition holds, and fails with the given text if that takes
        /// longer than the limit in simulated seconds.
        /// </summary>
        public void Until(Func<bool> condition, string what, float seconds = 30f) => Assert.True(Play.Host.RunUntil(condition, seconds), what);

        public void Dispose() => Play.Dispose();
    }

    /// <summary>
    /// The short waits of 0.2 seconds keep a dialogue brief. A test raises the end wait when it has
    /// to look at the scene during that pause.
    /// </summary>
    private static Dialogue Line(bool owl, Vector3 at, string key, DialogueType type = DialogueType.CENTER, float end = 0.2f, bool hide = false) =>
        new() { isQuibb = owl, characterPosition = at, textKey = key, type = type, startWaitTime = 0.2f, endWaitTime = end, hideAfterFinish = hide };

    [Fact]
    public void ThreeOwlLinesAndACompanionLineShowBothAtTheirFirstPlacesMoveEachSpeakerToItsLineAndHideBothAfterTheLast()
    {
        using var stage = new Stage();
        // A clip of one second per line keeps each line up long enough for the waits below to
        // catch it.
        foreach (string key in new[] { "t_owl1", "t_owl2", "t_owl3", "t_fenn" }) Stage.Clip(key, 1f);
        DialogueState step = stage.Step(true, true, Line(true, A, "t_owl1"), Line(true, B, "t_owl2"), Line(true, C, "t_owl3"), Line(false, D, "t_fenn"));
        bool finished = false;
        step.Initialize(stage.Bubbles, stage.Map, () => finished = true);
        stage.Play.Host.Step();
        Assert.True(stage.Owl.GameObject.ActiveSelf && stage.Companion.GameObject.ActiveSelf, "both figures show from the start");
        // The companion already stands at D, although its only line is the fourth: each figure
        // takes the place of its own first line, not that of the line being spoken.
        Assert.Equal((A, D), (stage.Owl.Transform.Position, stage.Companion.Transform.Position));
        // The bubble is hung under the speaker's transform, so its parent tells whose line it is.
        // All four lines share the one CENTER bubble.
        stage.Until(() => stage.Bubble(DialogueType.CENTER).Transform.Parent == stage.Owl.Transform, "the owl's first line never hung its bubble on it");
        // Each wait goes on from the moment the one before it ended, so passing them in turn also
        // proves the order of the lines.
        stage.Until(() => stage.Owl.Transform.Position == B, "the owl never moved to its second line");
        stage.Until(() => stage.Owl.Transform.Position == C, "the owl never moved to its third line");
        stage.Until(() => stage.Bubble(DialogueType.CENTER).Transform.Parent == stage.Companion.Transform, "the companion's line never hung its bubble on it");
        Assert.Equal(D, stage.Companion.Transform.Position);
        stage.Until(() => finished, "the dialogue never finished");
        // No line here sets hideAfterFinish, so the hiding belongs to the end of the whole
        // dialogue and not to a single line.
        Assert.False(stage.Owl.GameObject.ActiveSelf || stage.Companion.GameObject.ActiveSelf, "the figures stayed after the last line");
        Assert.False(stage.Bubble(DialogueType.CENTER).GameObject.ActiveSelf);
    }

    [Fact]
    public void AVoiceOnlyLineHasTheSpeakerTalkWhileItPlaysAndShowsNoBubble()
    {
        using var stage = new Stage();
        Stage.Clip("t_voice", 1.5f);
        bool finished = stage.Run(stage.Step(false, false, Line(true, A, "t_voice", DialogueType.NONE)));
        stage.Until(() => stage.Owl.currentState == Character.State.TALKING, "the owl never talked");
        // The clip lasts 1.5 seconds, so one second after the talking is first seen about half a
        // second is left and the owl must still be talking.
        stage.Play.Host.RunFor(1f);
        Assert.Equal(Character.State.TALKING, stage.Owl.currentState);
        Assert.All(stage.Bubbles, b => Assert.False(b.GameObject.ActiveSelf, b.type + " showed for a voice-only line"));
        stage.Until(() => stage.Owl.currentState == Character.State.IDLE, "the owl never stopped talking");
        Assert.False(finished);
    }

    [Fact]
    public void ALineWithoutItsVoiceClipTalksForNoTimeAndItsBubbleGoesBeforeTheEndPause()
    {
        using var stage = new Stage();
        bool finished = false;
        // No clip is registered under this key. The end wait of 3 seconds leaves a clear gap in
        // which the bubble is already gone but the dialogue has not finished.
        stage.Step(false, false, Line(true, A, "t_no_such_clip", end: 3f)).Initialize(stage.Bubbles, stage.Map, () => finished = true);
        DialogueUI bubble = stage.Bubble(DialogueType.CENTER);
        stage.Until(() => bubble.GameObject.ActiveSelf, "the line's bubble never showed");
        // The bubble's message is the key itself here, which shows that the line reached the
        // bubble even without a voice.
        Assert.Equal("t_no_such_clip", bubble.messageText!.Value);
        stage.Play.Host.RunFrames(2);
        Assert.False(bubble.GameObject.ActiveSelf, "the bubble stayed although the line had no voice");
        Assert.Equal(Character.State.IDLE, stage.Owl.currentState);
        Assert.False(finished, "the end pause was skipped");
        stage.Until(() => finished, "the dialogue never finished");
    }

    [Fact]
    public void ASpeakerHiddenAfterItsLineShowsAgainForItsNextLine()
    {
        using var stage = new Stage();
        foreach (string key in new[] { "t_a", "t_b", "t_c" }) Stage.Clip(key, 1f);
        bool finished = false;
        // The companion's line in the middle gives a span in which the owl has to be hidden. Only
        // the first line hides its speaker, so the owl's return can be seen at the third.
        stage.Step(false, false, Line(true, A, "t_a", hide: true), Line(false, D, "t_b"), Line(true, C, "t_c"))
            .Initialize(stage.Bubbles, stage.Map, () => finished = true);
        stage.Until(() => stage.Companion.currentState == Character.State.TALKING, "the companion never talked");
        Assert.False(stage.Owl.GameObject.ActiveSelf, "the owl stayed after its hiding line");
        stage.Until(() => stage.Owl.GameObject.ActiveSelf, "the owl never came back for its next line");
        Assert.Equal(C, stage.Owl.Transform.Position);
        stage.Until(() => finished, "the dialogue never finished");
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ADialogueWithoutLinesOnlySetsTheRoomsLightingAndFinishesAtOnce(bool roomLit, bool dark)
    {
        using var stage = new Stage();
        stage.Map.SetMapMode(!dark);
        // A true result means that the callback ran during Initialize, before the host advanced
        // any time.
        Assert.True(stage.Run(stage.Step(true, roomLit)), "it did not finish within its start");
        Assert.Equal(dark, stage.Map.darkRoomInfo.mainGo!.ActiveSelf);
        Assert.Equal(!dark, stage.Map.litRoomInfo.mainGo!.ActiveSelf);
        // The figure's scale follows the lighting too, even though it has no line to speak.
        Assert.Equal(dark ? stage.Owl.data.darkScale : stage.Owl.data.litScale, stage.Owl.Transform.LocalScale.X);
    }

    [Fact]
    public void TheNormalFaceTakesNoTimeAndChangesNothingWhileTheGlassesTakeTheirAnimation()
    {
        using var stage = new Stage();
        stage.Owl.GameObject.SetActive(true);
        // Talking comes first so that there is a running animation and a state which the normal
        // face could disturb.
        stage.Owl.ChangeState(Character.State.TALKING, Character.Expression.NORMAL, true);
        string? before = stage.Owl.frontSkeleton!.AnimationName;
        Assert.Equal(0f, stage.Owl.ChangeExpression(Character.Expression.NORMAL));
        Assert.Equal(before, stage.Owl.frontSkeleton.AnimationName);
        Assert.Equal(Character.State.TALKING, stage.Owl.currentState);
        // The returned number is the time the expression takes: zero for the normal face, more
        // than zero for one that plays an animation of its own.
        Assert.True(stage.Owl.ChangeExpression(Character.Expression.GLASS) > 0f);
        Assert.Equal(Character.WEARING_GLASS_ANIMATION, stage.Owl.frontSkeleton.AnimationName);
    }

    [Fact]
    public void ASilhouetteLineShowsTheSoughtObjectInBlackAndABubbleWithAnotherNumberOfPicturesKeepsItsOwn()
    {
        using var stage = new Stage();
        Stage.Clip("t_shape", 1f);
        stage.Run(stage.Step(false, false, Line(true, A, "t_shape", DialogueType.SILHOUETTE)));
        DialogueUI bubble = stage.Bubble(DialogueType.SILHOUETTE);
        stage.Until(() => bubble.GameObject.ActiveSelf, "the silhouette bubble never showed");
        Image picture = Assert.Single(bubble.images);
        Assert.NotNull(picture.Sprite);
        // The picture is the very sprite of the room's success background, tinted black so that
        // only its outline can be made out.
        Assert.Same(stage.Map.CanvasBlueprint!.successBG!.GetComponent<SpriteRenderer>()!.Sprite, picture.Sprite);
        Assert.Equal(Color.Black, picture.Color);

        DialogueUI objects = stage.Bubble(DialogueType.OBJECTS);
        // ToArray copies the sprites before the update, so the comparison below is against the
        // earlier pictures and not against the list being changed.
        Sprite?[] kept = objects.images.Select(i => i.Sprite).ToArray();
        objects.UpdateDialogue(stage.Owl.Transform, "", [picture.Sprite]);
        Assert.Equal(kept, objects.images.Select(i => i.Sprite).ToArray());
    }
}
