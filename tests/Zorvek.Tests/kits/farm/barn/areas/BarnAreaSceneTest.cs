using VevaVaruz;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.areas;

/// <summary>The barn game's scene loaded, with the sounds asked for heard, and helpers to reach an area and close up on an animal.</summary>
public abstract class BarnAreaSceneTest : BarnSceneTest
{
    protected static FarmDetectionHandler Handler => FarmDetectionHandler.instance!;
    protected readonly List<string> heard = new();

    protected void LoadFarm()
    {
        host.LoadScene(FarmGameScene.SceneName);
        Assert.True(host.RunUntil(() => FarmManager.instance is { IsFarmLoaded: true } && FarmAudioManager.Instance is not null, 30f));
        // The game's own table of care scenes, as the content builder packs it.
        InteractionController.instance!.tableSource = () =>
            File.ReadAllText(Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), "content", "tindlewick", InteractionController.AssetName + ".json"));
        InteractionController.instance.Initialize();
        Func<string, AudioClip?> clips = FarmAudioManager.Instance!.clips;
        FarmAudioManager.Instance.clips = name =>
        {
            heard.Add(name);
            return clips(name);
        };
        host.Step();
    }

    protected T Reach<T>(FlagType flag) where T : AnimalAreaManager
    {
        if (FarmManager.instance is null) LoadFarm();
        var area = (T)Handler.areas[flag];
        Handler.OnFlagPlaced(flag);
        Assert.True(host.RunUntil(() => Handler.detecting && area.areaState == AnimalAreaState.AreaSelected, 20f));
        return area;
    }

    protected T CloseUpOn<T>(FlagType flag, int position) where T : AnimalAreaManager
    {
        T area = Reach<T>(flag);
        Handler.OnAnimalDetected(position, area.animalType);
        Assert.True(host.RunUntil(() => area.areaState == AnimalAreaState.AnimalSelected && Handler.detecting, 20f));
        return area;
    }

    /// <summary>Each named need of the close-up's animal at a bar of so many fifths; a bar of 0 is a problem.</summary>
    protected static void SetNeeds(AnimalAreaManager area, float levelOfFive, params string[] needs)
    {
        foreach (string need in needs) area.SelectedSlot!.SetProblemToleranceLevel(need, 1f - levelOfFive / 5f);
    }

    /// <summary>The needs run out for the animal as the engine's timers would have it: each a problem, and the animal in trouble.</summary>
    protected static void MakeProblems(AnimalAreaManager area, int index, params string[] needs)
    {
        AbstractAnimalSlot slot = area.SlotOf(index)!;
        foreach (string need in needs)
        {
            slot.SetProblemToleranceLevel(need, 1f);
            area.OnProblemStarted(index, need);
        }
        slot.ForceSetSlotState(area.animalType == AnimalType.Cow ? CowSlotState.PROBLEMATIC : ChickenSlotState.PROBLEMATIC, -1f);
    }

    /// <summary>Runs a care to its end with detection back on.</summary>
    protected void UntilCareEnds(AnimalAreaManager area) => Assert.True(host.RunUntil(() => !area.careRunning && Handler.detecting, 60f));

    /// <summary>The step the care scene in the animal's place plays, once it plays one.</summary>
    protected string CareSceneStep(AnimalAreaManager area)
    {
        Assert.True(host.RunUntil(() => area.animalInteractionObject?.GetComponentInChildren<SkeletonAnimation>()?.AnimationName is { } a && a.StartsWith("anim_0"), 20f));
        return area.animalInteractionObject!.GetComponentInChildren<SkeletonAnimation>()!.AnimationName!;
    }
}
