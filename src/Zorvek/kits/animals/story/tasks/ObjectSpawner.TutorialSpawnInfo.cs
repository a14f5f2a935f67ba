using Zorvek.AssetManagement;
namespace Zorvek.Animals.Quillon;

public sealed partial class ObjectSpawner
{
    /// <summary>One authored tutorial wave: per lane the template sent there, none for an empty lane.</summary>
    public sealed class TutorialSpawnInfo
    {
        public int tutorialIndex;
        public List<GameObjectTemplate?> objectType = new();
    }
}
