namespace Zorvek.Common.Sample;

/// <summary>The sample's intro: it plays for a few seconds (or until "Done"), then counts as seen.</summary>
public sealed class SampleIntroState : CommonIntroState
{
    public const float PlaySeconds = 3f;

    private Coroutine? playing;

    public override void Initialize(Action onComplete)
    {
        base.Initialize(onComplete);
        Helper.FindDeepChild(Transform, "DoneButton")?.GameObject.GetComponent<Button>()?.OnClick.AddListener(Finish);
        playing = Timer.Wait(this, PlaySeconds, Finish);
    }

    private void Finish()
    {
        if (playing is null) return;
        StopCoroutine(playing);
        playing = null;
        CompleteIntro();
    }
}
