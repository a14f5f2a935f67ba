/*
 * Places the guide and the owl for the opening lines, then holds back only the first task for a
 * second while the guide walks off; later tasks start at once through the base class.
 */
namespace Zorvek.Animals.Quillon;

/// <summary>The flight's level: the guide and the owl meet for the opening lines, then the guide walks off and the flight starts.</summary>
public sealed class FlyingGameLevel : GameLevel
{
    public const float WalkSeconds = 6f;

    public Transform? quillonStartDialogueTransform;
    public Transform? quillonHideTransform;
    public Transform? owlTransform;

    public override void StartDialogue()
    {
        base.StartDialogue();
        if (quillonCharacter != null && quillonStartDialogueTransform != null) quillonCharacter.Transform.Position = quillonStartDialogueTransform.Position;
        if (GetAnimal(FlyTask.FlyerName) is not { } owl) return;
        owl.GameObject.SetActive(true);
        if (owlTransform != null) owl.Transform.Position = owlTransform.Position;
    }

    public override void ExecuteTasks()
    {
        // The base raises the index after each task and runs this again, so the walk plays at
        // index 0 only.
        if (currTaskIndex > 0 || quillonCharacter == null)
        {
            base.ExecuteTasks();
            return;
        }
        quillonCharacter.ToggleFilpValueX();
        quillonCharacter.Custom("walk", true);
        if (quillonHideTransform != null) quillonCharacter.Transform.TweenMove(quillonHideTransform.Position, WalkSeconds);
        // One second against a walk of WalkSeconds: the task starts with the guide still moving.
        Zorvek.Common.Timer.Wait(this, 1f, base.ExecuteTasks);
    }
}
