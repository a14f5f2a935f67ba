using Zorvek.Tests.framework;
using Zorvek.Engine.Assets;
using Zorvek.Engine.UI;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.link.board;

/// <summary>The app on its main scene with a link bundle that lists the menu templates and every level root.</summary>
internal sealed class HexagonSceneFixture : IDisposable
{
    /// <summary>The scene with the link bundle, which also holds these clips (two seconds of silence each) beside the music.</summary>
    public HexagonSceneFixture(params string[] clips) : this(new Dictionary<string, byte[]>(), clips) { }

    /// <summary>The scene with the link bundle, which also holds these pictures (encoded images by name) and clips.</summary>
    public HexagonSceneFixture(IReadOnlyDictionary<string, byte[]> pictures, params string[] clips)
    {
        App = new MenuFixture();
        var index = new BundleIndex { Name = "link_common" };
        foreach (string name in HexLevelRoots.Names().Append(HexagonSceneLoader.MenuPrefabName).Append(HexagonSceneLoader.FrogMenuPrefabName))
            index.Assets.Add(new BundleEntry { Name = name, Type = BundleAssetTypes.Template });
        var data = new Dictionary<string, byte[]>();
        foreach (string clip in MusicClips.Concat(clips))
        {
            index.Assets.Add(new BundleEntry { Name = clip, Type = BundleAssetTypes.Audio, Path = clip + ".wav" });
            data[clip + ".wav"] = Zorvek.ContentBuilder.VoiceMaker.Silence(2f);
        }
        foreach ((string picture, byte[] png) in pictures)
        {
            index.Assets.Add(new BundleEntry { Name = picture, Type = BundleAssetTypes.Texture, Path = picture + ".png" });
            data[picture + ".png"] = png;
        }
        BundleClass bundle = App.Config.linkBundleGroup!.AllBundles[0];
        bundle.IsDownloaded = true;
        bundle.AssetBundleRef = AssetBundle.LoadFromMemory(BundleWriter.ToBytes(index, data), "link_common_test");
    }

    public static readonly string[] MusicClips = ["wordhunt_newbg", "gears_newbg", "find_words",
        "instructions_pre_k_1", "instructions_non_k_1", "instructions_non_k_2", "Snake_first_line", "Turtle_first_line", "SFX_Snake"];

    public MenuFixture App { get; }

    public HexagonSceneLoader Loader => GameObject.Find(HexagonSceneLoader.ObjectName)!.GetComponent<HexagonSceneLoader>()!;

    /// <summary>Opens a game from the link kit's screen, as its icon does, and waits for the hexagon scene.</summary>
    public HexagonSceneLoader OpenFromKitScreen(int type)
    {
        App.Login.LoadLinkScenes(type);
        // The route decodes the scene's pictures on workers behind the loading picture first.
        Assert.True(App.Host.StepUntilWorkersDone(() => SceneManager.ActiveScene.Name == "Hexagon" && GameObject.Find(HexagonSceneLoader.ObjectName) is not null));
        App.Step(2);
        return Loader;
    }

    /// <summary>Reloads the hexagon scene from within and opens a game on it, as the games do after a level.</summary>
    public HexagonSceneLoader Reload(int type, int level, bool autoStart)
    {
        HexagonSceneLoader before = Loader;
        HexagonSceneLoader.Reload(type, level, autoStart);
        Assert.True(App.Host.RunUntil(() => GameObject.Find(HexagonSceneLoader.ObjectName)?.GetComponent<HexagonSceneLoader>() is { } l && l != before && l.Started is not null, 20f));
        App.Step(2);
        return Loader;
    }

    public GameObject Menu(int type) => GameObject.Find("Canvas")!.Transform.Find(HexagonScene.MenuNames[type])!.GameObject;

    /// <summary>The menu items between the list's leading child and "Block".</summary>
    public static List<Transform> Items(GameObject menu)
    {
        Transform list = menu.Transform.Find("List")!;
        Assert.Equal("Block", list.GetChild(list.ChildCount - 1).Name);
        return Enumerable.Range(1, list.ChildCount - 2).Select(list.GetChild).ToList();
    }

    public static Text Number(Transform item) => item.Find("LevelNumberText")!.GameObject.GetComponent<Text>()!;

    public static Image Picture(Transform item) => item.GetChild(2).GameObject.GetComponentInChildren<Image>(true)!;

    public static void Press(Transform item) => item.GameObject.GetComponent<Button>()!.Press();

    public void Dispose() => App.Dispose();
}
