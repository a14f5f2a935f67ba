namespace Zorvek.Glyphet.Detective;

/// <summary>A section object of the clue room: the window that opens it, and the clue it carries once the case is set.</summary>
public sealed class ClueObject : Behaviour
{
    public int sectionNo;
    public GameObject? clueObject;
    public bool found;
    public FindableData? findable;

    /// <summary>The window of an object named "Section" n "Object": n − 1, or −1 for any other name.</summary>
    public static int SectionOf(string name) =>
        int.TryParse(name.Replace(ClueRoomController.SectionPrefix, "").Replace(ClueRoomController.ObjectSuffix, ""), out int n) ? n - 1 : -1;
}
