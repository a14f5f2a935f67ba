namespace Zorvek.Count.Fizzlemob;

/// <summary>A monster doing one activity a number of times; the question screen animation acts the count out.</summary>
public sealed class MonstersCountingObject : MonstersSubformatObject
{
    public const string MonsterLoc = "MonsterLoc";

    public MonsterRandomizer? randomizer;

    public int ShowCount { get; private set; }

    public int Answer { get; private set; }

    public string ActivityObject { get; private set; } = "";

    public string Activity { get; private set; } = "";

    public GameObject? Monster { get; private set; }

    public void Generate(int ans, Transform? container, int showCount)
    {
        Monster = SpawnAt(this, container);
        ShowCount = showCount == -1 ? ans : showCount;
        Answer = ans;
        if (randomizer != null)
        {
            Activity = randomizer.GetRandomActivity();
            ActivityObject = randomizer.GetRandomObjectForActivity(Activity);
        }
        GameObject.SetActive(true);
        StopParticles();
        SpikeToAnswer = GetRandomSupportedSpike();
    }

    public override void OnSelectCorrectAnswer(Action onCompleteAction)
    {
        PlayParticles();
        onCompleteAction();
    }

    /// <summary>The monster under the container's "MonsterLoc", where the question screen animation expects it; the place sets its spot and size.</summary>
    internal static GameObject SpawnAt(MonstersSubformatObject owner, Transform? container)
    {
        Transform? loc = container?.Find(MonsterLoc) ?? container;
        var monster = owner.SpawnMonsterFor(loc);
        monster.Transform.LocalPosition = Vector3.Zero;
        return monster;
    }
}
