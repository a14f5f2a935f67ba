/*
 * Decides what the kit's lens, crosshair, card and shutter do in a room. Initialize builds the
 * crosshair and its lens helper, then StartRoom fills the clue list, plays the intro and lets
 * BeginPlay open detection. After that, lens and card readings update state and popups, crosshair
 * contacts select a prop after a delay, and OnShutterPress checks all of it in order before
 * calling Capture. The first entry of remainingProps is the next clue, and its lens is the only
 * one the shutter accepts. Coroutine handles and voice flags keep lines and selections from
 * doubling up.
 */
using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Engine.Assets;

namespace Zorvek.Detective.GameThree;

/// <summary>
/// A room's capture rules: the clue's own lens on the kit, the crosshair on the clue, a free card and the shutter.
/// A broken rule is answered by a line and a popup; each capture is stored on its card; after the last one the
/// room plays its outro and reports itself finished.
/// </summary>
public sealed partial class RoomManager : Behaviour
{
    /// <summary>
    /// All are seconds. SelectDelay is how long the crosshair must stay on a thing before it is
    /// selected, and MinimumEnd is the shortest wait before a room closes.
    /// </summary>
    public const float Gap = 0.1f, WrongLensDelay = 2f, SelectDelay = 1f, PhotoSeconds = 4f, MinimumEnd = 4f;
    public const string InteractableName = "Interactable";

    public RoomData? roomData;
    public GameObject? crosshair;
    public Card insertedCard;
    public PropData? selectedProp;
    public GameObject? selectedPropObject;
    public List<SolutionPropData> remainingProps = new();
    public Transform? interactablesHolder;
    public LensHelper? lensHelper;
    public bool isCameraDetected;
    /// <summary>
    /// The last lens that was handled, which can lag behind KitLens, the live reading. Comparing
    /// the two shows whether the lens view must be redrawn.
    /// </summary>
    public CameraLens currentLens;
    public bool hintPLaying;
    /// <summary>
    /// Each flag is raised when its line is requested and lowered when it ends or is cut off, so
    /// repeated mistakes do not restart the line.
    /// </summary>
    public bool wrongLensVO, nocardVO, wrongCardVO;
    public Tween? objectTween;
    /// <summary>
    /// The selected object's size before its pulse began, used to put it back.
    /// </summary>
    public Vector3 objectScale = Vector3.One;
    public Coroutine? clueFoundSequence;
    // The things the crosshair touches that are selected once it has stood on them a while.
    private readonly Dictionary<GameObject, Coroutine> selecting = new();
    public Coroutine? roomCompleteRoutine;
    public LevelManager? levelManager;
    public int hintCount;
    private Coroutine? wrongLensRoutine;
    private readonly Random pick = new();

    public Transform? InteractablesHolder => interactablesHolder;

    private static AudioManager? Audio => AudioManager.Instance;

    private static DetectionManager? Detection => DetectionManager.Instance;

    private static RoomUI? Screen => UIManager.Instance?.Room;

    private CameraLens KitLens => Detection?.currCameraLens ?? CameraLens.None;

    /// <summary>N: the lens the next clue needs.</summary>
    public CameraLens NextLens => remainingProps.Count == 0 ? CameraLens.None : FindPropData(remainingProps[0].propName)?.cameraLens ?? CameraLens.None;

    public void Initialize(LevelManager manager, RoomData data)
    {
        (levelManager, roomData) = (manager, data);
        remainingProps = new();
        hintPLaying = false;
        crosshair = ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(LensHelper.CrosshairTemplate)?.Instantiate(Transform);
        if (crosshair is not null) crosshair.Transform.LocalPosition = Vector3.Zero;
        interactablesHolder = Helper.FindDeepChild(Transform, InteractableName);
        // Without the crosshair there is no lens helper either, and later calls to it are skipped
        // by their null checks.
        if (crosshair is not null)
        {
            lensHelper = crosshair.AddComponent<LensHelper>();
            lensHelper.Initialise(this);
        }
        currentLens = CameraLens.None;
    }

