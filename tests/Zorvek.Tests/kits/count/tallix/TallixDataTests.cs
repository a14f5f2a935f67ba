/*
 * Checks how TallixData turns the objects and voice-over JSON into lookups by chapter, question
 * type, level and cutscene, and which copy it reads when a download is missing or broken. Each
 * test starts a headless host, writes its text under the persistent path where ServerFilesManager
 * looks for downloads, and then loads. The host has to come first, because the download folder is
 * set from it. The two constants are small texts in which some entries are left out on purpose, so
 * that the answers for absent data can be checked too.
 */
using Zorvek.Common;
using Zorvek.Count.Tallix;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using static Zorvek.Count.Tallix.TallixData;
using static Zorvek.Count.Tallix.TallixData.ObjectsData;

namespace Zorvek.Tests.kits.count.tallix;

public sealed class TallixDataTests
{
    /// <summary>
    /// Enum values come both as numbers and as names: the Logs bucket lists 4 beside "Sequence" and
    /// is expected under Counting and Sequence, while the 0 in chapter two is expected to read as
    /// BossCounting.
    /// </summary>
    private const string Objects = """
        { "chapters": [
            { "buckets": [
                { "bucketName": "Logs", "supportedQuesTypes": [4, "Sequence"], "questionObjects": [
                    { "bucketName": "Logs", "objectName": "LogPile", "objectKey": "Log", "spawnSurface": "River", "scaleType": 2 } ] },
                { "bucketName": "Rocks", "supportedQuesTypes": ["Counting"], "questionObjects": [] } ] },
            { "buckets": [
                { "bucketName": "Caves", "supportedQuesTypes": [0], "questionObjects": [] } ] } ] }
        """;

    /// <summary>
    /// The second level has no quesVOs and the cutscene no endData, which lets the test tell a
    /// missing part from a missing entry.
    /// </summary>
    private const string VoiceOvers = """
        { "quesVOs": { "subformat_0": ["vo_a", "{{ n }}"] }, "mapVOs": ["map_1"],
          "levelVOs": [ { "levelSuccessVO": "done_1", "quesVOs": { "1": "l1_q1", "8": "l1_q8" } }, { "levelSuccessVO": "done_2" } ],
          "CutsceneVOs": [ { "startData": { "clipName": "intro_start", "langKey": "intro_sub" }, "loopData": [ { "clipName": "intro_loop" } ] } ] }
        """;

    /// <summary>
    /// PersistancePath is static, so it is set again for each new host. The caller owns the host
    /// and disposes it.
    /// </summary>
    private static HeadlessHost Start()
    {
        var host = HeadlessHost.Create();
        ServerFilesManager.PersistancePath = PersistentData.Path;
        return host;
    }

    private static void Download(ServerFilesManager.ServerFileInfo file, string text) =>
        File.WriteAllText(Path.Combine(PersistentData.Path, file.persistentFileName), text);

    [Fact]
    public void TheObjectsFileReadsEnumsByNameOrNumberAndFindsBucketsPerChapter()
    {
        using var host = Start();
        Download(ServerFilesManager.TALLIX_OBJECTS, Objects);
        ObjectsData data = TallixData.LoadObjects()!;

        Assert.Equal(2, data.NumOfChapters);
        QuestionObject log = data.chapters[0].buckets[0].questionObjects[0];
        Assert.Equal((SurfaceType.River, ScaleType.AutoScaled, "Log"), (log.spawnSurface, log.scaleType, log.objectKey));
        Assert.Equal(["Logs", "Rocks"], data.GetBucketsForQuestionType(0, QuestionType.Counting)!.Select(b => b.bucketName));
        Assert.Equal(["Logs"], data.GetBucketsForQuestionType(0, QuestionType.Sequence)!.Select(b => b.bucketName));
        // A chapter that exists but has no matching bucket gives an empty list; a chapter index
        // outside the array, as in -1 or 2 of two chapters, gives null.
        Assert.Empty(data.GetBucketsForQuestionType(0, QuestionType.BossCounting)!);
        Assert.Equal(["Caves"], data.GetBucketsForQuestionType(1, QuestionType.BossCounting)!.Select(b => b.bucketName));
        Assert.Null(data.GetBucketsForQuestionType(-1, QuestionType.Counting));
        Assert.Null(data.GetBucketsForQuestionType(2, QuestionType.Counting));
    }

    [Fact]
    public void TheVoiceOverFileGivesLevelAndCutsceneLinesInsideItsArraysOnly()
    {
        using var host = Start();
        Download(ServerFilesManager.TALLIX_VOICE_OVERS, VoiceOvers);
        VoiceOverData data = TallixData.LoadVoiceOvers()!;

        Assert.Equal(["vo_a", "{{ n }}"], data.quesVOs["subformat_0"]);
        // Levels are counted from 1, so with two entries both 0 and 3 fall outside. Cutscenes
        // below are counted from 0.
        Assert.Null(data.GetLevelVO(0));
        Assert.Equal("done_1", data.GetLevelVO(1)!.levelSuccessVO);
        Assert.Equal("done_2", data.GetLevelVO(2)!.levelSuccessVO);
        Assert.Null(data.GetLevelVO(3));
        Assert.Equal(("l1_q1", "l1_q8"), (data.GetLevelVO(1)!.GetQuesVO(1), data.GetLevelVO(1)!.GetQuesVO(8)));
        Assert.Null(data.GetLevelVO(1)!.GetQuesVO(2));
        Assert.Null(data.GetLevelVO(2)!.GetQuesVO(1));
        Assert.Null(data.GetCutsceneVO(-1));
        Assert.Equal(("intro_start", "intro_sub", "intro_loop"),
            (data.GetCutsceneVO(0)!.startData.clipName, data.GetCutsceneVO(0)!.startData.langKey, data.GetCutsceneVO(0)!.loopData[0].clipName));
        // endData is absent from the JSON, yet it reads as an object with an empty clip name and
        // not as null.
        Assert.Equal("", data.GetCutsceneVO(0)!.endData.clipName);
        Assert.Null(data.GetCutsceneVO(1));
    }

    /// <summary>
    /// The cases are no file, JSON cut off in the middle, and complete JSON with an enum name that
    /// does not exist.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"chapters\": [ { \"buckets\": [ ")]
    [InlineData("{ \"chapters\": [ { \"buckets\": [ { \"supportedQuesTypes\": [\"NoSuchType\"] } ] } ] }")]
    public void AMissingOrBrokenDownloadFallsBackToThePackagedCopies(string? download)
    {
        using var host = Start();
        if (download is not null)
        {
            Download(ServerFilesManager.TALLIX_OBJECTS, download);
            Download(ServerFilesManager.TALLIX_VOICE_OVERS, download.Replace("chapters", "levelVOs", StringComparison.Ordinal));
        }
        ObjectsData objects = TallixData.LoadObjects()!;
        // Two chapters can come only from the packaged copy, since the broken texts hold one at
        // most.
        Assert.Equal(2, objects.NumOfChapters);
        Assert.NotEmpty(objects.GetBucketsForQuestionType(0, QuestionType.Counting)!);
        Assert.NotEmpty(TallixData.LoadVoiceOvers()!.levelVOs);
    }
}
