/*
 * Drives the fish GameManager directly, mostly by calling its placement, hint and matching
 * methods, and checks what is heard, counted and shown. Each test builds a FishRig that knows just
 * the clips the test names, waits for a word with NextWord where a running level is needed, and
 * then reads the sounds from the rig's recorder. Times are measured on the engine's own clock,
 * which the headless host moves on frame by frame.
 */
using Zorvek.AlphaCat;
using Zorvek.AlphaFish;
using Zorvek.LettersRing;

namespace Zorvek.Tests.kits.letters.ring.fish;

/// <summary>The fish manager's answers to letters, its voices, hint and reminder, and the hand-over's background pieces.</summary>
public sealed class FishGameTests
{
    /// <summary>
    /// An empty list gives "" and a single entry repeats. With a, b, c the three calls give b, c,
    /// b: the voice after the last entry is the second one, not the first.
    /// </summary>
    [Theory]
    [InlineData(new string[0], new[] { "", "" })]
    [InlineData(new[] { "one" }, new[] { "one", "one" })]
    [InlineData(new[] { "a", "b", "c" }, new[] { "b", "c", "b" })]
    public void SuccessVoicesNeverIndexOutsideTheList(string[] entries, string[] expected)
    {
        using var rig = new FishRig();
        rig.Game.successVOS = entries;
        Assert.Equal(expected, expected.Select(_ => rig.Game.NextSuccessClip()));
    }

    [Fact]
    public void WrongLettersSoundOncePerLetterAndSlotCycleTheFailureVoicesAndBringTheGuideOnTheThird()
    {
        // All five failure clips are registered because the rig finds no clip for a name it was
        // not given, and the order heard at the end depends on them.
        using var rig = new FishRig(clips: Enumerable.Range(1, 5).Select(n => GameManager.FailurePrefix + n));
        rig.NextWord();
        GameManager game = rig.Game;
        var heard = new List<string>();
        void Wrong(string letter, int slot)
        {
            // Remembering the count first limits the harvest to the sounds this one call started.
            int before = rig.Heard.Played.Count;
            game.OnInValidPlacement(letter, slot, 1);
            heard.AddRange(rig.Heard.Played.Skip(before).Where(name => name.StartsWith(GameManager.FailurePrefix)));
        }

        Wrong("X", 1);
        // The same letter still lying in the same slot is neither counted nor voiced again.
        Wrong("X", 1);
        Assert.Equal(1, game.wrongInputCount);
        Wrong("Q", 1);
        Assert.False(game.wrongLetterGuidance!.wrongLetterGuidance!.ActiveSelf);
        // Taking the letter away makes the same Q count as a new mistake. X, Q and Q are then
        // three in slot 1, which brings up the guide.
        game.OnLetterRemoved("Q", 1);
        Wrong("Q", 1);
        Assert.True(game.wrongLetterGuidance.wrongLetterGuidance!.ActiveSelf);
        // A mistake in another slot starts the count again, at 1 for slot 2.
        Wrong("Z", 2);
        Assert.Equal((2, 1), (game.currentWrongLetterPos, game.wrongInputCount));
        Wrong("Y", 3);
        Wrong("W", 4);
        // Six mistakes were voiced, X, Q, Q, Z, Y and W, so the sixth wraps round to the first
        // clip.
        Assert.Equal(["fish_failure1", "fish_failure2", "fish_failure3", "fish_failure4", "fish_failure5", "fish_failure1"], heard);
    }

    [Fact]
    public void TheHintSpeaksForTheLevelOnScreen()
    {
        FishLevelData shown = FishRig.OurLevels().preKtoGrade1[2];
        // Starting at the third level tells a hint for the level on screen from one that would
        // speak for the first level of the list.
        using var rig = new FishRig(savedLevel: 2, clips: [RingLevelController.HintClip, shown.audioFileNamePrefix + RingLevelController.wordAudioTag]);
        Assert.Equal(shown.levelWord, rig.NextWord());
        int before = rig.Heard.Played.Count;
        rig.Game.PlayHintAudio();
        Assert.True(rig.Host.RunUntil(() => rig.Heard.Played.Skip(before).Contains(shown.audioFileNamePrefix + RingLevelController.wordAudioTag), 10f));
    }

