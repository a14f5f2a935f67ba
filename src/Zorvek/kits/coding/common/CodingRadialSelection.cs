using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>
/// The knob menu a Break tile opens: three options around a pointer arrow. The option under the knob angle is
/// highlighted and fills over three seconds; two seconds after the fill the choice is reported for the slot.
/// Turning to another option (or off all of them) before that cancels the report. Listeners close the menu.
/// </summary>
public sealed class CodingRadialSelection : Behaviour
{
    public const int OptionCount = 3;

    public readonly List<Action<int, string>> OnActionSelected = new();
    public List<CodingRadialSelectionItem> codingRadialSelectionItems = new();
    public Transform? optionsParent;
    public Coroutine? actionSelectedCor;
    public List<string> actionItems = new();
    public int actionSelected = -1;
    public int actionSelectionForWindowId = -1;
    public List<int> disabledActionOptions = [-1];
    public GameObject? ArrowRadial;
    public GameObject?[] ActionBg = new GameObject?[OptionCount];
    public List<AngleSegment> angleSegments = new();
    public float invokeActionSelectedWaitTime = 2f;
    public int angleSegmentWidth = 45;
    public int defaultUpAngle;

    public void Init(int windowId, List<string> actionItems, List<string> optionImages, string optionTemplateName, Camera? uiCamera, int angleSegmentWidth)
    {
        actionSelectionForWindowId = windowId;
        this.actionItems = actionItems;
        this.angleSegmentWidth = angleSegmentWidth;
        if (Helper.FindDeepChild<Canvas>(Transform, "UICanvas") is { } canvas && uiCamera is not null) canvas.WorldCamera = uiCamera;
        optionsParent = Helper.FindDeepChild(Transform, "OptionsParent");
        while (actionItems.Count < OptionCount) actionItems.Add("");
        codingRadialSelectionItems.Clear();
        for (int i = 0; i < actionItems.Count; i++)
        {
            if (optionsParent is null || i >= optionsParent.ChildCount || optionsParent.GetChild(i).ChildCount == 0)
            {
                Engine.Log.Warning($"[CodingRadialSelection/Init] : no option object for action {i} ({actionItems[i]})");
                continue;
            }
            GameObject optionObject = optionsParent.GetChild(i).GetChild(0).GameObject;
            CodingRadialSelectionItem item = optionObject.GetComponent<CodingRadialSelectionItem>() ?? optionObject.AddComponent<CodingRadialSelectionItem>();
            // A missing picture name is treated as a missing picture, not a read past the list.
            item.Init(actionItems[i], i < optionImages.Count ? optionImages[i] : "");
            // A place no action fills shows nothing, not an empty square.
            optionObject.SetActive(actionItems[i].Length > 0);
            codingRadialSelectionItems.Add(item);
        }
        ArrowRadial = Helper.FindDeepChild(Transform, "ArrowRadial")?.GameObject;
        if (Helper.FindDeepChild(Transform, "ActionBG") is { } backgrounds)
            for (int i = 0; i < OptionCount; i++)
            {
                ActionBg[i] = i < backgrounds.ChildCount ? backgrounds.GetChild(i).GameObject : null;
                if (i < actionItems.Count && actionItems[i].Length == 0) ActionBg[i]?.SetActive(false);
            }
        SetRadialAngleSegmentDivisions();
    }

    public void OnKnobRotate(float angle, bool isClockWise)
    {
        int n = OptionSelected(angle);
        if (n != actionSelected)
        {
            actionSelected = n;
            FillAnimation(n);
        }
        if (ArrowRadial is not null) ArrowRadial.Transform.LocalEulerAngles = new Vector3(0f, 0f, -angle);
    }

    /// <summary>The option 0, 1 or 2 whose range holds the angle (bounds belong to none), or -1.</summary>
    public int OptionSelected(float angle)
    {
        for (int i = 0; i < angleSegments.Count; i++)
            if (IsInAngleSegment(angleSegments[i], angle)) return i;
        return -1;
    }

