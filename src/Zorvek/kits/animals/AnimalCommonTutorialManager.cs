/*
 * Runs one placement hint at a time as two coroutines in a row. ShowAnimalTutorial checks its
 * arguments, rebuilds the slot pictures and starts WaitForAnimal, which animates the hint and
 * polls the wrapper until the animal stands on an end slot or SkipTutorialStep is set. Complete
 * then shows the result and ends in StopTutorial, which gives the wrapper its earlier detection
 * state back and can answer the caller. These steps share the fields for animal, start slot and
 * end slots. Slot ids run from 0 to 3, while the pictures show 1 to 4.
 */
using System.Collections;
using System.Numerics;

namespace Zorvek.Animals.Common;

/// <summary>
/// The placement hint of the animals games: four numbered slot pictures, the animal's icon where it should go, an
/// arrow and an optional line of text. While it runs the wrapper's events are off, so the game does not react to the
/// placement; when the child has placed the animal a tick mark shows, and the placement is raised again for the game.
/// </summary>
public sealed class AnimalCommonTutorialManager : Behaviour
{
    public const float MinimumTickMarkSeconds = 2f;
    public const float LoaderHideDelaySeconds = 5f;
    private const float IconMoveSeconds = 2f;
    private const float IconSettleSeconds = 5f;
    private const float ArrowMoveSeconds = 1f;
    private const float ArrowTravel = 100f;

    private static AnimalCommonTutorialManager? instance;

    public AnimalsDetectionWrapper? animalDetectionWrapper;
    public GameObject? tutorialMainObject;
    public GameObject? tickMarkTemplate;
    public GameObject? tosTemplate;
    public Transform? tosObjParent;
    public Transform? slotsParent;
    public List<Sprite> animalIconImages = new();
    public GameObject? currTOSObj;
    public AnimalType requiredAnimalType;
    public int startSlotId = -1;
    public List<int> endSlotIds = new();
    /// <summary>
    /// Polled once a frame by WaitForAnimal; setting it ends the hint as a success, so the callback
    /// gets true even with no animal placed.
    /// </summary>
    public bool SkipTutorialStep;

    private readonly List<Transform> slots = new();
    private Action<bool>? currTutorialCallback;
    private Coroutine? currTutorialStartTask;
    private Coroutine? currTutorialCompleteTask;
    /// <summary>
    /// The wrapper's state as StartTutorial found it, which StopTutorial puts back; false until a
    /// first hint has started.
    /// </summary>
    private bool isDetectionEnalbed;
    private Transform? currArrowObj;
    private Transform? currToMoveItem;
    private Transform? endSlotItem;
    private Tween? moveTween;
    private GameObject? tickMark;
    /// <summary>
    /// The wrapper actually subscribed to, kept apart because the public field may be reassigned
    /// before StopListening unsubscribes.
    /// </summary>
    private AnimalsDetectionWrapper? listeningTo;

    /// <summary>
    /// A destroyed manager counts as none, so a later one can take its place in Awake.
    /// </summary>
    public static AnimalCommonTutorialManager? Instance => instance is { IsDestroyed: false } ? instance : null;

    public bool IsTutorialPlaying { get; private set; }

    /// <summary>The slot pictures, slot 0 first.</summary>
    public IReadOnlyList<Transform> Slots => slots;

