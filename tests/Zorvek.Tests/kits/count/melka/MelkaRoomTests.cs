/*
 * Plays the room of doors from start to finish on a headless stage. Each test builds a Room, calls
 * Initialize with a progress number and two flags, and then advances the host's time until an
 * awaited event has been recorded. The chain runs from the optional intro to the ready event,
 * which brings up the play button; the timer or a press raises the play event, and the load event
 * follows. A start in the middle of a level skips that chain and loads directly.
 */
using Zorvek.Common;
using Zorvek.Count.Melka;

namespace Zorvek.Tests.kits.count.melka;

/// <summary>The room of doors as a child meets it: the intro, the open door of the next level, the play button's timer, the walk in and the walk out.</summary>
public sealed class MelkaRoomTests
{
    /// <summary>
    /// One room and its panel on a stage of its own, with the events they raise kept in a single
    /// list in the order they came.
    /// </summary>
    private sealed class Room : IDisposable
    {
        public readonly MelkaStage Stage = new();
        public readonly LevelSelection Selection;
        public readonly LevelSelectionUI Panel;
        public readonly List<IEvent> Raised = new();

        public Room(bool withIntro, params int[] levels)
        {
            // Only the first level uses CountGameOne. The others append their zero-based index to
            // SequenceGameOne, which is why level 2 is expected as "sequence_11" further down.
            var progression = new ProgressionSettings
            {
                levelSequences = levels.Select((n, i) => new LevelSequence { levelId = i + 1, key = i == 0 ? GameConstants.CountGameOne : GameConstants.SequenceGameOne + i, levels = n }).ToList(),
            };
            var go = new GameObject(GameSetup.LevelSelectionAssetName, Stage.Root.Transform);
            Selection = LevelSelectionRoom.Build(go, progression);
            if (!withIntro)
            {
                EngineObject.Destroy(Selection.intro!.GameObject);
                // The field is cleared along with the object, so the room finds no intro to play
                // instead of a reference to a destroyed one.
                Selection.intro = null;
            }
            Selection.audioHandler!.ClipSource = Stage.Audio.ClipSource;
            Selection.Setup(Stage.Audio.Player);
            var canvas = new GameObject("Canvas", Stage.Root.Transform);
            canvas.AddComponent<Canvas>();
            Panel = LevelSelectionPanel.Build(canvas.Transform);
            Panel.Open(null);
            // The listeners are in place before a test calls Initialize, so nothing it raises is
            // missed. Record is overloaded, and the type argument picks the overload.
            EventManager.Instance.AddListener<LoadLevelEvent>(Record);
            EventManager.Instance.AddListener<SelectionReadyToggleEvent>(Record);
            EventManager.Instance.AddListener<PlayLevelEvent>(Record);
            EventManager.Instance.AddListener<IntroCompleteEvent>(Record);
        }

        private void Record(LoadLevelEvent e) => Raised.Add(e);

        private void Record(SelectionReadyToggleEvent e) => Raised.Add(e);

        private void Record(PlayLevelEvent e) => Raised.Add(e);

        private void Record(IntroCompleteEvent e) => Raised.Add(e);

        /// <summary>
        /// Null until the first load event, which the tests use as "not loaded yet". Later loads do
        /// not change it.
        /// </summary>
        public LoadLevelEvent? Load => Raised.OfType<LoadLevelEvent>().FirstOrDefault();

        public SelectionReadyToggleEvent? Ready => Raised.OfType<SelectionReadyToggleEvent>().FirstOrDefault();

        /// <summary>
        /// Returns false when the time runs out before the condition holds, so callers have to
        /// assert the result.
        /// </summary>
        public bool RunUntil(Func<bool> condition, float seconds = 30f) => Stage.Host.RunUntil(condition, seconds);

        public void Dispose()
        {
            // A delegate made again from the same method and instance equals the one added in the
            // constructor, so no reference had to be kept. The listeners go before the stage is
            // torn down.
            EventManager.Instance.RemoveListener<LoadLevelEvent>(Record);
            EventManager.Instance.RemoveListener<SelectionReadyToggleEvent>(Record);
            EventManager.Instance.RemoveListener<PlayLevelEvent>(Record);
            EventManager.Instance.RemoveListener<IntroCompleteEvent>(Record);
            Stage.Dispose();
        }
    }

