using Zorvek.Common;

namespace Zorvek.Animals.Quillon;

/// <summary>The river's level: it opens with the crocodile on the bank, and the camera comes back to the river when the task starts.</summary>
public sealed class CrocodileGameLevel : GameLevel
{
    public const string CrocodileName = nameof(AnimalType.Crocodile);

    public Transform? corcodileStartTransform;
    public Tween? camTween;

    public override void StartCutScene()
    {
        base.StartCutScene();
        if (GetAnimal(CrocodileName) is not { } crocodile || corcodileStartTransform is null) return;
        crocodile.GameObject.SetActive(true);
        crocodile.Transform.Position = corcodileStartTransform.Position;
        crocodile.Transform.LocalScale = corcodileStartTransform.LocalScale;
    }

    public override void ExecuteTasks()
    {
        base.ExecuteTasks();
        if (Camera.Main is { } cam) camTween = cam.Transform.TweenMove(new Vector3(0f, 0f, -10f), 1f);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        camTween?.Kill();
        camTween = null;
    }
}
