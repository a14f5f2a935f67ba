using Zorvek.Catapult;

namespace Zorvek.Steer.BasicGame;

/// <summary>Where the basic steering game's home leads: a short pause on the steering wheel's picture, then the steer kit's screen.</summary>
[Scene(SceneName)]
public sealed class VendorMenuScene : SceneBuilder
{
    public const string SceneName = "VendorMenu";

    public override void Build(Scene scene)
    {
        CatapultSceneKit.Canvas(VendorMenuReturn.Now).GameObject.AddComponent<VendorMenuReturn>();
    }
}
