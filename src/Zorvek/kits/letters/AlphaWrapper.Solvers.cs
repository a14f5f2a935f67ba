using System.Collections;
using Zorvek.Common;
using Zorvek.OpenCV;

namespace Zorvek.GHCommon;

/// <summary>Two test aids that lay the word in the tray one letter more a second: automatic, and step by step on the tester's button.</summary>
public partial class AlphaWrapper
{
    public const float SolverStepSeconds = 1f;

    protected List<TileData?> tdList = new();

    // A tester's switch that only developer builds obey.
    protected static bool AutoSolverOn => GameConfig.IsDebugBuild && Helper.IsAutoSolverOn;

    public void StartAutoSolver(float delayStart)
    {
        kitLostPopup?.IsKitDetected(true);
        StartCoroutine(AutoSolve(delayStart));
    }

    public void StartManualSolver()
    {
        kitLostPopup?.IsKitDetected(true);
        GameConfig.Instance?.ShowTestNextButton();
        StartCoroutine(WaitForNextButton());
    }

    /// <summary>On the first result after enabling: with the automatic solver on, the camera is not needed.</summary>
    public void AutoSolveChecker(bool isKitFound, List<TileData?>? data)
    {
        if (AutoSolverOn)
        {
            glyphetDetection?.StopProcessing();
            OnSlotsCleared.Invoke();
        }
        if (glyphetDetection != null) glyphetDetection.OnRecognisedTiles -= AutoSolveChecker;
    }

    private IEnumerator AutoSolve(float delayStart)
    {
        yield return new WaitForSeconds(delayStart);
        yield return LayWord();
    }

    private IEnumerator WaitForNextButton()
    {
        yield return new WaitUntil(() => GameConfig.Instance is not { nextButtonClicked: false });
        yield return LayWord();
    }

    private IEnumerator LayWord()
    {
        string word = targetWord;
        for (int n = word.Length; n >= 1; n--)
        {
            yield return new WaitForSeconds(SolverStepSeconds);
            tdList = Enumerable.Range(0, Windows).Select(_ => (TileData?)new TileData()).ToList();
            for (int i = 0; i <= word.Length - n; i++) tdList[i]!.name = word[i].ToString();
            AlphabetRecognized(true, tdList);
        }
    }
}
