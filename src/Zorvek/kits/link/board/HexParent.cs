/// <summary>The hexagon board of the hexagon scene: its single instance, the wait for a cleared field and the cells placed.</summary>
public sealed class HexParent : Behaviour
{
    public static HexParent? instance;

    /// <summary>While true, a level waits for the field to be cleared before it starts.</summary>
    public bool checkForInitPos;
    public List<int> activeHexList = new();

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
