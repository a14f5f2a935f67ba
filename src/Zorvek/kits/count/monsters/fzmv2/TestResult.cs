/*
 * UpdateScore reveals the sheet, plays its sound with a short punch of scale and writes both
 * numbers; Clear hides it again. Answers do not change the score here, since OnAnswer does nothing
 * and the caller passes finished totals.
 */
using System.Globalization;

namespace Zorvek.Count.FZMV2;

/// <summary>The sheet's score: correct answers of questions asked.</summary>
public sealed class TestResult : Behaviour, ITestResult
{
    public AudioClip? resultClip;
    public TextLineRenderer? correctAnsText;
    public TextLineRenderer? totalQuestionText;
    public GameObject? visual;

    public void OnAnswer(bool isSucess) { }

    public void UpdateScore(int correctAns, int totalQuestion)
    {
        visual?.SetActive(true);
        FZMV2Gameplay.Instance?.audioPlayer?.PlaySFX(resultClip);
        (visual?.Transform ?? Transform).TweenPunchScale(new Vector3(0.1f), 1f, 10, 1f);
        // Each text is optional, so a sheet lacking one still shows the other.
        if (correctAnsText != null) correctAnsText.Text = correctAns.ToString(CultureInfo.InvariantCulture);
        if (totalQuestionText != null) totalQuestionText.Text = totalQuestion.ToString(CultureInfo.InvariantCulture);
    }

    public void Clear() => visual?.SetActive(false);
}
