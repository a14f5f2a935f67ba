using System.Collections;
using Zorvek.Count.Melka.AdditionOne;
using Zorvek.Count.Melka.CountThree;

namespace Zorvek.Count.Melka.AdditionTwo;

/// <summary>The robot groups: laid out and revealed as the frogs are, but they walk off to a hide point, fading over their last two units.</summary>
public sealed class Robots : Frogs
{
    public const float FadeDistance = 2f;

    /// <summary>Each robot walks at the speed to the target and fades over its last two units; with no speed they stay.</summary>
    public override IEnumerator HideAllMonsters(int sublevelId, float fallSpeed, Vector2? target)
    {
        Vector2 aim = target ?? Vector2.Zero;
        bool moved = fallSpeed > 0f;
        while (moved)
        {
            moved = false;
            foreach (Frog robot in frogs)
            {
                var at = new Vector2(robot.Transform.Position.X, robot.Transform.Position.Y);
                float left = Vector2.Distance(at, aim);
                if (left > ArriveDistance)
                {
                    Vector2 next = at + Vector2.Normalize(aim - at) * MathF.Min(left, fallSpeed * Time.DeltaTime);
                    robot.Transform.Position = new Vector3(next, 0f);
                    robot.SetAssetColor(robot.GetAssetColor() with { A = Math.Clamp(Vector2.Distance(next, aim) / FadeDistance, 0f, 1f) });
                    moved = true;
                }
                else
                {
                    robot.SetAssetColor(robot.GetAssetColor() with { A = 0f });
                }
            }
            yield return new WaitForEndOfFrame();
        }
    }
}