    public void StartRoom(bool replay)
    {
        // A replay stays in the same room record, so only a first start adds one.
        if (!replay && roomData is not null) DetectiveThreeAnalytics.CurrentLevel?.AddNewRoomInfo(roomData.roomId);
        UIManager.Instance?.SetupRoomUI();
        Screen?.ShowReplayButton(false);
        // Detection stays off through the intro and is switched on again in BeginPlay.
        Detection?.DoEnableDetection(false);
        StartCoroutine(StartRoutine());
    }

    private IEnumerator StartRoutine()
    {
        Screen?.ShowHUD(false);
        Screen?.DisableAllPopups();
        (wrongLensVO, nocardVO, wrongCardVO) = (false, false, false);
        // One prop is shown per frame. The children are copied to a list first because the loop
        // stretches over several frames, in which the holder could change.
        foreach (Transform prop in interactablesHolder?.Children.ToList() ?? [])
        {
            prop.GameObject.SetActive(true);
            yield return null;
        }
        // A new list, so that removing captured clues leaves the room's data whole for a replay.
        // It must be filled before NextLens is read below.
        remainingProps = [.. roomData?.solutionProps ?? []];
        Screen?.SetupHUD(GetSolutionPropsCameraBased(NextLens), remainingProps);
        Screen?.DisplaySilhouettes(true);
        // The room's own intro comes first, then a shared one matched to its voice lines; with
        // neither, play begins at once. Each path ends in BeginPlay.
        if (roomData?.introSequence is { Count: > 0 } own) CutsceneSequencer.Instance.StartSequencer(this, own, BeginPlay, Transform.Parent);
        else if (roomData?.Voice("intro") is { } lines && HashHandler.SharedWithVoice(HashHandler.RoomIntro, lines) is { } shared)
        {
            Screen?.ShowHUD(true);
            CutsceneSequencer.Instance.StartSequencer(this, shared, BeginPlay, Transform.Parent);
        }
        else BeginPlay();
    }

    private void BeginPlay()
    {
        Screen?.ShowHUD(true);
        Screen?.ShowReplayButton(true);
        if (KitLens != NextLens) Screen?.NoLensPopup(true, NextLens);
        // The card is taken straight from the kit, without OnCardDetected, so one already inserted
        // counts from the start.
        insertedCard = Detection?.currCard ?? Card.None;
        Detection?.DoEnableDetection(true);
        // Handled as a first load, so a wrong lens already on the kit is recorded without the
        // wrong-lens popup or line.
        OnCameraLensDetected(KitLens, true);
        Detection?.ReplayAim(OnCameraDetected, OnKnobUpdate);
        DetectiveThreeAnalytics.CurrentRoom?.StartitemCollectionTimer();
    }

    public void OnCameraLensDetected(CameraLens lens, bool isFirstLoad)
    {
        CameraLens next = NextLens;
        // Only a real change redraws the lens and is recorded; a repeated reading passes through
        // quietly.
        if (lens != currentLens)
        {
            lensHelper?.UpdateCameraLens(lens);
            DetectiveThreeAnalytics.CurrentRoom?.LensDetected(lens, lens == next);
        }
        InteractableManager(lens);
        Log.Info("Camera lens changing to" + lens);
        // Covers a lens being taken off. None while nothing was mounted falls into the next branch
        // and changes nothing.
        if (lens == CameraLens.None && currentLens != CameraLens.None)
        {
            if (!isFirstLoad)
            {
                StopWrongLensLine();
                Screen?.NoLensPopup(true, next);
            }
            currentLens = CameraLens.None;
        }
        else if (lens == next || lens == currentLens)
        {
            if (lens != currentLens)
            {
                StopWrongLensLine();
                Screen?.NoLensPopup(false, next);
                Screen?.WrongLensPopup(false, lens);
            }
            currentLens = lens;
        }
        else if (isFirstLoad) currentLens = lens;
        else
        {
            Log.Info("incorrect Lens");
            // With BlackLight wanted and X_Ray mounted, the popup shows now and the line follows 2
            // seconds later. Mounting BlackLight within that time cancels the line. While the flag
            // is up, another wrong lens starts nothing new.
            if (!wrongLensVO)
            {
                wrongLensVO = true;
                Screen?.NoLensPopup(false, next);
                Screen?.WrongLensPopup(true, lens);
                wrongLensRoutine = StartCoroutine(WrongLensLine());
            }
            currentLens = lens;
        }
        // A selected prop that needs a different lens is let go, so it does not keep pulsing under
        // a lens that cannot capture it.
        if (selectedPropObject is { } selected && FindPropData(selected.Name)?.cameraLens != lens) ItemExitedLensArea(selected);
    }

