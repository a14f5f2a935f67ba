namespace Zorvek.Count.CountMiniTwo;

public sealed partial class LevelMap
{
    /// <summary>One lighting of the room and the objects in it.</summary>
    public sealed class RoomInfo
    {
        public GameObject? mainGo;
        public List<SpriteRenderer> objectsAvailable = new();

        public static RoomInfo Of(Transform? room) => new()
        {
            mainGo = room?.GameObject,
            objectsAvailable = room?.Find("Objects")?.GetComponentsInChildren<SpriteRenderer>(true).ToList() ?? [],
        };
    }
}
