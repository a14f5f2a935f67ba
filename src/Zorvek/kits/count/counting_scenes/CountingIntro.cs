namespace Zorvek.Count.Corvin;

/// <summary>
/// The game's intro: the grandfather and the character act out the story while the intro's cards play;
/// the intro holds the UI's flow and advances it when each animation ends, and never judges an answer.
/// </summary>
public sealed class CountingIntro : CountingQuestionsBase
{
    public GameObject? _grandpa;

    public override void PlayGameTitleAnim()
    {
        if (CountingUIController.Instance is not { } ui) return;
        ui._hasControl = false;
        ui.DisplayQuestion(QData);
    }

    // The intro's cards are played by its title animation, not by the question flow.
    public override void PlayQuestionSequence()
    {
    }

    public override void AssessAnswer()
    {
    }

    public override void PreaudioStartCB()
    {
        CurrentBitIndex++;
        GameConfig.Log("pre audio started intro " + CurrentBitIndex);
        switch (CurrentBitIndex)
        {
            case 1: playDBAnim(_grandpa, "dislike", -1, false, 0f); break;
            case 2: playDBAnim(_grandpa, "speaking", -1, false, 0f); break;
            case 4: playDBAnim(Corvin, "corvin_talking_to_grand_father", -1, false, 0f); break;
        }
    }

    public override void PreaudioEndCB()
    {
        GameConfig.Log("pre audio ended intro " + CurrentBitIndex);
        switch (CurrentBitIndex)
        {
            case 0:
                _grandpa = CorvinAssets.Template(ResourceFolderName + "/Grandpa")?.Instantiate();
                if (_grandpa is null)
                {
                    Log.Warning("Intro grandfather missing under " + ResourceFolderName);
                    animEnd();
                }
                else playDBAnim(_grandpa, "entry", 1, true, 0f);
                break;
            case 1:
            case 3:
                animEnd();
                break;
            case 2:
                playDBAnim(_grandpa, "idle_Animation", -1, false, 0f);
                animEnd();
                break;
            case 4:
                playDBAnim(Corvin, "corvin_watching_tv", -1, false, 0f);
                Invoke(animEnd, 1f);
                GameConfig.Log("All played");
                CountingGameController.Instance?.CleanupScene();
                break;
        }
    }

    /// <summary>Plays an animation count times (-1: its own setting); with invokeCallback the flow advances when it ends.</summary>
    public void playDBAnim(GameObject? obj, string animName, int count, bool invokeCallback, float delay)
    {
        SkeletonTrackEntry? entry = obj?.GetComponentInChildren<SkeletonAnimation>()?.SetAnimation(0, animName, count != 1);
        if (invokeCallback) Invoke(animEnd, (entry?.Duration ?? 0f) + delay);
    }

    public void animEnd() => CountingUIController.Instance?.ForcePlayNextQBit();

    protected override void OnDestroy()
    {
        if (_grandpa != null) Destroy(_grandpa);
        CancelInvoke();
        base.OnDestroy();
    }
}
