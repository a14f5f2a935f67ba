using Zorvek.Common;

namespace Zorvek.Animals.Quillon;

public sealed partial class HillSpawner
{
    /// <summary>One height of the climb: its number, the two lanes that count (the same twice when one does), its world y, its birds and its monkey.</summary>
    public sealed class HeightInfos(int height, List<int> slotIds, float actualHeight)
    {
        public int height = height;
        public List<int> slotIds = slotIds;
        public float actualHeight = actualHeight;
        public List<Character> birds = new();
        public Character? monkey;
    }
}
