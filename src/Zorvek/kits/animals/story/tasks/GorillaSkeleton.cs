namespace Zorvek.Animals.Quillon;

/// <summary>
/// The gorilla's skeleton for where it stands: the picture with a hand bone that reaches down to a slot to pick up
/// its log (the "start" event takes it), carries it overhead and swings it onto another slot (the "end" event lets go).
/// </summary>
public static class GorillaSkeleton
{
    public const string Name = "Gorilla";
    public const float PickUpSeconds = 1.2f;
    public const float ThrowSeconds = 0.6f;
    public const float GripAt = 0.5f;
    public const float LetGoAt = 0.55f;

    /// <summary>
    /// The skeleton drawn by <paramref name="holder"/>, its hand reaching the <paramref name="slots"/> (world points).
    /// The throw lets go early: the log lands and is judged after the throw is over, when the hands are empty again.
    /// </summary>
    public static SkeletonData Create(Transform holder, IReadOnlyList<Vector3> slots, float stackHeight)
    {
        Vector2 Local(Vector3 world)
        {
            Vector3 local = holder.InverseTransformPoint(world);
            return new Vector2(local.X, local.Y);
        }
        Vector3 body = holder.Position;
        Vector2 rest = Local(body + new Vector3(2f, -0.5f, 0f)), overhead = Local(body + new Vector3(0f, 3.5f, 0f));
        var animations = new List<(string Name, float Seconds)>(QuillonArt.CharacterAnimations)
        {
            (GorillaMiniGame.CarryAnimation, 1f), (GorillaMiniGame.DanceAnimation, 1f),
        };
        for (int slot = 0; slot < slots.Count; slot++)
        {
            animations.Add((GorillaMiniGame.PickUpAnimation(slot), PickUpSeconds));
            animations.Add((GorillaMiniGame.ThrowAnimation(slot), ThrowSeconds));
        }
        SkeletonData data = SkeletonPlaceholder.Create(Name, Name, animations, [new SkeletonPlaceholderPart(GorillaMiniGame.HandBone)]);
        SkeletonAnimationData Animation(string name) => data.Animations.First(a => a.Name == name);
        foreach (SkeletonAnimationData each in data.Animations) each.Bones[GorillaMiniGame.HandBone] = MonkeySkeleton.Path([(0f, rest)]);
        Animation(GorillaMiniGame.CarryAnimation).Bones[GorillaMiniGame.HandBone] = MonkeySkeleton.Path([(0f, overhead)]);
        Animation(GorillaMiniGame.DanceAnimation).Bones[GorillaMiniGame.HandBone] =
            MonkeySkeleton.Path([(0f, overhead), (0.5f, Local(body + new Vector3(-1.5f, 2.5f, 0f))), (1f, overhead)]);
        for (int slot = 0; slot < slots.Count; slot++)
        {
            SkeletonAnimationData pick = Animation(GorillaMiniGame.PickUpAnimation(slot));
            pick.Bones[GorillaMiniGame.HandBone] = MonkeySkeleton.Path([(0f, rest), (GripAt, Local(slots[slot] + new Vector3(0f, 0.5f, 0f))), (PickUpSeconds - 0.1f, overhead)]);
            pick.Events.Add(new SkeletonEventData { Name = pick.Name + " start", Time = GripAt });
            SkeletonAnimationData toss = Animation(GorillaMiniGame.ThrowAnimation(slot));
            toss.Bones[GorillaMiniGame.HandBone] = MonkeySkeleton.Path([(0f, overhead), (GripAt, Local(slots[slot] + new Vector3(0f, stackHeight, 0f))), (ThrowSeconds, rest)]);
            toss.Events.Add(new SkeletonEventData { Name = toss.Name + " end", Time = LetGoAt });
        }
        return data;
    }
}
