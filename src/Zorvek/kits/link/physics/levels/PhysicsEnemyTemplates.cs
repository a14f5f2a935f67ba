namespace Zorvek.Link.PhysicsGame;

/// <summary>
/// Lays out a level's enemies, baits and generators from its description: each enemy a kinematic trigger with its
/// skeleton and sound source, each bait a falling ball with a wider trigger, each generator with its inactive template.
/// </summary>
public static class PhysicsEnemyTemplates
{
    public const string SkeletonPrefix = "physics_enemy_";
    public const string BaitSprite = "physics_bait";
    public static readonly Vector2 EnemySize = new(0.8f, 0.8f);
    public const float BaitTriggerScale = 1.6f;

    /// <summary>The kinds by the names the level files use: the enemies' own lower-case names.</summary>
    public static readonly string[] Kinds = ["bubble", "cactus", "croc", "cyclops", "honeybee", "junglemonster"];

    public static void Build(GameObject level, PhysicsLevelDescription d)
    {
        foreach (BaitDescription bait in d.baits) Bait(level, bait);
        foreach (EnemyDescription enemy in d.enemies) Enemy(level, enemy);
        foreach (GeneratorDescription generator in d.generators) Generator(level, generator);
    }

    public static AbstractEnemy? Enemy(GameObject level, EnemyDescription e)
    {
        AbstractEnemy? enemy = Make(e.kind, level.Transform, At(e.at));
        switch (enemy)
        {
            case Croc croc when e.speed > 0f: croc.moveSpeed = e.speed; break;
            case Cyclops cyclops when e.speed > 0f: cyclops.walkSpeed = e.speed; break;
            case JungleMonster monster:
                if (e.speed > 0f) monster.runSpeed = e.speed;
                monster.attackDistance = e.attackDistance;
                break;
            case HoneyBee bee:
                if (e.speed > 0f) bee.flySpeed = e.speed;
                bee.patrolWaitTime = e.wait;
                // The route lies in the level, not under the bee, so it stays put while the bee flies it.
                for (int i = 0; i < e.waypoints.Count; i++)
                {
                    var point = new GameObject("BeeWaypoint" + i, level.Transform);
                    point.Transform.Position = At(e.waypoints[i]);
                    bee.waypoints.Add(point.Transform);
                }
                break;
        }
        return enemy;
    }

    /// <summary>An enemy of the kind named, its feet at the point; none for an unknown kind.</summary>
    public static AbstractEnemy? Make(string kind, Transform parent, Vector3 at)
    {
        string name = kind.ToLowerInvariant();
        if (!Kinds.Contains(name))
        {
            Log.Error("[PhysicsEnemyTemplates] no enemy kind named " + kind);
            return null;
        }
        var go = new GameObject(name, parent);
        go.Transform.Position = at;
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        BoxCollider2D trigger = go.AddComponent<BoxCollider2D>();
        trigger.Size = EnemySize;
        trigger.Offset = new Vector2(0f, EnemySize.Y / 2f);
        trigger.IsTrigger = true;
        var skeletonObject = new GameObject("Skeleton", go.Transform);
        skeletonObject.Transform.LocalPosition = new Vector3(0f, EnemySize.Y / 2f, 0f);
        SkeletonAnimation skeleton = skeletonObject.AddComponent<SkeletonAnimation>();
        skeleton.Data = PhysicsSkeletons.Load(SkeletonPrefix + name);
        skeletonObject.AddComponent<SkeletonRenderer>();
        AbstractEnemy enemy = name switch
        {
            "bubble" => go.AddComponent<Bubble>(),
            "cactus" => go.AddComponent<Cactus>(),
            "croc" => go.AddComponent<Croc>(),
            "cyclops" => go.AddComponent<Cyclops>(),
            "honeybee" => go.AddComponent<HoneyBee>(),
            _ => go.AddComponent<JungleMonster>(),
        };
        (enemy.skeletonAnimation, enemy.collider, enemy.audioSource) = (skeleton, trigger, go.AddComponent<AudioSource>());
        return enemy;
    }

    public static EnemyBait Bait(GameObject level, BaitDescription b)
    {
        var go = new GameObject("Bait", level.Transform);
        go.Transform.Position = At(b.at);
        Rigidbody2D body = go.AddComponent<Rigidbody2D>();
        body.Mass = 0.5f;
        // A square body: a round one would roll away along the ground before any enemy reaches it.
        go.AddComponent<BoxCollider2D>().Size = new Vector2(b.radius * 2f, b.radius * 2f);
        CircleCollider2D reach = go.AddComponent<CircleCollider2D>();
        reach.Radius = b.radius * BaitTriggerScale;
        reach.IsTrigger = true;
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = PhysicsAssets.Load<Sprite>(BaitSprite);
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = new Vector2(b.radius * 2.4f, b.radius * 2.4f);
        renderer.SortingOrder = 6;
        return go.AddComponent<EnemyBait>();
    }

    public static EnemyGenerator? Generator(GameObject level, GeneratorDescription g)
    {
        var go = new GameObject(g.kind.ToLowerInvariant() == "bubble" ? "Bubbles" : "EnemyGenerator", level.Transform);
        go.Transform.Position = At(g.at);
        // The template waits inactive, so the level's enemy count never includes it.
        var holder = new GameObject("Template", go.Transform);
        holder.SetActive(false);
        AbstractEnemy? template = Make(g.kind, holder.Transform, At(g.at));
        if (template == null) return null;
        EnemyGenerator generator;
        if (template is Bubble)
        {
            Bubbles bubbles = go.AddComponent<Bubbles>();
            (bubbles.bubbleSpeed, bubbles.delay) = (g.speed, g.delay);
            var target = new GameObject("BubbleTarget", level.Transform);
            target.Transform.Position = At(g.target);
            bubbles.target = target.Transform;
            generator = bubbles;
        }
        else generator = go.AddComponent<EnemyGenerator>();
        (generator.enemyTemplate, generator.poolCount) = (template, g.pool);
        return generator;
    }

    private static Vector3 At(float[] p) => new(p.Length > 0 ? p[0] : 0f, p.Length > 1 ? p[1] : 0f, 0f);
}
