/*
 * Builds the level map and reports the asteroid the player picks. Init reads the progress, puts up
 * the background, adds the constellations and sets the starting scroll; after that Update handles
 * dragging and each button leads to Choose. Choose works once per map, raises onLevelSelection and
 * destroys the map, so the game manager makes a new one for each visit.
 */
using System.Globalization;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameThree;

/// <summary>
/// The map of four constellations of five asteroid levels on a horizontal scroll: completed levels show a star, the
/// latest open one neither, later ones a lock, and every asteroid can be chosen.
/// </summary>
public sealed class ZCoding3LevelSelectionManager : Behaviour
{
    public const float MAJOR_CONSTELLATION = 5f;

    public event Action<int>? onLevelSelection;

    public List<Button> LevelButtons = new();
    public GameObject? BG;
    public Transform? wattleTransform;
    public RectTransform? scrollView;
    public int AvailableConstellation = 1;
    public int latestUnlockedLevel = 1;

    /// <summary>0 at the left end, 1 at the right end.</summary>
    public float ScrollPosition { get; private set; }

    /// <summary>
    /// The pointer's place in the previous frame of a drag, null while nothing is pressed, so a new
    /// press cannot make the map jump.
    /// </summary>
    private Vector2? lastPointer;
    private bool chosen;

    public void Init()
    {
        // The level after the last completed one; it is 21 once all 20 are done, so no lock is
        // shown then.
        latestUnlockedLevel = GameData.CompletedLevel + 1;
        ShowBG();
        wattleTransform = Helper.FindDeepChild(Transform, "Wattle");
        wattleTransform?.GameObject.SetActive(false);
        AddConstellations();
        NormalizeScrollView();
        ZCoding3AudioManager.Instance?.PlayBGMusic("zcoding3_intro_bg_music", true, 1f);
    }

    /// <summary>
    /// The background sits under GameWorld and not under the map, so it does not go away with the
    /// map; Choose and OnDestroy both remove it through HideBG.
    /// </summary>
    public void ShowBG()
    {
        HideBG();
        BG = ZCoding3GameManager.Spawn("LevelSelectionBG", ZCoding3GameManager.Instance?.GameWorld);
    }

    public void HideBG()
    {
        if (BG is not null && !BG.IsDestroyed) Destroy(BG);
        BG = null;
    }

    protected override void OnDestroy() => HideBG();

    /// <summary>
    /// Each constellation takes a quarter of the content's width by its anchors: index 1 spans 0.25
    /// to 0.5.
    /// </summary>
    public void AddConstellations()
    {
        Transform? content = Helper.FindDeepChild(Transform, "Content");
        for (int c = 0; c < 4; c++)
        {
            GameObject? constellation = ZCoding3GameManager.Spawn("LevelConstellationUI", content);
            if (constellation?.GetComponent<RectTransform>() is { } rect)
            {
                (rect.AnchorMin, rect.AnchorMax) = (new Vector2(c / 4f, 0f), new Vector2((c + 1) / 4f, 1f));
                (rect.OffsetMin, rect.OffsetMax) = (Vector2.Zero, Vector2.Zero);
            }
            if (constellation is not null) AddLevels(c, constellation.Transform);
        }
    }

