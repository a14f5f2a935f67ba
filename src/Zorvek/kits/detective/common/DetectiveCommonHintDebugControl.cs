using Zorvek.Engine.UI;

namespace Zorvek.Detective.Common;

/// <summary>
/// The test users' control of the common hints: each press shows the next hint not yet done by this profile, in the
/// order the kit teaches them; the reset makes every hint show again.
/// </summary>
public sealed class DetectiveCommonHintDebugControl : Behaviour
{
    public DetectiveCommonTutorialManager? manager;
    public Button? nextHintButton;
    public Button? clearButton;
    private int next;

    private static readonly Func<DetectiveCommonTutorialManager, bool>[] Hints =
    [
        m => m.ShowMoveLeftTutorial(DetectiveCommonTutorialTexts.Get(DetectiveCommonTutorialTexts.MoveLeft), 0f),
        m => m.ShowMoveRightTutorial(DetectiveCommonTutorialTexts.Get(DetectiveCommonTutorialTexts.MoveRight), 0f),
        m => m.ShowMoveUpTutorial(DetectiveCommonTutorialTexts.Get(DetectiveCommonTutorialTexts.MoveUp), 0f),
        m => m.ShowMoveDownTutorial(DetectiveCommonTutorialTexts.Get(DetectiveCommonTutorialTexts.MoveDown), 0f),
        .. DetectiveCommonTutorialTexts.LensKeys.Select(lens => (Func<DetectiveCommonTutorialManager, bool>)(m =>
            m.ShowPlaceCameraLensTutorial(DetectiveCommonTutorialTexts.Get(lens.Value), lens.Key, 0f))),
        m => m.ShowInsertCardTutorial(DetectiveCommonTutorialTexts.Get(DetectiveCommonTutorialTexts.InsertCard), 0f),
        m => m.ShowFlipLeverTutorial(DetectiveCommonTutorialTexts.Get(DetectiveCommonTutorialTexts.FlipLever), 0f),
        m => m.ShowDialPatternTutorial(DetectiveCommonTutorialTexts.Get(DetectiveCommonTutorialTexts.DialPattern), Pattern.Circle, 0f),
    ];

    protected override void Start()
    {
        nextHintButton?.OnClick.AddListener(() => ShowNextHint());
        clearButton?.OnClick.AddListener(ClearHints);
    }

    /// <summary>Shows the next hint this profile has not done; false when every hint is done.</summary>
    public bool ShowNextHint()
    {
        if (manager is null) return false;
        for (int tried = 0; tried < Hints.Length; tried++)
        {
            int at = next;
            next = (next + 1) % Hints.Length;
            if (Hints[at](manager)) return true;
        }
        return false;
    }

    private void ClearHints()
    {
        manager?.HideTutorial();
        DetectiveCommonTutorialManager.ClearPrefs();
        next = 0;
    }

    /// <summary>The control's two buttons at the right edge of <paramref name="canvas"/>, shown to test users only.</summary>
    public static DetectiveCommonHintDebugControl Build(Transform canvas, DetectiveCommonTutorialManager manager)
    {
        RectTransform holder = PopupUi.Rect(canvas, "HintDebug", new Vector2(0.96f, 0.3f), new Vector2(1f, 0.46f));
        holder.GameObject.AddComponent<HideIfNotTestUser>();
        DetectiveCommonHintDebugControl control = holder.GameObject.AddComponent<DetectiveCommonHintDebugControl>();
        control.manager = manager;
        control.nextHintButton = PopupUi.Button(holder, "ShowNextHint", "?", new Vector2(0f, 0.52f), Vector2.One, PopupUi.Grey);
        control.clearButton = PopupUi.Button(holder, "ClearHints", "↺", Vector2.Zero, new Vector2(1f, 0.48f), PopupUi.Grey);
        return control;
    }
}
