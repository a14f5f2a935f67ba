namespace Zorvek.Coding.Common;

/// <summary>
/// The mark of a run gone wrong: a red cross that pops up over the spot where the run failed, turned to the camera,
/// and shakes while the game shows what happened; it goes with the level, or when the game takes it away.
/// </summary>
public sealed class CodingFailureMark : Behaviour
{
    public const string ObjectName = "FailureMark";
    public const float PopSeconds = 0.3f, ShakeSeconds = 1.2f;

    /// <summary>Drawn over the level's own sprites.</summary>
    public const int SortingOrder = 900;

    public Camera? facing;
    public float size = 1f;
    private float age;

    /// <summary>A mark at a world point, <paramref name="size"/> world units across, on the layer its level draws.</summary>
    public static CodingFailureMark Place(Transform? parent, Vector3 world, Camera? camera, float size, int layer)
    {
        var go = new GameObject(ObjectName, parent) { Layer = layer };
        go.Transform.Position = world;
        SpriteRenderer picture = go.AddComponent<SpriteRenderer>();
        picture.Sprite = CodingPlaceholderSprites.Cross();
        picture.SortingOrder = SortingOrder;
        CodingFailureMark mark = go.AddComponent<CodingFailureMark>();
        (mark.facing, mark.size) = (camera, size);
        mark.Pose();
        return mark;
    }

    /// <summary>Every mark under a level goes, as a fresh try begins.</summary>
    public static void Clear(Transform? level)
    {
        foreach (CodingFailureMark mark in level?.GameObject.GetComponentsInChildren<CodingFailureMark>() ?? [])
            Destroy(mark.GameObject);
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        Pose();
    }

    /// <summary>Grows past its size and settles, then rocks side to side for a moment.</summary>
    private void Pose()
    {
        float grow = age < PopSeconds ? age / PopSeconds * 1.25f : age < 2f * PopSeconds ? 1.25f - (age - PopSeconds) / PopSeconds * 0.25f : 1f;
        Transform.LocalScale = Vector3.One * (size * grow);
        float rock = age < ShakeSeconds ? MathF.Sin(age * 25f) * 15f * (1f - age / ShakeSeconds) : 0f;
        Quaternion turn = EulerAngles.ToQuaternion(new Vector3(0, 0, rock));
        Transform.Rotation = facing is null ? turn : facing.Transform.Rotation * turn;
    }
}
