/// <summary>A developer aid for scenes started directly: runs the completed-sync hook, and only in the developer tools unless set to run on devices.</summary>
public sealed class OnlyOnEditor : Behaviour
{
    public bool RunOnDevice;

    protected override void Awake()
    {
        if (!RunOnDevice && !GameConfig.IsEditor) Destroy(this);
    }

    protected override void Start() => GameConfig.Instance?.AllBundlesDownloaded();
}
