using Zorvek.Common;

namespace Zorvek.Count.FZMV2;

/// <summary>Starts every loader on or below its object and asks for the intro panel once the last one is done.</summary>
public sealed class FZMV2ResourceHandler : Behaviour
{
    public static event Action? OnResourcesLoaded;

    public int resourcesCount;

    protected override void Awake()
    {
        if (GameConfig.Instance is { } config)
        {
            config.currentCat = "count";
            config.currentGam = "fzmv2";
        }
    }

    protected override void Start()
    {
        var loaders = GetComponentsInChildren<IResourceLoad>(true).ToList();
        resourcesCount = loaders.Count;
        foreach (var loader in loaders) loader.LoadResources(OnLoaderDone);
        if (loaders.Count == 0) OnLoaderDone();
    }

    private void OnLoaderDone()
    {
        resourcesCount--;
        if (resourcesCount > 0) return;
        OnResourcesLoaded?.Invoke();
        GUIPanelController.Instance?.ChangeState(PanelType.INTRO, true);
    }
}
