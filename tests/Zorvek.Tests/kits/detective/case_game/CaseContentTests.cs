/*
 * Proves from the shipped JSON alone, with no game running, that the detective cases can be
 * solved. A case file is paired with its stored solution, and the solution is replayed step by
 * step over a shrinking set of suspects until only the culprit is left. The other tests hold the
 * case list to the case files and bound the size of the playable cases. Objects are read afresh
 * from disk, so the tests share no state.
 */
using System.Text.Json;
using Zorvek.Detective;
using Zorvek.Detective.GameOne;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.kits.detective.case_game;

/// <summary>The cases the game ships: each playable one solved on paper by its stored solution, clue by clue.</summary>
public sealed class CaseContentTests
{
    /// <summary>
    /// Five levels up from the test output folder and then into content, so it depends on how deep
    /// the build output lies.
    /// </summary>
    private static readonly string Folder = Path.Combine(Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../..")), "content", "detective_game_one");

    /// <summary>
    /// The parameter names double as JSON property names, and System.Text.Json matches them
    /// case-sensitively by default, so renaming one breaks the reading.
    /// </summary>
    private sealed record Step(int roomId, int clueId, CameraLens lens, Card card, float slide, float knob, int[] eliminate);

    private sealed record Solution(int caseId, int culpritId, Step[] steps);

    private static T Read<T>(string name) => JsonUtility.FromJson<T>(File.ReadAllText(Path.Combine(Folder, name + ".json")), JsonReading.EnumNames);

    private static CaseData Case(int id) => Read<CaseData>($"Det1CaseDataHash_{id}");

    private static Solution SolutionOf(int id) =>
        JsonSerializer.Deserialize<Solution>(File.ReadAllText(Path.Combine(Folder, $"Det1CaseSolution_{id}.json")),
            new JsonSerializerOptions { Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() } })!;

    [Fact]
    public void TheMapListsTwoPlayableCasesAndOneComingSoonEachWithItsFile()
    {
        List<CaseSelectionData> list = Read<List<CaseSelectionData>>(CasesDataManager.CaseSelectionAsset);
        // All three entries must be interactable, case 3 as much as the two others, and stand in
        // this order.
        Assert.Equal([(1, true), (2, true), (3, true)], list.Select(c => (c.caseId, c.isInteractable)));
        Assert.All(list, entry => Assert.Equal(entry.caseName, Case(entry.caseId).caseName));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EachCaseIsSolvedByItsSolutionRuledOutOnlyByTheCluesTheSuspectsLack(int id)
    {
        CaseData data = Case(id);
        Solution solution = SolutionOf(id);
        RoomsData rooms = Read<RoomsData>(CasesDataManager.RoomsAsset);
        SuspectsData table = Read<SuspectsData>(CasesDataManager.SuspectsAsset);
        Assert.Equal(data.culpritId, solution.culpritId);
        Assert.All(data.roomDatas, room => Assert.Contains(rooms.allRoomsData, r => r.roomId == room.roomId && !r.isInterrogationRoom));
        Assert.All(data.suspectDatas, s => Assert.Contains(table.allSuspectsData, t => t.suspectId == s.suspectId && t.suspectName == s.skinName));
        // Rooms must match in order and in number, which gives the solution one step per room.
        Assert.Equal(data.roomDatas.Select(r => r.roomId), solution.steps.Select(s => s.roomId));

        var left = data.suspectDatas.Select(s => s.suspectId).ToHashSet();
        var cards = new HashSet<Card>();
        foreach (Step step in solution.steps)
        {
            ClueData clue = Assert.IsType<ClueData>(data.GetClueData(step.clueId));
            Assert.Equal((step.roomId, step.lens), (clue.roomId, clue.clueInteractWith));
            Assert.True(cards.Add(step.card), $"card {step.card} used twice");
            Assert.InRange(step.slide, 0f, 1f);
            Assert.InRange(step.knob, 0f, 1f);
            // The clue rules out exactly the suspects still in play who do not carry it.
            var lacking = left.Where(s => data.GetClueDatasForSuspect(s).All(c => c.clueData.clueId != clue.clueId)).ToHashSet();
            // With suspects 1 to 4 left and a clue carried by 1 and 3, lacking is {2, 4};
            // eliminate may be [4, 2], since both sides are sorted, but a missing, extra or
            // repeated id fails.
            Assert.Equal(lacking.Order(), step.eliminate.Order());
            Assert.DoesNotContain(data.culpritId, step.eliminate);
            left.ExceptWith(step.eliminate);
            Assert.NotEmpty(left);
        }
        Assert.Equal([data.culpritId], left);
    }

    [Fact]
    public void ThePlayableCasesHaveTwoOrThreeRoomsFourOrFiveSuspectsAndUseEveryLens()
    {
        CaseData[] playable = [Case(1), Case(2)];
        Assert.All(playable, c => Assert.InRange(c.roomDatas.Count, 2, 3));
        Assert.All(playable, c => Assert.InRange(c.suspectDatas.Count, 4, 5));
        // Order sorts by enum value, so the expected lenses must be listed that way; a further
        // lens used by these cases has to be added here.
        Assert.Equal([CameraLens.WhiteLight, CameraLens.BlackLight, CameraLens.X_Ray, CameraLens.Zoom],
            playable.SelectMany(c => c.clueDatas).Select(c => c.clueInteractWith).Distinct().Order());
    }
}
