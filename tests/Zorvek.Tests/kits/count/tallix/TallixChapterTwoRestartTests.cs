using Zorvek.Count.Tallix;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.kits.count.tallix;

/// <summary>Chapter 2 opened by the questions a child was asked, kept with its level across restarts of the app on one data folder.</summary>
public sealed class TallixChapterTwoRestartTests
{
    // The count screen's chapter panel, asked whether chapter 2 is open for the child of this data folder.
    private static bool ChapterTwoOpen() => new GameObject("TallixPanel").AddComponent<TallixSelectionPanel>().IsPhaseTwoUnlocked;

    [Fact]
    public void ChapterTwoOnceOpenStaysOpenAndResumesAtItsStoredLevelAfterARestart()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-tallix-chapter2-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The 30th question asked opens chapter 2; the 29th does not.
            using (var first = new TallixPlay(1, before: () => PrefManager.SetInt(TallixGameManager.LIFETIME_QUESTION_ATTEMPT_KEY, 28, true), dataDir: dataDir))
            {
                first.UntilOpen();
                Assert.False(ChapterTwoOpen(), "chapter 2 opened at 29 questions");
                first.AnswerRight();
                first.UntilOpen();
                Assert.True(ChapterTwoOpen(), "chapter 2 stayed locked at 30 questions");
            }
            // Chapter 2 played on to its level 2.
            using (var second = new TallixPlay(2, developerAutoSolve: true, dataDir: dataDir))
            {
                Assert.True(ChapterTwoOpen(), "chapter 2 locked again after a restart");
                Assert.True(second.Host.RunUntil(() => second.Game.CurrState == "Chapter 2.2" && second.IsOpen, 1200f), "chapter 2's level 2 never opened");
                Assert.Equal(2, second.StoredLevel(2));
            }
            using var third = new TallixPlay(2, dataDir: dataDir, keepChapter2Level: true);
            Assert.True(ChapterTwoOpen(), "chapter 2 locked again after a second restart");
            third.UntilOpen();
            Assert.Equal("Chapter 2.2", third.Game.CurrState);
            Assert.Equal(2, third.StoredLevel(2));
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
        }
    }
}
