/*
 * Feeds hand-written case files to the loading components and checks what ends up in a CaseFile.
 * Entry writes one case as JSON, Load wraps entries in the Items list, and LoadText builds the
 * components around any text, sets the band and steps one frame so the load happens. Rooms then
 * gives the loaded room names in order as one string to compare.
 */
using System.Text.Json;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Glyphet.Detective;

namespace Zorvek.Tests.kits.letters.detective;

/// <summary>A case's entry chosen for the child's band from a case file, its rooms checked, and its marks reset.</summary>
public sealed class DetectiveCaseDataTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The suspects are written in mixed letter case on purpose, so a load also shows that their
    /// names are matched without regard to case. IncludeFields is needed because the serializer
    /// skips public fields by default.
    /// </summary>
    private static string Entry(int grade, string caseName, params string[] rooms) => JsonSerializer.Serialize(new CaseHashData
    {
        grade = grade, caseName = caseName, suspectsInCase = ["cat", "Dog", "BUNNY"], caseCulprit = "cat", interroVOOrder = ["Quibb"],
        sceneDatas = rooms.Select(r => new SceneHashData { sceneName = r, findableDatas = [new FindableHashData { sectionNo = 2, findableName = "key", findableWord = "key" }] }).ToList(),
    }, new JsonSerializerOptions { IncludeFields = true });

    private CaseFile Load(int band, params string[] entries) => LoadText(band, "{\"Items\": [" + string.Join(",", entries) + "]}");

    private CaseFile LoadText(int band, string text)
    {
        var root = new GameObject("Detective");
        // The root stays inactive until the text and the case name are set, so the components do
        // not start up without them.
        root.SetActive(false);
        root.AddComponent<LoadManager>()._jsonData = text;
        root.AddComponent<UXFlowManager>();
        CaseFile file = new GameObject("case1", root.Transform).AddComponent<CaseFile>();
        file.caseName = CaseName.case1;
        root.SetActive(true);
        // The band can be set only once activation has made the flow's instance, and it must be
        // set before the step below, in which the case is loaded.
        UXFlowManager.instance!.currentGrade = band;
        host.Step();
        return file;
    }

    private static string Rooms(CaseFile file) => string.Join(" ", file.caseData.sceneDatas.Select(s => s.sceneName));

    [Theory]
    [InlineData(1, "attic")]
    [InlineData(2, "kitchen")]
    [InlineData(3, "kitchen")]
    public void TheFirstEntryOfTheCaseForTheBandIsUsed(int band, string room)
    {
        // For band 1 the garage is passed over as another case's, and the attic wins over the
        // bedroom by coming first. Bands 2 and 3 both get the kitchen: the entry marked 3 is not
        // preferred for band 3, as the first one that is not for band 1 is taken.
        CaseFile file = Load(band, Entry(1, "case2", "garage"), Entry(1, "case1", "attic"), Entry(1, "case1", "bedroom"), Entry(2, "case1", "kitchen"),
            Entry(3, "case1", "closet"));
        Assert.Equal(room, Rooms(file));
        Assert.Equal([SuspectName.Cat, SuspectName.Dog, SuspectName.Bunny], file.caseSuspects);
        Assert.Equal(SuspectName.Cat, file.caseCulprit);
    }

    [Fact]
    public void TheCaseNameMatchesExactlyWhileRoomAndSuspectNamesIgnoreLetterCase()
    {
        // "Case1" does not match case1, so the garage entry is skipped, while "Attic" still
        // becomes the room attic.
        Assert.Equal("attic", Rooms(Load(1, Entry(1, "Case1", "garage"), Entry(1, "case1", "Attic"))));
    }

    [Fact]
    public void AnUnknownRoomStopsThatCasesLoadThere()
    {
        // The attic is kept, the unknown dungeon ends the load, and the garage after it is not
        // reached. The suspects stay empty because they are filled in after the rooms.
        CaseFile file = Load(1, Entry(1, "case1", "attic", "dungeon", "garage"));
        Assert.Equal("attic", Rooms(file));
        Assert.Empty(file.caseSuspects);
    }

    [Theory]
    [InlineData("{\"Items\": [")]
    [InlineData("")]
    public void ATextTheReaderRejectsLoadsNoCase(string text)
    {
        CaseFile file = LoadText(1, text);
        Assert.Empty(LoadManager.instance!.caseHashDatas);
        Assert.Empty(file.caseData.sceneDatas);
    }

    [Fact]
    public void AResetLeavesEveryRoomUnsolvedAndEveryObjectUnfoundAndUnspelled()
    {
        CaseFile file = Load(1, Entry(1, "case1", "attic", "garage"));
        // Marks everything solved, found and spelled first, so the checks below can pass only if
        // the reset cleared it.
        foreach (SceneData room in file.caseData.sceneDatas)
        {
            room.solved = true;
            room.findableDatas.ForEach(f => f.found = f.spelled = true);
        }
        file.ResetCase();
        Assert.All(file.caseData.sceneDatas, r => Assert.False(r.solved || r.findableDatas.Any(f => f.found || f.spelled)));
        // The reset clears marks and leaves the rooms themselves, in their order.
        Assert.Equal("attic garage", Rooms(file));
    }
}
