namespace Zorvek.Count.Mini1.Analytics;

/// <summary>One race: its questions in the order shown, and how it ended.</summary>
public sealed class GameData
{
    public List<QuestionAnalyticsData> Questions = new();
    public bool GameCompleted;
    public bool GameWon;
    public QuestionAnalyticsData? CurrQuestion;
    public string clanSelected = "";

    public void AddNewQuestionData(int questionNum, int formatID, int subformatID)
    {
        Questions ??= new();
        CurrQuestion = new QuestionAnalyticsData(questionNum, formatID, subformatID);
        Questions.Add(CurrQuestion);
    }

    public void SetGameCompleted(bool won)
    {
        GameCompleted = true;
        GameWon = won;
    }

    public void SetClanSelected(string clanName) => clanSelected = clanName ?? "";

    /// <summary>Carries an unfinished race into a new session: its clan, and a fresh record of the question on screen.</summary>
    public void RestoreData(GameData data)
    {
        clanSelected = data.clanSelected;
        if (data.Questions is { Count: > 0 } questions)
        {
            QuestionAnalyticsData last = questions[^1];
            AddNewQuestionData(last.questionNum, last.formatID, last.subformatID);
        }
    }
}
