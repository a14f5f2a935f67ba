using System.Collections;

namespace Zorvek.Link.PhysicsGame;

/// <summary>
/// Waits for a voice-over's completion. A line cut short by the next one never completes, so the wait also ends a
/// moment after the line's own length: no flow of the game hangs on a silenced line.
/// </summary>
public static class VoiceWait
{
    public const float Slack = 0.5f;

    public static IEnumerator Until(Func<bool> done, float length)
    {
        float waited = 0f;
        while (!done() && waited < length + Slack)
        {
            waited += Time.DeltaTime;
            yield return null;
        }
    }
}
