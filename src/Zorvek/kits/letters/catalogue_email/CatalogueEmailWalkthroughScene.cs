using Zorvek.Glyphet;

/// <summary>A developer scene: the app starts as usual without the sign-in path and adds a parent's e-mail from the letters kit screen.</summary>
[Scene("CatalogueEmailWalkthrough")]
public sealed class CatalogueEmailWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<CatalogueEmailWalkthrough>(scene);
}
