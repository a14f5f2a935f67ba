namespace Zorvek.Count.CountMiniTwo;

/// <summary>A step a level template may carry: its line in the given bubble at the owl, with one empty picture, for a second.</summary>
public sealed class SilhouetteObjectState : Behaviour
{
    public string dialogueKey = "";

    public void Initialize(DialogueUI dialogue, LevelMap map, Action? onStateFinished)
    {
        if (map.Quibb != null) dialogue.UpdateDialogue(map.Quibb.Transform, DialogueState.LocalisedText(dialogueKey), [null]);
        Zorvek.Common.Timer.Wait(this, 1f, () =>
        {
            dialogue.Hide();
            onStateFinished?.Invoke();
        });
    }
}
