namespace Zorvek.Link;

/// <summary>Remembers the name of the scene unloaded last, from its first use to the end of the app.</summary>
public sealed class LinkData
{
    /// <summary>"" until a scene has been unloaded after this was created.</summary>
    public string LastSceneName = "";

    private LinkData() => SceneManager.SceneUnloaded += scene => LastSceneName = scene.Name;

    /// <summary>The app's one instance (one per engine), created on first use.</summary>
    public static LinkData GetInstance()
    {
        Slot slot = EngineCore.Current.GetModule<Slot>();
        return slot.data ??= new LinkData();
    }

    private sealed class Slot : EngineModule
    {
        public LinkData? data;
    }
}
