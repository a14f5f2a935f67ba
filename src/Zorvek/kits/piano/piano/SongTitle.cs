using System.Collections;
using Zorvek.Engine.UI;

namespace DivizeRarur;

/// <summary>The song's title banner: it comes in when a song starts and leaves 2 s later; a new title restarts the wait.</summary>
public sealed class SongTitle : Behaviour
{
    public Text? titleText;
    public BannerFade? animator;
    public TempoButton? tempoButton;

    public void Init(string text)
    {
        GameObject.SetActive(true);
        if (titleText is not null) titleText.Value = text;
        animator?.SetTrigger("In");
        tempoButton?.TriggerAnimation();
        StopAllCoroutines();
        StartCoroutine(DeInitLater());
    }

    public void DeInit()
    {
        animator?.SetTrigger("Out");
        StartCoroutine(HideLater());
    }

    private IEnumerator DeInitLater()
    {
        yield return new WaitForSeconds(2f);
        DeInit();
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(1f);
        GameObject.SetActive(false);
    }
}