    [Fact]
    public void AFirstStartPlaysTheIntroOpensTheFirstDoorWithItsLookAndCountsDownIntoTheLevel()
    {
        using var room = new Room(true, 5, 5, 5);
        // Progress 0, not coming back from a level, and no level just finished.
        room.Selection.Initialize(0, false, false);
        Assert.True(room.RunUntil(() => room.Raised.OfType<IntroCompleteEvent>().Any()));
        Assert.Contains("melka_room_intro_1", room.Stage.Clips);
        Assert.True(room.RunUntil(() => room.Ready is not null));
        // The intro plays once per scene: it is gone after it.
        Assert.Null(room.Selection.intro);
        LevelDoor first = room.Selection.levelDoors[0];
        Assert.Same(first, room.Selection.currentDoor);
        Assert.True(first.IsOpen);
        Assert.True(first.doorwayLight!.GameObject.ActiveSelf);
        // The colour of the top light is looked up by the level's key, not by the door's position.
        Assert.Equal(LevelSelectionRoom.LightColours[GameConstants.CountGameOne], first.doorTopLight!.Color);
        Assert.True(room.Selection.world!.ActiveSelf);
        // Level 1 is greeted with one of the first-portal lines before the button shows.
        Assert.Contains(room.Stage.Clips, c => c.StartsWith("melka_portal_intro_", StringComparison.Ordinal));
        Assert.True(room.Ready!.canAutoPlay);
        Assert.True(room.Panel.playButton!.ActiveSelf);
        // Ready and load must not come together: the countdown lies between them. Nothing is
        // pressed in this test, so the load that follows comes from the timer.
        Assert.Null(room.Load);
        Assert.True(room.RunUntil(() => room.Load is not null));
        Assert.Equal((GameConstants.CountGameOne, 0), (room.Load!.levelSequence!.key, room.Load.subLevelId));
        Assert.False(room.Selection.world.ActiveSelf);
        Assert.False(room.Panel.playButton.ActiveSelf);
    }

    [Fact]
    public void ThePlayButtonStartsByItselfAfterFourSecondsNotBefore()
    {
        using var room = new Room(false, 5);
        // The panel's handler is called directly; the room itself is never initialised here, so
        // the timer is tested alone.
        room.Panel.OnSelectionReadyToggle(new SelectionReadyToggleEvent(true));
        room.Stage.Host.RunFor(GameConstants.MenuAutoPlayTime - 0.2f);
        Assert.Empty(room.Raised.OfType<PlayLevelEvent>());
        // After 3.8 of the 4 seconds the ring stands at 3.8 / 4 = 0.95. The next 0.4 seconds carry
        // it past the end.
        Assert.InRange(room.Panel.playButtonTimer!.FillAmount, 0.9f, 0.99f);
        room.Stage.Host.RunFor(0.4f);
        Assert.Single(room.Raised.OfType<PlayLevelEvent>());
        Assert.Equal(1f, room.Panel.playButtonTimer.FillAmount);
    }

    [Fact]
    public void SkippingTheIntroEndsItAtOnceAndHidesTheSkipButton()
    {
        using var room = new Room(true, 5);
        room.Selection.Initialize(0, false, false);
        room.Stage.Host.RunFor(0.5f);
        // Half a second in, the intro is still running, so the completion counted below comes from
        // the skip.
        Assert.Empty(room.Raised.OfType<IntroCompleteEvent>());
        room.Panel.OnSkipIntro();
        room.Stage.Host.RunFor(0.2f);
        Assert.Single(room.Raised.OfType<IntroCompleteEvent>());
        Assert.False(room.Panel.skipButton!.ActiveSelf);
    }

