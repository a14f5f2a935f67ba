using Zorvek.Common;

namespace Zorvek.Animals.Quillon;

/// <summary>The gorilla's level: the gorilla stands on its rock from the opening on, and the guide walks off before the stacking.</summary>
public sealed class GorillaGameLevel : GameLevel
{
    public const string GorillaName = nameof(AnimalType.Gorilla);
    public const float GorillaScale = 0.85f;

    public Transform? quillonHideTransform;
    public Transform? gorillaTransform;

    public override void StartCutScene()
    {
        if (GetAnimal(GorillaName) is { } gorilla)
        {
            gorilla.GameObject.SetActive(true);
            gorilla.Transform.SetParent(gorillaTransform, false);
            gorilla.Transform.LocalScale = new Vector3(GorillaScale);
            gorilla.Transform.LocalPosition = Vector3.Zero;
        }
        base.StartCutScene();
    }

    public override void ExecuteTasks() => SendGuideOffBeforeFirstTask(quillonHideTransform);
}
