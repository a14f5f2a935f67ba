using System.Collections;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>Before a question: the count kit comes up and tiles left on the tray from the last answer have to come off first.</summary>
public static class TrayWait
{
    public static IEnumerator UntilTrayIsClear()
    {
        GameManager.ShowCountKit();
        // Without the kit the on-screen one starts empty, so there is nothing to clear.
        if (Helper.PlayWithoutKit || QuestionsHandler.GetInputs().Length == 0) yield break;
        QuestionsHandler.Show(true);
        while (QuestionsHandler.GetInputs().Length > 0) yield return null;
        QuestionsHandler.Show(false);
    }

    /// <summary>Asks one question and waits until it is answered rightly and closed.</summary>
    public static IEnumerator Ask(bool isCollecting, bool isMerging, int mergeNo)
    {
        bool answered = false;
        QuestionsHandler.GenerateQuestion(isCollecting, isMerging, mergeNo, () => answered = true, null);
        while (!answered) yield return null;
    }
}