    [Fact]
    public void BackFromALevelTheRoomShowsItsDoorAndWaitsForThePressThenContinuesAtTheStoredSubLevel()
    {
        using var room = new Room(false, 3, 4, 2);
        // Level 2 begins at progress 3, so 5 is its sub-level 2. The first flag says that she
        // comes back from a level, the second that it was not finished.
        room.Selection.Initialize(5, true, false);
        Assert.True(room.RunUntil(() => room.Ready is not null));
        Assert.False(room.Ready!.canAutoPlay);
        // Level 2 of 3 is the second-to-last: door 3 of 5, turned to the front.
        Assert.Same(room.Selection.levelDoors[3], room.Selection.currentDoor);
        // Door 3 at -60 degrees per door.
        Assert.Equal(-180f, room.Selection.wallRotation);
        // One second longer than the countdown would take, to show that none is running.
        room.Stage.Host.RunFor(GameConstants.MenuAutoPlayTime + 1f);
        Assert.Null(room.Load);
        room.Panel.OnPlayLevel();
        // The second press must add no further play event; the last assertion counts exactly one.
        room.Panel.OnPlayLevel();
        Assert.True(room.RunUntil(() => room.Load is not null));
        Assert.Equal(("sequence_11", 2), (room.Load!.levelSequence!.key, room.Load.subLevelId));
        Assert.Single(room.Raised.OfType<PlayLevelEvent>());
    }

    [Fact]
    public void InsideALevelOnStartTheRoomStaysHiddenAndTheLevelLoadsAtOnce()
    {
        using var room = new Room(false, 3, 4);
        // Progress 4 is sub-level 1 of level 2. With the first flag false, a progress inside a
        // level goes straight to the load without a ready event.
        room.Selection.Initialize(4, false, false);
        Assert.True(room.RunUntil(() => room.Load is not null));
        Assert.Equal(1, room.Load!.subLevelId);
        Assert.False(room.Selection.world!.ActiveSelf);
        Assert.Null(room.Ready);
    }

    [Fact]
    public void AfterAFinishedLevelSheComesOutOfItsDoorAndTheWallTurnsToTheNextDoor()
    {
        using var room = new Room(false, 3, 4, 2);
        // Progress 3 is the start of level 2, so the level just finished is level 1, behind door
        // 0.
        room.Selection.Initialize(3, true, true);
        room.Stage.Host.RunFor(1.5f);
        LevelDoor old = room.Selection.levelDoors[0];
        Assert.True(room.Selection.melka!.GameObject.ActiveSelf);
        Assert.True(room.RunUntil(() => room.Ready is not null));
        Assert.True(room.Ready!.canAutoPlay);
        Assert.False(old.IsOpen);
        Assert.False(old.doorwayLight!.GameObject.ActiveSelf);
        // After a finished level the wall moves on by one door, so level 2 opens at door 1 and -60
        // degrees. Entered without that walk, level 2 of 3 stands at door 3, as in the test of
        // coming back.
        LevelDoor next = room.Selection.levelDoors[1];
        Assert.Same(next, room.Selection.currentDoor);
        Assert.True(next.IsOpen);
        Assert.Equal(-60f, room.Selection.wallRotation);
        Assert.Contains(room.Stage.Clips, c => c.StartsWith("melka_portal_finish_", StringComparison.Ordinal));
        // The walk out has to be over by the time the room is ready: she stands exactly on the
        // centre.
        Vector3 centre = room.Selection.worldCenter!.Position;
        Assert.Equal(centre, room.Selection.melka.Transform.Position);
    }

    [Fact]
    public void TheDoorsAroundTheOpenDoorShowTheirLevelNumbersAndTheOpenDoorItsPicture()
    {
        using var room = new Room(false, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2);
        // Ten levels of two: 8 / 2 = 4 levels are done, so level 5 is next, at middle door 2.
        room.Selection.Initialize(8, true, false);
        Assert.True(room.RunUntil(() => room.Ready is not null));
        // A hidden label reads as an empty string, which is how the open door is expected to
        // appear in the list.
        string Number(int door) => room.Selection.levelDoors[door].levelText!.GameObject.ActiveSelf ? room.Selection.levelDoors[door].levelText!.Text : "";
        Assert.Equal(["3", "4", "", "6", "7"], Enumerable.Range(0, 5).Select(Number).ToArray());
    }
}
