/*
 * Plays the case's closing lines and calls onCompleteAction once they are over; hiding it earlier
 * stops the coroutine and with it that call.
 */
using System.Collections;

namespace Zorvek.Detective.GameOne;

/// <summary>The solved case's closing screen; it leads back to the case map after its lines.</summary>
public sealed class CaseOverView : Behaviour
{
    public const float HoldSeconds = 3f;

    public Action? onCompleteAction;

    public void Init(Action? onComplete)
    {
        onCompleteAction = onComplete;
        DetectiveGameManager.PlaySFX("case_file_open");
        StartCoroutine(Show());
    }

    private IEnumerator Show()
    {
        float voice = DetectiveUIManager.Instance?.LoadAndPlayVOs(CaseManager.Instance?.CurrentCaseData?.caseEndVOs, true) ?? 0f;
        // Without voice lines the screen still holds for 3 seconds; a 5-second voice holds it for
        // 5.
        yield return new WaitForSeconds(Math.Max(voice, HoldSeconds));
        onCompleteAction?.Invoke();
    }

    public void HidePopup()
    {
        StopAllCoroutines();
        if (!IsDestroyed) Destroy(GameObject);
    }
}
