/*
 * Plays the puzzle in which items are struck out clue by clue until the one left is judged.
 * EnterDeductionRoom resets the state and starts ShowDeduction, which builds the cards and hands
 * over to LoadDeductionStage; MoveToDeductionStage then presents a clue and raises IsStageReady.
 * From there UpdateCrosshair picks a card, TryEliminate strikes or restores it, and
 * OnDeductionDonePressed leads to the next clue or to the verdict in ShowDeducedItem. Two lists
 * carry the state: AllItemsForDeduction in the room data holds the items still in play, and
 * eliminated holds those struck in the current stage.
 */
using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Detective.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameTwo;

/// <summary>
/// The deduction room: the found items as cards, a clue per stage, the crosshair and lever striking cards out, the
/// Done button, and the verdict with the client's reaction.
/// </summary>
public sealed partial class ZorvekDetectiveTwoLensLevelUI
{
    /// <summary>
    /// Ties a card to its item: the card's name is this prefix plus the item, and the code slices
    /// the prefix off to get the item back, so "EliminationItem_hat" from index 16 gives "hat".
    /// </summary>
    public const string CardPrefix = "EliminationItem_";
    public const float StruckAlpha = 0.5f;

    public Transform? deductionTransform;
    public RectTransform? deductionCrosshair;
    /// <summary>
    /// The card TryEliminate acts on. UpdateCrosshair sets it, and hiding the crosshair clears it,
    /// so the lever has no target between stages.
    /// </summary>
    public GameObject? currentObjInCrosshair;
    /// <summary>
    /// Counted from zero; the progress text shows it plus one.
    /// </summary>
    public int currDeductionStage;
    public DeductionRoomData? deductionRoomData;
    public DeductionRoomStage? currentActiveStage;
    public Action? onDeductionCompletedAction;
    public Coroutine? deducedRoutine;
    public Button? doneButton;
    /// <summary>
    /// Called for each struck item when Done is pressed; the flag is true when striking that item
    /// was right, that is, when it is not the correct item.
    /// </summary>
    public Action<string, bool>? onItemEliminated;
    public bool inDeductionRoom;
    /// <summary>
    /// Items struck since the current stage began. MoveToDeductionStage locks their cards and
    /// empties the list, so a strike can be taken back only within its own stage.
    /// </summary>
    public List<string> eliminated = new();
    public bool correctElimination;
    /// <summary>
    /// Holds struck and locked cards too, so being in this list does not mean that a card is in
    /// play.
    /// </summary>
    public List<GameObject> deductionObjs = new();

    /// <summary>True from the room's opening until its stage is ready for the lever.</summary>
    public bool IsStageReady { get; private set; }

    /// <summary>True from the verdict on, until a room opens again: no step is left to take.</summary>
    public bool IsDeduced { get; private set; }

    public void SetAsInDeductionRoom() => inDeductionRoom = true;

    /// <summary>
    /// Searches below the room's root only, which ShowDeduction sets; Find searches the whole
    /// screen instead.
    /// </summary>
    private Transform? InRoom(string name) => Helper.FindDeepChild(deductionTransform, name);

    public void EnterDeductionRoom(DeductionRoomData data, Action onDeductionCompleted)
    {
        // The verdict moves the remaining card under another parent, but it stays in this list, so
        // clearing by the list removes that card as well.
        foreach (GameObject card in deductionObjs.Where(c => !c.IsDestroyed)) Destroy(card);
        deductionObjs.Clear();
        deductionRoomData = data;
        eliminated = new();
        onDeductionCompletedAction = onDeductionCompleted;
        inDeductionRoom = true;
        IsStageReady = false;
        IsDeduced = false;
        if (Find("NoClueCardError")?.GameObject.GetComponent<CanvasGroup>() is { } error) Fade(error, 0f, 0f);
        StartCoroutine(ShowDeduction(OnEnterDeductionRoom));
    }

