using Zorvek.Common;

namespace Zorvek.Count.Fizzlemob;

/// <summary>
/// One of the seven ways the first monster game shows a question, with the player's monster beside it. The subformat
/// actions fill it; the game manager asks it where the answer goes and plays its success and failure.
/// </summary>
public abstract class MonstersSubformatObject : Behaviour
{
    public enum Spike
    {
        Left = 0,
        Center = 1,
        Right = 2,
    }

    public bool canAnswerOnLeftSpike;
    public bool canAnswerOnCenterSpike = true;
    public bool canAnswerOnRightSpike;
    public ParticleEmitter? successParticleSystem;
    public AudioClip? failureAudioClip;
    public List<AudioClip?> idleAudioClip = new();
    public AnimationManager? monsterAnimationManager;
    private List<int>? supportedSpikes;

    /// <summary>The countable picture the last question used (the two countables kinds only).</summary>
    public string? RandomObject { get; protected set; }

    public Spike SpikeToAnswer { get; protected set; } = Spike.Left;

    public virtual void DoSuccess()
    {
    }

    public virtual void OnSelectInCorrectAns()
    {
    }

    public virtual void ClearObjects()
    {
    }

    public abstract void OnSelectCorrectAnswer(Action onCompleteAction);

    public Spike GetRandomSupportedSpike()
    {
        supportedSpikes ??= new[] { canAnswerOnLeftSpike, canAnswerOnCenterSpike, canAnswerOnRightSpike }
            .Select((on, i) => (on, i)).Where(s => s.on).Select(s => s.i).ToList();
        if (supportedSpikes.Count == 0) return Spike.Center;
        return supportedSpikes[System.Random.Shared.Next(supportedSpikes.Count)] switch
        {
            0 => Spike.Left,
            2 => Spike.Right,
            _ => Spike.Center,
        };
    }

    /// <summary>The player's current monster under the given parent, its animation manager remembered.</summary>
    internal GameObject SpawnMonsterFor(Transform? parent) => SpawnMonster(parent);

    protected GameObject SpawnMonster(Transform? parent)
    {
        var monster = MonsterAssets.SpawnMonster(MonsterAssets.CurrentMonster, parent);
        monsterAnimationManager = monster.GetComponent<AnimationManager>();
        return monster;
    }

    protected void StopParticles()
    {
        if (successParticleSystem == null) return;
        successParticleSystem.Stop(true);
        successParticleSystem.GameObject.SetActive(false);
    }

    protected void PlayParticles()
    {
        if (successParticleSystem == null) return;
        successParticleSystem.GameObject.SetActive(true);
        successParticleSystem.Play();
    }
}
