namespace Zorvek.Count.Mini1;

/// <summary>The racers: the four clans the child can race for, in display order, and the computer's ninja master.</summary>
public sealed class CountMiniDataManager : Behaviour
{
    private static CountMiniDataManager? instance;

    public List<PlayerData> playersData = new();
    public PlayerData? selectedPlayerData;
    public PlayerData ninjaMasterData = new();

    public static CountMiniDataManager? Instance => instance is { IsDestroyed: false } ? instance : null;

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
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

    public void Init() { }

    public PlayerData? GetPlayerDataById(int id) => playersData.FirstOrDefault(p => p.playerId == id);
}
