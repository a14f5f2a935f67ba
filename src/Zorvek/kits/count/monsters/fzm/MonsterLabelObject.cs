namespace Zorvek.Count.Fizzlemob;

/// <summary>
/// What the five label kinds share: the monster stands under its own parent and plays their idle, failure and
/// success animations itself, the success ones in turn through "fzm_post_reaction_index".
/// </summary>
public abstract class MonsterLabelObject : MonstersSubformatObject
{
    public const string PostReactionIndexKey = "fzm_post_reaction_index";

    public Transform? monsterParentTransform;
    public List<string> idleAnimsName = ["center_idle_big"];
    public List<string> failureAnimsName = ["common_reaction_0_center"];
    public List<string> successAnimsName = ["post_reaction_0", "post_reaction_1", "post_reaction_2"];
    public Vector3 startMonsterLocalPos;

    public SkeletonAnimation? monster;

    /// <summary>The equation, row and countables-plus-equation kinds step the monster aside for the text and back on success.</summary>
    protected virtual bool MovesMonster => false;

    protected abstract void EmptyLabels();

    /// <summary>Activates the object and puts a new monster beside it, idling.</summary>
    protected void Begin()
    {
        GameObject.SetActive(true);
        if (monsterParentTransform != null && MovesMonster)
        {
            if (startMonsterLocalPos == Vector3.Zero) startMonsterLocalPos = monsterParentTransform.LocalPosition;
            monsterParentTransform.LocalPosition = startMonsterLocalPos;
        }
        DestroyMonster();
        monster = SpawnMonster(monsterParentTransform ?? Transform).GetComponent<SkeletonAnimation>();
        if (idleAnimsName.Count > 0) monster?.SetAnimation(0, Pick(idleAnimsName), true);
    }

    public override void DoSuccess()
    {
        PlayParticles();
        if (MovesMonster && monsterParentTransform != null) monsterParentTransform.LocalPosition = new Vector3(0f, startMonsterLocalPos.Y, 0f);
        EmptyLabels();
        int index = PrefManager.GetInt(PostReactionIndexKey, 0);
        if (index < 0 || index >= successAnimsName.Count) index = 0;
        if (successAnimsName.Count > 0) monster?.SetAnimation(0, successAnimsName[index], true);
        PrefManager.SetInt(PostReactionIndexKey, index < 2 ? index + 1 : 0);
    }

    public override void OnSelectInCorrectAns()
    {
        if (monster == null || failureAnimsName.Count == 0) return;
        monster.SetAnimation(0, Pick(failureAnimsName), false);
        if (idleAnimsName.Count > 0) monster.AddAnimation(0, Pick(idleAnimsName), true);
    }

    public override void OnSelectCorrectAnswer(Action onCompleteAction)
    {
        DestroyMonster();
        onCompleteAction();
    }

    protected void DestroyMonster()
    {
        if (monster != null && !monster.IsDestroyed) Destroy(monster.GameObject);
        monster = null;
    }

    protected static void SetLabel(TextLineRenderer? label, string text)
    {
        if (label != null) label.Text = text;
    }

    private static string Pick(List<string> names) => names[System.Random.Shared.Next(names.Count)];
}
