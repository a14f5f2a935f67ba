using Zorvek.Common;
using Zorvek.Link.PhysicsGame;

namespace Zorvek.Tests.kits.link.physics;

/// <summary>
/// A small level written in the level format (the character waiting on its ledge, a floor, the deadly ground below)
/// with the creatures, baits, generators and pieces a test adds, played in the real scene under the name "A2".
/// </summary>
internal sealed class CreatureLevel : IDisposable
{
    public const string Name = "A2";
    public const float DeadlyY = -4.7f;

    public readonly PhysicsStage Stage;
    public readonly List<EnemyBaitedEvent> Baited = new();

    public CreatureLevel(Action<PhysicsLevelDescription> fill, bool load = true)
    {
        var level = new PhysicsLevelDescription
        {
            name = Name, character = [-0.7f, 0.3f], start = [-0.7f, -2.7f], box = [4.4f, -3.5f],
            ground = [[-1.65f, -2.7f, -0.5f, -2.7f], [-1.75f, -2.7f, -1.75f, 0.8f], [3.6f, -3.5f, 5.6f, -3.5f]],
            deadly = [[-8f, DeadlyY, 8f, DeadlyY]],
        };
        fill(level);
        PhysicsLevelTemplates.DescriptionSource = n => n == Name ? level : null;
        Stage = new PhysicsStage();
        EventManager.Instance.AddListener<EnemyBaitedEvent>(OnBaited);
        if (load) Stage.Load(Name, 2);
    }

    private void OnBaited(EnemyBaitedEvent e) => Baited.Add(e);

    public GameObject Level => Stage.Loader.currentLevel!;

    public T One<T>() where T : Behaviour => Level.GetComponentsInChildren<T>().Single();

    public T[] All<T>() where T : Behaviour => Level.GetComponentsInChildren<T>();

    public LinkPhysicsCharacter Character => Stage.Manager.character!;

    public static Vector2 Flat(Transform t) => new(t.Position.X, t.Position.Y);

    public void Dispose()
    {
        EventManager.Instance.RemoveListener<EnemyBaitedEvent>(OnBaited);
        PhysicsLevelTemplates.DescriptionSource = null;
        Stage.Dispose();
    }
}
