namespace Zorvek.Count.Corvin;

/// <summary>Bedroom: a night scene turns to morning on the second card, and the character wakes on the third.</summary>
public sealed class CountingTemplateBedroom : CountingSceneTemplate
{
    public override void DoPreTitle()
    {
        BackgroundBones.Play("Night_Scene");
        CorvinBones.Play("Going_to_Sleep", 1);
    }

    public override void PreaudioStartCB()
    {
        CurrentBitIndex++;
        if (PlayingPreK) return;
        if (CurrentBitIndex == 1)
        {
            BackgroundBones.Play("Night_to_Morning", 1);
            Invoke(loopDay, BackgroundBones.Duration("Night_to_Morning"));
        }
        else if (CurrentBitIndex == 2) CorvinBones.Play("WakeUp", 1);
    }

    public void loopDay() => BackgroundBones.Play("Day_Scene", BoneAnimation.Endless);

    public void loopNight() => BackgroundBones.Play("Night_Scene", BoneAnimation.Endless);
}
