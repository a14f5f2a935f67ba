using System.Collections;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>
/// The merge: each object part is scanned for, won with a count question (merge numbers 1, 2 and 3) and flown onto its
/// place on the blueprint, and the owl praises it with one of five words; after the third the object stands whole.
/// </summary>
public sealed class MergeObjectState : Behaviour
{
    public const string part_collect_vo = "cm2_success";
    public const int max_part_collect_vo_count = 5;
    public static readonly string[] part_collect_success_keys = ["Awesome", "Splendid", "Marvellous", "Excellent", "Brilliant"];

    public Action? onStateFinished;

    /// <summary>The praise given after the last part, from 1 to 5 (0 before the first).</summary>
    public int LastPraise { get; private set; }

    public void Initialize(DialogueUI? miniDialogue, LevelMap map, Action? onStateFinished)
    {
        this.onStateFinished = onStateFinished;
        StartCoroutine(MergeObject(miniDialogue, map));
    }

    public IEnumerator MergeObject(DialogueUI? miniDialogue, LevelMap map)
    {
        Character? owl = map.Quibb;
        owl?.GameObject.SetActive(true);
        owl?.ChangeState(Character.State.IDLE, Character.Expression.GLASS, true);
        int question = 1;
        map.currentObjectIndex = 0;
        while (!map.AllPartsFound)
        {
            bool scanned = false;
            map.ShowFinder(() => scanned = true);
            while (!scanned) yield return null;
            yield return TrayWait.UntilTrayIsClear();
            yield return TrayWait.Ask(false, true, question);
            bool moved = false;
            map.MoveCurrentObjectToBlueprint(() => moved = true);
            while (!moved) yield return null;
            int praise = Random.Shared.Next(1, max_part_collect_vo_count + 1);
            LastPraise = praise;
            GameManager.PlayVo(part_collect_vo + praise);
            if (miniDialogue != null && owl != null)
                miniDialogue.UpdateDialogue(owl.Transform, DialogueState.LocalisedText(part_collect_success_keys[praise - 1]), null);
            yield return new WaitForSeconds(1f);
            miniDialogue?.Hide();
            question = Math.Min(question + 1, 3);
            yield return new WaitForSeconds(0.5f);
        }
        map.ShowSuccess(onStateFinished);
    }
}
