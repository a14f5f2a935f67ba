namespace Zorvek.Coding.Common;

/// <summary>
/// A level's kit mirror while play runs: made from the template when play starts, unless the child plays without
/// the kit and the game does not want it then; made again or removed when the way of playing changes; gone when
/// play stops. At most one mirror is shown.
/// </summary>
public sealed class CodingMirrorHolder<T> where T : CodingBoardMirror, new()
{
    private T? mirror;
    private bool playing;

    /// <summary>The mirror while one is shown; callers skip every mirror call without it.</summary>
    public T? Mirror => mirror is { IsDestroyed: false } shown ? shown : null;

    /// <summary>A new mirror placed for the way the child plays and bound to the hub; none without a hub or the template.</summary>
    public void Show(CodingDetectionWrapper? hub, bool wantedWithoutKit, Camera? camera)
    {
        Hide();
        if (hub is null || (hub.IsPlayWithoutKit && !wantedWithoutKit)) return;
        CodingBoardMirrorTemplate.Register();
        if (CodingGameAssets.Spawn(CodingBoardMirror.TemplateName, null)?.AddComponent<T>() is not { } made) return;
        made.Place(hub.IsPlayWithoutKit);
        made.Init(hub, camera);
        mirror = made;
    }

    public void Hide()
    {
        Mirror?.DestroyObj();
        mirror = null;
    }

    public void PlayStarts(CodingDetectionWrapper hub, bool wantedWithoutKit, Camera? camera)
    {
        playing = true;
        Show(hub, wantedWithoutKit, camera);
    }

    public void PlayStops()
    {
        playing = false;
        Hide();
    }

    /// <summary>While play runs: the mirror with the kit, and without it only when wanted.</summary>
    public void OnPlayWithoutKitChange(bool isPlayWithoutKit, CodingDetectionWrapper? hub, bool wantedWithoutKit, Camera? camera)
    {
        if (!playing) return;
        if (!isPlayWithoutKit || wantedWithoutKit) Show(hub, wantedWithoutKit, camera);
        else Hide();
    }
}
