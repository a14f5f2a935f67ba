/*
 * Runs the door puzzle from its spoken intro to the handover to the level manager. Initialize
 * comes first: it looks up the holders and skeletons, paints the required code and starts
 * InitializeRoutine, which opens the notepad and then switches detection on. OnPatternDetected
 * compares each reading of the dials with requiredPattern, and the first full match starts
 * OpenDoor, which plays the door out and calls OnDoorUnlocked. currentPattern and isDoorOpen carry
 * the state between these steps, and the coroutines take their waits mostly from voice and
 * animation lengths.
 */
using System.Collections;
using Zorvek.Common;
using Zorvek.Detective.Common;

namespace Zorvek.Detective.GameThree;

/// <summary>
/// A locked door: the notepad shows the door's code in blue, the dials' symbols turn green where they match, every
/// change clicks, and the door opens once when all three match.
/// </summary>
public sealed class LockedDoorManager : Behaviour
{
    public static readonly Color Blue = new(0.35f, 0.55f, 1f), Green = new(0.3f, 0.85f, 0.35f);
    public const string Click = "button_click", DoorOpen = "door_knob_open";

    public Transform? content;
    public Transform? codeHolder;
    public Transform? patternHolder;
    public Pattern[] requiredPattern = RoomData.DefaultCode;
    public Pattern[] currentPattern = [Pattern.None, Pattern.None, Pattern.None];
    public SkeletonAnimation? door;
    public SkeletonAnimation? notepad;
    public LevelManager? levelManager;
    public List<string>? startVO, endVO;
    public bool isDoorOpen;

    /// <summary>True once the notepad is open and the dials are read.</summary>
    public bool IsReady { get; private set; }

    private static AudioManager? Audio => AudioManager.Instance;

    private static DetectionManager? Detection => DetectionManager.Instance;

    public void Initialize(LevelManager manager, Pattern[] code, List<string>? startVOs, List<string>? endVOs)
    {
        levelManager = manager;
        content = Helper.FindDeepChild(Transform, "Content");
        codeHolder = Helper.FindDeepChild(Transform, "CodeHolder");
        patternHolder = Helper.FindDeepChild(Transform, "PatternHolder");
        door = content is null ? null : Helper.FindDeepChild(content, "Door")?.GetComponent<SkeletonAnimation>();
        notepad = content is null ? null : Helper.FindDeepChild(content, "Notepad")?.GetComponent<SkeletonAnimation>();
        notepad?.GameObject.SetActive(false);
        notepad?.SetAnimation(0, "pop down", false);
        (startVO, endVO, isDoorOpen) = (startVOs, endVOs, false);
        // A code that does not have exactly three symbols gives way to the default one, because
        // the loops here index slots 0 to 2.
        requiredPattern = code.Length == 3 ? code : RoomData.DefaultCode;
        for (int i = 0; i < 3; i++) Symbol(patternHolder, i, requiredPattern[i], Blue);
        // The dials may already be set when the door appears, so their readings are taken over
        // without the click of a change. An absent detector counts as None on all three.
        currentPattern = [Detection?.currPattern01 ?? Pattern.None, Detection?.currPattern02 ?? Pattern.None, Detection?.currPattern03 ?? Pattern.None];
        for (int i = 0; i < 3; i++) ChangePatternUI(i);
        StartCoroutine(InitializeRoutine());
    }

    private static void Symbol(Transform? holder, int index, Pattern pattern, Color tint)
    {
        // A missing slot, or a slot without a child, costs only its own symbol; the others are
        // still drawn.
        if (holder is null || index >= holder.ChildCount || holder.GetChild(index).ChildCount == 0) return;
        Transform shown = holder.GetChild(index).GetChild(0);
        shown.GameObject.SetActive(pattern != Pattern.None);
        // None only hides the symbol: no picture is looked up for it, and the old sprite and tint
        // stay on the hidden object.
        if (pattern == Pattern.None || shown.GetComponent<SpriteRenderer>() is not { } sprite) return;
        sprite.Sprite = DetectivePanelPictures.Dial(pattern);
        sprite.Color = tint;
    }

