/// <summary>
/// Shows a pre-K element's state in the preview: its name and the animation it plays, and a bob while the
/// animation runs, since the placeholder skeleton draws nothing of its own.
/// </summary>
public sealed class PreKElementPreview : Behaviour
{
    private const float BobPixels = 14f;

    public PreKAnimationHash? record;
    public Text? caption;

    private SkeletonAnimation? skeleton;
    private Vector3 rest;

    protected override void Start()
    {
        skeleton = GetComponent<SkeletonAnimation>();
        rest = Transform.LocalPosition;
    }

    protected override void Update()
    {
        if (record is null) return;
        SkeletonTrackEntry? entry = skeleton?.GetCurrent(0);
        bool playing = entry is not null && entry.TrackTime < entry.Duration;
        float phase = playing ? entry!.TrackTime / Math.Max(0.1f, entry.Duration) : 0f;
        Transform.LocalPosition = rest + new Vector3(0f, BobPixels * MathF.Sin(phase * MathF.PI), 0f);
        if (caption is not null)
            caption.Value = record.elementSoundName.Replace('_', ' ') + "\n" + (record.isTriggered ? entry?.AnimationName ?? "reacted" : "waiting");
    }
}
