/*
 * Runs the cow shed's area code in the loaded farm scene and steps the headless host until the
 * awaited state arrives. The scene tests register a small template under SceneName, which
 * SpawnAreaInteraction then builds; they play its coroutine to the end through Run, or start it
 * directly to look at a state half way. The flag and animal tests report figures through Handler
 * or its detection wrapper and watch detecting, the accepted kit state and the camera. Cows is
 * looked up at each use, so LoadFarm or Reach must have run first.
 */
using System.Collections;
using VevaVaruz;
using Zorvek.Farm;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.areas;

/// <summary>The area base in the barn game's scene: its picture, its full-screen scenes and the zoom in and out, with the kit's reports through the detection wrapper.</summary>
public sealed class AreaManagerTests : BarnAreaSceneTest
{
    private const string SceneName = "AreaTestScene";
    private static readonly Vector3 TemplatePlace = new(1f, 2f, 0f);

    private AreaManager Cows => Handler.areas[FlagType.CowShed];

    /// <summary>
    /// The place (1, 2, 0) and the skin "own" are the marks a test looks for to tell whether a
    /// spawn left the template alone or overrode it.
    /// </summary>
    private static void RegisterScene() => Templates.Register(SceneName, parent =>
    {
        var go = new GameObject(SceneName, parent);
        go.Transform.LocalPosition = TemplatePlace;
        SkeletonAnimation skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonPlaceholder.Create(SceneName, "Z.Farm-wrong-figurine-Cow", [("idle", 1f)]);
        // Both skins share the default skin's data, because the tests compare only the skin's
        // name.
        skeleton.Data.Skins.TryAdd("own", skeleton.Data.Skins["default"]);
        skeleton.Data.Skins.TryAdd("other", skeleton.Data.Skins["default"]);
        skeleton.SetSkin("own");
        return go;
    });

    /// <summary>
    /// Wraps the sequence in a second coroutine that raises done after the inner one has finished.
    /// The result is false when the host's limit of 10 runs out first, so callers must assert it.
    /// </summary>
    private bool Run(IEnumerator sequence)
    {
        bool done = false;
        Cows.StartCoroutine(Wrap());
        IEnumerator Wrap()
        {
            yield return sequence;
            done = true;
        }
        return host.RunUntil(() => done, 10f);
    }

    [Theory]
    [InlineData(2, "ruined_idle")]
    [InlineData(5, "basic_idle")]
    public void TheAreasPictureIsLoadedOnceInTheLookOfTheDay(int day, string look)
    {
        LoadFarm();
        FarmEngine.Instance!.Days!.SetDay(day);
        Cows.DeSpawnAreaSkeleton();
        Cows.SpawnAreaSkeleton();
        // The repeated call is the point: the check for a single child of that name fails if it
        // adds a second picture.
        Cows.SpawnAreaSkeleton();
        host.Step();
        Assert.Single(Cows.Transform.Children, c => c.Name == AreaManager.AreaPictureName(FlagType.CowShed));
        Assert.Equal(look, Cows.areaSkeleton!.AnimationName);
    }

    [Fact]
    public void AnAreaSceneKeepsItsOwnLookAndPlaceUnlessToldAndASecondReplacesTheFirstBehindTheFade()
    {
        LoadFarm();
        RegisterScene();
        // A position of negative infinity leaves the scene where its template put it, at (1, 2,
        // 0). An ordinary vector, as in the second spawn, becomes the local position.
        Assert.True(Run(Cows.SpawnAreaInteraction(SceneName, null, new Vector3(float.NegativeInfinity), false, "", null)));
        GameObject first = Cows.areaInteractionGO!;
        Assert.Equal(("own", TemplatePlace), (first.GetComponent<SkeletonAnimation>()!.Skin, first.Transform.Position));
        Assert.False(UIManager.instance!.BlackOverlay!.ActiveSelf);

        bool called = false;
        Cows.StartCoroutine(Cows.SpawnAreaInteraction(SceneName, Cows.Transform, new Vector3(0.5f, 0f, 0f), true, "other", () => called = true));
        // Started without Run so the test can stop part way: at 0.15 the old scene must still be
        // there, and only later is it destroyed and the callback made.
        host.RunFor(0.15f);
        Assert.False(first.IsDestroyed);
        Assert.True(host.RunUntil(() => first.IsDestroyed, 2f));
        Assert.True(host.RunUntil(() => called, 2f));
        GameObject second = Cows.areaInteractionGO!;
        Assert.Equal(("other", new Vector3(0.5f, 0f, 0f)), (second.GetComponent<SkeletonAnimation>()!.Skin, second.Transform.LocalPosition));

        Assert.True(Run(Cows.UnSpawnAreaInteraction()));
        Assert.True(second.IsDestroyed);
        Assert.Null(Cows.areaInteractionGO);
    }

