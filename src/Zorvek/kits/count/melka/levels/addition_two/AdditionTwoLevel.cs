using System.Collections;

namespace Zorvek.Count.Melka.AdditionTwo;

/// <summary>
/// The robot addition level: two robot groups with a plus sign between them. Right, the lasers open, the robots walk
/// off to their hide point fading out and the heroine runs on to the success point; wrong, the robots stay, she runs
/// back and the same question comes again.
/// </summary>
public sealed class AdditionTwoLevel : AdditionLevel<AdditionTwoSubLevel>
{
    /// <summary>The plus sign's lift per sub-level index, for sums up to <see cref="LiftedSums"/>.</summary>
    public static readonly float[] Lifts = [0.67f, 1f, 1.41f, 1f, 1.32f];
    public const int LiftedSums = 6;

    public AdditionTwoParams? additionTwoParams;

    public AdditionTwoSettings AdditionTwoSettings => additionTwoParams?.additionTwoSettings ?? new AdditionTwoSettings();

    protected override float RunSpeed => AdditionTwoSettings.runSpeed;

    protected override float FallSpeed => AdditionTwoSettings.monsterFallSpeed;

    protected override bool RandomQuestion => true;

    public override float PlusSignLift(string? answer, int subLevelId) =>
        WholeAnswer(answer) is { } a && a <= LiftedSums && subLevelId >= 0 && subLevelId < Lifts.Length ? Lifts[subLevelId] : 0f;

    public override void OnCorrectAnswer()
    {
        debug = false;
        base.OnCorrectAnswer();
    }

    /// <summary>While tuning the layout the plus sign also stands at its base place.</summary>
    protected override void OnDebugFrame()
    {
        base.OnDebugFrame();
        if (CurrentLevel?.plusSign is { } plus) plus.Transform.Position = CurrentLevel.PlusSignBase(gameLevelData?.SubLevelId ?? 0);
    }

    protected override IEnumerator LeaveSteps()
    {
        if (CurrentLevel is not { } level) yield break;
        level.Lasers?.Activate();
        int id = gameLevelData?.SubLevelId ?? 0;
        if (level.robots is { } robots) yield return robots.HideAllMonsters(id, FallSpeed, level.HidePoint(id));
    }

    protected override IEnumerator SuccessRoute()
    {
        if (CurrentLevel?.melkaSuccessPoint is { } success) yield return MelkaRun(MelkaTasks.Flat(success.Position));
    }
}
