using System.Collections;

namespace Zorvek.Count.Melka.AdditionOne;

/// <summary>
/// The frog addition level: two frog groups wait at the water's edge with a plus sign between them. Right, the frogs
/// leave upwards or downwards and the heroine runs, jumps into the water, swims across, jumps out and runs on; wrong,
/// the frogs stay, she runs back and the same question comes again.
/// </summary>
public sealed class AdditionOneLevel : AdditionLevel<AdditionOneSubLevel>
{
    public const float GroundFallStep = 0.2f;

    public AdditionOneParams? additionOneParams;

    public AdditionOneSettings AdditionOneSettings => additionOneParams?.additionOneSettings ?? new AdditionOneSettings();

    protected override float RunSpeed => AdditionOneSettings.runSpeed;

    protected override float FallSpeed => AdditionOneSettings.monsterFallSpeed;

    protected override bool RandomQuestion => audioData?.randomQuestionSequence ?? true;

    /// <summary>Sub-levels 0 and 4 lift it 1.28 up to a sum of 4, else 0.64; 1 and 3 lift it 1 up to 4, 0.5 up to 7, none above.</summary>
    public override float PlusSignLift(string? answer, int subLevelId)
    {
        if (WholeAnswer(answer) is not { } a) return 0f;
        return subLevelId switch
        {
            0 or 4 => a <= 4 ? 1.28f : 0.64f,
            1 or 3 => a > 7 ? 0f : a <= 4 ? 1f : 0.5f,
            _ => 0f,
        };
    }

    protected override IEnumerator LeaveSteps()
    {
        if (CurrentLevel?.frogs is { } frogs) yield return frogs.HideAllMonsters(gameLevelData?.SubLevelId ?? 0, FallSpeed, null);
    }

    /// <summary>To the water's edge, a jump in, the swim across, a jump out and the run to the success point.</summary>
    protected override IEnumerator SuccessRoute()
    {
        if (CurrentLevel is not { } level) yield break;
        if (level.melkaRun1Point is { } edge) yield return MelkaRun(MelkaTasks.Flat(edge.Position));
        if (level.swimStartPoint is { } swimStart) yield return MelkaJump(MelkaTasks.Flat(swimStart.Position), true, JumpHeight);
        if (level.swimEndPoint is { } swimEnd) yield return MelkaSwim(MelkaTasks.Flat(swimEnd.Position));
        if (level.melkaRun2Point is { } shore) yield return MelkaJump(MelkaTasks.Flat(shore.Position), true, JumpHeight);
        if (level.melkaSuccessPoint is { } success) yield return MelkaRun(MelkaTasks.Flat(success.Position));
    }

    /// <summary>She drops under gravity until a short ray down meets ground, then stands there scared; nothing in the answer flow calls it.</summary>
    public IEnumerator MelkaFall()
    {
        if (Melka is not { } melka) yield break;
        melka.SetState<MelkaVerticalFallState>(null);
        Rigidbody2D body = melka.GetComponent<Rigidbody2D>() ?? melka.GameObject.AddComponent<Rigidbody2D>();
        body.GravityScale = AdditionOneSettings.gravityScale;
        StartCoroutine(MelkaLand(body));
        yield return null;
    }

    public IEnumerator MelkaLand(Rigidbody2D body)
    {
        if (Melka is not { } melka) yield break;
        while (true)
        {
            yield return new WaitForFixedUpdate();
            RaycastHit2D hit = Physics2D.Raycast(melka.Position2D, -Vector2.UnitY, GroundFallStep);
            if (!hit || hit.Transform is null) continue;
            Destroy(body);
            float groundY = hit.Transform.Position.Y;
            yield return new WaitForFixedUpdate();
            melka.Transform.Position = new Vector3(melka.Transform.Position.X, groundY, 0f);
            melka.SetState<MelkaScaredState>(null);
            yield break;
        }
    }
}