    public static bool IsInAngleSegment(AngleSegment segment, float angle) =>
        (segment.startAngle < angle && angle < segment.endAngle)
        || (segment.IsWrapped && (angle > segment.startAngle || angle < segment.endAngle));

    /// <summary>The choosable option whose range's middle lies nearest the angle, or -1 when none is choosable.</summary>
    public int NearestOption(float angle)
    {
        int nearest = -1;
        float best = float.MaxValue;
        for (int i = 0; i < angleSegments.Count; i++)
        {
            if (!IsActionOptionSelectable(i)) continue;
            AngleSegment segment = angleSegments[i];
            float middle = segment.startAngle + (segment.IsWrapped ? segment.endAngle + 360f - segment.startAngle : segment.endAngle - segment.startAngle) / 2f;
            float off = MathF.Abs(((angle - middle) % 360f + 540f) % 360f - 180f);
            if (off < best) (best, nearest) = (off, i);
        }
        return nearest;
    }

    /// <summary>A knob left still between options takes the nearest one, as if turned onto it.</summary>
    public void TakeNearest(float angle)
    {
        int n = NearestOption(angle);
        if (n < 0 || n == actionSelected) return;
        actionSelected = n;
        FillAnimation(n);
    }

    /// <summary>Brings each bound once into [0, 360].</summary>
    public static void SetSegmentAngleValuesBetween0_360(AngleSegment segment)
    {
        segment.startAngle = Once(segment.startAngle);
        segment.endAngle = Once(segment.endAngle);

        static float Once(float a) => a < 0 ? a + 360f : a > 360f ? a - 360f : a;
    }

    public void SetRadialAngleSegmentDivisions()
    {
        angleSegments.Clear();
        float w = angleSegmentWidth, u = defaultUpAngle;
        for (int i = 0; i < OptionCount; i++)
        {
            var segment = new AngleSegment(u + (i - 1.5f) * w, u + (i - 0.5f) * w);
            SetSegmentAngleValuesBetween0_360(segment);
            angleSegments.Add(segment);
        }
    }

    public void FillAnimation(int n)
    {
        StopReport();
        foreach (CodingRadialSelectionItem item in codingRadialSelectionItems) item.Reset();
        if (n < 0 || n >= codingRadialSelectionItems.Count) return;
        codingRadialSelectionItems[n].FillSelectedOption(IsActionOptionSelectable(n), () => actionSelectedCor = StartCoroutine(ActionSelected(n)));
        for (int i = 0; i < ActionBg.Length; i++) ActionBg[i]?.SetActive(i == n);
    }

    public bool IsActionOptionSelectable(int n) => !disabledActionOptions.Contains(n);

    /// <summary>Whether the knob rests on an option that a wait there would choose.</summary>
    public bool OnChoosableOption => actionSelected >= 0 && IsActionOptionSelectable(actionSelected);

    /// <summary>Shows the background of the option offering the action, as a pointer to where the knob should go.</summary>
    public void PointTo(string action)
    {
        int n = actionItems.IndexOf(action);
        if (n < 0 || action.Length == 0) return;
        for (int i = 0; i < ActionBg.Length; i++) ActionBg[i]?.SetActive(i == n || i == actionSelected);
    }

    public IEnumerator ActionSelected(int n)
    {
        yield return new WaitForSeconds(invokeActionSelectedWaitTime);
        actionSelectedCor = null;
        string action = n < actionItems.Count ? actionItems[n] : "";
        foreach (Action<int, string> listener in OnActionSelected.ToArray())
        {
            try
            {
                listener(actionSelectionForWindowId, action);
            }
            catch (Exception failure)
            {
                Engine.Log.Error($"[CodingRadialSelection] OnActionSelected listener failed: {failure}");
            }
        }
    }

    protected override void OnDestroy()
    {
        StopReport();
        StopAllCoroutines();
    }

    private void StopReport()
    {
        if (actionSelectedCor is not null) StopCoroutine(actionSelectedCor);
        actionSelectedCor = null;
    }
}
