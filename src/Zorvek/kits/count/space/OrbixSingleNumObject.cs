namespace Zorvek.Count.Orbix;

/// <summary>One number (or a number with its place, "4 tens") as the obstacle.</summary>
public sealed class OrbixSingleNumObject : OrbixSubformatObject
{
    public float successAnimationTime = 0.5f;
    public TextLineRenderer? text;

    public void Generate(NumberBlockData numberBlockData)
    {
        GameObject.SetActive(true);
        if (text != null) text.Text = numberBlockData.name;
    }

    public override void OnSelectCorrectAnswer(Action onCompleteAction) => After(successAnimationTime, onCompleteAction);
}
