namespace Zorvek.Count.Corvin;

/// <summary>Drawing: the character draws with as many colours as each of the first two cards counts, six at most, faster with more.</summary>
public sealed class CountingTemplateDrawing : CountingSceneTemplate
{
    public const string Idle = "Idle";

    /// <summary>The drawing of n colours is entry n - 1; its speed factor is 1 + (n - 1) / 2.</summary>
    public static readonly string[] ColourAnimations = ["One_Color", "Two_Color", "Three_Color", "Four_Color", "Five_Color", "Six_Color"];

    public override void DoPreTitle()
    {
        if (!PlayingPreK) BackgroundBones.Play(Idle);
    }

    public override void PreaudioStartCB()
    {
        CurrentBitIndex++;
        if (PlayingPreK) return;
        if (CurrentBitIndex is 0 or 1) doDrawing(BitNumber(CurrentBitIndex));
    }

    public void doDrawing(int numColors)
    {
        CancelInvoke();
        GameConfig.Log("numcColor " + numColors);
        if (numColors <= 0)
        {
            returnToIdle();
            return;
        }
        int colours = Math.Min(numColors, ColourAnimations.Length);
        float speed = 1f + (colours - 1) * 0.5f;
        string animation = ColourAnimations[colours - 1];
        BoneAnimation bones = BackgroundBones;
        bones.TimeScale = speed;
        bones.Play(animation, 1);
        Invoke(returnToIdle, bones.Duration(animation) / speed);
    }

    public void returnToIdle()
    {
        BackgroundBones.TimeScale = 1f;
        BackgroundBones.Play(Idle);
    }
}