    public void AddLevels(int constellationIndex, Transform parent)
    {
        for (int i = 1; i <= MAJOR_CONSTELLATION; i++)
        {
            // Constellation 2 with asteroid 3 gives level 13. The variable is declared inside the
            // loop, so each click handler keeps its own number.
            int level = 5 * constellationIndex + i;
            if (Helper.FindDeepChild(parent, "LevelAsteroid" + i.ToString(CultureInfo.InvariantCulture)) is not { } asteroid) continue;
            asteroid.GameObject.Name = "LevelAsteroid" + level.ToString(CultureInfo.InvariantCulture);
            // Only the fifth asteroid of a group carries the constellation's picture and name,
            // taken from that level's record.
            if (i == 5 && ZCoding3GameManager.Instance?.GetConstellationName(level) is { Length: > 0 } name)
            {
                ZCoding3GameManager.Spawn("Constellation" + name, asteroid);
                if (Helper.FindDeepChild<Text>(asteroid, "Name") is { } label) label.Value = ZC3Texts.Get("zcoding3_constellation_" + name);
            }
            if (Helper.FindDeepChild<Text>(asteroid, "Index") is { } index) index.Value = level.ToString("D2", CultureInfo.InvariantCulture);
            // With latestUnlockedLevel at 7, level 6 shows its star, level 7 neither mark and
            // level 8 its lock.
            Helper.FindDeepChild(asteroid, "StarFilled")?.GameObject.SetActive(level < latestUnlockedLevel);
            Helper.FindDeepChild(asteroid, "Lock")?.GameObject.SetActive(level > latestUnlockedLevel);
            // The button is expected on the asteroid's first child; an asteroid without one cannot
            // be chosen.
            if (asteroid.ChildCount == 0 || asteroid.GetChild(0).GameObject.GetComponent<Button>() is not { } button) continue;
            button.Interactable = true;
            button.OnClick.AddListener(() => Choose(level, true));
            LevelButtons.Add(button);
        }
    }

    /// <summary>Where the scroll starts: the latest open level in view.</summary>
    public static float ScrollFor(int latestUnlocked) => latestUnlocked switch
    {
        20 => 1f,
        1 => 0f,
        _ => latestUnlocked / (float)(20 + (20 - latestUnlocked) / 5),
    };

    public void NormalizeScrollView()
    {
        scrollView = Helper.FindDeepChild<RectTransform>(Transform, "ScrollView");
        // Level 10 gives 10 / (20 + 2), about 0.45. With all 20 completed, 21 gives 1.05, and
        // SetScroll still places the content at its right end.
        SetScroll(ScrollFor(latestUnlockedLevel));
    }

    /// <summary>Moves the content so the scroll position shows; positions past the ends stay where they are asked.</summary>
    public void SetScroll(float position)
    {
        ScrollPosition = position;
        if (Helper.FindDeepChild<RectTransform>(Transform, "Content") is not { } content) return;
        // Width is measured in widths of the parent: at 2, position 0.5 shifts by -0.5 and the
        // anchors become -0.5 and 1.5.
        float width = content.AnchorMax.X - content.AnchorMin.X;
        float shift = -Math.Clamp(position, 0f, 1f) * (width - 1f);
        (content.AnchorMin, content.AnchorMax) = (new Vector2(shift, content.AnchorMin.Y), new Vector2(shift + width, content.AnchorMax.Y));
    }

    /// <summary>Dragging sideways scrolls the map.</summary>
    protected override void Update()
    {
        if (!Input.GetMouseButton(0))
        {
            lastPointer = null;
            return;
        }
        Vector2 now = Input.MousePosition;
        // Moves of half a pixel or less are ignored. On a screen 1000 wide, dragging 150 to the
        // left adds 150 / 1000 / 1.5 = 0.1 to the position.
        if (lastPointer is { } before && Screen.Width > 0 && Math.Abs(now.X - before.X) > 0.5f)
            SetScroll(Math.Clamp(ScrollPosition - (now.X - before.X) / Screen.Width / 1.5f, 0f, 1f));
        lastPointer = now;
    }

    public void Choose(int level, bool release)
    {
        if (chosen) return;
        chosen = true;
        ZCoding3AudioManager.Instance?.PlaySFXMusic("zcoding3_level_select", 1f, false, false);
        // Listeners run before this map is taken down. If the level cannot be built, LoadLevel has
        // already opened a new map by then, and the lines below remove only this one and its own
        // background.
        onLevelSelection?.Invoke(level);
        HideBG();
        if (release) ZCoding3GameManager.Instance?.UnloadUnusedResources();
        Destroy(GameObject);
    }
}
