namespace Zorvek.Farm.LM;

/// <summary>The chicken keep's level: the guide comes out only when the level begins.</summary>
public sealed class ChickenGameLevelLM : GameLevelLM
{
    public override void StartCutScene(Action? onComplete)
    {
        GetCharacter(MiniGameLM.Guide)?.GameObject.SetActive(true);
        base.StartCutScene(onComplete);
    }
}