    [Fact]
    public void WithoutPlacementsTheReminderPlaysFifteenSecondsAfterTheLevelIsReadyThenEveryEighteen()
    {
        FishLevelData first = FishRig.OurLevels().preKtoGrade1[0];
        using var rig = new FishRig(savedLevel: 1, clips: [FishRig.OurLevels().preKtoGrade1[1].audioFileNamePrefix + RingLevelController.idleAudioTag]);
        rig.NextWord();
        Assert.Equal(15f, rig.Game.idleWaitTime);
        var plays = new List<float>();
        // The clock starts when NextWord returns, so the ranges below leave room around the
        // nominal waits.
        float start = Time.TimeSinceLevelLoad;
        bool wasPlaying = false;
        rig.Host.RunUntil(() =>
        {
            bool playing = rig.Game.idleVoAudioSource!.IsPlaying;
            // Only the change from silent to playing counts, so a clip that sounds over many
            // frames is one play.
            if (playing && !wasPlaying) plays.Add(Time.TimeSinceLevelLoad - start);
            wasPlaying = playing;
            return plays.Count == 2;
        }, 60f);
        // The result of RunUntil is not looked at; running out of its 60 seconds shows up here as
        // too few plays.
        Assert.Equal(2, plays.Count);
        Assert.InRange(plays[0], 14f, 16.1f);
        // The gap is measured from start to start, so it includes the time the clip itself sounds.
        Assert.InRange(plays[1] - plays[0], 17.5f, 18.5f);
        Assert.NotEqual("", first.levelWord);
    }

    [Fact]
    public void TheHandOversBackSlicesAreWholeFromItsStartAndAMissingPictureStillGrowsThePiece()
    {
        using var rig = new FishRig();
        rig.NextWord();
        BgRotate rotate = rig.Game.allLevelControllers[0].bgRotate!;
        rotate.StateStart();
        rig.Host.RunFrames(2);
        // Two frames into the hand-over the back slices must be fully opaque, while the front ones
        // need only be more than half so.
        Assert.All(rotate.fgBack!.allSlices, s => Assert.Equal(1f, s.Color.A, 2));
        Assert.All(rotate.fgFront!.allSlices, s => Assert.True(s.Color.A > 0.5f));

        var piece = new GameObject("Piece");
        SpriteRenderer renderer = piece.AddComponent<SpriteRenderer>();
        var own = new Sprite(new Texture2D(4, 4, "dot"), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        renderer.Sprite = own;
        // No picture exists under this name, so the loader has to leave the renderer's own sprite
        // in place and still scale the piece to 1.2.
        piece.AddComponent<BgLoader>().spriteName = "no_such_picture";
        rig.Host.RunFrames(2);
        Assert.Same(own, renderer.Sprite);
        Assert.Equal(1.2f, piece.Transform.LocalScale.X, 3);
        Assert.IsType<FgGroup>(rotate.fgBack);
    }

    [Fact]
    public void TheIntroVoiceFollowsTheIntroFishAndTheWordMatchIsHeardOnlyWhileTheTrayIsRead()
    {
        using var rig = new FishRig(clips: [FishRig.OurLevels().introVO]);
        GameManager game = rig.Game;
        Assert.True(rig.Host.RunUntil(() => rig.Heard.Played.Contains(game.introVO), 10f));
        // The voice is timed from the level's load and has to come about three seconds in, neither
        // with the first frame nor much later.
        Assert.InRange(Time.TimeSinceLevelLoad, 2.85f, 3.1f);
        // A one-shot voice leaves the player's clip as it was.
        Assert.Null(game.voAudioSource!.Clip);

        rig.NextWord();
        int exceeded = 0, matched = 0;
        game.OnMaxCountExceeded.AddListener(() => exceeded++);
        game.OnWordMatched.AddListener(() => matched++);
        // While the tray is not being read, all three calls below must do nothing: no event is
        // raised and the guide stays hidden.
        game.isReadyToScan = false;
        game.StartWrongLetterGuidance(0);
        game.OnExceedingMaxCount();
        game.OnWordMatch();
        Assert.Equal((0, 0), (exceeded, matched));
        Assert.False(game.wrongLetterGuidance!.wrongLetterGuidance!.ActiveSelf);
        // The same call that was ignored a moment ago now raises its event, so the flag alone made
        // the difference.
        game.isReadyToScan = true;
        game.OnExceedingMaxCount();
        Assert.Equal(1, exceeded);
    }
}
