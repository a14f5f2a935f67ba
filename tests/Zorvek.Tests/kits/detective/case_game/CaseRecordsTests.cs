/*
 * Checks what the case manager makes of JSON case records and of the progress and unlock flags
 * kept in the store, on a headless host. The constructor calls Run, which starts a host on a data
 * folder of the test's own and registers the selection list and three case files; the Manager
 * helper then builds a CasesDataManager and calls Init. Tests replace a registered asset or a
 * stored string before the load that should meet it, so the order of those lines is part of the
 * check. Calling Run again on the same folder plays the next start of the game.
 */
using Zorvek.AssetManagement;
using Zorvek.Detective;
using Zorvek.Detective.GameOne;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.kits.detective.case_game;

/// <summary>The case game's records read from their text assets, and each case's progress and unlock flags in the store.</summary>
public sealed class CaseRecordsTests : IDisposable
{
    /// <summary>
    /// Interactable does not mean unlocked: case 2 is interactable here, yet the tests expect only
    /// case 1 to be unlocked at the start. Id 7 must stay out of this list, because the tests use
    /// it as the unknown case.
    /// </summary>
    private const string SelectionJson = """
        [
          { "caseName": "Cake", "caseId": 1, "isInteractable": true },
          { "caseName": "Hat", "caseId": 2, "isInteractable": true },
          { "caseName": "Soon", "caseId": 3, "isInteractable": false }
        ]
        """;

    // Enumerations are written as {Name}: the same case is read with them as numbers and as names.
    private const string CaseJson = """
        {
          "caseName": "Cake", "caseId": 1, "victimId": 5, "culpritId": 2,
          "roomDatas": [
            { "roomId": 1, "roomIntroVOs": ["zdet1_room1"], "isDark": false, "patternTypes": [{Circle}, {LetterC}, {Trapezium}] },
            { "roomId": 3, "isDark": true, "patternTypes": [] }
          ],
          "suspectDatas": [
            { "suspectId": 1, "skinName": "Cook", "suspectCluesDatas": [ { "suspectId": 1, "clueData": { "clueId": 10, "clueName": "Flour" } } ] },
            { "suspectId": 2, "skinName": "Baker", "suspectCluesDatas": [
              { "suspectId": 2, "clueData": { "clueId": 10 } }, { "suspectId": 2, "clueData": { "clueId": 11 } } ] }
          ],
          "clueDatas": [
            { "clueId": 10, "roomId": 1, "clueName": "Flour", "clueInteractWith": {Zoom} },
            { "clueId": 11, "roomId": 3, "clueName": "Glove", "clueInteractWith": {BlackLight}, "isPatternLock": true,
              "lockedClueData": { "clueId": 11, "pattern01ToOpen": {Circle}, "pattern02ToOpen": {LetterC}, "pattern03ToOpen": {Trapezium} } },
            { "clueId": 12, "roomId": 1, "clueName": "Crumb", "clueInteractWith": {X_Ray} }
          ],
          "patternDatas": [
            { "patternId": 20, "roomId": 1, "patternType": {LetterC}, "patternInteractWith": {WhiteLight} },
            { "patternId": 21, "roomId": 3, "patternType": {Circle}, "patternInteractWith": {Zoom} }
          ],
          "caseSaveData": { "caseIndex": 1, "cluesSaveData": [ { "clueId": 10, "isCollected": true } ] }
        }
        """;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid gives each one an empty store
    /// and no flags leak from one to another.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-cases-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost host;

    public CaseRecordsTests() => host = Run();

    public void Dispose()
    {
        // The host goes first, because its store lives in the folder that the next line deletes.
        host.Dispose();
        Directory.Delete(dataDir, true);
    }

    /// <summary>
    /// Starts a host on the test's folder and registers the assets again. The folder stays the same
    /// between calls, so what one run stored is there for the next.
    /// </summary>
    private HeadlessHost Run()
    {
        HeadlessHost run = HeadlessHost.Create(dataDir);
        ZorvekAssetLoader.Register(CasesDataManager.CaseSelectionAsset, new TextAsset(SelectionJson));
        // Every listed case has its file: a case whose file is gone opens the one after it.
        foreach (int id in new[] { 1, 2, 3 }) ZorvekAssetLoader.Register("Det1CaseDataHash_" + id, new TextAsset(Enums(CaseJson, byName: false)));
        return run;
    }

