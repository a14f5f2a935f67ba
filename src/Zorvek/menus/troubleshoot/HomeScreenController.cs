using System.Collections;

/// <summary>
/// The developer home's controller on its "Scripts" object: the sub-game menu of four icons from an offset, the scene of
/// each button, the hexagon road into a hexagon game's level menu, the coming-soon notice and the idle animation loop.
/// </summary>
public sealed class HomeScreenController : Behaviour
{
    public const string ComingSoon = "ComingSoon";
    public const string ComingSoonNoticeName = "ComingSoonNotice";
    public const int MenuSize = 4;
    public const int FirstHexagonIndex = 4;

    public RectTransform? JoyStick, ButtonHead, Hex1, Hex2, Steering;
    public Animation? Numbers;
    public MenuIcon[] GameMenuImages = new MenuIcon[16];
    public GameObject? SubGameMenu;
    public Func<Transform, GameObject>? comingSoonNotice;
    public int hexSceneLoadIndex;
    public int animation_order = 1;
    public string[] SceneNametoLoad = new string[16];
    public int offset;

    /// <summary>Where the notice is placed; the scene's canvas.</summary>
    public Transform? noticeParent;

    /// <summary>The scenes of the sixteen buttons; the two unfinished ones only in a development build. The catapult
    /// entries (the first row's last, the last row's two) are the catapult kit's tuning and test scenes.</summary>
    public static string[] ScenesFor(bool developmentBuild) =>
    [
        "MelkaWolf", "endless plane", developmentBuild ? "Piano" : ComingSoon, "CatapultDemo",
        "Hexagon", "Hexagon", "Hexagon", "Hexagon",
        "GradeSelect", "SpaceGame", "Vinewise", Zorvek.Count.Lumo.LumoGameScene.SCENE_NAME,
        "development", developmentBuild ? "CarBall" : ComingSoon, "MarloCatapultTest", "catapult",
    ];

    /// <summary>The menu panel holding the icon row: three levels above it.</summary>
    private GameObject? MenuPanel => SubGameMenu?.Transform.Parent?.Parent?.Parent?.GameObject;

    protected override void Start()
    {
        StartCoroutine(ReleaseAssetsSoon());
        if (Numbers != null)
        {
            Numbers.Play("Orange_numbers");
            Numbers.Stop();
        }
        StartCoroutine(IdleLoop());
        SceneNametoLoad = ScenesFor(DeviceInfo.IsDevelopmentBuild);
        // The hexagon games' home button comes back here: their four icons show again.
        if (Zorvek.Link.LinkData.GetInstance().LastSceneName == GameRoutingTable.HexagonScene) LoadSubgame(FirstHexagonIndex);
    }

    private static IEnumerator ReleaseAssetsSoon()
    {
        yield return new WaitForSeconds(2f);
        Zorvek.Engine.Assets.Resources.UnloadUnusedAssets();
    }

    /// <summary>Opens the sub-game menu with the icons from <paramref name="index"/> on.</summary>
    public void LoadSubgame(int index)
    {
        offset = index;
        MenuPanel?.SetActive(true);
        if (SubGameMenu is null) return;
        Image[] pictures = SubGameMenu.GetComponentsInChildren<Image>(true);
        for (int i = 0; i < Math.Min(MenuSize, pictures.Length); i++)
        {
            if (index + i >= GameMenuImages.Length) break;
            GameMenuImages[index + i].ShowOn(pictures[i]);
        }
    }

    public void Back() => MenuPanel?.SetActive(false);

    /// <summary>A button of the open sub-game menu: its scene, or the coming-soon notice for one that is not there.</summary>
    public void LoadScene(int indexButton)
    {
        int i = indexButton + offset;
        hexSceneLoadIndex = i;
        string scene = i >= 0 && i < SceneNametoLoad.Length ? SceneNametoLoad[i] ?? ComingSoon : ComingSoon;
        // A scene this build does not hold is as good as not there yet.
        if (scene == ComingSoon || !SceneManager.IsRegistered(scene))
        {
            if (scene != ComingSoon) Log.Warning("[HomeScreenController] no scene \"" + scene + "\" in this build");
            ShowComingSoon();
            return;
        }
        int hexagonGame = i - FirstHexagonIndex;
        void OnLoaded(Scene loaded, LoadSceneMode mode)
        {
            SceneManager.SceneLoaded -= OnLoaded;
            if (!loaded.Name.ToLowerInvariant().Contains("hexagon")) return;
            GameObject.Find(HexagonSceneLoader.ObjectName)?.GetComponent<HexagonSceneLoader>()?.LoadSubgameDev(hexagonGame, -1, false);
        }
        SceneManager.SceneLoaded += OnLoaded;
        SceneManager.LoadScene(scene);
    }

    public GameObject? ShowComingSoon()
    {
        Transform? parent = noticeParent ?? Transform;
        GameObject? existing = parent.Find(ComingSoonNoticeName)?.GameObject;
        if (existing is not null) return existing;
        if (comingSoonNotice is null) return null;
        GameObject notice = comingSoonNotice(parent);
        notice.Name = ComingSoonNoticeName;
        return notice;
    }

    /// <summary>The home screen's idle play: joystick, hexagons, numbers and steering wheel in turn, then all backwards.</summary>
    private IEnumerator IdleLoop()
    {
        while (true)
        {
            for (int f = 0; f < 72; f++)
            {
                float sign = f is >= 18 and < 54 ? -1f : 1f;
                JoyStick?.Rotate(new Vector3(0f, 0f, 1.5f * sign));
                if (ButtonHead != null) ButtonHead.AnchoredPosition += new Vector2(0f, -0.5f * sign);
                yield return null;
            }
            yield return new WaitForSeconds(0.5f);
            bool show = animation_order == 1;
            Hex1?.GameObject.SetActive(show);
            yield return new WaitForSeconds(1f);
            Hex2?.GameObject.SetActive(show);
            yield return new WaitForSeconds(0.5f);
            if (Numbers != null && Numbers["Orange_numbers"] is { } clip)
            {
                clip.Speed = animation_order;
                Numbers.Play("Orange_numbers");
            }
            yield return new WaitForSeconds(2f);
            for (int f = 0; f < 72; f++)
            {
                Steering?.Rotate(new Vector3(0f, 0f, f is >= 18 and < 54 ? -1f : 1f));
                yield return null;
            }
            yield return new WaitForSeconds(0.5f);
            animation_order = -animation_order;
            yield return null;
        }
    }
}
