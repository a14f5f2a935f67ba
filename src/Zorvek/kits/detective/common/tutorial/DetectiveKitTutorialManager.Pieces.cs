/*
 * Runs three lessons as coroutines along one path: load the lesson's set-up, show its instruction,
 * let voice and animation play, then poll the detection wrapper until the piece shows or the
 * lesson is skipped. Both endings clear the skip, stop the audio and go on to OnTutorialStateDone
 * with what PlayAudio returned for the closing voice. A set-up that does not load ends its
 * coroutine before that call. The dial lesson also redraws its slots on each pass.
 */
using System.Collections;

namespace Zorvek.Detective.Common;

/// <summary>The card, lens and dial lessons: each waits for its piece, as the input layer reports it, or for the skip.</summary>
public sealed partial class DetectiveKitTutorialManager
{
    public static readonly Color DialMatch = new(1f, 235f / 255f, 4f / 255f, 1f);
    public static readonly Color DialOther = Helper.GetColorFromHex("#3D7293");

    /// <summary>The symbols the dial lesson asks for, in dial order.</summary>
    public Pattern[] dialTargets = [Pattern.Circle, Pattern.LetterC, Pattern.Trapezium];

    private IEnumerator CardInsertAnim()
    {
        if (Load("CardInsertSetup") is not { } lesson) yield break;
        yield return null;
        SetKitInstruction(DetectiveTutorialTexts.Get(DetectiveTutorialTexts.InsertCard));
        float anim = StartAnim(lesson.GetComponentInChildren<SkeletonAnimation>(true), "anim_01", true);
        // The card is first checked after this wait, so one already reported by then ends the loop
        // below without another frame.
        yield return Longer(PlayAudio("zdet_tut_clue_card"), anim);
        while ((detectiveDetectionWrapper?.GetCurrentCard() ?? Card.None) == Card.None && !Skipped()) yield return null;
        // Cleared once the wait is over, so a skip used here is not left set for a later lesson.
        skip = false;
        StopAudio();
        float voice = PlayAudio("zdet_tut_clue_card_success");
        OnTutorialStateDone(voice, 4);
    }

    private IEnumerator PlaceAnyLensAnim()
    {
        if (Load("PlaceAnyLensSetup") is not { } lesson) yield break;
        yield return null;
        SetKitInstruction(DetectiveTutorialTexts.Get(DetectiveTutorialTexts.AttachLens));
        float anim = StartAnim(lesson.GetComponentInChildren<SkeletonAnimation>(true), "anim_01", false, "anim_01_loop");
        yield return Longer(PlayAudio("zdet_tut_lens"), anim);
        while ((detectiveDetectionWrapper?.GetCurrentCameraLens() ?? CameraLens.None) == CameraLens.None && !Skipped()) yield return null;
        skip = false;
        StopAudio();
        float voice = PlayAudio("zdet_tut_lens_success");
        OnTutorialStateDone(voice, 3);
    }

    private IEnumerator PatternDialMatchAnim()
    {
        if (Load("PatternDialMatchSetup") is not { } lesson) yield break;
        yield return null;
        SetKitInstruction(DetectiveTutorialTexts.Get(DetectiveTutorialTexts.MatchDials));
        GameObject? demo = Helper.FindDeepChild(lesson.Transform, "DemoHolder")?.GameObject;
        GameObject? exercise = Helper.FindDeepChild(lesson.Transform, "InteractionHolder")?.GameObject;
        Transform? toMatch = Helper.FindDeepChild(lesson.Transform, "PatternsToMatch");
        Transform? onDial = Helper.FindDeepChild(lesson.Transform, "PatternsOnDial");
        demo?.SetActive(true);
        exercise?.SetActive(false);
        Pattern[] current = Dials();
        UpdateDialPatternUI(toMatch, dialTargets, true);
        // A dial still on none keeps the slot as the loaded set-up has it.
        UpdateDialPatternUI(onDial, current, false);
        float anim = StartAnim(demo?.GetComponentInChildren<SkeletonAnimation>(true), "anim_01", true);
        yield return Longer(PlayAudio("zdet_tut_rotate_dials"), anim);
        yield return new WaitForSeconds(1f);
        demo?.SetActive(false);
        exercise?.SetActive(true);
        bool matching = false;
        while (!matching && !Skipped())
        {
            current = Dials();
            // Drawn before the comparison, so the dial that completes the match gets its glow
            // before the loop ends.
            UpdateDialPatternUI(onDial, current, false);
            // Order counts: with targets Circle, LetterC, Trapezium, dials at LetterC, Circle,
            // Trapezium light only the third slot and the loop goes on.
            matching = current.SequenceEqual(dialTargets);
            yield return new WaitForEndOfFrame();
        }
        skip = false;
        StopAudio();
        // Leaves the finished row in view for a second before the closing voice; a skip waits here
        // too.
        yield return new WaitForSeconds(1f);
        float voice = PlayAudio("zdet_tut_all_set");
        OnTutorialStateDone(voice, 2);
    }

    /// <summary>
    /// With no wrapper the dials read as three nones, which cannot match the default targets, so
    /// only a skip ends the lesson.
    /// </summary>
    private Pattern[] Dials() => detectiveDetectionWrapper?.GetPatterns() ?? [Pattern.None, Pattern.None, Pattern.None];

    /// <summary>
    /// Draws a row of three dial slots: as given (the targets), or the dials read, each glowing when it shows its
    /// target; a dial read as none leaves its slot as it was.
    /// </summary>
    public void UpdateDialPatternUI(Transform? row, Pattern[] patterns, bool setDirect)
    {
        if (row is null) return;
        // A row with fewer than three children draws just those; patterns needs an entry for each
        // slot drawn.
        for (int i = 0; i < 3 && i < row.ChildCount; i++)
        {
            if (setDirect) SetPatternObj(row.GetChild(i), patterns[i], false);
            else if (patterns[i] != Pattern.None) SetPatternObj(row.GetChild(i), patterns[i], patterns[i] == dialTargets[i]);
        }
    }

    private static void SetPatternObj(Transform slot, Pattern pattern, bool isMatching)
    {
        Helper.FindDeepChild(slot, "Glow")?.GameObject.SetActive(isMatching);
        if (Helper.FindDeepChild<Image>(slot, "PatternImg") is not { } image) return;
        // None, or a pattern without a picture, hides the slot's image.
        Sprite? picture = pattern == Pattern.None ? null : DetectivePanelPictures.Dial(pattern);
        image.GameObject.SetActive(picture is not null);
        image.Sprite = picture;
        image.Color = isMatching ? DialMatch : DialOther;
    }
}
