using Zorvek.Common;

namespace Zorvek.Glyphet.PembrikChapter2;

/// <summary>The play itself, run by the level loader; the level stays in sight behind the map.</summary>
public sealed class GameplayState : Behaviour, IState<GameManager.State>
{
    public GameManager.State state = GameManager.State.GAMEPLAY;
    public bool isStackable;

    public GameManager.State Type => state;

    public bool IsStackable => isStackable;

    public void OnStateEnter(GameManager.State previousState) => GameObject.SetActive(true);

    public void OnStateExit(GameManager.State goingState)
    {
        if (goingState != GameManager.State.MAP) GameObject.SetActive(false);
    }
}
