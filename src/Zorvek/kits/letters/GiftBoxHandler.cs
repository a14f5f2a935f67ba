namespace Zorvek.Glyphet;

/// <summary>
/// The daily gift of the game of the day. What this side keeps is the day each game's gift was last opened,
/// per profile, in the date form the game of the day uses.
/// </summary>
public sealed class GiftBoxHandler : Behaviour
{
    public const string LastGiftOpenedDateSuffix = "_LastGiftOpenedDate";

    public static GiftBoxHandler? Instance { get; private set; }

    public bool DidOpenGiftBox = true;

    public static string LastGiftOpenedDateKey(string gameKey) => gameKey + LastGiftOpenedDateSuffix;

    protected override void Awake()
    {
        if (Instance is not null && Instance != this && Instance.GameObject != null)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The child opened today's gift of the game.</summary>
    public static void StoreGiftOpenedToday(string gameKey) =>
        PrefManager.SetString(LastGiftOpenedDateKey(gameKey), GOTD.TodayDateText(), true);
}
