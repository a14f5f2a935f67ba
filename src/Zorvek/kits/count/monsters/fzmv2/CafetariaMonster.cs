/*
 * Takes one customer through a visit with coroutines. Init starts Arrive, which walks to endPos,
 * waits for the GAMEPLAY panel and then moves the game to QUESTION. PayAndMoveBack starts Pay
 * instead, which plays the money animation, waits and walks back to startPos. Both entry points
 * stop running coroutines first, because two walks at once would both write the position.
 */
using System.Collections;
using Zorvek.Common;

namespace Zorvek.Count.FZMV2;

/// <summary>A customer: walks up to the counter, waits for the spikes to be clear, orders, pays and walks away.</summary>
public sealed class CafetariaMonster : Behaviour
{
    public string Idle = "idle";
    public string GivingMoney = "giving_money";
    public Vector3 startPos;
    public Vector3 endPos;
    public SkeletonAnimation? skeletonAnimation;
    public Cafetaria? cafetaria;

    public void Init(Cafetaria room, SkeletonData? look)
    {
        cafetaria = room;
        if (skeletonAnimation != null && look is not null) skeletonAnimation.Data = look;
        skeletonAnimation?.SetAnimation(0, Idle, true);
        StopAllCoroutines();
        StartCoroutine(Arrive());
    }

    private IEnumerator Arrive()
    {
        Transform.Position = startPos;
        yield return Move(endPos, 1f);
        var input = FZMV2Gameplay.Instance?.countInputHandler;
        // Leftover tiles open the removal panel, and the wait below then holds the question back
        // until the panel is GAMEPLAY again. Without a panel controller the wait passes at once.
        if (input != null && input.GetRawInputValue().Length > 0) GUIPanelController.Instance?.ChangeState(PanelType.REMOVEGAURD, true);
        yield return new WaitUntil(() => GUIPanelController.Instance is null || GUIPanelController.Instance.CurrentType == PanelType.GAMEPLAY);
        FZMV2Gameplay.Instance?.ChangeInGameState(InGameState.QUESTION);
    }

    private IEnumerator Move(Vector3 to, float seconds)
    {
        Vector3 from = Transform.Position;
        float t = 0f;
        while (t < seconds)
        {
            t += Time.DeltaTime;
            Transform.Position = Vector3.Lerp(from, to, Math.Min(1f, t / seconds));
            yield return null;
        }
        // Lands exactly on the target, also when seconds is zero or less and the loop never runs.
        Transform.Position = to;
    }

    /// <summary>Pays, then walks back out over <paramref name="time"/>; the seconds until it has left.</summary>
    public float PayAndMoveBack(float time)
    {
        float t = SchoolCharacters.CurrentLength(skeletonAnimation);
        StopAllCoroutines();
        StartCoroutine(Pay(t, time));
        // Pay waits t and then walks for time, so t = 1.5 and time = 2 return 3.5.
        return t + time;
    }

    private IEnumerator Pay(float t, float time)
    {
        skeletonAnimation?.SetAnimation(0, GivingMoney, false);
        yield return new WaitForSeconds(t);
        skeletonAnimation?.SetAnimation(0, Idle, true);
        yield return Move(startPos, time);
    }
}
