/// <summary>Where the first start of the main scene in a run leads.</summary>
public enum StartRoute
{
    /// <summary>A fresh installation: the language picker of the first-run path.</summary>
    FirstRun,

    /// <summary>Kit content is on the device but no sync has completed: the sync screen, downloading at once.</summary>
    AutomaticSync,

    /// <summary>A sync has completed before: the sync screen, without automatic download.</summary>
    Sync,
}
