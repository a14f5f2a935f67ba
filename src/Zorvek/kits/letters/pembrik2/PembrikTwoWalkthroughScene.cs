using Zorvek.Glyphet.PembrikChapter2;

/// <summary>A developer scene: the underwater chapter played through the window by a walkthrough that outlives the way home.</summary>
[Scene("PembrikTwoWalkthrough")]
public sealed class PembrikTwoWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        // A fresh start plays the first level and its tutorial; the second start of the app keeps its progress.
        if (ZorvekSettings.Get(PembrikTwoWalkthrough.ResumeSettingKey, "") != "on") PrefManager.SetInt(LevelLoader.LevelKey, 1, true);
        new PembrikChapter2Scene().Build(scene);
        var walker = new GameObject(nameof(PembrikTwoWalkthrough));
        EngineObject.DontDestroyOnLoad(walker);
        walker.AddComponent<PembrikTwoWalkthrough>();
    }
}
