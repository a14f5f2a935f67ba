/*
 * Holds what is recorded about one showing of a question. Its stopwatch starts as the object is
 * created, so create it when the question appears; QuestionCompleted stops it and stores the
 * result. Until then the time reads 0 and the answer counts as wrong.
 */
using System.Diagnostics;

namespace Zorvek.Count.Mini1.Analytics;

/// <summary>One question shown, or one retry of it: what was answered, how long it took, and what helped.</summary>
public sealed class QuestionAnalyticsData
{
    public readonly Stopwatch questionStopWatch = Stopwatch.StartNew();
    public int questionNum;
    public bool correctlyAnswered;
    public float timeSpent;
    public int formatID;
    public int subformatID;
    public string operatorUsed = "";
    public string propsUsed = "";
    public bool hintClicked;
    public bool dissapeared;

    public QuestionAnalyticsData(int questionNum, int formatID, int subformatID)
    {
        this.questionNum = questionNum;
        this.formatID = formatID;
        this.subformatID = subformatID;
    }

    public void QuestionCompleted(bool isCorrect)
    {
        correctlyAnswered = isCorrect;
        questionStopWatch.Stop();
        // In minutes, not seconds: 30 seconds is stored as 0.5. A repeated call replaces the
        // result but keeps the time, as the stopwatch is already stopped.
        timeSpent = (float)questionStopWatch.Elapsed.TotalMinutes;
    }

    public void SetHintAsClicked() => hintClicked = true;

    public void SetAsDissapeared() => dissapeared = true;

    public void OperatorUsed(string op) => operatorUsed = op ?? "";

    public void SetPropsUsed(string props) => propsUsed = props ?? "";
}
