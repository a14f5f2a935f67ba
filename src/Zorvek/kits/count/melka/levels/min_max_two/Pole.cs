using System.Collections;

namespace Zorvek.Count.Melka.MinMaxTwo;

/// <summary>A numbered pole: its top slab carries the tint, rises like a lift and carries the heroine from its landing base.</summary>
public sealed class Pole : MinMaxOption
{
    public Transform? slab;
    public SpriteRenderer? slabAsset;
    public Transform? landingBase;

    /// <summary>The post under the slab, faded with it.</summary>
    public SpriteRenderer? post;

    public override void SetAssetColor(Color colour)
    {
        if (slabAsset != null) slabAsset.Color = colour;
        if (post != null) post.Color = post.Color with { A = colour.A };
    }

    public override Color GetAssetColor() => slabAsset?.Color ?? Color.White;

    /// <summary>Moves the slab in a straight line to the world point over the time.</summary>
    public void RaiseSlab(Vector2 target, float seconds)
    {
        if (slab != null) StartCoroutine(MoveSlab(slab, target, seconds));
    }

    private static IEnumerator MoveSlab(Transform slab, Vector2 target, float seconds)
    {
        Vector3 start = slab.Position;
        var end = new Vector3(target, start.Z);
        for (float t = 0f; t < seconds; t += Time.DeltaTime)
        {
            slab.Position = Vector3.Lerp(start, end, t / seconds);
            yield return null;
        }
        slab.Position = end;
    }
}
