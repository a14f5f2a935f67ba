using Zorvek.Coding;
using Zorvek.Coding.Common;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.coding.common;

/// <summary>
/// A coding game's level tutorial file is parsed on a worker once the game's content is there, never inside a frame of
/// the main thread; the records are the file's all the same, and a malformed file gives none.
/// </summary>
public sealed class CodingTutorialReadingTests
{
    public sealed class Record
    {
        public static readonly List<int> ReadOn = [];
        private int level;

        public int levelID
        {
            get => level;
            set
            {
                lock (ReadOn) ReadOn.Add(Environment.CurrentManagedThreadId);
                level = value;
            }
        }
    }

    private sealed class Manager : CodingLevelTutorialManager<Record>
    {
        public static TextAsset? File;

        protected override void Note(string line)
        {
        }

        protected override TextAsset? FindTutorialFile() => File;

        protected override int LevelOf(Record data) => data.levelID;

        public override bool PlayTutorial(int levelID) => false;

        protected override void OnWindowUpdate(int windowId, DirectionTile direction, ActionTile action, int number)
        {
        }
    }

    [Theory]
    [InlineData("""{"Items":[{"levelID":3},{"levelID":7}]}""", new[] { 3, 7 })]
    [InlineData("""{"Items":[{"levelID":3},""", new int[0])]
    public void TheFileIsParsedOffTheMainThreadAndGivesItsLevels(string json, int[] levels)
    {
        using var host = HeadlessHost.Create();
        lock (Record.ReadOn) Record.ReadOn.Clear();
        Manager.File = new TextAsset(json);
        int main = Environment.CurrentManagedThreadId;
        var manager = new GameObject("tutorials").AddComponent<Manager>();
        host.RunFrames(2);
        // The worker is given the time to begin the file (a wait on a reading not yet begun would run it in place).
        Assert.True(SpinWait.SpinUntil(() => { lock (Record.ReadOn) return Record.ReadOn.Count > 0; }, TimeSpan.FromMinutes(1)), "the file was never read");

        Assert.Equal(levels, manager.levelTutorialDatas.Select(r => r.levelID));
        Assert.Equal(levels.Length > 0, manager.IsTutorialAvailableForLevel(levels.FirstOrDefault(3)));
        Assert.False(manager.IsTutorialAvailableForLevel(5));
        lock (Record.ReadOn) Assert.DoesNotContain(main, Record.ReadOn);
    }
}
