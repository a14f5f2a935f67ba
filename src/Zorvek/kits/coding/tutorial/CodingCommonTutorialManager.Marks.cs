/*
 * Compares what the child has laid with what the step expects and shows the differences. For
 * slots, UpdateToCodeDatas supplies the expectations, and ShowWindowInCorrectUI then judges one
 * slot at a time, keeping its marks in two arrays indexed by window ID. For the loop bracket,
 * ShowLoopSliderInputTutorial must come first, because it creates the hint and stores the expected
 * ends and count that ShowLoopInCorrectUI compares against. Slot and bracket marks both come from
 * LoadIncorrectUIObj and share its count of wrong marks.
 */
using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>The wrong-tile marks on the slots and the loop bracket's hint with its arrows.</summary>
public sealed partial class CodingCommonTutorialManager
{
    public void UpdateToCodeDatas(List<ToCodeData>? datas)
    {
        // Old marks were judged against the old list, so they go before it is replaced. A null
        // list turns slot judging off.
        HideAllInCorrectUI();
        toCodeDatas = datas;
    }

    public void UpdateRadialActionItems(RadialActionItems? items) => radialActionItems = items;

    /// <summary>Re-judges one slot after a change; returns whether any slot still has a mark.</summary>
    public bool ShowWindowInCorrectUI(Transform? windowObj, int windowId, DirectionTile directionTile, ActionTile actionTile, int number, bool isSet)
    {
        // Clearing first is what removes the mark from a corrected or emptied slot; the checks
        // below only ever add marks.
        HideWindowInCorrectUI(windowId);
        if (!isSet || toCodeDatas is null || windowId is < 0 or >= CodingDetectionWrapper.NO_OF_WINDOWS) return HasAnyInCorrectWindowTile();
        bool named = false;
        foreach (ToCodeData expected in toCodeDatas.Where(t => t.windowId == windowId))
        {
            named = true;
            // A slot the tutorial is already pointing at gets its mark without the down arrow.
            bool hinted = windowId == currentActionWindowIdForTutorial || windowId == currentDirectionWindowIdForTutorial || windowId == currentNumberWindowIdForTutorial;
            bool tileWrong = false;
            if (actionTile != ActionTile.None)
            {
                // An action tile must match in kind and, once radial choices are known, in the
                // chosen action too: the right tile with "jetpack" chosen is still wrong if
                // another action is required.
                tileWrong = actionTile != expected.actionTile
                    || (radialActionItems is not null && radialActionItems.GetActionItem(windowId) != expected.requiredActionName);
            }
            else if (directionTile != DirectionTile.None)
            {
                tileWrong = directionTile != expected.directionTile;
            }
            // Several expectations may name the same slot. A mismatch with any one of them marks
            // it, and ??= keeps that to a single mark and a single sound.
            if (tileWrong) windowIncorrectActionObjs[windowId] ??= LoadIncorrectUIObj(windowObj, false, !hinted);
            if (number != -1 && number != expected.number) windowIncorrectNumberObjs[windowId] ??= LoadIncorrectUIObj(windowObj, true, !hinted);
        }
        if (!named)
        {
            // Nothing is expected in this slot, so whatever lies there is wrong. A number takes
            // precedence, so a slot holding both a number and a tile gets just the number mark.
            if (number != -1) windowIncorrectNumberObjs[windowId] = LoadIncorrectUIObj(windowObj, true, true);
            else if (actionTile != ActionTile.None || directionTile != DirectionTile.None) windowIncorrectActionObjs[windowId] = LoadIncorrectUIObj(windowObj, false, true);
        }
        return HasAnyInCorrectWindowTile();
    }

    /// <summary>A wrong mark over a slot's tile, or 1.2 units higher over its number; every second mark says "oops".</summary>
    private GameObject? LoadIncorrectUIObj(Transform? windowObj, bool forNumber, bool showDownArrow)
    {
        GameObject? mark = Instantiate(wrongMarkTemplate);
        if (mark is null) return null;
        // Counted only once a mark exists: the first brings the count to 1 and plays the sound
        // alone, the second brings it to 2, adds the voice and resets it to 0.
        wrongcount++;
        CodingKitTutorialManager.Instance?.PlaySFXClip(WrongTileSound, 0, true);
        if (wrongcount >= 2)
        {
            CodingKitTutorialManager.Instance?.PlayAudio(OopsVoiceOver, false);
            wrongcount = 0;
        }
        if (windowObj is not null) mark.Transform.Position = windowObj.Position + new Vector3(0, forNumber ? unit * 1.2f : 0, 0);
        Helper.FindDeepChild(mark.Transform, "DownArrow")?.GameObject.SetActive(showDownArrow);
        return mark;
    }

    public void HideWindowInCorrectUI(int windowId)
    {
        if (windowId is < 0 or >= CodingDetectionWrapper.NO_OF_WINDOWS) return;
        DestroyHint(ref windowIncorrectActionObjs[windowId]);
        DestroyHint(ref windowIncorrectNumberObjs[windowId]);
    }

    public void HideAllInCorrectUI()
    {
        for (int i = 0; i < CodingDetectionWrapper.NO_OF_WINDOWS; i++) HideWindowInCorrectUI(i);
    }

    /// <summary>
    /// Tests the fields for null, so it relies on DestroyHint clearing the reference it is given.
    /// </summary>
    public bool HasAnyInCorrectWindowTile() =>
        windowIncorrectActionObjs.Any(m => m is not null) || windowIncorrectNumberObjs.Any(m => m is not null);