    /// <summary>
    /// Fades the cover in, deals the cards behind it, slides the body into its place, and runs the
    /// callback before the cover is switched off, so the first stage is already loading by then.
    /// </summary>
    public IEnumerator ShowDeduction(Action onCompleteAction)
    {
        deductionTransform = Find("DeductionUI");
        // Without the room's object or its data there is nothing to show, but the callback still
        // runs so that the caller's flow does not stop here.
        if (deductionTransform is null || deductionRoomData is not { } data)
        {
            onCompleteAction();
            yield break;
        }
        deductionTransform.GameObject.SetActive(true);
        Transform? cover = InRoom("DeductionCover"), body = InRoom("DeductionBody"), up = InRoom("Up"), bottom = InRoom("Bttm");
        Vector3 centre = screenCentre?.Position ?? Vector3.Zero;
        // The body waits at the bottom marker while the cover stands in the centre;
        // TransitionToStage later slides the two upwards together.
        if (body is not null && bottom is not null) body.Position = bottom.Position;
        body?.GameObject.SetActive(true);
        if (cover is not null) cover.Position = centre;
        cover?.GameObject.SetActive(true);
        SetText(Helper.FindDeepChild(body, "TitleText"), DetectiveGameTwoTexts.Get(data.Stages.FirstOrDefault()?.Title ?? ""));
        ShowCrosshair(false);
        if (body?.GameObject.GetComponent<CanvasGroup>() is { } bodyGroup) bodyGroup.Alpha = 1f;
        SetText(Helper.FindDeepChild(cover, "TitleText"), DetectiveGameTwoTexts.Get(data.CoverTitle));
        if (Helper.FindDeepChild<Image>(cover, "DeductionCoverImage") is { } coverImage) coverImage.Sprite = ZorvekAssetLoader.LoadAsset<Sprite>(data.CoverImage);
        CanvasGroup? coverGroup = cover?.GameObject.GetComponent<CanvasGroup>();
        if (coverGroup is not null) coverGroup.Alpha = 0f;
        yield return new WaitForSeconds(0.25f);
        if (coverGroup is not null) yield return Alpha(coverGroup, 0f, 1f, 4f);
        yield return new WaitForSeconds(3.25f);
        GameObjectTemplate? cardTemplate = ZorvekAssetLoader.LoadAsset<GameObjectTemplate>("EliminationItem");
        Transform? layout = InRoom("Layout");
        // ShowDeducedItem switches the grid off, so it has to be on again before new cards are
        // laid out.
        if (layout?.GameObject.GetComponent<GridLayoutGroup>() is { } grid) grid.Enabled = true;
        foreach (string item in data.AllItemsForDeduction)
        {
            // An item whose card cannot be made is passed over, and the rest are still dealt.
            if (cardTemplate?.Instantiate(layout) is not { } card) continue;
            card.Name = CardPrefix + item;
            if (Helper.FindDeepChild<Image>(card.Transform, "Image") is { } image) image.Sprite = ZorvekAssetLoader.LoadAsset<Sprite>(item);
            deductionObjs.Add(card);
        }
        yield return TransitionToStage(body, cover, centre, up);
        yield return new WaitForSeconds(1f);
        onCompleteAction();
        if (coverGroup is not null) yield return Alpha(coverGroup, coverGroup.Alpha, 0f, 4f);
        cover?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Moves the body to the centre and the cover to the upper marker in about half a second. A
    /// missing marker or body falls back to the centre.
    /// </summary>
    private static IEnumerator TransitionToStage(Transform? body, Transform? cover, Vector3 centre, Transform? up)
    {
        Vector3 bodyFrom = body?.Position ?? centre, coverTo = up?.Position ?? centre;
        for (float t = 0f; t <= 1f;)
        {
            // Time runs at double speed and is capped at 1 for the positions, so the last step
            // lands exactly on the target: with frames of 0.3 seconds t is 0.6, then 1.2, which is
            // used as 1.
            t += 2f * Time.DeltaTime;
            if (body is not null) body.Position = Vector3.Lerp(bodyFrom, centre, Math.Min(t, 1f));
            if (cover is not null) cover.Position = Vector3.Lerp(centre, coverTo, Math.Min(t, 1f));
            yield return null;
        }
        yield return null;
    }

    public IEnumerator TransitionToStage() => TransitionToStage(InRoom("DeductionBody"), InRoom("DeductionCover"), screenCentre?.Position ?? Vector3.Zero, InRoom("Up"));

    /// <summary>
    /// Takes about 1 / speed seconds: a speed of 4 fades in a quarter of a second, a speed of 1 in
    /// a whole one.
    /// </summary>
    private static IEnumerator Alpha(CanvasGroup group, float from, float to, float speed)
    {
        for (float t = 0f; t <= 1f;)
        {
            t += speed * Time.DeltaTime;
            group.Alpha = Mathf.Lerp(from, to, t);
            yield return null;
        }
    }

    public void OnEnterDeductionRoom()
    {
        currDeductionStage = 0;
        LoadDeductionStage(0, true);
    }

    /// <summary>
    /// A number at or past the end of the stage list means the verdict, and OnDeductionDonePressed
    /// passes the list's count on purpose to get there. An empty list leads straight to the
    /// verdict, since 0 &gt;= 0.
    /// </summary>
    public void LoadDeductionStage(int stageNumber, bool ignoreTextAnim)
    {
        if (deductionRoomData is not { } data) return;
        if (stageNumber >= data.Stages.Count)
        {
            ShowDiscoveredUX(false);
            ShowCrosshair(false);
            ShowDeducedObject();
            return;
        }
        Log.Info("Next Stage " + stageNumber);
        currDeductionStage = stageNumber;
        currentActiveStage = data.Stages[stageNumber];
        StartCoroutine(MoveToDeductionStage(currentActiveStage, ignoreTextAnim, null));
    }

    /// <summary>
    /// Closes the stage before and opens this one. The crosshair stays hidden until the clue has
    /// been spoken, so no card can be struck while it plays.
    /// </summary>
    public IEnumerator MoveToDeductionStage(DeductionRoomStage stage, bool ignoreTextAnim, Action? onCompleteAction)
    {
        IsStageReady = false;
        Transform? body = InRoom("DeductionBody");
        Transform? titleText = Helper.FindDeepChild(body, "TitleText");
        doneButton?.GameObject.SetActive(false);
        ShowCrosshair(false);
        SetText(Helper.FindDeepChild(body, "ProgressText"), DetectiveGameTwoTexts.Format(DetectiveGameTwoTexts.ClueNumber, currDeductionStage + 1));
        // The filter is evaluated while the loop runs and reads eliminated, so the list may be
        // cleared only after the loop; cleared earlier, no card would be locked.
        foreach (GameObject card in deductionObjs.Where(c => !c.IsDestroyed && eliminated.Contains(c.Name[CardPrefix.Length..])))
        {
            if (card.GetComponent<Collider2D>() is { } collider) collider.Enabled = false;
            if (card.GetComponent<CanvasGroup>() is { } group) group.Alpha = StruckAlpha;
            card.GetComponent<EliminationCard>()!.isLocked = true;
        }
        eliminated.Clear();
        // With the flag set, the title is right before any fade; otherwise the old title stays
        // until the body is fully visible.
        if (ignoreTextAnim) SetText(titleText, DetectiveGameTwoTexts.Get(stage.Title));
        // Runs only when the body is partly or fully faded, as HideToDeductionStage leaves it; a
        // visible body skips both the fade and the pause.
        if (body?.GameObject.GetComponent<CanvasGroup>() is { Alpha: < 1f } bodyGroup)
        {
            yield return Alpha(bodyGroup, bodyGroup.Alpha, 1f, 1f);
            yield return new WaitForSeconds(0.5f);
        }
        SetText(titleText, DetectiveGameTwoTexts.Get(stage.Title));
        yield return new WaitForSeconds(0.75f);
        // PlayVO returns how many seconds to wait; without an audio manager the wait is zero.
        yield return new WaitForSeconds(Audio?.PlayVO(stage.StartVOs) ?? 0f);
        ShowCrosshair(true);
        yield return new WaitForEndOfFrame();
        // Set after the crosshair is switched on, so code that waits for this flag finds the
        // crosshair showing.
        IsStageReady = true;
        onCompleteAction?.Invoke();
        // Runs at the end of each stage's opening, not just the first, so a handler meant to act
        // once has to keep track of that itself.
        onTutorialAction?.Invoke();
    }

    private void ShowCrosshair(bool show)
    {
        deductionCrosshair ??= InRoom("Crosshair")?.GameObject.GetComponent<RectTransform>();
        deductionCrosshair?.GameObject.SetActive(show);
        if (!show) currentObjInCrosshair = null;
    }

    /// <summary>
    /// Puts the room's crosshair on the card in play nearest to where the level's crosshair is, and holds that card:
    /// the crosshair stops on the cards only, never between them. With no card in play it stands where the level's is.
    /// The kit and a drag move the level's crosshair in steps of a grid cell, so the card is sought in the crosshair's
    /// cell first: a card whose middle lies in that cell is taken even where its neighbour's edge is nearer.
    /// </summary>
    public void UpdateCrosshair(Vector3 pos)
    {
        deductionCrosshair ??= InRoom("Crosshair")?.GameObject.GetComponent<RectTransform>();
        // A hidden crosshair holds no card, whatever position is passed in.
        if (deductionCrosshair is null || !deductionCrosshair.GameObject.ActiveInHierarchy)
        {
            currentObjInCrosshair = null;
            return;
        }
        // Without a UI manager the position is taken to be in screen coordinates already.
        Vector3 screen = uiManager?.ConvertToScreenPosUsingUICamera(pos) ?? pos;
        var point = new Vector2(screen.X, screen.Y);
        DetectiveDetectionWrapper? layer = DetectiveGameTwoDetectionManager.Instance?.detectionWrapper;
        // Cards are ranked by how far their cell is from this one, which is zero for a card
        // centred in the same cell. Ties go to the card whose edge is nearer the point, and then
        // to the one dealt first. Locked cards are left out.
        Vector2 cell = Cell(point, layer);
        (GameObject Card, Rect At)? nearest = deductionObjs
            .Where(c => !c.IsDestroyed && c.GetComponent<EliminationCard>() is { isLocked: false })
            .Select(c => (Card: c, At: UIConvert.ScreenRect(c.GetComponent<RectTransform>()!, null)))
            .OrderBy(c => Vector2.Distance(Cell(c.At.Center, layer), cell))
            .ThenBy(c => Distance(c.At, point))
            .Select(c => ((GameObject, Rect)?)c)
            .FirstOrDefault();
        currentObjInCrosshair = nearest?.Card;
        // The crosshair snaps to the card's centre, so its drawn place can differ from the
        // position passed in.
        Vector2 stop = nearest?.At.Center ?? point;
        deductionCrosshair.Position = new Vector3(stop.X, stop.Y, 0f);
    }

    /// <summary>The middle of the kit's grid cell a screen point lies in; the point itself without a grid.</summary>
    private static Vector2 Cell(Vector2 at, DetectiveDetectionWrapper? layer)
    {
        // Sizes of at least 1 keep the divisions below from dividing by zero.
        float width = Math.Max(1f, Screen.Width), height = Math.Max(1f, Screen.Height);
        // A point off the screen is clamped to its edge first. Each axis is handled alone, so one
        // without a grid keeps its raw coordinate.
        float x = layer is { gridX: >= 1 } ? DetectiveDetectionWrapper.GetUpdatedWrappedValue(Math.Clamp(at.X / width, 0f, 1f), layer.gridX) * width : at.X;
        float y = layer is { gridY: >= 1 } ? DetectiveDetectionWrapper.GetUpdatedWrappedValue(Math.Clamp(at.Y / height, 0f, 1f), layer.gridY) * height : at.Y;
        return new Vector2(x, y);
    }

    /// <summary>Where the room's crosshair is drawn, as shares of the screen, while it shows: a drag takes it from there.</summary>
    public Vector2? DrawnCrosshairShare() =>
        deductionCrosshair is { GameObject.ActiveInHierarchy: true } shown && Screen.Width > 0 && Screen.Height > 0
            ? UIConvert.ScreenRect(shown, null).Center / new Vector2(Screen.Width, Screen.Height)
            : null;

    /// <summary>
    /// Distance from a point to the nearest edge of a rectangle, zero inside it. For a rectangle
    /// from 100 to 150 on both axes and the point (170, 165), dx is 20 and dy is 15, which gives
    /// 25.
    /// </summary>
    private static float Distance(Rect rect, Vector2 p)
    {
        float dx = Math.Max(Math.Max(rect.X - p.X, 0f), p.X - (rect.X + rect.Width));
        float dy = Math.Max(Math.Max(rect.Y - p.Y, 0f), p.Y - (rect.Y + rect.Height));
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>
    /// Works as a toggle: an item in play is struck, and one struck in this stage is put back. Each
    /// toggle moves the item between AllItemsForDeduction and eliminated, so it is in one of the
    /// two and not in both.
    /// </summary>
    public void TryEliminate()
    {
        if (currentObjInCrosshair is not { IsDestroyed: false } card || deductionRoomData is not { } data) return;
        string item = card.Name[CardPrefix.Length..];
        bool inPlay = data.AllItemsForDeduction.Contains(item);
        // The last item in play cannot be struck, so a verdict has something to judge. With three
        // items, two can go and the third is refused; putting a struck one back is still allowed,
        // because that item is not in play.
        if (data.AllItemsForDeduction.Count < 2 && inPlay)
        {
            if (data.OnEliminatingAllVO is { Count: > 0 } all) MakeOnScreenCharacterSpeak(all, null);
            else Audio?.PlaySFX(DetectiveGameTwoLensLevel.ItemFoundSound, 1f);
            Log.Info("Block Elimination");
            return;
        }
        Audio?.PlaySFX("item_eliminated", 1f);
        EliminationCard look = card.GetComponent<EliminationCard>()!;
        if (inPlay)
        {
            data.AllItemsForDeduction.Remove(item);
            eliminated.Add(item);
            look.Eliminate();
            Log.Info("Eliminating " + card.Name);
            if (data.OnSuccessfullEliminationVO is { Count: > 0 } said) MakeOnScreenCharacterSpeak([said[Random.Shared.Next(said.Count)]], null);
        }
        else
        {
            look.DeEliminate();
            eliminated.Remove(item);
            data.AllItemsForDeduction.Add(item);
            Log.Info("Un-Eliminating " + card.Name);
        }
        // The button is looked up and wired on the first toggle. The listeners are cleared first,
        // so a press runs the handler once.
        if (doneButton is null && Helper.FindDeepChild<Button>(Transform, "DoneButton") is { } done)
        {
            doneButton = done;
            done.OnClick.RemoveAllListeners();
            done.OnClick.AddListener(OnDeductionDonePressed);
        }
        // Taking back the stage's only strike hides the button again.
        doneButton?.GameObject.SetActive(eliminated.Count > 0);
    }

    /// <summary>
    /// Reports the stage's strikes, then decides where to go. With one item left the remaining
    /// clues are skipped and the verdict follows.
    /// </summary>
    public void OnDeductionDonePressed()
    {
        if (deductionRoomData is not { } data) return;
        foreach (string name in eliminated) onItemEliminated?.Invoke(name, name != data.CorrectItem);
        if (data.AllItemsForDeduction.Count <= 1) LoadDeductionStage(data.Stages.Count, false);
        else if (currDeductionStage >= data.Stages.Count - 1)
        {
            // The last clue is used up but several items remain, so the stage stays open for more
            // strikes. With three stages, this is reached at index 2 while two or more items are
            // in play.
            if (data.OnMoreItemsFinalisedVO is { Count: > 0 } more) MakeOnScreenCharacterSpeak(more, null);
            else Audio?.PlaySFX(DetectiveGameTwoLensLevel.ItemFoundSound, 1f);
        }
        else LoadDeductionStage(currDeductionStage + 1, false);
    }

    /// <summary>
    /// The flag is raised before the routine starts, so the room counts as decided during the whole
    /// verdict. A verdict already running is stopped, so two cannot overlap.
    /// </summary>
    public void ShowDeducedObject()
    {
        IsDeduced = true;
        if (deducedRoutine is not null) StopCoroutine(deducedRoutine);
        deducedRoutine = StartCoroutine(ShowDeducedItem());
        doneButton?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Judges the item left in play, brings its card to the centre, plays the client's reaction,
    /// then closes the room. The badge appears only after the client has spoken, so the reaction
    /// comes before the mark.
    /// </summary>
    public IEnumerator ShowDeducedItem()
    {
        DeductionRoomData data = deductionRoomData!;
        yield return new WaitForSeconds(1f);
        MakeOnScreenCharacterSpeak(data.OnEndDeductionVO, null);
        while (IsSpeaking) yield return null;
        Transform? layout = Find("Layout"), deduced = Find("DeducedScreen");
        // With the grid off, the other cards keep their places when the remaining card is taken
        // out of the layout.
        if (layout?.GameObject.GetComponent<GridLayoutGroup>() is { } grid) grid.Enabled = false;
        deduced?.GameObject.SetActive(true);
        CanvasGroup? deducedGroup = deduced?.GameObject.GetComponent<CanvasGroup>();
        if (deducedGroup is not null) deducedGroup.Alpha = 1f;
        string remaining = data.AllItemsForDeduction.FirstOrDefault() ?? "";
        correctElimination = remaining == data.CorrectItem;
        GameObject? card = deductionObjs.FirstOrDefault(c => c.Name == CardPrefix + remaining);
        Log.Info("Final Item " + card?.Name);
        onScreenCharacter?.GameObject.SetActive(false);
        Transform? centre = Helper.FindDeepChild(deduced, "DeducedCentre");
        CanvasGroup? bg = Helper.FindDeepChild(deduced, "BG")?.GameObject.GetComponent<CanvasGroup>();
        if (card is not null && centre is not null)
        {
            card.Transform.SetParent(centre, true);
            // Read after the change of parent, so it is relative to the new centre and moving to
            // zero ends exactly there.
            Vector3 from = card.Transform.LocalPosition;
            for (float t = 0f; t <= 1f;)
            {
                t += Time.DeltaTime;
                // One capped value drives backdrop, position and size, so they finish together
                // after about a second; halfway the card is at 1.5 times its size.
                float k = Math.Min(t, 1f);
                if (bg is not null) bg.Alpha = k;
                card.Transform.LocalPosition = Vector3.Lerp(from, Vector3.Zero, k);
                float s = Mathf.Lerp(1f, 2f, k);
                card.Transform.LocalScale = new Vector3(s, s, 1f);
                yield return null;
            }
        }
        Transform? badge = card is null ? null : Helper.FindDeepChild(card.Transform, "Badge_" + (correctElimination ? "Correct" : "InCorrect"));
        Audio?.PlaySFX("item_collected_final", 1f);
        if (Helper.FindDeepChild(deduced, "Topband")?.GameObject.GetComponent<CanvasGroup>() is { } band) yield return Alpha(band, 0f, 1f, 1f);
        InRoom("DeductionCover")?.GameObject.SetActive(false);
        InRoom("DeductionBody")?.GameObject.SetActive(false);
        GameObject? client = ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(data.ClientSpine)?.Instantiate(Find("ClientSide"));
        SkeletonAnimation? clientAnim = client?.GetComponentInChildren<SkeletonAnimation>();
        List<string>? said = correctElimination ? data.ClientCorrectVO : data.ClientWrongVO;
        if (said is { Count: > 0 })
        {
            clientAnim?.SetAnimation(0, data.ClientTalking, true);
            yield return new WaitForSeconds(Audio?.PlayVO(said) ?? 0f);
            clientAnim?.SetAnimation(0, data.ClientIdle, true);
        }
        else yield return new WaitForSeconds(5f);
        badge?.GameObject.SetActive(true);
        if (badge?.GameObject.GetComponent<CanvasGroup>() is { } badgeGroup) yield return Alpha(badgeGroup, 0f, 1f, 1f);
        yield return new WaitForSeconds(2f);
        if (client is not null) Destroy(client);
        // The order differs by outcome: after a right answer the completion runs while the verdict
        // screen is still up, after a wrong one it runs once that screen has faded and closed.
        if (correctElimination)
        {
            onDeductionCompletedAction?.Invoke();
            deduced?.GameObject.SetActive(false);
        }
        else
        {
            if (deducedGroup is not null) yield return Alpha(deducedGroup, 1f, 0f, 1f);
            deduced?.GameObject.SetActive(false);
            onDeductionCompletedAction?.Invoke();
        }
        onScreenCharacter?.GameObject.SetActive(true);
        deductionTransform?.GameObject.SetActive(false);
        deducedRoutine = null;
    }

    /// <summary>
    /// Fades the body out in about a quarter of a second; the next MoveToDeductionStage finds it
    /// transparent and fades it back in.
    /// </summary>
    public IEnumerator HideToDeductionStage(Action? onCompleteAction)
    {
        if (InRoom("DeductionBody")?.GameObject.GetComponent<CanvasGroup>() is { } group) yield return Alpha(group, group.Alpha, 0f, 4f);
        onCompleteAction?.Invoke();
    }
}
