/*
 * Drives the dark half of the hunt as one coroutine. Each pass sends the owl back to its start,
 * scans, asks and reveals, and LevelMap marks the piece collected, which is what ends the loop.
 * The two transforms are optional; without them the owl's moves are skipped.
 */
using System.Collections;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>
/// The search in the dark room: for each blueprint piece the owl, glasses on, follows the scanner to its hiding place, a
/// count question is answered, and the piece flies onto the blueprint panel.
/// </summary>
public sealed class ObjectFinderState : Behaviour
{
    public static readonly Vector3 QuibbStart = new(-7.5f, -12f, 0f);

    public Transform? quibbStartTransform;
    public Transform? quibbEndTransform;
    public Action? onStateFinished;

    public void Initialize(LevelMap map, Action? onStateFinished)
    {
        if (quibbStartTransform is not null) quibbStartTransform.LocalPosition = QuibbStart;
        this.onStateFinished = onStateFinished;
        StartCoroutine(FindObjects(map));
    }

    public IEnumerator FindObjects(LevelMap map)
    {
        Character? owl = map.Quibb;
        owl?.GameObject.SetActive(true);
        float glasses = owl?.ChangeExpression(Character.Expression.GLASS) ?? 0f;
        if (glasses > 0f) yield return new WaitForSeconds(glasses);
        owl?.ChangeState(Character.State.IDLE, Character.Expression.GLASS, false);
        map.SetMapMode(true);
        if (owl != null && quibbStartTransform is not null) owl.Transform.Position = quibbStartTransform.Position;
        map.ShowBlueprint();
        while (!map.AllBlueprintFound)
        {
            if (owl != null && quibbStartTransform is not null) owl.Transform.TweenMove(quibbStartTransform.Position, 1f);
            yield return new WaitForSeconds(1f);
            // The finder reports through a callback, so a flag made anew for each pass is polled
            // once a frame. The reveal below waits in the same way.
            bool scanned = false;
            map.ShowFinder(() => scanned = true);
            while (!scanned) yield return null;
            if (owl != null && quibbEndTransform is not null)
            {
                Vector3 end = quibbEndTransform.Position;
                // Picks a random point between the start and the end, so the owl stops somewhere
                // new each time. With end.X at 2.5 and a draw of 0.5, x is -7.5 + 0.5 * 10 = -2.5.
                float x = QuibbStart.X + (float)Random.Shared.NextDouble() * (end.X - QuibbStart.X);
                owl.Transform.TweenMove(new Vector3(x, end.Y, end.Z), 1f);
            }
            yield return new WaitForSeconds(1f);
            yield return TrayWait.UntilTrayIsClear();
            yield return TrayWait.Ask(true, false, 0);
            bool shown = false;
            map.ShowCurrentHiddenBluePrint(() => shown = true);
            while (!shown) yield return null;
            yield return new WaitForSeconds(1f);
        }
        onStateFinished?.Invoke();
    }
}
