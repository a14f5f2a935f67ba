using Zorvek.Common;

namespace Zorvek.Animals.Quillon;

/// <summary>The kangaroo's level: it opens on the top of the hills with the kangaroo on the third slot, and the guide walks off before the climb.</summary>
public sealed class KangarooGameLevel : GameLevel
{
    public const string KangarooName = nameof(AnimalType.Kangaroo);

    public HillSpawner? hillSpawner;
    public Transform? quillonHideTransform;

    public override void StartCutScene()
    {
        if (GetAnimal(KangarooName) is { } kangaroo)
        {
            kangaroo.GameObject.SetActive(true);
            if (kangaroo.GetComponentInChildren<SkeletonAnimation>() is { } skeleton)
            {
                skeleton.Transform.LocalScale *= 0.7f;
                if (skeleton.GameObject.GetComponent<SkeletonRenderer>() is { } drawn) drawn.SortingOrder = 70;
            }
            if (slots.Count > 2) kangaroo.Transform.Position = slots[2].Position;
        }
        if (startCutScene is LevelShowCutScene show && hillSpawner is { HeightInfoList.Count: > 0 } hills)
            show.startCamPos = new Vector3(0f, hills.MaxHillActualHeight(), -10f);
        base.StartCutScene();
    }

    public override void ExecuteTasks() => SendGuideOffBeforeFirstTask(quillonHideTransform);
}
