namespace Zorvek.Coding.GameTwo;

/// <summary>A developer scene: the app starts as usual and walks into the truck game from the kit menu (see <see cref="TruckWalkthrough"/>).</summary>
[Scene("TruckWalkthrough")]
public sealed class TruckWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene) => SetupWalk.BuildScene<TruckWalkthrough>(scene);
}