    [Fact]
    public void LiftingTheFlagTakesTheAreaSceneAwayAtOnce()
    {
        RegisterScene();
        Reach<CowAreaManager>(FlagType.CowShed);
        Assert.True(Run(Cows.SpawnAreaInteraction(SceneName, null, new Vector3(float.NegativeInfinity), false, "", null)));
        GameObject scene = Cows.areaInteractionGO!;
        // The area drops its reference within this call, while the object's own destruction is
        // checked only after one more step.
        Handler.OnFlagPlaced(FlagType.None);
        Assert.Null(Cows.areaInteractionGO);
        host.Step();
        Assert.True(scene.IsDestroyed);
    }

    [Fact]
    public void AFlagLiftedDuringTheGlideIsSeenOnArrivalAndTheCameraGoesBack()
    {
        LoadFarm();
        // LoadFarm does not wait for detection to open. Without this wait, the check below that
        // the flag closes detection could pass without the flag having done anything.
        Assert.True(host.RunUntil(() => Handler.detecting, 20f));
        FarmDetectionWrapper wrapper = Handler.DetectionWrapper!;
        wrapper.OnFlagPlaced(FlagType.CowShed);
        Assert.False(Handler.detecting);
        host.RunFor(0.4f);
        wrapper.OnFlagPlaced(FlagType.None);
        // The lift reported during the glide is not accepted yet; the state stays on CowShed until
        // the wait below sees it change.
        Assert.Equal(FlagType.CowShed, Handler.acceptedKitState.flagType);
        Assert.True(host.RunUntil(() => Handler.acceptedKitState.flagType == FlagType.None && Handler.detecting
            && Camera.Main!.OrthographicSize == AreaManager.FarmViewSize, 10f));
        Assert.Equal(AnimalAreaState.NotSelected, ((CowAreaManager)Cows).areaState);
    }

    [Fact]
    public void DetectionStaysOffFromAnAnimalsChoiceUntilTheCameraIsOnIt()
    {
        CowAreaManager cows = Reach<CowAreaManager>(FlagType.CowShed);
        Handler.OnAnimalDetected(0, AnimalType.Cow);
        bool openedEarly = false;
        Assert.True(host.RunUntil(() =>
        {
            // The wait's condition doubles as a probe: at each evaluation it notes whether
            // detection was on before the animal was selected, which a check after the wait could
            // not reveal.
            openedEarly |= Handler.detecting && cows.areaState != AnimalAreaState.AnimalSelected;
            return cows.areaState == AnimalAreaState.AnimalSelected;
        }, 10f));
        Assert.False(openedEarly);
        Assert.True(Handler.detecting);
        Assert.Equal(cows.animalZoomedOrthoValue, Camera.Main!.OrthographicSize, 3);
    }

    [Fact]
    public void ASmallDeviceJumpsIntoTheAreaBehindTheLoadingScreen()
    {
        // Set before the farm loads, so the forced low resolution is already in place when the
        // scene starts.
        PrefManager.SetInt(FarmManager.LowResForcedKey, 1);
        LoadFarm();
        Handler.OnFlagPlaced(FlagType.CowShed);
        Assert.True(host.RunUntil(() => GameObject.Find(AreaManager.LoadingScreenTemplate) is not null, 5f));
        // The loading screen's scale follows the camera's size at that moment, so the two are
        // compared while the screen is still up.
        Assert.Equal(Camera.Main!.OrthographicSize, GameObject.Find(AreaManager.LoadingScreenTemplate)!.Transform.LocalScale.X, 3);
        Assert.True(host.RunUntil(() => GameObject.Find(AreaManager.LoadingScreenTemplate) is null && Handler.detecting, 10f));
        Assert.Equal(Cows.areaZoomOrthoValue, Camera.Main.OrthographicSize);
    }

    /// <summary>
    /// Assert.Empty fails on null, so this also shows that an empty Items array gives a collection
    /// rather than null.
    /// </summary>
    [Fact]
    public void AnEmptyTableReadsAsNoRows() => Assert.Empty(JsonHelper.FromJson<InteractionData>("{\"Items\":[]}")!);
}
