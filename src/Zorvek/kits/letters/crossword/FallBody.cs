namespace Zorvek.Glyphet.CrossWord;

/// <summary>The physics body a block or the climber carries only while it falls.</summary>
public static class FallBody
{
    public static bool Has(GameObject target) => target.GetComponent<Rigidbody2D>() is not null;

    public static void Add(GameObject target, Vector2 size)
    {
        if (Has(target)) return;
        if (target.GetComponent<BoxCollider2D>() is null) target.AddComponent<BoxCollider2D>().Size = size;
        target.AddComponent<Rigidbody2D>();
    }

    public static void Remove(GameObject target)
    {
        if (target.GetComponent<Rigidbody2D>() is { } body) EngineObject.DestroyImmediate(body);
    }
}
