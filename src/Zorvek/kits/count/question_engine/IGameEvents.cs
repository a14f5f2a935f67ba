/// <summary>What a count game's manager answers to: the game's start, end and restart, and each answer the input handler judged.</summary>
public interface IGameEvents
{
    void OnGameStart();

    void OnGameOver();

    void OnGameRestart();

    void OnIncorrectAnswer();

    void OnCorrectAnswer();
}
