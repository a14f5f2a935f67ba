using System.Collections;

namespace DivizeRarur;

/// <summary>The tempo button that comes in with the song's title and leaves 2 s later.</summary>
public sealed class TempoButton : Behaviour
{
    public BannerFade? animator;

    public void TriggerAnimation()
    {
        animator?.SetTrigger("In");
        StopAllCoroutines();
        if (GameObject.ActiveInHierarchy) StartCoroutine(OutLater());
    }

    private IEnumerator OutLater()
    {
        yield return new WaitForSeconds(2f);
        animator?.SetTrigger("Out");
    }
}