    private IEnumerator WrongLensLine()
    {
        yield return new WaitForSeconds(WrongLensDelay);
        // The wait is over, so there is no routine left for StopWrongLensLine to stop; from here
        // on it can only cut the voice.
        wrongLensRoutine = null;
        if (!wrongLensVO) yield break;
        PlayFeedback(roomData?.Voice("wrong_lens"), () => wrongLensVO = false);
    }

    private void StopWrongLensLine()
    {
        if (wrongLensRoutine is not null) StopCoroutine(wrongLensRoutine);
        wrongLensRoutine = null;
        // The voice is cut only while the flag is up, so a line playing for another reason is left
        // alone.
        if (wrongLensVO) Audio?.StopVO();
        wrongLensVO = false;
    }

    /// <summary>Plays a feedback line; its flag clears when the line ends, or at once when there is nothing to say.</summary>
    private void PlayFeedback(List<string>? lines, Action done)
    {
        // The caller must raise its flag before this call, because done may run immediately;
        // raised afterwards, the flag would stay up with no line playing.
        float length = Audio?.PlayVO(lines, Gap, false, done) ?? 0f;
        if (length <= 0f) done();
    }

    public void InteractableManager(CameraLens lens)
    {
        foreach (Transform child in interactablesHolder?.Children ?? [])
        {
            if (FindPropData(child.Name) is not { } prop) continue;
            // Only props of the mounted lens keep an active collider, so the crosshair cannot
            // touch the others.
            if (child.GetComponent<CircleCollider2D>() is { } collider) collider.Enabled = prop.cameraLens == lens;
            // Props of these two lenses are also moved in the drawing order: under X_Ray an X_Ray
            // prop gets 6 and a BlackLight prop -1. Other props keep their order.
            if (prop.cameraLens is CameraLens.BlackLight or CameraLens.X_Ray && child.GetComponent<SpriteRenderer>() is { } sprite)
                sprite.SortingOrder = prop.cameraLens == lens ? 6 : -1;
        }
    }

    public void ItemEnteredLensArea(GameObject item)
    {
        // Entering again restarts the delay instead of leaving two timers on one item.
        ForgetSelecting(item);
        selecting[item] = StartCoroutine(ItemEnteredLensAreaRoutine(item));
    }

    public IEnumerator ItemEnteredLensAreaRoutine(GameObject item)
    {
        yield return new WaitForSeconds(SelectDelay);
        // The timer has run out, so its entry goes before any check can end the routine and leave
        // a stale handle behind.
        selecting.Remove(item);
        // A thing photographed in the meantime is hidden and stays found; a thing of another lens is not selected,
        // and leaves the one already selected as it is, so the shutter takes the thing that pulses.
        if (item.IsDestroyed || !item.ActiveInHierarchy || FindPropData(item.Name) is not { } prop || prop.cameraLens != KitLens) yield break;
        // Resets the old pulse before the size is read. If the same item is entered again at 1.3
        // times its size, that size would otherwise become the new base and the pulse would grow.
        StopPulse(false);
        selectedProp = prop;
        objectScale = item.Transform.LocalScale;
        objectTween = item.Transform.TweenScale(objectScale * 1.4f, 1f).SetLoops(-1, LoopType.Yoyo);
        selectedPropObject = item;
    }

    public void ItemExitedLensArea(GameObject item)
    {
        // The crosshair only passed over it on its way: it is not selected a second later where it no longer stands.
        ForgetSelecting(item);
        if (item != selectedPropObject) return;
        Log.Info("item exit triggered" + item.Name);
        if (objectTween is not null)
        {
            // The pulse loops without end, so it must be killed before the item can shrink back to
            // its stored size.
            objectTween.Kill();
            objectTween = null;
            item.Transform.TweenScale(objectScale, 1f);
        }
        selectedProp = null;
        selectedPropObject = null;
    }

    private void ForgetSelecting(GameObject item)
    {
        // Remove hands back the pending timer and reports whether there was one, so an unknown
        // item is simply ignored.
        if (selecting.Remove(item, out Coroutine? pending)) StopCoroutine(pending);
    }

