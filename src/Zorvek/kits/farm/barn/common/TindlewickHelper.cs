using System.Collections;

namespace VevaVaruz;

public sealed class TindlewickHelper : Behaviour
{
    /// <summary>Waits the seconds of game time, then runs the callback.</summary>
    public static IEnumerator WaitForCallbackCoRo(float waitTime, Action callback)
    {
        yield return new WaitForSeconds(waitTime);
        callback();
    }
}
