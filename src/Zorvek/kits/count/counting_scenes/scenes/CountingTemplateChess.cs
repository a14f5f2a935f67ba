namespace Zorvek.Count.Corvin;

/// <summary>Chess: the game on the board starts with the first card.</summary>
public sealed class CountingTemplateChess : CountingSceneTemplate
{
    public override void PreaudioStartCB()
    {
        CurrentBitIndex++;
        if (CurrentBitIndex == 0 && !PlayingPreK) BackgroundBones.Play("Start");
    }
}
