using System.Collections;

namespace Zorvek.Count.Corvin;

/// <summary>Journaling: the diary opens, then the character writes as many pages as each of the first two cards counts.</summary>
public sealed class CountingTemplateJournaling : CountingSceneTemplate
{
    public const string PageEnd = "Page_Open_End";
    public static readonly string[] PageAnimations = ["Writting_Loop", "Page_Open_Start", "Page_Open_Loop"];

    public string _animToPlayNext = "Open_Diary";
    public float _animTimeScale = 2f;
    public int _pagesToWrite;

    public override void DoPreTitle()
    {
        BackgroundBones.TimeScale = _animTimeScale;
        if (!(PlayingPreK && Subformat == UnusedSubformat)) StartCoroutine(openJournal());
    }

    public IEnumerator openJournal()
    {
        yield return PlayOnce("Open_Diary");
        BackgroundBones.Play("Writting_Start", 1);
    }

    public override void PreaudioStartCB()
    {
        CurrentBitIndex++;
        if (PlayingPreK && Subformat == UnusedSubformat) return;
        if (CurrentBitIndex is not (0 or 1)) return;
        _pagesToWrite = BitNumber(CurrentBitIndex);
        StartCoroutine(writePages());
    }

    /// <summary>Three page animations per page to write, then the page closes; a second run shares the count.</summary>
    public IEnumerator writePages()
    {
        while (_pagesToWrite >= 1)
        {
            foreach (string animation in PageAnimations) yield return PlayOnce(animation);
            _pagesToWrite--;
        }
        yield return PlayOnce(PageEnd);
    }

    private WaitForSeconds PlayOnce(string animation)
    {
        BackgroundBones.Play(animation, 1);
        return new WaitForSeconds(BackgroundBones.Duration(animation) / _animTimeScale);
    }
}