    /// <summary>
    /// Turns the {Name} marks of CaseJson into valid JSON. With byName, {Circle} becomes the quoted
    /// text "Circle"; without it, the number behind Pattern.Circle. The JSON's own braces are left
    /// alone, since none is directly followed by an enumeration name and a closing brace.
    /// </summary>
    private static string Enums(string json, bool byName)
    {
        // Distinct handles a name once even if both enumerations have it.
        foreach (string name in Enum.GetNames<Pattern>().Concat(Enum.GetNames<CameraLens>()).Distinct())
        {
            // Pattern is tried first, so a name found in both enumerations would get Pattern's
            // number even where a lens is meant.
            int value = Enum.TryParse(name, out Pattern p) ? (int)p : (int)Enum.Parse<CameraLens>(name);
            json = json.Replace("{" + name + "}", byName ? $"\"{name}\"" : value.ToString());
        }
        return json;
    }

    private static CasesDataManager Manager(params CaseData[] cases)
    {
        CasesDataManager manager = new GameObject("Cases").AddComponent<CasesDataManager>();
        // The cards start with clue ids 11 to 16, not empty, so that a later reset to NoClue can
        // be seen.
        manager.cardsData = Enumerable.Range(1, 6).Select(i => new CardData { cardType = (Card)i, cardName = $"Card {i}", savedClueId = 10 + i }).ToList();
        manager.allCaseData.AddRange(cases);
        manager.Init();
        return manager;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACaseReadsTheSameWithEnumerationsAsNumbersOrNames(bool byName)
    {
        // Replaces the numeric text that Run registered for case 1; it has to happen before the
        // load below.
        ZorvekAssetLoader.Register("Det1CaseDataHash_1", new TextAsset(Enums(CaseJson, byName)));
        CaseData read = Manager().LoadCaseDataHash(1)!;

        // The store key is the case name and id joined by an underscore, so changing either in a
        // case file cuts it off from progress already stored.
        Assert.Equal(("Cake_1", 2, 5), (read.PrefKey, read.culpritId, read.victimId));
        Assert.Equal([Pattern.Circle, Pattern.LetterC, Pattern.Trapezium], read.GetCaseRoomData(1)!.patternTypes);
        Assert.Equal(CameraLens.BlackLight, read.GetClueData(11)!.clueInteractWith);
        // Clue 11 is the one clue in the JSON with isPatternLock set.
        Assert.Equal((11, Pattern.Trapezium), (read.GetLockedClueData()!.clueId, read.GetLockedClueData()!.lockedClueData.pattern03ToOpen));
        Assert.Equal(21, read.GetPatternDataByType(Pattern.Circle)!.patternId);
        Assert.Equal([10, 12], read.GetClueDatasForRoom(1).Select(c => c.clueId));
        Assert.Equal([10, 11], read.GetClueDatasForSuspect(2).Select(c => c.clueData.clueId));
        // An unknown suspect gives an empty list, not null, so callers can loop over the result.
        Assert.Empty(read.GetClueDatasForSuspect(9));
        // The JSON does carry a caseSaveData with clue 10 collected. The load drops it, so
        // progress can come only from the store.
        Assert.Null(read.caseSaveData);
    }

    [Fact]
    public void OnlyAPlayableCaseIsReadAheadAndItsReadingServesOneLoad()
    {
        ZorvekAssetLoader.Register("Det1CaseDataHash_2", new TextAsset(Enums(CaseJson, byName: false)));
        CasesDataManager manager = Manager();
        // Case 1 is unlocked and gets read here. Case 2 is interactable but still locked, so it is
        // left for its own load.
        manager.ReadPlayableCasesAhead();
        // Damaged after the map opened: the playable case was read before, the locked one is read now.
        foreach (int id in new[] { 1, 2 }) ZorvekAssetLoader.Register("Det1CaseDataHash_" + id, new TextAsset("{ \"caseId\": "));
        // Succeeds although the registered text is now broken, which proves that the earlier
        // reading is the one handed out.
        CaseData ahead = manager.LoadCaseDataHash(1)!;
        Assert.Equal(("Cake_1", 2), (ahead.PrefKey, ahead.culpritId));
        Assert.Null(ahead.caseSaveData);
        Assert.Null(manager.LoadCaseDataHash(2));
        // The reading was used up by the first load, so this one goes back to the asset and meets
        // the broken text.
        Assert.Null(manager.LoadCaseDataHash(1));
    }

    [Fact]
    public void AMissingOrUnreadableCaseGivesNone()
    {
        CasesDataManager manager = Manager();
        // Nothing is registered under id 7 yet; two lines on, the same id has JSON that breaks
        // off. Both give null without an exception.
        Assert.Null(manager.LoadCaseDataHash(7));
        ZorvekAssetLoader.Register("Det1CaseDataHash_7", new TextAsset("{ \"caseId\": "));
        Assert.Null(manager.LoadCaseDataHash(7));
        Assert.Null(manager.GetCaseSelectionData(7));
    }

    [Fact]
    public void CaseOneIsOpenAtEveryStartAndAnUnlockHoldsInTheNextRunUnderEveryProfile()
    {
        CasesDataManager first = Manager();
        Assert.Equal([true, false, false], first.caseSelectionData!.Select(c => c.IsUnlocked));
        first.UnlockCase(2);
        // Writing false is accepted without an error but has no effect.
        first.GetCaseSelectionData(2)!.IsUnlocked = false;
        Assert.True(first.GetCaseSelectionData(2)!.IsUnlocked, "a case never locks again");

        // Ends the first run and starts another on the same folder, so only what reached the store
        // survives.
        host.Dispose();
        host = Run();
        // A different profile becomes active before the manager is built. Case 2 is still unlocked
        // under it, so the flag is not kept per profile.
        ProfileManager.Instance.GetProfileByID("P3_")!.IsCreated = true;
        ProfileManager.Instance.SetActiveProfileByID("P3_");
        CasesDataManager second = Manager();
        Assert.Equal([true, true, false], second.caseSelectionData!.Select(c => c.IsUnlocked));
    }

    [Fact]
    public void StartingACaseEmptiesTheCardsAndEveryFlagWhileAReplayClearsOnlyTheEliminations()
    {
        CasesDataManager manager = Manager();
        CaseData caseData = manager.LoadCaseDataHash(1)!;
        // The second argument tells a replay from a new start: false resets everything, true keeps
        // the progress.
        manager.LoadNewCase(caseData, false);
        Assert.All(manager.cardsData, c => Assert.Equal(CardData.NoClue, c.savedClueId));
        CaseSaveData save = caseData.caseSaveData!;
        // The record gets one entry for each room, suspect, clue and pattern of the case, in the
        // order of the case file.
        Assert.Equal("1,3|1,2|10,11,12|20,21", string.Join("|", string.Join(",", save.roomsSaveData.Select(r => r.roomId)),
            string.Join(",", save.suspectsSaveData.Select(s => s.suspectId)), string.Join(",", save.cluesSaveData.Select(c => c.clueId)),
            string.Join(",", save.patternsSaveData.Select(p => p.patternId))));
        Assert.False(save.cluesSaveData.Any(c => c.isCollected || c.isUnlocked) || caseData.AllPatternsFound());
        // The fresh record is already in the store when LoadNewCase returns, with no separate save
        // call.
        Assert.Equal(JsonUtility.ToJson(save), PlayerPrefs.GetString("Cake_1"));

        // One flag of each kind and one card are set, so the replay below shows which of them it
        // clears.
        save.GetClueSaveData(11)!.isCollected = true;
        save.GetPatternSaveData(20)!.isDetected = true;
        save.GetSuspectSaveData(1)!.isEliminated = true;
        manager.cardsData[0].savedClueId = 11;
        manager.LoadNewCase(caseData, true);
        Assert.False(save.GetSuspectSaveData(1)!.isEliminated);
        Assert.True(save.GetClueSaveData(11)!.isCollected && save.GetPatternSaveData(20)!.isDetected);
        Assert.Equal(11, manager.cardsData[0].savedClueId);

        manager.LoadNewCase(caseData, false);
        // Read through caseData again and not through the local variable, so the check holds
        // whether the start clears the old record or replaces it.
        Assert.False(caseData.caseSaveData!.GetClueSaveData(11)!.isCollected);
    }

    [Fact]
    public void ACaseWithoutPatternsHasFoundThemAll()
    {
        var empty = new CaseData { caseName = "Empty", caseId = 4 };
        // Asked once before any save record is loaded and once after, so the answer must not
        // depend on caseSaveData being there.
        Assert.True(empty.AllPatternsFound());
        empty.LoadCaseSaveData();
        Assert.True(empty.AllPatternsFound());
    }

    [Theory]
    // The same counts with other ids: the unknown entries go, the missing ones come with every flag false.
    [InlineData("""{"caseIndex":1,"roomsSaveData":[{"roomId":1},{"roomId":9,"isPatternUnlocked":true}],"suspectsSaveData":[{"suspectId":1},{"suspectId":2}],"cluesSaveData":[{"clueId":10,"isCollected":true,"isUnlocked":true},{"clueId":11},{"clueId":99,"isCollected":true}],"patternsSaveData":[{"patternId":20,"isDetected":true},{"patternId":21}]}""", true)]
    // Fewer entries than the case has.
    [InlineData("""{"caseIndex":1,"roomsSaveData":[{"roomId":1}],"cluesSaveData":[{"clueId":10,"isCollected":true,"isUnlocked":true}],"patternsSaveData":[{"patternId":20,"isDetected":true}]}""", true)]
    // Every id in place: kept as stored.
    [InlineData("""{"caseIndex":1,"roomsSaveData":[{"roomId":3},{"roomId":1}],"suspectsSaveData":[{"suspectId":1},{"suspectId":2}],"cluesSaveData":[{"clueId":10,"isCollected":true,"isUnlocked":true},{"clueId":11},{"clueId":12}],"patternsSaveData":[{"patternId":20,"isDetected":true},{"patternId":21}]}""", false)]
    public void AStoredRecordIsMatchedToTheCasesIdsKeepingTheFlagsOfItsKnownEntries(string stored, bool rewritten)
    {
        CaseData caseData = Manager().LoadCaseDataHash(1)!;
        // Has to be in the store before LoadCaseSaveData, which reads it under this key.
        PlayerPrefs.SetString(caseData.PrefKey, stored);
        caseData.LoadCaseSaveData();

        CaseSaveData save = caseData.caseSaveData!;
        // Sorted before comparing, because the third record stores its rooms as 3, 1 and a
        // different order alone is no reason to rewrite.
        Assert.Equal([1, 3], save.roomsSaveData.Select(r => r.roomId).Order());
        Assert.Equal([1, 2], save.suspectsSaveData.Select(s => s.suspectId).Order());
        Assert.Equal([10, 11, 12], save.cluesSaveData.Select(c => c.clueId).Order());
        Assert.Equal([20, 21], save.patternsSaveData.Select(p => p.patternId).Order());
        Assert.True(save.GetClueSaveData(10)!.isCollected && save.GetClueSaveData(10)!.isUnlocked);
        // Flags do not move from a dropped entry to the one that fills its place: in the first
        // record clue 99 was collected and room 9 unlocked, yet the added clue 12 and room 3 start
        // false.
        Assert.False(save.GetClueSaveData(12)!.isCollected || save.GetRoomSaveData(3)!.isPatternUnlocked);
        Assert.True(save.GetPatternSaveData(20)!.isDetected);
        // A repaired record is written back at once; a matching one must stay in the store
        // character for character.
        Assert.Equal(rewritten ? JsonUtility.ToJson(save) : stored, PlayerPrefs.GetString(caseData.PrefKey));
    }

    [Theory]
    [InlineData("{\"caseIndex\":1,\"cluesSaveData\":[")]
    [InlineData("not a record")]
    public void AStoredTextThatDoesNotParseGivesAFreshRecord(string stored)
    {
        CaseData caseData = Manager().LoadCaseDataHash(1)!;
        PlayerPrefs.SetString(caseData.PrefKey, stored);
        caseData.LoadCaseSaveData();
        // Compared without sorting: a fresh record follows the order of the case file.
        Assert.Equal([10, 11, 12], caseData.caseSaveData!.cluesSaveData.Select(c => c.clueId));
        Assert.Equal(JsonUtility.ToJson(caseData.caseSaveData), PlayerPrefs.GetString(caseData.PrefKey));
    }

    [Fact]
    public void TheGamesTablesComeWithItsContent()
    {
        // Five levels up from the usual bin/configuration/framework output folder is the root that
        // holds both tests and content. A changed output path breaks this.
        string folder = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "content", "detective_game_one");
        foreach (string table in new[] { CasesDataManager.CardsAsset, CasesDataManager.RoomsAsset, CasesDataManager.SuspectsAsset })
            ZorvekAssetLoader.Register(table, new TextAsset(File.ReadAllText(Path.Combine(folder, table + ".json"))));
        // Built by hand, because the Manager helper would put its own cards in place of those from
        // the table.
        CasesDataManager manager = new GameObject("Cases").AddComponent<CasesDataManager>();
        manager.Init();
        Assert.Equal(Enumerable.Range(1, 6).Select(i => ((Card)i, $"Card {i}", CardData.NoClue)),
            manager.cardsData.Select(c => (c.cardType, c.cardName, c.savedClueId)));
        Assert.True(manager.GetRoomData(RoomData.InterrogationRoomId)!.isInterrogationRoom);
        // The rooms must come in ascending id order; the list is compared with a sorted copy of
        // itself.
        Assert.Equal(manager.roomsData!.allRoomsData.Select(r => r.roomId).Order(), manager.roomsData.allRoomsData.Select(r => r.roomId));
        Assert.NotEmpty(manager.suspectsData!.allSuspectsData);
        Assert.Null(manager.GetSuspectData(-5));
    }
}
