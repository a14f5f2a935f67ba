namespace Zorvek.Glyphet.Detective;

/// <summary>
/// The case file read as strictly as the content build read it, on a worker from the scene's first step: on the main
/// thread that reading reflected over the case records inside the frame that builds the scene. The first frame after
/// the worker is done, a damaged file brings the card that leads back to the kit's screen; then it removes itself.
/// </summary>
public sealed class CaseFileCheck : Behaviour
{
    private Task<bool>? check;

    /// <summary>True while a check is still under way (its card, if any, not shown yet).</summary>
    public static bool Pending => FindObjectOfType<CaseFileCheck>() is not null;

    /// <summary>Starts the check of <paramref name="caseText"/> on a worker, held by an object of the scene being built.</summary>
    public static CaseFileCheck Begin(string? caseText)
    {
        CaseFileCheck holder = new GameObject(nameof(CaseFileCheck)).AddComponent<CaseFileCheck>();
        holder.check = Task.Run(() => LevelFile.Playable<ItemList<CaseHashData>>(caseText, DetectiveAssets.CaseFileName + ".json"));
        return holder;
    }

    protected override void Update()
    {
        if (check is not { IsCompleted: true } done) return;
        // A check that failed itself is no proof the file can be played.
        if (!done.IsCompletedSuccessfully || !done.Result) LevelErrorPopup.ShowLeadingHome(DetectiveGameManager.GoToLettersKitScreen);
        Destroy(GameObject);
    }
}
