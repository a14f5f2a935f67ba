/*
 * Asks for the dials one at a time, with levelType as the index of the dial awaited. A right
 * reading starts a hold kept in nextLevelRoutine, and any further report cancels it. When the hold
 * runs out, NextLevel moves to the next clue, or LevelCompleted plays the outro and reports to the
 * manager.
 */
using Zorvek.Common;

namespace Zorvek.Detective.GameTwo;

/// <summary>
/// The treasure box: after its intro the dials are set one after another (circle, trapezium, letter C), each held
/// 1 s, then the box opens, the outro plays and the level ends.
/// </summary>
public sealed class DetectiveGameTwoTreasureBoxLevel : DetectiveGameTwoLevel
{
    public const float HoldSeconds = 1f;
    public static readonly Pattern[] Combination = [Pattern.Circle, Pattern.Trapezium, Pattern.LetterC];

    public Transform? rollerTransform;
    public Transform? pattern1;
    public Transform? pattern2;
    public Transform? pattern3;
    public int levelType;
    public Transform? treasureBox;
    /// <summary>
    /// The pending hold, cleared by whichever method it ends in.
    /// </summary>
    public Coroutine? nextLevelRoutine;

    private Transform?[] Patterns => [pattern1, pattern2, pattern3];

    public override void Initialise(DetectiveGameTwoLevelManager levelManager, LevelData levelData)
    {
        base.Initialise(levelManager, levelData);
        DetectiveGameTwoUIManager.Instance?.LoadDialLevelUI();
        rollerTransform = Helper.FindDeepChild(Transform, "Roller");
        pattern1 = Helper.FindDeepChild(gameVisuals, "Pattern1");
        pattern2 = Helper.FindDeepChild(gameVisuals, "Pattern2");
        pattern3 = Helper.FindDeepChild(gameVisuals, "Pattern3");
        treasureBox = Helper.FindDeepChild(gameVisuals, "TreasureBox");
        // Two intro pictures of three seconds each pass before the first clue and the roller
        // appear.
        StartCoroutine(DebugSequencing(Helper.FindDeepChild(Transform, "Intro"), 0f, () =>
        {
            Detection?.ResetInputs();
            Detection?.AllowDetection(true);
            SetShown(pattern1, true);
            SetShown(rollerTransform, true);
        }));
    }

    public override void OnPatternDetected(Pattern patter01, Pattern patter02, Pattern patter03)
    {
        // Even a repeated right reading starts the second again, so the dials must go a full
        // second without a report.
        if (nextLevelRoutine is not null) StopCoroutine(nextLevelRoutine);
        nextLevelRoutine = null;
        base.OnPatternDetected(patter01, patter02, patter03);
        // Keeps the index inside Combination; LevelCompleted sets 3, which ends all judging.
        if (levelType is < 0 or > 2) return;
        // The other two dials are ignored: at levelType 1, letter C, trapezium, circle counts as
        // right.
        Pattern read = levelType switch { 0 => patter01, 1 => patter02, _ => patter03 };
        bool right = read == Combination[levelType];
        SetShown(Mark(levelType), right);
        SetShown(SolvedMark(Patterns[levelType]), right);
        if (!right) return;
        if (levelType < 2)
        {
            nextLevelRoutine = InvokeAfter(NextLevel, HoldSeconds);
            return;
        }
        // The box opens at once; only the ending waits for the hold.
        SetShown(Child(treasureBox, 0), false);
        SetShown(Child(treasureBox, 1), true);
        nextLevelRoutine = InvokeAfter(LevelCompleted, HoldSeconds);
    }

    public void NextLevel()
    {
        nextLevelRoutine = null;
        Detection?.ResetInputs();
        // From is the dial just solved and levelType the next: 0 becomes 1, hiding pattern1 and
        // showing pattern2.
        int from = levelType++;
        if (from > 1) return;
        SetShown(Mark(from), true);
        SetShown(Patterns[from], false);
        SetShown(Patterns[from + 1], true);
    }

    public override void LevelCompleted()
    {
        nextLevelRoutine = null;
        Detection?.AllowDetection(false);
        SetShown(rollerTransform, false);
        SetShown(pattern3, false);
        SetShown(treasureBox, false);
        base.LevelCompleted();
        // Past the last dial no report may start the ending again.
        levelType = 3;
        StartCoroutine(DebugSequencing(Helper.FindDeepChild(Transform, "Outro"), 0f, () => levelManager?.OnLevelCompleted()));
    }

    private Transform? Mark(int index) => Child(rollerTransform, index);

    /// <summary>
    /// The solved ring has to stay the last child of its clue picture; a picture without children
    /// gives null.
    /// </summary>
    private static Transform? SolvedMark(Transform? picture) => picture is { ChildCount: > 0 } p ? p.GetChild(p.ChildCount - 1) : null;

    /// <summary>
    /// An index past the end gives null, which SetShown accepts; the index must not be negative.
    /// </summary>
    public static Transform? Child(Transform? parent, int index) => parent is not null && index < parent.ChildCount ? parent.GetChild(index) : null;

    public static void SetShown(Transform? obj, bool shown) => obj?.GameObject.SetActive(shown);
}
