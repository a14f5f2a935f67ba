/*
 * Pins how the race's parsed data answers lookups that miss: null for a level, question, cutscene
 * or chapter outside the data, and an empty list for a chapter that has no bucket of the wanted
 * type. Voice data comes from a small JSON text and object data is built by hand, so no content
 * file is read.
 */
using Zorvek.Count.Mini1;
using static Zorvek.Count.Mini1.Count1MiniData.ObjectsData;

namespace Zorvek.Tests.kits.count.mini1;

public sealed class Count1MiniDataTests
{
    /// <summary>
    /// Two levels and one cutscene, the least that shows both ends of each range; the second level
    /// has no quesVOs at all.
    /// </summary>
    private const string File = """
        { "quesVOs": { "subformat_0": ["a"], "subformat_0_apple": ["b"] },
          "levelVOs": [ { "levelSuccessVO": "one", "quesVOs": { "1": "q1" } }, { "levelSuccessVO": "two" } ],
          "CutsceneVOs": [ { "startData": { "clipName": "s", "langKey": "k" } } ] }
        """;

    [Fact]
    public void LevelAndCutsceneLookupsAnswerNoneOutsideTheirRanges()
    {
        Count1MiniData.VoiceOverData data = Count1MiniData.VoiceOverData.Parse(File)!;
        // Levels count from 1, so with two of them 0 and 3 are the first numbers outside.
        // Cutscenes below count from 0, so there 1 and -1 are.
        Assert.Null(data.GetLevelVO(0));
        Assert.Null(data.GetLevelVO(3));
        Assert.Equal("one", data.GetLevelVO(1)!.levelSuccessVO);
        Assert.Equal("two", data.GetLevelVO(2)!.levelSuccessVO);
        Assert.Equal("q1", data.GetLevelVO(1)!.GetQuesVO(1));
        Assert.Null(data.GetLevelVO(1)!.GetQuesVO(2));
        Assert.Equal("s", data.GetCutsceneVO(0)!.startData.clipName);
        Assert.Null(data.GetCutsceneVO(1));
        Assert.Null(data.GetCutsceneVO(-1));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{ not json")]
    public void AnUnreadableFileReadsAsNone(string text) => Assert.Null(Count1MiniData.VoiceOverData.Parse(text));

    [Fact]
    public void ABucketListingATypeTwiceIsReturnedOnce()
    {
        // The type stands twice in one bucket, so a lookup that added the bucket per matching
        // entry would return it twice.
        var twice = new Bucket { bucketName = "twice", supportedQuesTypes = [QuestionType.Counting, QuestionType.Counting] };
        var other = new Bucket { bucketName = "other", supportedQuesTypes = [QuestionType.MinMax] };
        var objects = new Count1MiniData.ObjectsData { chapters = [new ChapterObjects { buckets = [twice, other] }] };
        Assert.Equal([twice], objects.GetBucketsForQuestionType(0, QuestionType.Counting));
        // A chapter that exists but lacks the type gives an empty list, while a chapter index out
        // of range gives null; callers can tell the two apart.
        Assert.Empty(objects.GetBucketsForQuestionType(0, QuestionType.Sequence)!);
        Assert.Null(objects.GetBucketsForQuestionType(1, QuestionType.Counting));
        Assert.Null(objects.GetBucketsForQuestionType(-1, QuestionType.Counting));
    }
}
