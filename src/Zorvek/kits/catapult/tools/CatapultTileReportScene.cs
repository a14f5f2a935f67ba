/*
 * Hands the scene under CatapultTileReport.SceneName to CatapultTileReport.Build, which does the
 * actual building.
 */
namespace Zorvek.Catapult;

/// <summary>Builds <see cref="CatapultTileReport"/>'s scene.</summary>
[Scene(CatapultTileReport.SceneName)]
public sealed class CatapultTileReportScene : SceneBuilder
{
    public override void Build(Scene scene) => CatapultTileReport.Build(scene);
}
