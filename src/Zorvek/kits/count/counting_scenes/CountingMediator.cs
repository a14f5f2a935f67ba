namespace Zorvek.Count.Corvin;

/// <summary>
/// Sits beside the question scene on the question object: hands it the question record and gives the
/// counting UI six callbacks into the scene's narration and animation hooks.
/// </summary>
public sealed class CountingMediator : Behaviour
{
    public delegate void UIEventCallback();

    public UIEventCallback? PreAudioStart;
    public UIEventCallback? PreAudioEnd;
    public UIEventCallback? PostAudioStart;
    public UIEventCallback? PostAudioEnd;
    public UIEventCallback? BitAnimStart;
    public UIEventCallback? BitAnimEnd;

    private CountingQuestionsBase? Scene => GameObject.GetComponent<CountingQuestionsBase>();

    public void SetPrimaryData(QuestionData qData)
    {
        if (Scene is not { } scene)
        {
            Log.Error("CountingMediator: no question scene on " + GameObject.Name);
            return;
        }
        scene.SetPrimaryData(qData);
        // Virtual calls, so a scene variant's override is the one the UI reaches.
        PreAudioStart = scene.PreaudioStartCB;
        PreAudioEnd = scene.PreaudioEndCB;
        PostAudioStart = scene.PostaudioStartCB;
        PostAudioEnd = scene.PostaudioEndCB;
        BitAnimStart = scene.BitAnimStartCB;
        BitAnimEnd = scene.BitAnimEndCB;
    }

    /// <summary>Destroys the question scene now, so its pending calls and per-frame check stop this frame.</summary>
    public void Cleanup()
    {
        if (Scene is { } scene) DestroyImmediate(scene);
    }

    public bool IsAnswered() => Scene is { Answered: true };

    public void AllowFreshInput() => Scene?.AllowFreshInput();
}