    public IEnumerator InitializeRoutine()
    {
        IsReady = false;
        patternHolder?.GameObject.SetActive(false);
        Audio?.PlayBG("gameplay_bg_music");
        yield return new WaitForSeconds(Audio?.PlayVO(startVO, RoomManager.Gap) ?? 0f);
        door?.SetAnimation(0, "anim_01_loop", false);
        yield return new WaitForSeconds(1f);
        yield return new WaitForSeconds(Play(door, "anim_02"));
        notepad?.GameObject.SetActive(true);
        yield return new WaitForSeconds(Play(notepad, "pop up"));
        float open = Play(notepad, "open");
        // The code appears in the last 0.2 seconds of the opening. An opening of 1 second splits
        // into 0.8 and 0.2; one of 0.1 splits into 0 and 0.1, so the two waits always add up to
        // the whole animation.
        yield return new WaitForSeconds(Math.Max(0f, open - 0.2f));
        patternHolder?.GameObject.SetActive(true);
        yield return new WaitForSeconds(Math.Min(open, 0.2f));
        notepad?.SetAnimation(0, "open loop", true);
        Detection?.DoEnableDetection(true);
        UIManager.Instance?.SetupLockedDoorUI();
        IsReady = true;
        // The dials may have been turned during the intro. Reading them again lets a code that is
        // already right open the door without a further turn.
        OnPatternDetected(Detection?.currPattern01 ?? Pattern.None, Detection?.currPattern02 ?? Pattern.None, Detection?.currPattern03 ?? Pattern.None);
    }

    private static float Play(SkeletonAnimation? skeleton, string name)
    {
        skeleton?.SetAnimation(0, name, false);
        return skeleton?.Data?.FindAnimation(name)?.Duration ?? 0f;
    }

    public void OnPatternDetected(Pattern patter01, Pattern patter02, Pattern patter03)
    {
        Pattern[] dials = [patter01, patter02, patter03];
        // The click has to be decided before currentPattern takes the new reading, or the two
        // would never differ.
        if (!dials.SequenceEqual(currentPattern)) Audio?.PlaySFX(Click);
        currentPattern = dials;
        for (int i = 0; i < 3; i++) ChangePatternUI(i);
        // Once the door is open, later readings still repaint the symbols but cannot start
        // OpenDoor a second time.
        if (isDoorOpen || !dials.SequenceEqual(requiredPattern)) return;
        isDoorOpen = true;
        foreach (Transform slot in codeHolder?.Children ?? []) if (slot.ChildCount > 0) slot.GetChild(0).GameObject.SetActive(true);
        Audio?.PlaySFX(DoorOpen);
        StartCoroutine(OpenDoor());
    }

    private IEnumerator OpenDoor()
    {
        float close = Play(notepad, "close");
        notepad?.AddAnimation(0, "pop down", false);
        float popDown = notepad?.Data?.FindAnimation("pop down")?.Duration ?? 0f;
        patternHolder?.GameObject.SetActive(false);
        float lines = Audio?.PlayVO(endVO, RoomManager.Gap) ?? 0f;
        // The times are added, not overlapped: lines of 2 seconds, a close of 0.5 and a pop down
        // of 0.3 hold the door still for 2.8 seconds.
        yield return new WaitForSeconds(lines + close + popDown);
        float a4 = Play(door, "anim_04");
        foreach (string next in new[] { "anim_05", "anim_06" }) door?.AddAnimation(0, next, false);
        door?.AddAnimation(0, "anim_06_loop", false);
        float a5 = door?.Data?.FindAnimation("anim_05")?.Duration ?? 0f, a6 = door?.Data?.FindAnimation("anim_06")?.Duration ?? 0f;
        // anim_05 and anim_06 are queued behind anim_04, so this wait ends about where anim_06
        // begins, and the dials' symbols vanish at that point.
        yield return new WaitForSeconds(a4 + a5);
        codeHolder?.GameObject.SetActive(false);
        yield return new WaitForSeconds(a6);
        content?.TweenScale(6.5f, 2f);
        // Matches the 2 seconds of the zoom, so the level manager is told only when the zoom has
        // run its course.
        yield return new WaitForSeconds(2f);
        Detection?.DoEnableDetection(false);
        levelManager?.OnDoorUnlocked();
    }

    public void ChangePatternUI(int index)
    {
        Pattern shown = currentPattern[index];
        // Each dial is judged alone: with only the first one right, the first symbol is green and
        // the other two are white.
        Symbol(codeHolder, index, shown, shown == requiredPattern[index] ? Green : Color.White);
    }

    public void OnReplayPressed()
    {
        // Stopping first keeps a half-played intro from running on beside the new one and showing
        // the notepad twice.
        StopAllCoroutines();
        StartCoroutine(InitializeRoutine());
    }
}
