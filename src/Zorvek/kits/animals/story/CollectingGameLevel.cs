namespace Zorvek.Animals.Quillon;

/// <summary>The fruit level: after its closing lines the guide and the tasks leave the stage for the ending.</summary>
public sealed class CollectingGameLevel : GameLevel
{
    public override void EndDialogue() => RunLines(endDialogue, Data.levelInfo.endDialogues, () =>
    {
        quillonCharacter?.GameObject.SetActive(false);
        foreach (Task task in tasks) task.GameObject.SetActive(false);
        currentState = State.ENDCUTSCENE;
        EndCutScene();
    });
}
