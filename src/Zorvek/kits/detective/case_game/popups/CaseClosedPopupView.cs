using System.Collections;

namespace Zorvek.Detective.GameOne;

/// <summary>A stand-alone closing of the case file that reports when it is done.</summary>
public sealed class CaseClosedPopupView : Behaviour
{
    public Action? onCompleteAction;

    public void Init(Action? onComplete)
    {
        onCompleteAction = onComplete;
        StartCoroutine(StartCaseClosingAnim());
    }

    public IEnumerator StartCaseClosingAnim()
    {
        DetectiveGameManager.PlaySFX("case_file_close");
        yield return new WaitForSeconds(1f);
        onCompleteAction?.Invoke();
    }

    public void HidePopup()
    {
        StopAllCoroutines();
        Destroy(GameObject);
    }
}
