using System.Collections;
using System.Globalization;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Engine.Assets;

namespace Zorvek.Detective.GameThree;

/// <summary>The town map: houses lit up to one past the highest completed level, and a short tap on a lit house starts its level.</summary>
public sealed partial class LevelManager
{
    public const string TownMapTemplate = "Det3_TownMap", LevelHolderName = "LevelHolder";
    public const string MapAmbience = "selection_map_night_ambience", MapMusic = "det_3_map_bg_music", MapVoice = "zdet3_town_map";
    public const string LitAnim = "lit idle without glow", DarkAnim = "dark", TappedAnim = "lit idle";
    public const float TapSeconds = 0.2f;

    public bool isTownMapLoaded;
    public bool isLevelSelected;
    public float touchDeltaTime;
    public bool tapDetected;
    public bool allowTownMapVO;
    public Coroutine? setupTownMapRoutine;
    private readonly Random voicePick = new();

    /// <summary>The highest lit house: one past the highest completed level, never beyond the last house.</summary>
    public static int HighestUnlocked(int[] completed)
    {
        int highest = completed.Length == 0 ? 0 : completed.Max();
        return highest < MAX_LEVEL_TO_UNLOCK ? highest + 1 : highest;
    }

    /// <summary>A house's level from its name ("level_3" gives 3); none when the name holds no number.</summary>
    public static int? HouseLevel(string name)
    {
        string[] parts = name.Split('_');
        return parts.Length > 1 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : null;
    }

    public void SetupTownMap(bool showscrollIcon)
    {
        if (setupTownMapRoutine is not null) StopCoroutine(setupTownMapRoutine);
        setupTownMapRoutine = StartCoroutine(SetupTownMapRoutine(showscrollIcon));
    }

    private IEnumerator SetupTownMapRoutine(bool showscrollIcon)
    {
        yield return new WaitForEndOfFrame();
        isTownMapLoaded = false;
        Detection?.DoEnableDetection(false);
        Detection?.ShowKitPanel(false);
        SetCurrentState(GameState.Map);
        yield return new WaitForEndOfFrame();
        Audio?.PlayAmbience(MapAmbience);
        Audio?.PlayBG(MapMusic);
        townMapHolder?.GameObject.SetActive(true);
        GameObject? map = ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(TownMapTemplate)?.Instantiate(townMapHolder);
        if (map is not null)
        {
            map.Transform.LocalPosition = new Vector3(0f, -10f, 0f);
            LightHouses(map.Transform);
        }
        UI?.SetupMapUI();
        if (showscrollIcon) UI?.Map?.ShowMapScrollIcon(true);
        isTownMapLoaded = true;
        isLevelSelected = false;
        FadePanel.DoFade(0f, 1.5f, null);
        allowTownMapVO = true;
        gameManager?.InvokeAfterDelay(2f, () =>
        {
            if (allowTownMapVO) Audio?.PlayVO(MapVoice + voicePick.Next(1, 3).ToString(CultureInfo.InvariantCulture));
        });
        setupTownMapRoutine = null;
    }

    private static void LightHouses(Transform map)
    {
        if (Helper.FindDeepChild(map, LevelHolderName) is not { } houses) return;
        int unlocked = HighestUnlocked(PrefsHandler.GetCompletedLevels());
        foreach (Transform house in houses.Children)
        {
            bool lit = HouseLevel(house.Name) is { } n && n <= unlocked;
            Helper.FindDeepChild(house, "Lit")?.GameObject.SetActive(lit);
            Helper.FindDeepChild(house, "Unlit")?.GameObject.SetActive(!lit);
            Collider2D? collider = (Collider2D?)house.GetComponent<BoxCollider2D>() ?? house.GetComponent<PolygonCollider2D>();
            if (collider is not null) collider.Enabled = lit;
            house.GetComponentInChildren<SkeletonAnimation>()?.SetAnimation(0, lit ? LitAnim : DarkAnim, true);
        }
    }

    protected override void Update()
    {
        if (gameManager is null || !isTownMapLoaded || isLevelSelected) return;
        // The engine's first touch is the mouse's left button, so one test serves both. A quick click may press and
        // release within one frame: the release is then still a tap.
        bool down = Input.GetMouseButtonDown(0), up = Input.GetMouseButtonUp(0);
        if (down) touchDeltaTime = 0f;
        if (up) tapDetected = touchDeltaTime <= TapSeconds;
        else if (!down && Input.GetMouseButton(0)) touchDeltaTime += Time.DeltaTime;
        if (!Input.GetMouseButtonUp(0) || !tapDetected) return;
        TapAt(Input.MousePosition);
    }

    /// <summary>Starts the level of the lit house under a screen point, if there is one.</summary>
    public void TapAt(Vector2 screenPoint)
    {
        if (gameManager?.MainCamera is not { } cam) return;
        Vector3 world = cam.ScreenToWorldPoint(new Vector3(screenPoint.X, screenPoint.Y, 0f));
        Collider2D? hit = Physics2D.OverlapPoint(new Vector2(world.X, world.Y));
        if (hit is null) return;
        Log.Info("hit::" + hit.GameObject.Name);
        if (State != GameState.Map || !hit.GameObject.Name.ToLowerInvariant().Contains("level_")) return;
        Log.Info("House Selected:" + hit.GameObject.Name);
        if (HouseLevel(hit.GameObject.Name) is not { } level) return;
        hit.GameObject.GetComponentInChildren<SkeletonAnimation>()?.SetAnimation(0, TappedAnim, true);
        StartLevel(level);
    }
}
