namespace Zorvek.Count.Vinewise;

/// <summary>The stars of the level being played; each star added is stored by the progress tracker's star rule.</summary>
public sealed class VNStarsPanel : Behaviour
{
    public const int MAX_STARS = 3;

    public int StarCount;
    public Text? Label;

    public void SetCount(int count)
    {
        StarCount = Math.Clamp(count, 0, MAX_STARS);
        Show();
    }

    public void AddStar(int count)
    {
        if (count <= 0) return;
        StarCount = Math.Min(MAX_STARS, StarCount + count);
        VinewiseMain.Instance?.ProgressTracker?.StoreStarCount(StarCount);
        Show();
    }

    public void SlideIn() => Show();

    public void ResetPanel()
    {
        StarCount = 0;
        PrefManager.SetInt("VN_CurrentStarCount", 0);
        Show();
    }

    private void Show()
    {
        if (Label != null) Label.Value = VinewiseStory.Word("vn_stars", "Stars") + " " + StarCount;
    }
}
