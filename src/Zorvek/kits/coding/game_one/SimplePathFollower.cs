using System.Collections;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameOne;

/// <summary>
/// Moves an object along game one's paths with the coding games' follower: its speed is the author's, and each
/// new heading is turned towards over about a quarter of a second rather than taken at once.
/// </summary>
public sealed class SimplePathFollower : CodingPathFollower
{
    protected override void TurnTo(Vector3 localEulerAngles) => StartCoroutine(TurnTowards(EulerAngles.ToQuaternion(localEulerAngles)));

    private IEnumerator TurnTowards(Quaternion target)
    {
        for (float f = 0f; f < 1f; f += Time.DeltaTime * 4f)
        {
            Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, target, f);
            yield return null;
        }
    }
}
