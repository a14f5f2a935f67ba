/*
 * Shows one view and seats the given pupils and teacher in it, or hides the view on DeInit. Init
 * moves each of them under its seat, sets its drawing order and then calls its own Init. Since
 * they are re-parented and not copied, they sit in whichever view was initialised last.
 */
namespace Zorvek.Count.FZMV2;

/// <summary>One view of a room, with a seat per pupil and one for the teacher.</summary>
public sealed class ClassRoomLayout : Behaviour
{
    public bool isFront;
    public List<MonsterPlacementInfo> monstersPlacementInfo = new();
    public MonsterPlacementInfo? teacherPlacementInfo;

    public void Init(IReadOnlyList<Monster> monsters, Teacher? teacher)
    {
        GameObject.SetActive(true);
        // Seats are matched to pupils by index, so too few pupils would run past the list. Surplus
        // pupils are left untouched: with five pupils and four seats, the fifth is neither moved
        // nor initialised.
        if (monsters.Count < monstersPlacementInfo.Count) throw new InvalidOperationException("a room view has more seats than pupils");
        for (int i = 0; i < monstersPlacementInfo.Count; i++)
            SetMonsterPlacement(monsters[i], monstersPlacementInfo[i].parentTransform, monstersPlacementInfo[i].layerOrderNo);
        if (teacher != null) AddTeacherPlacement(teacher);
    }

    public void DeInit() => GameObject.SetActive(false);

    public void SetMonsterPlacement(Monster monster, Transform? parentTransform, int layerOrderNo)
    {
        if (parentTransform != null) monster.Transform.SetParent(parentTransform, false);
        if (monster.GetComponent<SkeletonRenderer>() is { } renderer) renderer.SortingOrder = layerOrderNo;
        monster.Init(isFront);
    }

    public void AddTeacherPlacement(Teacher teacher)
    {
        // Without a seat the teacher keeps its present parent, but is still initialised below.
        if (teacherPlacementInfo?.parentTransform is { } seat) teacher.Transform.SetParent(seat, false);
        if (teacher.GetComponent<SkeletonRenderer>() is { } renderer && teacherPlacementInfo is { } info) renderer.SortingOrder = info.layerOrderNo;
        teacher.Init();
    }
}
