/*
 * Sets out the suspects of the interrogation room and carries an elimination from its mark to its
 * outcome. SetupSuspectViews pairs each figure with a card, SetAsEliminated marks cards, and
 * IsAllDone recounts them and updates the done button. ElimiateSuspects then makes the marks final
 * in a coroutine, which either has the last suspect captured or moves on to the next clue, the
 * room, the next room's lock or the closing popup. The card counts read suspectCardViews, while
 * the check for the last suspect reads the case manager's counts and the save data.
 */
using Zorvek.AssetManagement;
using System.Collections;
using System.Globalization;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameOne;

/// <summary>The interrogation room: the suspects on their cards, marked with the lever and eliminated with done.</summary>
public sealed partial class RoomView
{
    public List<SuspectView> suspectViews = new();
    public List<SuspectCardView> suspectCardViews = new();

    private void SetupSuspectViews()
    {
        if (Case is null || Helper.FindDeepChild(Transform, "SuspectCardsParent") is not { } parent || parent.ChildCount == 0) return;
        GameObject frameTemplate = parent.GetChild(0).GameObject;
        frameTemplate.SetActive(false);
        GameObjectTemplate? card = DetectiveGameManager.GetPrefabObject("SuspectCardPrefab");
        int remaining = 0;
        foreach (CaseSuspectData entry in Case.suspectDatas)
        {
            if (CasesDataManager.Instance?.GetSuspectData(entry.suspectId) is not { } suspect) continue;
            // A suspect without save data counts as eliminated, because null is not equal to
            // false.
            bool eliminated = Case.GetSuspectSaveData(entry.suspectId)?.isEliminated != false;
            // Counted before the prefabs are looked up, so a suspect whose figure is missing still
            // counts towards the grid's size.
            if (!eliminated) remaining++;
            if (DetectiveGameManager.GetPrefabObject(suspect.suspectPrefabName, "CharacterPrefabs")?.Instantiate(Transform) is not { } figure || card is null) continue;
            SuspectView view = figure.GetComponent<SuspectView>() ?? figure.AddComponent<SuspectView>();
            view.Init(this, suspect);
            GameObject frame = Instantiate(frameTemplate, parent);
            frame.Name = "SuspectFrame_" + suspect.suspectId.ToString(CultureInfo.InvariantCulture);
            frame.SetActive(true);
            if (card.Instantiate(frame.Transform) is not { } made) continue;
            SuspectCardView cardView = made.GetComponent<SuspectCardView>() ?? made.AddComponent<SuspectCardView>();
            cardView.Init(!eliminated);
            cardView.SetSuspectView(view, entry.suspectId == Case.culpritId);
            cardView.InitFlipState();
            suspectCardViews.Add(cardView);
            // Only the frame is hidden: an eliminated suspect stays in both lists, and
            // GetTotalSuspectsCount still includes it.
            if (eliminated) frame.SetActive(false);
            view.suspectCardView = cardView;
            suspectViews.Add(view);
        }
        if (parent.GameObject.GetComponent<GridLayoutGroup>() is { } grid)
        {
            (grid.ConstraintCount, grid.Spacing) = GridFor(remaining);
            grid.Constraint = GridConstraint.FixedColumnCount;
            if (parent is RectTransform area) grid.CellSize = CellFor(grid.CellSize, area.Rect.Height, remaining, grid.ConstraintCount, grid.Spacing.Y);
        }
    }

    /// <summary>
    /// A card no taller than its rows leave room for, so the bottom row stays clear of the on-screen kit and the top
    /// row of the step line on a shorter window; the card keeps its shape.
    /// </summary>
    public static Vector2 CellFor(Vector2 cell, float height, int cards, int columns, float spacing)
    {
        // Rounds up: 7 cards in 3 columns give (7 + 2) / 3 = 3 rows. Columns below 1 count as 1,
        // and no cards still make one row.
        int rows = Math.Max(1, (cards + Math.Max(1, columns) - 1) / Math.Max(1, columns));
        // With height 500, 3 rows and spacing 20 this is (500 - 40) / 3, about 153, so a cell of
        // 200 by 250 shrinks to about 123 by 153. A cell that already fits, or a height that
        // leaves no room, gives the cell back unchanged.
        float tallest = (height - (rows - 1) * spacing) / rows;
        return tallest > 0f && tallest < cell.Y ? cell * (tallest / cell.Y) : cell;
    }

    /// <summary>Four suspects stand in two columns, any other number in three.</summary>
    public static (int Columns, Vector2 Spacing) GridFor(int remaining) => remaining == 4 ? (2, new Vector2(220f, 20f)) : (3, new Vector2(120f, 20f));

    public int GetTotalSuspectsCount() => suspectCardViews.Count;

    public int GetRemainingSuspectsCount() => suspectCardViews.Count(c => !c.IsSuspectElminated());

