using System.Globalization;
using Zorvek.AssetManagement;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Storage;

namespace Zorvek.Detective.GameOne;

/// <summary>
/// The case game's data: the case list, the six clue cards, the room and suspect tables, and each case's progress.
/// </summary>
public sealed class CasesDataManager : Behaviour
{
    public const string CaseSelectionAsset = "Det1CaseSelectionDataHash";
    public const string CaseAssetFormat = "Det1CaseDataHash_{0}";
    public const string CardsAsset = "Det1CardsData";
    public const string RoomsAsset = "Det1RoomsData";
    public const string SuspectsAsset = "Det1SuspectsData";
    public const int FirstCaseId = 1;

    public static CasesDataManager? Instance { get; private set; }

    public List<int> caseSelectionIds = new();
    public List<CaseSelectionData>? caseSelectionData;
    public List<CardData> cardsData = new();
    public List<CaseData> allCaseData = new();
    public RoomsData? roomsData;
    public SuspectsData? suspectsData;
    // The case files being read on workers while the map shows, each taken by the load of its case.
    private readonly Dictionary<int, Task<CaseData?>> readingAhead = new();

    protected override void Awake()
    {
        if (Instance is not null && Instance != this && !Instance.IsDestroyed)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Init()
    {
        // Without its case list the map has no case to show: the card says so and leads home.
        string? list = Text(CaseSelectionAsset);
        if (PlayableLevelFile.OrCardLeadingHome<List<CaseSelectionData>>(list, CaseSelectionAsset + ".json", () => DetectiveGameManager.Instance?.OnHomeButtonClick()))
        {
            caseSelectionData = JsonUtility.FromJson<List<CaseSelectionData>>(list!, JsonReading.EnumNames);
            GameConfig.Log($"CaseSelectionData hash file loaded found for : {CaseSelectionAsset}, caseSelectionCount = {caseSelectionData.Count}");
        }
        // The tables come with the game's content unless the scene gave its own.
        if (cardsData.Count == 0 && Text(CardsAsset) is { } cards) cardsData = JsonUtility.FromJson<List<CardData>>(cards, JsonReading.EnumNames);
        if (roomsData is null && Text(RoomsAsset) is { } rooms) roomsData = JsonUtility.FromJson<RoomsData>(rooms, JsonReading.EnumNames);
        if (suspectsData is null && Text(SuspectsAsset) is { } suspects) suspectsData = JsonUtility.FromJson<SuspectsData>(suspects, JsonReading.EnumNames);
        ClearAllCaseSavedData();
        foreach (CaseData caseData in allCaseData) caseData.LoadCaseSaveData();
        ResetSaveCluesOnCards();
        UnlockCase(FirstCaseId);
        // A case whose file is gone opens the one after it, as closing it would: it shows its card when chosen and
        // locks no later case.
        foreach (CaseSelectionData entry in (caseSelectionData ?? []).OrderBy(c => c.caseId))
            if (entry.isInteractable && entry.IsUnlocked && Text(CaseAssetName(entry.caseId)) is null) UnlockCase(entry.caseId + 1);
    }

    private static string? Text(string assetName) => ZorvekAssetLoader.LoadAsset<TextAsset>(assetName)?.text;

    /// <summary>
    /// Starts reading the playable cases' files on workers while the map shows, so the frame a case is chosen in
    /// does not parse its file; each reading serves one <see cref="LoadCaseDataHash"/>.
    /// </summary>
    public void ReadPlayableCasesAhead()
    {
        foreach (CaseSelectionData entry in caseSelectionData ?? [])
        {
            if (!entry.isInteractable || !entry.IsUnlocked || readingAhead.ContainsKey(entry.caseId)) continue;
            string name = CaseAssetName(entry.caseId);
            if (Text(name) is { } text) readingAhead[entry.caseId] = Task.Run(() => ParseCase(text, name));
        }
    }

    private static string CaseAssetName(int caseId) => string.Format(CultureInfo.InvariantCulture, CaseAssetFormat, caseId);

    // A case file is played only when it reads as the content build read it.
    private static CaseData? ParseCase(string text, string name) =>
        LevelFile.Playable<CaseData>(text, name + ".json") && JsonUtility.TryFromJson(text, JsonReading.EnumNames, out CaseData caseData) ? caseData : null;

    public CaseData? LoadCaseDataHash(int caseId)
    {
        string assetName = CaseAssetName(caseId);
        CaseData? caseData;
        if (readingAhead.Remove(caseId, out Task<CaseData?>? reading)) caseData = reading.GetAwaiter().GetResult();
        else if (Text(assetName) is { } text) caseData = ParseCase(text, assetName);
        else
        {
            GameConfig.Log($"CaseData hash file not found for : {assetName}");
            return null;
        }
        if (caseData is null) return null;
        caseData.caseSaveData = null;
        GameConfig.Log($"CaseData hash file loaded found for : {assetName}, caseName = {caseData.caseName}");
        return caseData;
    }

    /// <summary>A case chosen anew starts from the beginning; one replayed after a wrong accusation keeps all but the eliminations.</summary>
    public void LoadNewCase(CaseData loadedCaseData, bool isReload)
    {
        if (isReload)
        {
            loadedCaseData.ResetSuspectSaveData();
            return;
        }
        loadedCaseData.DeleteCaseSaveData();
        loadedCaseData.LoadCaseSaveData();
        ResetSaveCluesOnCards();
    }

    public void UnlockCase(int caseId)
    {
        if (GetCaseSelectionData(caseId) is { } entry) entry.IsUnlocked = true;
    }

    public void ClearAllCaseSavedData()
    {
        foreach (CaseData caseData in allCaseData) caseData.DeleteCaseSaveData();
    }

    public void ResetSaveCluesOnCards()
    {
        foreach (CardData card in cardsData) card.savedClueId = CardData.NoClue;
    }

    public CaseSelectionData? GetCaseSelectionData(int caseId) => caseSelectionData?.FirstOrDefault(c => c.caseId == caseId);

    public RoomData? GetRoomData(int roomId) => roomsData?.GetRoomData(roomId);

    public SuspectData? GetSuspectData(int suspectId) => suspectsData?.GetSuspectData(suspectId);

    public CardData? GetCardData(Card cardType) => cardsData?.FirstOrDefault(c => c.cardType == cardType);

    public void UnlockedCases() { }

    public void UnloadCase() { }
}
