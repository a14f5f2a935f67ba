/*
 * Plays the opening of a case as a coroutine that CaseStart waits for. ShowCaseIntro builds the
 * case's own template, darkens the suspects, then goes through caseIntroVOs, where the text of
 * each key decides whether the guide talks or the next suspect is lit. LightSuspect and Unlight
 * work as a pair on one figure at a time. SkippedVO ends both the current line and the loop, and
 * the closing steps run whether the lines were heard, skipped or had no template to play in.
 */
using System.Collections;
using System.Globalization;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameOne;

/// <summary>
/// The case intro: the case file with its number and name, the guide talking, and the suspects shown dark and lit
/// one at a time with their lines; the skip button cuts the lines short.
/// </summary>
public sealed partial class CaseManager
{
    /// <summary>
    /// Waited twice: after the entrance animation starts, and after the last line before the
    /// figures are put back.
    /// </summary>
    public const float IntroSettleSeconds = 0.25f;
    public const float LitSuspectScale = 1.1f;
    /// <summary>
    /// The sorting order that lifts the lit figure above the others; Unlight sets it back to 0.
    /// </summary>
    public const int LitSuspectOrder = 12;
    public const string IntroStartState = "CaseIntroStart01";

    /// <summary>
    /// The intro on screen, or null. It is a field so that ClearCaseLoad can remove it when the
    /// case is left halfway through the coroutine.
    /// </summary>
    public GameObject? caseIntroObj;

    /// <summary>The suspects' parent the intro uses: the one for 4 below five suspects, else the one for 6.</summary>
    public static string SuspectsParentName(int suspects) => suspects < 5 ? "Suspects4" : "Suspects6";

    /// <summary>
    /// Case 7 gives "Case_07_IntroNew".
    /// </summary>
    public static string IntroTemplateName(int caseId) => string.Format(CultureInfo.InvariantCulture, "Case_{0:00}_IntroNew", caseId);

    /// <summary>
    /// Without a current case or a template the lines are left out and the method goes straight to
    /// its closing steps.
    /// </summary>
    private IEnumerator ShowCaseIntro()
    {
        DetectiveUIManager? ui = DetectiveUIManager.Instance;
        CaseData? current = CurrentCaseData;
        if (current is not null && DetectiveGameManager.GetPrefabObject(IntroTemplateName(current.caseId))?.Instantiate(Parent) is { } made)
        {
            caseIntroObj = made;
            SkeletonAnimation? guide = Helper.FindDeepChild<SkeletonAnimation>(made.Transform, "Kestra");
            if (Helper.FindDeepChild<Text>(made.Transform, "CaseNoText") is { } number)
                number.Value = CaseSelectionItemView.CaseNumber(current.caseId);
            if (Helper.FindDeepChild<Text>(made.Transform, "CaseNameText") is { } name) name.Value = DetectiveGameOneTexts.CaseName(new CaseSelectionData { caseId = current.caseId, caseName = current.caseName });
            GameObject? darkBG = Helper.FindDeepChild(made.Transform, "DarkBG")?.GameObject;
            Transform? suspects = Helper.FindDeepChild(made.Transform, SuspectsParentName(current.suspectDatas.Count));
            if (suspects is null) Log.Warning("CaseIntro : mainSuspectsParent is null");
            // Only the row that fits the case's suspects shows.
            foreach (string row in new[] { SuspectsParentName(1), SuspectsParentName(6) })
                Helper.FindDeepChild(made.Transform, row)?.GameObject.SetActive(row == suspects?.Name);
            // All figures start as black shapes, so that each one is revealed by its own line.
            for (int i = 0; suspects is not null && i < suspects.ChildCount; i++) LightSuspect(suspects.GetChild(i), false);
            made.GetComponent<Animator>()?.Play(IntroStartState);
            yield return new WaitForSeconds(IntroSettleSeconds);
            ui?.ShowSkipVOButton(true);
            int counter = 0;
            Transform? lit = null;
            // Lines play while SkippedVO is false. ClearCaseLoad leaves it true, so it must have
            // been reset before the loop starts.
            foreach (string key in current.caseIntroVOs)
            {
                if (DetectiveUIManager.SkippedVO) break;
                darkBG?.SetActive(false);
                Unlight(lit);
                // Gives the seconds to wait for this line; with no UI manager that is 0 and the
                // loop moves straight on.
                float left = ui?.LoadAndPlayVOs([key], true) ?? 0f;
                // Tested before "suspect", so a key holding both words counts as the guide's line.
                // Both tests are case-sensitive.
                if (key.Contains("kes", StringComparison.Ordinal)) guide?.SetAnimation(0, "talking", true);
                else
                {
                    guide?.SetAnimation(0, "idle", true);
                    if (key.Contains("suspect", StringComparison.Ordinal) && suspects is not null)
                    {
                        // The figure is chosen by counting suspect lines, not by reading a number
                        // from the key: the third such line lights "Suspect (3)". The order of
                        // caseIntroVOs must therefore follow the numbering of the figures, with
                        // one line for each.
                        counter++;
                        GameConfig.Log($"Playing Suspect {counter} Intro");
                        darkBG?.SetActive(true);
                        lit = Helper.FindDeepChild(suspects, $"Suspect ({counter})");
                        if (lit is not null) LightSuspect(lit, true);
                    }
                }
                // Counted down frame by frame instead of with one long wait, so a skip takes
                // effect on the next frame.
                while (left > 0f && !DetectiveUIManager.SkippedVO)
                {
                    left -= Time.DeltaTime;
                    yield return null;
                }
            }
            guide?.SetAnimation(0, "idle", true);
            yield return new WaitForSeconds(IntroSettleSeconds);
            Unlight(lit);
            darkBG?.SetActive(false);
        }
        // Cuts off the line still sounding after a skip.
        DetectiveGameManager.StopVO();
        GameConfig.Log($"ShowCaseIntro ended - SkippedVO : {DetectiveUIManager.SkippedVO}");
        HideCaseIntro();
        ui?.ResetSkipVO();
    }

    /// <summary>A dark suspect is a black shape; a lit one shows its own colours, larger, in front, glowing.</summary>
    private static void LightSuspect(Transform figure, bool lit)
    {
        // A figure without a skeleton is left as it is, with no change of size, order or glow.
        if (figure.GameObject.GetComponentInChildren<SkeletonAnimation>() is not { } holder) return;
        holder.Color = lit ? Color.White : Color.Black with { A = 1f };
        if (!lit) return;
        // Multiplies the present size, so lighting a figure twice in a row would give 1.21 instead
        // of 1.1. The intro loop calls Unlight on the previous figure before each line.
        figure.LocalScale = figure.LocalScale * LitSuspectScale;
        (figure.GameObject.GetComponent<SortingGroup>() ?? figure.GameObject.AddComponent<SortingGroup>()).SortingOrder = LitSuspectOrder;
        Helper.FindDeepChild(figure, "Glow")?.GameObject.SetActive(true);
    }

    /// <summary>The suspect lit before keeps its colours but steps back: its size, its place and no glow.</summary>
    private static void Unlight(Transform? figure)
    {
        if (figure is null) return;
        // Goes to a scale of one, not to a remembered size, so figures in a template are expected
        // to start at one.
        figure.LocalScale = Vector3.One;
        if (figure.GameObject.GetComponent<SortingGroup>() is { } order) order.SortingOrder = 0;
        Helper.FindDeepChild(figure, "Glow")?.GameObject.SetActive(false);
    }

    public void HideCaseIntro()
    {
        if (caseIntroObj is { IsDestroyed: false }) Destroy(caseIntroObj);
        caseIntroObj = null;
    }
}