    private void StopPulse(bool clear)
    {
        objectTween?.Kill();
        objectTween = null;
        // Sets the size at once, where ItemExitedLensArea eases it back over a second.
        if (selectedPropObject is { IsDestroyed: false } old) old.Transform.LocalScale = objectScale;
        if (!clear) return;
        selectedProp = null;
        selectedPropObject = null;
    }

    public PropData? FindPropData(string? propName) =>
        roomData?.props.FirstOrDefault(p => string.Equals(p.propName, propName, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Searches only clues still to be found and matches case exactly, unlike FindPropData, which
    /// ignores case and covers all the room's props. A captured clue is therefore no longer found.
    /// </summary>
    public SolutionPropData? FindSolutionPropData(string? propName) => remainingProps.FirstOrDefault(p => p.propName == propName);

    public bool IsPropClue(string? propName) => FindSolutionPropData(propName) is not null;

    public List<SolutionPropData> GetSolutionPropsCameraBased(CameraLens lens) =>
        remainingProps.Where(p => FindPropData(p.propName)?.cameraLens == lens).ToList();

    public bool IsLensRequired(CameraLens lens) => GetSolutionPropsCameraBased(lens).Count > 0;

    public GameObject? FindCurrentPropObject() =>
        remainingProps.Count == 0 ? null : interactablesHolder?.Children.FirstOrDefault(c => c.Name.ToLowerInvariant() == remainingProps[0].propName?.ToLowerInvariant())?.GameObject;

    public void OnCardDetected(Card card)
    {
        if (card == insertedCard) return;
        // Popups are cleared for a removed card, a usable card, or while no lens is mounted.
        // Swapping one blocked card for another with a lens on leaves the wrong-card popup up.
        if (card == Card.None || levelManager?.IsCardBlocked(card) != true || currentLens == CameraLens.None)
        {
            if (card != Card.None && nocardVO)
            {
                Audio?.StopVO();
                nocardVO = false;
            }
            // Taking the card out does not answer the missing-card message, so that popup closes
            // only when a card goes in.
            if (card != Card.None) Screen?.NoCardPopup(false);
            if (wrongCardVO)
            {
                Audio?.StopVO();
                wrongCardVO = false;
            }
            Screen?.WrongCardPopup(false);
        }
        insertedCard = card;
    }

    public void OnShutterPress(bool isPressed)
    {
        if (!isPressed) return;
        // The checks run in a fixed order: lens, selection, card, free card, clue. Only the first
        // failure is answered, and Capture may rely on all of them.
        CameraLens lens = KitLens, next = NextLens;
        if (lens == CameraLens.None)
        {
            Screen?.NoLensPopup(true, next);
            Log.Info("No Lens found");
        }
        else if (lens != next)
        {
            // Shares its flag with the delayed line, so a press during that 2-second wait adds no
            // second voice.
            if (!wrongLensVO)
            {
                wrongLensVO = true;
                PlayFeedback(roomData?.Voice("wrong_lens"), () => wrongLensVO = false);
            }
            Log.Info("incorrect Lens");
        }
        else if (selectedProp is null) Log.Info("no item detected to capture");
        else if (insertedCard == Card.None)
        {
            if (!nocardVO)
            {
                nocardVO = true;
                PlayFeedback(roomData?.Voice("card_missing"), () => nocardVO = false);
                Screen?.NoCardPopup(true);
            }
            Log.Info("insert card to capture");
        }
        else if (levelManager?.IsCardBlocked(insertedCard) == true)
        {
            if (!wrongCardVO)
            {
                wrongCardVO = true;
                PlayFeedback(roomData?.Voice("wrong_card"), () => wrongCardVO = false);
                Screen?.WrongCardPopup(true);
            }
            Log.Info("insert card has a clue. use another card");
        }
        else if (!IsPropClue(selectedProp.propName))
        {
            // A prop outside the clue list is recorded as a miss and stays selected, and nothing
            // is stored on the card.
            DetectiveThreeAnalytics.CurrentRoom?.ItemCollected(selectedProp.propName?.ToLowerInvariant() ?? "", false);
            Log.Info("object is not a clue try another objet");
        }
        else Capture();
    }
}
