namespace Zorvek.Animals.Quillon;

/// <summary>The shell-game level: the fox stands by the first slot and cheers or sulks at each answer.</summary>
public sealed class JumbleGameLevel : GameLevel
{
    public const string FoxName = nameof(AnimalType.Fox);

    public override void StartDialogue()
    {
        base.StartDialogue();
        if (GetAnimal(FoxName) is not { } fox) return;
        fox.GameObject.SetActive(true);
        if (slots.Count > 0) fox.Transform.Position = slots[0].Position;
    }
}
