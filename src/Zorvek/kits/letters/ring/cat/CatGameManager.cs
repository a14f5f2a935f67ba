using Zorvek.GHCommon;
using Zorvek.Analytics;
using Zorvek.LettersRing;

namespace Zorvek.AlphaCat;

/// <summary>The cat game's controller: the shared ring game with the cat's keys and clips; the hint follows the level on screen (else the saved index, which the level on screen writes).</summary>
public sealed class CatGameManager : RingGameManager<CatLevelController>
{
    public const string SavedLevelKey = "cat_highest_level";
    public const string FailurePrefix = "cat_failure", PlacementSound = "cat_link_placement";
    public const float StartIdleSeconds = 15f;

    public static CatGameManager? Instance
    {
        get => Active as CatGameManager;
        set => Active = value;
    }

    public AlphaLetterSlotManager? catLetterSlotManager
    {
        get => letterSlotManager;
        set => letterSlotManager = value;
    }

    protected override string SavedKey => SavedLevelKey;

    protected override string FailureVoicePrefix => FailurePrefix;

    protected override string PlacementSoundName => PlacementSound;

    protected override string GameKey => "cat";

    protected override float StartUpIdleSeconds => StartIdleSeconds;

    public override AudioClip? FindClip(string name) => CatAssets.FindClip(name);

    public override string Text(string key) => CatAssets.Text(key);

    protected override void TrackGameStarted() => CatAnalyticsData.GameStarted();

    protected override bool WinStoresNext => true;

    // The level on screen: from its win on, the saved index already names the next one.
    protected override RingLevelController? HintLevel =>
        LevelOnScreen ?? (currentLevelIndex >= 0 && currentLevelIndex < allLevelControllers.Count ? allLevelControllers[currentLevelIndex] : null);
}
