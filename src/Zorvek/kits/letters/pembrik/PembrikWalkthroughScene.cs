using Pembrik;
using Zorvek.Common;

/// <summary>A developer scene: the spelling adventure played through the window by a walkthrough that outlives the way home.</summary>
[Scene("PembrikWalkthrough")]
public sealed class PembrikWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        // A returning child: the walk does not sit through the first visit's introduction.
        if (ZorvekSettings.Get(PembrikWalkthrough.ResumeSettingKey, "") != "on") PrefManager.SetInt(PrefManager.PEMBRIK_FIRST_TIME, 0, true);
        // A family of another language opens the game in its own words.
        SetupWalk.UseWalkLanguage();
        new PembrikGameScene().Build(scene);
        var walker = new GameObject(nameof(PembrikWalkthrough));
        EngineObject.DontDestroyOnLoad(walker);
        walker.AddComponent<PembrikWalkthrough>();
    }
}
