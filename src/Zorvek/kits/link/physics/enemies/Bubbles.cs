using System.Collections;

namespace Zorvek.Link.PhysicsGame;

/// <summary>Launches a bubble from its place at the target every few seconds; each bubble bursts on arrival.</summary>
public sealed class Bubbles : EnemyGenerator
{
    public float bubbleSpeed = 2f;
    public Transform? target;
    public float delay = 5f;

    public Bubbles() => poolCount = 2;

    public override void Initialize(PhysicsGameTools? tools)
    {
        gameTools = tools;
        CreatePooledElements();
        StartCoroutine(GenerateBubbles());
    }

    private IEnumerator GenerateBubbles()
    {
        while (true)
        {
            if (GetElementFromPool() is Bubble bubble)
            {
                bubble.Transform.Position = Transform.Position;
                bubble.GameObject.SetActive(true);
                // The bubble kind has no speed of its own: it travels at the generator's.
                bubble.moveSpeed = bubbleSpeed;
                Vector3 to = target != null ? target.Position : Transform.Position;
                bubble.SetState<EnemyMoveState>(new EnemyMoveParams(new Vector2(to.X, to.Y), bubble.Burst));
            }
            yield return new WaitForSeconds(delay);
        }
    }

    protected override void OnDisable() => StopAllCoroutines();
}
