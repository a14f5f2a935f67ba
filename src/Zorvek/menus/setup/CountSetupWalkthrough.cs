using System.Collections;
using Zorvek.Analytics;
using Zorvek.Engine.Assets;
using Zorvek.OpenCV.VirtualKits;

/// <summary>
/// Walks a new child through the count kit's set-up: the count content counts as just synced, the camera is the
/// virtual count kit with a number tile, changed for an operator tile while the camera runs once the number was seen;
/// "walk: ..." at each stop.
/// </summary>
public sealed class CountSetupWalkthrough : Behaviour
{
    public const float GiveUpSeconds = 90f;

    private readonly VirtualKitPlacement pieces = VirtualKitPlacement.Parse(VirtualKits.Count, "2=3");

    protected override void Start() => StartCoroutine(Walk());

    private IEnumerator Walk()
    {
        yield return Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance != null, "main scene");
        if (LoginManager.Instance is not { } login || GameConfig.Instance is not { } config) yield break;
        CountContentSynced(config);
        CameraDevices.Use([new SyntheticCameraDevice("virtual count kit", new VirtualKitFrameSource(VirtualKits.Count, pieces))], "The walkthrough's virtual count kit");
        login.ShowGameSelectionScreen(true);
        yield return Until(() => LoginManager.Instance?.KitMenu != null, "kit menu");
        Press("count_button");
        yield return Until(() => SceneManager.ActiveScene.Name == CountMiniTutorialScene.SceneName, "count set-up");
        yield return Until(() => GameConfig.Instance?.IsCountOnBoardTutorialShown2 ?? false, "kit found");
        yield return Until(() => CountMiniTutorialController.Instance != null && CountAnalyticsData.completed_tutorial_step == 2, "number seen");
        pieces.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Count, "1=+"));
        yield return Until(() => CountMiniTutorialController.Instance?.gotItButton?.ActiveSelf ?? false, "operator seen");
        Press("GotItButton");
        yield return Until(() => LoginManager.Instance?.countGameSelectionScreen != null, "count screen");
        Say(PrefManager.HasKey("count_onboard_tutorial_show") ? "set-up stored" : "set-up not stored");
        Say("done");
        Application.Quit();
    }

    // As a finished sync leaves it: every count bundle present and holding its key asset.
    private static void CountContentSynced(GameConfig config)
    {
        if (config.countBundleGroup is not { } group) return;
        foreach (BundleClass bundle in group.AllBundles)
        {
            var index = new BundleIndex { Name = bundle.AssetBundleName };
            index.Assets.Add(new BundleEntry { Name = bundle.BundleKey, Type = BundleAssetTypes.Text });
            bundle.AssetBundleRef = AssetBundle.LoadFromMemory(BundleWriter.ToBytes(index, new Dictionary<string, byte[]> { [bundle.BundleKey] = [1] }), bundle.AssetBundleName);
            bundle.IsDownloaded = true;
        }
        config.kitsJustGotSynced.Add("count");
    }

    private static void Press(string name)
    {
        Button? button = EngineObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy);
        if (button is null) Say("no button " + name);
        else button.Press();
    }

    private static IEnumerator Until(Func<bool> arrived, string stop)
    {
        float waited = 0f;
        while (!arrived() && waited < GiveUpSeconds)
        {
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }
        Say(arrived() ? stop : "did not reach " + stop + " (in " + SceneManager.ActiveScene.Name + ")");
    }

    private static void Say(string line) => Console.WriteLine("walk: " + line);
}
