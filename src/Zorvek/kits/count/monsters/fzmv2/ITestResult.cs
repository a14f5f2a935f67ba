/*
 * Lets a score display hear each verdict, take a correct-of-total score and be emptied.
 */
namespace Zorvek.Count.FZMV2;

/// <summary>The assignment's score display.</summary>
public interface ITestResult
{
    void OnAnswer(bool isSucess);

    void UpdateScore(int correctAns, int totalQuestion);

    void Clear();
}