    public GameObject? ShowLoopSliderInputTutorial(int startWindowId, int endWindowId, int number)
    {
        // Has to run before the new values are stored, since it resets the expected ends and count
        // to -1. It also drops the number helper, which stays null until
        // ShowLoopNumberInputTutorial looks it up.
        DestorLoopInputTutorial();
        loopInputTutorialObj = Instantiate(loopHintTemplate);
        if (loopInputTutorialObj is null) return null;
        Transform hint = loopInputTutorialObj.Transform;
        loopStartHelper = Helper.FindDeepChild(hint, "StartHelper");
        loopEndHelper = Helper.FindDeepChild(hint, "EndHelper");
        loopStartHelper?.GameObject.SetActive(true);
        loopEndHelper?.GameObject.SetActive(true);
        startGoLeft = Helper.FindDeepChild(loopStartHelper, "GoLeft")?.GameObject;
        startGoRight = Helper.FindDeepChild(loopStartHelper, "GoRight")?.GameObject;
        endGoLeft = Helper.FindDeepChild(loopEndHelper, "GoLeft")?.GameObject;
        endGoRight = Helper.FindDeepChild(loopEndHelper, "GoRight")?.GameObject;
        (currentLoopStartWindowId, currentLoopEndWindowId, currentLoopNumber) = (startWindowId, endWindowId, number);
        return loopInputTutorialObj;
    }

    public void ShowLoopNumberInputTutorial(int number)
    {
        if (loopInputTutorialObj is null) return;
        loopNumberHelper = Helper.FindDeepChild(loopInputTutorialObj.Transform, "NumberHelper");
        if (loopNumberHelper is null) return;
        // A number of -1 means no count is wanted, so the helper is hidden and its caption left
        // alone.
        loopNumberHelper.GameObject.SetActive(number != -1);
        if (number == -1) return;
        // The wanted count as the number tile looks, its digits in ink on white: the number pictures do not tell one number from another.
        if (Helper.FindDeepChild<Image>(loopNumberHelper, "TileImg") is { } image) (image.Sprite, image.Color) = (null, new Color(1f, 1f, 1f, 0.8f));
        if (Helper.FindDeepChild<Text>(loopNumberHelper, "Caption") is { } caption)
            caption.Value = number == CodingTouchDetection.InfinityNumber ? "\u221E" : number.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void UpdateForLoopPosition(Vector3 startPos, Vector3 endPos, Vector3 numberPos)
    {
        if (loopNumberHelper is not null) loopNumberHelper.Position = numberPos;
        if (loopStartHelper is not null) loopStartHelper.Position = startPos;
        if (loopEndHelper is not null) loopEndHelper.Position = endPos;
        if (loopNumberIncorrectObj is not null)
        {
            Vector3 at = loopNumberIncorrectObj.Transform.Position;
            // The mark follows the number sideways only and keeps its own height and depth.
            loopNumberIncorrectObj.Transform.Position = new Vector3(numberPos.X, at.Y, at.Z);
        }
    }

    public void DestorLoopInputTutorial()
    {
        DestroyHint(ref loopInputTutorialObj);
        loopStartHelper = loopEndHelper = loopNumberHelper = null;
        startGoLeft = startGoRight = endGoLeft = endGoRight = null;
        (currentLoopStartWindowId, currentLoopEndWindowId, currentLoopNumber) = (-1, -1, -1);
    }

    /// <summary>Re-judges the bracket: arrows toward the expected ends, a mark on a wrong count.</summary>
    public void ShowLoopInCorrectUI(int startWindowId, int endWindowId, int number)
    {
        // The old mark goes first, so a corrected count ends up without one.
        HideLoopIncorrectUI();
        if (loopInputTutorialObj is null) return;
        Arrows(startGoLeft, startGoRight, currentLoopStartWindowId, startWindowId);
        Arrows(endGoLeft, endGoRight, currentLoopEndWindowId, endWindowId);
        if (number != -1 && number != currentLoopNumber)
        {
            // The down arrow appears only when no count was expected at all.
            loopNumberIncorrectObj = LoadIncorrectUIObj(loopNumberHelper, true, currentLoopNumber == -1);
            // Takes back the raise that forNumber adds, so the mark sits on the number helper and
            // not above it.
            if (loopNumberIncorrectObj is not null) loopNumberIncorrectObj.Transform.Position -= new Vector3(0, unit * 1.2f, 0);
        }
        if (loopNumberHelper is null) ShowLoopNumberInputTutorial(currentLoopNumber);
        // The wanted count stays visible until it is laid: with 3 expected, it shows for -1
        // (nothing laid) or 5 and hides for 3. With -1 expected it stays hidden.
        loopNumberHelper?.GameObject.SetActive(currentLoopNumber != -1 && number != currentLoopNumber);
    }

    /// <summary>
    /// Points from the current slot toward the expected one: expected 2 at 5 lights the left arrow,
    /// expected 5 at 2 the right, and equal slots neither. At slot 0 the left arrow stays off even
    /// when -1 is expected, as there is no slot further left.
    /// </summary>
    private static void Arrows(GameObject? goLeft, GameObject? goRight, int expected, int at)
    {
        if (expected < at)
        {
            goLeft?.SetActive(at > 0);
            goRight?.SetActive(false);
        }
        else
        {
            goLeft?.SetActive(false);
            goRight?.SetActive(at < expected);
        }
    }

    public void HideLoopIncorrectUI() => DestroyHint(ref loopNumberIncorrectObj);

    /// <summary>
    /// Arrows are switched on and off, not destroyed, so a wrong end is read from their active
    /// state, while a wrong count is read from the mark's existence.
    /// </summary>
    public bool HasAnyInCorrectLoopTile() =>
        loopNumberIncorrectObj is not null
        || new[] { startGoLeft, startGoRight, endGoLeft, endGoRight }.Any(a => a is not null && !a.IsDestroyed && a.ActiveSelf);
}