    /// <summary>
    /// Needs slotsParent and the templates already assigned, which is why the builder adds this
    /// component to an inactive object and activates it after wiring the fields.
    /// </summary>
    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        SetupSlots();
        tickMarkTemplate?.SetActive(false);
        tosTemplate?.SetActive(false);
        StopTutorial(false, false);
    }

    protected override void Start()
    {
        if (Instance == this) StartCoroutine(HideLoaderLater());
    }

    protected override void OnDestroy()
    {
        // Compares the raw field, since Instance hides a destroyed object; a duplicate being
        // destroyed leaves the real holder in place.
        if (instance == this) instance = null;
    }

    private static IEnumerator HideLoaderLater()
    {
        yield return new WaitForSeconds(LoaderHideDelaySeconds);
        GameConfig.Instance?.HideLoaderScreen();
    }

    /// <summary>Four fresh copies of the slot template, numbered 1 to 4.</summary>
    private void SetupSlots()
    {
        // Without a template there are no pictures: DoAnim then returns early, but the hint still
        // waits for the animal.
        if (slotsParent is null || slotsParent.ChildCount == 0) return;
        GameObject template = slotsParent.GetChild(0).GameObject;
        template.SetActive(false);
        // Child 0 is the template and stays. Going backwards keeps the remaining indexes valid
        // whenever the destroyed children leave the list.
        for (int i = slotsParent.ChildCount - 1; i > 0; i--)
        {
            Transform old = slotsParent.GetChild(i);
            // The arrows loop endlessly and no handle to their tweens is kept, so they are killed
            // here, before their objects go; StopAnim reaches only the icon's tween.
            foreach (string arrow in (string[])["ArrowDown", "ArrowLeft", "ArrowRight"]) Helper.FindDeepChild(old, arrow)?.KillTweens();
            Destroy(old.GameObject);
        }
        slots.Clear();
        // The number is the id plus one: the copy named Slot_3 shows 3 and lands at slots[2],
        // which is slot id 2.
        for (int number = 1; number <= AnimalsDetectionWrapper.SlotCount; number++)
        {
            GameObject copy = Instantiate(template, slotsParent);
            copy.Name = $"Slot_{number}";
            copy.SetActive(true);
            if (Helper.FindDeepChild<Text>(copy.Transform, "SlotId") is { } label) label.Value = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Part(copy.Transform, "SlotIdBG")?.GameObject.SetActive(true);
            Part(copy.Transform, "SlotItem")?.GameObject.SetActive(false);
            // Only the start slot shows the animal, once the hint has given it its icon.
            if (Helper.FindDeepChild<Image>(copy.Transform, "AnimalIcon") is { } icon) icon.Enabled = false;
            slots.Add(copy.Transform);
        }
    }

    private static Transform? Part(Transform? slot, string name) => Helper.FindDeepChild(slot, name);

    private Transform? SlotPicture(int slotId) => slotId >= 0 && slotId < slots.Count ? slots[slotId] : null;

    public void ShowAnimalTutorial(string tos, AnimalType animalType, int startSlotId, List<int>? endSlotIds, float hideTutorialAfter, Action<bool>? onComplete)
    {
        if (startSlotId is < 0 or > 3)
        {
            Refuse($"Invalid Start Id : {startSlotId}, must be (0,3)", onComplete);
            return;
        }
        // The list is copied, so later changes by the caller do not reach the hint. Null or empty
        // means the animal belongs on the start slot, which also guarantees DoAnim a first entry.
        List<int> ends = endSlotIds is { Count: > 0 } given ? new List<int>(given) : [startSlotId];
        // FindIndex gives -1 when all ids are in range; for [1, 4] it gives 1, and the warning
        // names id 4.
        int badEnd = ends.FindIndex(id => id is < 0 or > 3);
        if (badEnd >= 0)
        {
            Refuse($"Invalid End Id : {ends[badEnd]} , must be (0,3)", onComplete);
            return;
        }
        // Nothing would ever complete such a hint, and the game's events would stay off meanwhile.
        if (animalType == AnimalType.None)
        {
            Refuse("A hint needs an animal to place", onComplete);
            return;
        }
        SetupSlots();
        requiredAnimalType = animalType;
        this.startSlotId = startSlotId;
        this.endSlotIds = ends;
        StartTutorial(tos, onComplete);
        currTutorialStartTask = StartCoroutine(WaitForAnimal(hideTutorialAfter));
    }

    /// <summary>
    /// Runs before any hint state is touched, so a hint already playing goes on. The caller gets
    /// its false before ShowAnimalTutorial returns.
    /// </summary>
    private static void Refuse(string warning, Action<bool>? onComplete)
    {
        Zorvek.Engine.Log.Warning(warning);
        onComplete?.Invoke(false);
    }

    private void StartTutorial(string tos, Action<bool>? onComplete)
    {
        // Ending the running hint first puts the wrapper's state back. Otherwise the value saved
        // below would be the false that hint had set, and detection would stay off after both.
        if (IsTutorialPlaying) StopTutorial(true, false);
        // Has to come before the text and callback are set, because it clears both.
        Reset();
        IsTutorialPlaying = true;
        isDetectionEnalbed = animalDetectionWrapper?.IsDetectionEnabled ?? false;
        animalDetectionWrapper?.SetDetectionEnabled(false);
        SetTutorialTOS(tos);
        currTutorialCallback = onComplete;
        tutorialMainObject?.SetActive(true);
        GameConfig.Log($"[StartTutorial] : requiredAnimalType `{requiredAnimalType}`- startSlotId : `{startSlotId}` - endSlotId : `{string.Join(",", endSlotIds)}`");
    }

    private IEnumerator WaitForAnimal(float hideTutorialAfter)
    {
        // The slot copies were made in this same frame; waiting one gives the row's layout time to
        // place them before DoAnim reads their positions.
        yield return null;
        DoAnim();
        if (animalDetectionWrapper is not null)
        {
            listeningTo = animalDetectionWrapper;
            // This handler only logs. Completion comes from the poll below, because the wrapper
            // does not raise its detection events while they are off.
            listeningTo.OnAnimalDetectedEvent += LogPlacement;
        }
        bool found = false;
        while (true)
        {
            if (found || SkipTutorialStep)
            {
                SkipTutorialStep = false;
                StopListening();
                yield return null;
                // This coroutine is about to end by itself, so its handle is dropped and only the
                // completing one is left for StopTutorial to stop.
                currTutorialStartTask = null;
                currTutorialCompleteTask = StartCoroutine(Complete(hideTutorialAfter));
                yield break;
            }
            // One matching end slot is enough, and an animal already standing there counts. The
            // result is acted on in the next pass, a frame later.
            found = IsRequiredAnimalOnEndSlot();
            yield return null;
        }
    }

    // The wrapper's slot state follows the kit while its events are off, so the poll sees the placement.
    private bool IsRequiredAnimalOnEndSlot() =>
        requiredAnimalType != AnimalType.None && animalDetectionWrapper is { } wrapper && endSlotIds.Any(slot => wrapper.GetAnimalOnSlot(slot) == requiredAnimalType);

    private static void LogPlacement(int slotId, AnimalType animalType) => GameConfig.Log($"[ACTM/OnAnimalDetected] : at slot = `{slotId}` - `{animalType}`");

    private void StopListening()
    {
        if (listeningTo is not null) listeningTo.OnAnimalDetectedEvent -= LogPlacement;
        listeningTo = null;
    }

    private void DoAnim()
    {
        if (SlotPicture(startSlotId) is not { } start) return;
        endSlotItem = Part(start, "SlotItem");
        endSlotItem?.GameObject.SetActive(true);
        currToMoveItem = Part(start, "SlotMovable");
        string lower = requiredAnimalType.ToString().ToLowerInvariant();
        if (Helper.FindDeepChild<Image>(start, "AnimalIcon") is { } icon)
        {
            // Matches by lower-case name: Fox finds a sprite named animal_icon_fox. With no match
            // the image stays disabled instead of showing blank.
            icon.Sprite = animalIconImages.FirstOrDefault(sprite => sprite.Name.Contains(lower, StringComparison.Ordinal));
            icon.Enabled = icon.Sprite is not null;
        }
        // Only the first end slot is pointed at, though the poll accepts the others too. With
        // start 1 and ends [3, 0] the right arrow shows and the icon slides to slot 3.
        int target = endSlotIds[0];
        Transform? down = Part(start, "ArrowDown"), left = Part(start, "ArrowLeft"), right = Part(start, "ArrowRight");
        down?.GameObject.SetActive(target == startSlotId);
        left?.GameObject.SetActive(target < startSlotId);
        right?.GameObject.SetActive(target > startSlotId);
        if (target != startSlotId)
        {
            // Falls back to the start slot's own item when the target picture has none.
            endSlotItem = Part(SlotPicture(target), "SlotItem") ?? endSlotItem;
            if (endSlotItem is not null) StartAnim(currToMoveItem, endSlotItem.Position.X, IconMoveSeconds, 5f);
            float offset = target < startSlotId ? -ArrowTravel : ArrowTravel;
            currArrowObj = target < startSlotId ? left : right;
            currArrowObj?.TweenMoveX(currArrowObj.Position.X + offset, ArrowMoveSeconds).SetEase(Ease.InOutCubic).SetLoops(-1);
        }
        else
        {
            currArrowObj = down;
            currArrowObj?.TweenMoveY(currArrowObj.Position.Y - ArrowTravel, ArrowMoveSeconds).SetEase(Ease.InOutCubic).SetLoops(-1);
        }
    }

    private void StartAnim(Transform? toMoveObj, float x, float duration, float repeatDelay)
    {
        if (toMoveObj is null)
        {
            Zorvek.Engine.Log.Warning($"toMoveObj is null. duration {duration}");
            return;
        }
        StopAnim();
        // The hint's repeat delay only asks for an endless repeat; the repeat itself has no pause.
        moveTween = toMoveObj.TweenMoveX(x, duration).SetEase(Ease.InOutCubic).SetLoops(repeatDelay > 0 ? -1 : 1);
    }

    /// <summary>
    /// Kills the icon's tween only; harmless when none is running.
    /// </summary>
    public void StopAnim()
    {
        moveTween?.Kill();
        moveTween = null;
    }

    private IEnumerator Complete(float hideTutorialAfter)
    {
        GameConfig.Log($"[OnTutorialCompleted] : requiredAnimalType `{requiredAnimalType}`- startSlotId : `{startSlotId}` - endSlotId : `{string.Join(",", endSlotIds)}`");
        StopAnim();
        currArrowObj?.GameObject.SetActive(false);
        // The endless slide was stopped above, so the icon glides on from where it is. This takes
        // 5 seconds, and StopTutorial cuts it off if the wait below is shorter.
        if (currToMoveItem is not null && endSlotItem is not null)
            moveTween = currToMoveItem.TweenMoveX(endSlotItem.Position.X, IconSettleSeconds).SetEase(Ease.InOutCubic);
        if (tickMarkTemplate is not null)
        {
            tickMark = Instantiate(tickMarkTemplate, tutorialMainObject?.Transform);
            tickMark.SetActive(true);
            // Asking for 0 or 1 second still gives 2, while 4 stays 4. Without a tick mark
            // template the requested time is used as it is.
            yield return new WaitForSeconds(MathF.Max(hideTutorialAfter, MinimumTickMarkSeconds));
            DestroyTickMark();
        }
        else yield return new WaitForSeconds(hideTutorialAfter);
        // Cleared first so that StopTutorial does not stop the very coroutine that is calling it.
        currTutorialCompleteTask = null;
        StopTutorial(true, true);
    }

    private void DestroyTickMark()
    {
        if (tickMark is not null) Destroy(tickMark);
        tickMark = null;
    }

    /// <summary>
    /// The caller's callback is dropped unanswered and no placement is replayed.
    /// </summary>
    public void HideTutorial() => StopTutorial(false, false);

    public void StopTutorial(bool invokeCallback, bool isSuccess)
    {
        SkipTutorialStep = false;
        // Cleared before the callback runs, so a true value at the end of this method means that a
        // new hint was started meanwhile.
        IsTutorialPlaying = false;
        if (currTutorialStartTask is not null) StopCoroutine(currTutorialStartTask);
        if (currTutorialCompleteTask is not null) StopCoroutine(currTutorialCompleteTask);
        currTutorialStartTask = currTutorialCompleteTask = null;
        StopAnim();
        // A hint cut short in its last seconds would otherwise leave its tick mark for the next one.
        DestroyTickMark();
        StopListening();
        tutorialMainObject?.SetActive(false);
        GameConfig.Log($"[StopTutorial] : requiredAnimalType `{requiredAnimalType}`- startSlotId : `{startSlotId}` - endSlotId : `{string.Join(",", endSlotIds)}`");
        // Restored before the callback, so that a hint started from it saves the real state and
        // not this hint's false.
        animalDetectionWrapper?.SetDetectionEnabled(isDetectionEnalbed);
        if (invokeCallback)
        {
            // The answer may start the next hint at once; the replay is this hint's own placement.
            (AnimalType placed, List<int> ends) = (requiredAnimalType, endSlotIds);
            currTutorialCallback?.Invoke(isSuccess);
            // The game missed the placement while events were off, so it is raised for each end
            // slot still holding the animal: ends [1, 2] with the animal on 2 give one event.
            // ToList settles the slots before any handler can change the wrapper's state.
            if (animalDetectionWrapper is { } wrapper)
                foreach (int slot in ends.Where(slot => wrapper.GetAnimalOnSlot(slot) == placed).ToList())
                    wrapper.ForceInvokeOnAnimalDetectedEvent(slot, placed);
        }
        // Resetting after a new hint has started would wipe that hint's text and callback.
        if (!IsTutorialPlaying) Reset();
    }

    /// <summary>
    /// Forgets the start coroutine without stopping it, so StopTutorial has to stop a running one
    /// first.
    /// </summary>
    private void Reset()
    {
        SetTutorialTOS("");
        currTutorialCallback = null;
        currTutorialStartTask = null;
    }

    /// <summary>
    /// The old box goes in every case; an empty message or a missing template just leaves no new
    /// one.
    /// </summary>
    private void SetTutorialTOS(string message)
    {
        if (currTOSObj is not null) Destroy(currTOSObj);
        currTOSObj = null;
        if (string.IsNullOrEmpty(message) || tosTemplate is null) return;
        currTOSObj = Instantiate(tosTemplate, tosObjParent);
        currTOSObj.SetActive(true);
        if (currTOSObj.GetComponentInChildren<Text>(true) is { } label) label.Value = message;
    }

    /// <summary>
    /// The current box changes at once. Including the template carries the placement over to later
    /// boxes, which are copied from it.
    /// </summary>
    public void SetTOSPositionScaleAndSize(Vector2 position, Vector3 scale, float fontSize, bool includeTemplate)
    {
        if (includeTemplate) Place(tosTemplate, position, scale, fontSize);
        Place(currTOSObj, position, scale, fontSize);
    }

    private static void Place(GameObject? box, Vector2 position, Vector3 scale, float fontSize)
    {
        if (box is null) return;
        if (box.Transform is RectTransform rect) rect.AnchoredPosition = position;
        box.Transform.LocalScale = scale;
        // A font size of 0 keeps the present one; others are rounded to whole numbers, so 35.6
        // becomes 36.
        if (fontSize != 0 && box.GetComponentInChildren<Text>(true) is { } label) label.FontSize = (int)MathF.Round(fontSize);
    }

    /// <summary>
    /// Keeps its own inactive copy and destroys the previous template, not the object passed in. A
    /// box already on screen stays as it is until the next text.
    /// </summary>
    public void OverrideTOSTemplate(GameObject? template)
    {
        if (template is null) return;
        if (tosTemplate is not null) Destroy(tosTemplate);
        tosTemplate = Instantiate(template, tosObjParent);
        tosTemplate.SetActive(false);
    }
}
