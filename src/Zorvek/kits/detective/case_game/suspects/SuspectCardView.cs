using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameOne;

/// <summary>
/// A suspect's card in the interrogation room: pointed at after the lens frame rests on it for a second, turned to
/// its back when marked with the lever, shrunk away when the suspect is eliminated.
/// </summary>
public sealed class SuspectCardView : Behaviour, ITrackerTouchable
{
    public const float PointSeconds = 1f;

    public GameObject? cardFront;
    public GameObject? cardBack;
    public GameObject? cardSelected;
    public GameObject? cardEliminated;
    public SuspectView? suspectView;
    public bool isEliminated;
    public bool isSelected;
    public bool isFront = true;
    public float flipTime = 0.4f;
    public bool isFlipping;
    public Transform? cluesHolder;
    private Coroutine? pointing;
    private bool gone;

    public RectTransform? TouchArea => gone ? null : GameObject.GetComponent<RectTransform>();

    public void Init(bool front)
    {
        cardFront = Helper.FindDeepChild(Transform, "CardFront")?.GameObject;
        cardBack = Helper.FindDeepChild(Transform, "CardBack")?.GameObject;
        cardSelected = Helper.FindDeepChild(Transform, "CardSelected")?.GameObject;
        cardEliminated = Helper.FindDeepChild(Transform, "CardEliminated")?.GameObject;
        cluesHolder = Helper.FindDeepChild(Transform, "CluesHolder");
        isFront = front;
        (isSelected, isEliminated) = (false, false);
        cardSelected?.SetActive(false);
        cardEliminated?.SetActive(false);
    }

    public void SetSuspectView(SuspectView view, bool isCulprit)
    {
        suspectView = view;
        if (cardFront is not null)
        {
            view.Transform.SetParent(cardFront.Transform, false);
            if (view.GameObject.GetComponent<RectTransform>() is { } rt)
                (rt.AnchorMin, rt.AnchorMax, rt.OffsetMin, rt.OffsetMax) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        }
        SetupSuspectClues();
        if (Helper.FindDeepChild(Transform, "Eliminated") is { } stamp) stamp.GameObject.SetActive(true);
        if (Helper.FindDeepChild<Image>(Transform, "SuspectStamp") is { } mark && view.suspectData is not null)
            mark.Sprite = DetectiveGameManager.GetSprite(view.suspectData.suspectPrefabName + "Stamp", "Images");
        Helper.FindDeepChild(Transform, "MessageText")?.GameObject.SetActive(false);
        isFront = !IsSuspectElminated();
    }

    /// <summary>The card's back lists the clues the suspect carries, which a captured clue may rule out.</summary>
    public void SetupSuspectClues()
    {
        if (cluesHolder is null || suspectView?.suspectData is not { } suspect || CaseManager.Instance?.CurrentCaseData is not { } data) return;
        foreach (Transform child in cluesHolder.Children.ToList()) Destroy(child.GameObject);
        foreach (SuspectClueData clue in data.GetClueDatasForSuspect(suspect.suspectId))
        {
            if (DetectiveGameManager.GetPrefabObject("SuspectCardClue")?.Instantiate(cluesHolder) is not { } made) continue;
            if (Helper.FindDeepChild<Image>(made.Transform, "ClueImage") is { } image) image.Sprite = DetectiveGameManager.GetSprite(clue.clueData.spriteName, "Images");
        }
    }

    public void InitFlipState()
    {
        cardFront?.SetActive(isFront);
        cardBack?.SetActive(!isFront);
    }

    public bool IsSuspectElminated() =>
        suspectView?.suspectData is not { } suspect || CaseManager.Instance?.CurrentCaseData?.GetSuspectSaveData(suspect.suspectId) is not { } save || save.isEliminated;

    /// <summary>Marks or unmarks the card; refused while it still turns.</summary>
    public void SetAsEliminated(bool doSet)
    {
        if (IsSuspectElminated() || isFlipping) return;
        isEliminated = !isEliminated;
        cardEliminated?.SetActive(false);
        if (isEliminated)
        {
            DetectiveGameManager.PlaySFX("innocent_card_flip");
            FlipBack();
        }
        else FlipFront();
        isSelected = false;
        cardSelected?.SetActive(false);
    }

    public void FlipBack()
    {
        if (!isFlipping) StartCoroutine(Flip(false));
    }

    public void FlipFront()
    {
        if (!isFlipping) StartCoroutine(Flip(true));
    }

    /// <summary>The shown side turns edge-on, then the other side turns to face the child.</summary>
    private IEnumerator Flip(bool toFront)
    {
        isFlipping = true;
        GameObject? from = toFront ? cardBack : cardFront;
        GameObject? to = toFront ? cardFront : cardBack;
        for (float t = 0f; t < flipTime; t += Time.DeltaTime)
        {
            if (from is not null) from.Transform.LocalScale = new Vector3(1f - t / flipTime, 1f, 1f);
            yield return null;
        }
        from?.SetActive(false);
        to?.SetActive(true);
        for (float t = 0f; t < flipTime; t += Time.DeltaTime)
        {
            if (to is not null) to.Transform.LocalScale = new Vector3(t / flipTime, 1f, 1f);
            yield return null;
        }
        if (from is not null) from.Transform.LocalScale = Vector3.One;
        if (to is not null) to.Transform.LocalScale = Vector3.One;
        // Turning until the other side faces the child: a lever report in the turn's second half would start a second
        // turn over it and leave the card on the side the child did not ask for.
        isFlipping = false;
    }

    public void EliminatedSuspect()
    {
        if (suspectView is not null) CaseManager.Instance?.EliminateSuspectView(suspectView);
        GameConfig.Log($"Change scale : {Transform.Parent?.GameObject.Name}");
        StartCoroutine(ShrinkAway());
    }

    private IEnumerator ShrinkAway()
    {
        gone = true;
        Transform? frame = Transform.Parent;
        for (float t = 0f; t < 1f; t += Time.DeltaTime)
        {
            if (frame is not null) frame.LocalScale = Vector3.One * (1f - t);
            yield return null;
        }
        GameObject.SetActive(false);
        frame?.GameObject.SetActive(false);
    }

    public void Reset()
    {
        cardSelected?.SetActive(false);
        cardEliminated?.SetActive(false);
    }

    public void OnTrackerEnter()
    {
        if (pointing is not null) StopCoroutine(pointing);
        pointing = StartCoroutine(Point());
    }

    private IEnumerator Point()
    {
        yield return new WaitForSeconds(PointSeconds);
        pointing = null;
        if (suspectView is null) yield break;
        CaseManager.Instance?.AddToSuspectViewsList(suspectView);
        suspectView.IsSuspected();
    }

    /// <summary>The frame now rests on this card alone: it is pointed at anew unless it is marked already or its pointing time runs.</summary>
    public void OnOthersLeft()
    {
        if (pointing is not null || suspectView is null || CaseManager.Instance?.currSuspectViews.Contains(suspectView) == true) return;
        pointing = StartCoroutine(Point());
    }

    public void OnTrackerExit()
    {
        if (suspectView is not null)
        {
            CaseManager.Instance?.RemoveFromSuspectViewsList(suspectView);
            if (suspectView.isSuspected) suspectView.NotSuspected();
        }
        if (pointing is not null) StopCoroutine(pointing);
        pointing = null;
    }
}