    /// <summary>
    /// The card's isEliminated is only a mark; IsSuspectElminated tells whether the elimination is
    /// final. Cards already final are left out, so this compares directly with the remaining count.
    /// </summary>
    public int GetSetToEliminatedSuspectsCount() => suspectCardViews.Count(c => !c.IsSuspectElminated() && c.isEliminated);

    public int GetSetToCaptureSuspectsCount() => suspectCardViews.Count(c => !c.IsSuspectElminated() && c.isSelected);

    /// <summary>Marks or unmarks a suspect; the last one left unmarked cannot be marked, a voice line says so.</summary>
    public bool SetAsEliminated(SuspectView suspectView, int lastCollectedClueId)
    {
        if (suspectView.suspectCardView is not { } card) return false;
        int remaining = GetRemainingSuspectsCount();
        int marked = GetSetToEliminatedSuspectsCount();
        // With 4 remaining, a new mark passes while 0 to 2 are set and is refused at 3. A card
        // that already has its mark passes even at the limit.
        if (marked < remaining - 1 || card.isEliminated)
        {
            card.SetAsEliminated(true);
            return IsAllDone();
        }
        if (!DetectiveGameManager.IsVOPlaying()) DetectiveGameManager.PlayVO(NumberedLine("zdet1_eliminate_notall{0}", 2));
        return false;
    }

    /// <summary>
    /// True when each remaining card is marked or selected, as with 4 left, 3 marked and 1
    /// selected. It also shows or hides the done button, so it must be called after a mark changes,
    /// not before.
    /// </summary>
    public bool IsAllDone()
    {
        int remaining = GetRemainingSuspectsCount();
        int marked = GetSetToEliminatedSuspectsCount();
        int selected = GetSetToCaptureSuspectsCount();
        GameConfig.Log($"remainingSuspects : {remaining}, noOfSelectedSuspects : {selected}, noOfElimSuspects : {marked}");
        DetectiveUIManager.Instance?.ShowDoneButton(marked > 0);
        return remaining == marked + selected;
    }

    public void ElimiateSuspects() => StartCoroutine(OnAllDone());

    private IEnumerator OnAllDone()
    {
        yield return new WaitForSeconds(0.5f);
        foreach (SuspectCardView card in suspectCardViews.ToList())
        {
            if (card.IsSuspectElminated()) continue;
            if (card.isEliminated && card.suspectView?.suspectData is { } suspect)
            {
                // The last argument is true when the eliminated suspect is not the culprit.
                DetectiveGameOneAnalytics.AnalyticsData?.CurrLevelInfo?.eliminationInfo.ItemEliminated(suspect.suspectName.ToLowerInvariant(), suspect.suspectId != Case?.culpritId);
                card.EliminatedSuspect();
            }
            card.Reset();
        }
        yield return new WaitForSeconds(1.5f);
        // After a capture none of the steps below runs, including the one that allows detection
        // input again.
        if (AfterSuspectEliminate()) yield break;
        yield return new WaitForSeconds(0.5f);
        CaseManager? cases = CaseManager.Instance;
        // LoadNextClue is called only while clues are being reloaded. If it succeeds the
        // interrogation goes on, and otherwise this room is hidden.
        bool nextClue = cases is { isReloadCluesDoing: true } && cases.LoadNextClue();
        DetectiveDetectionManager.AllowDetectionInput = true;
        if (nextClue || cases is null) yield break;
        cases.HideInterrogationRoomView();
        cases.ShowCameraTrackerView(true);
        bool all = cases.AllCluesCollectedForCurrentRoom();
        GameConfig.Log($"All clues collected in room : {all}");
        if (!all)
        {
            DetectiveGameOneAnalytics.AnalyticsData?.CurrRoomInfo?.StartitemCollectionTimer();
            yield break;
        }
        if (cases.HasNextRoomData()) cases.ShowNextRoomCodeBreaker();
        else cases.ShowCaseClosePopup(-1, false);
    }

    /// <summary>With one suspect left, that one is caught.</summary>
    public bool AfterSuspectEliminate()
    {
        int eliminated = CaseManager.Instance?.EliminatedSupsectsCount ?? 0;
        int total = CaseManager.Instance?.TotalSupsectsCount ?? 0;
        GameConfig.Log($"elimCount : {eliminated}, totalCount : {total}");
        // With 4 suspects this needs 3 eliminated. Without a case manager both counts are 0 and 0
        // < -1 is false, but Case is then null too, so the search finds nobody and the result is
        // still false.
        if (eliminated < total - 1) return false;
        SuspectView? caught = suspectViews.FirstOrDefault(s => s.suspectData is { } d && Case?.GetSuspectSaveData(d.suspectId) is { isEliminated: false });
        if (caught is null) return false;
        caught.SuspectCaptured(true);
        return true;
    }
}
