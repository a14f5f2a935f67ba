using Zorvek.Engine.Storage;

/// <summary>
/// What an account deletion erases on this machine besides the preferences: every analytics event, support
/// message and troubleshooting report that names the parent's address or one of the children, in the app's own
/// analytics queue, the catalogue's user record and the stores of the local stand-in services. A remote service keeps what it already
/// received: only that service can delete it.
/// </summary>
public static class AccountErasure
{
    private static readonly object Gate = new();
    private static readonly List<(string BaseUrl, Action<PersonalTraces> Forget)> LocalStores = new();

    /// <summary>
    /// A service on this machine that keeps what it receives under the data folder, reached at
    /// <paramref name="baseUrl"/>; disposing the registration removes it.
    /// </summary>
    public static IDisposable RegisterLocalStore(string baseUrl, Action<PersonalTraces> forget)
    {
        var entry = (baseUrl.TrimEnd('/') + "/", forget);
        lock (Gate) LocalStores.Add(entry);
        return new Registration(() =>
        {
            lock (Gate) LocalStores.Remove(entry);
        });
    }

    /// <summary>Whether the address belongs to one of this machine's stand-in services.</summary>
    public static bool IsServedLocally(string url)
    {
        string address = url.Trim();
        lock (Gate) return LocalStores.Any(s => address.StartsWith(s.BaseUrl, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>True when analytics go to a service elsewhere, which keeps the events it already received.</summary>
    public static bool AnalyticsSentElsewhere => ZorvekSettings.AnalyticsEndpoint.Trim() is { Length: > 0 } endpoint && !IsServedLocally(endpoint);

    /// <summary>The registered address and every name a child profile holds or held.</summary>
    public static PersonalTraces TracesOfAccount()
    {
        var texts = new List<string> { ProfileManager.RegisteredEmailID };
        foreach (string id in ProfileManager.Instance.AllProfileIds)
        {
            if (ProfileManager.Instance.GetProfileByID(id) is not { } profile) continue;
            texts.Add(profile.Name);
            texts.Add(profile.OldName);
        }
        return new PersonalTraces(texts);
    }

    /// <summary>Erases the traces from the app's analytics queue and every local store; returns how many records went.</summary>
    public static int EraseLocalTraces(PersonalTraces traces)
    {
        if (traces.IsEmpty) return 0;
        int erased = AnalyticsService.Instance.Forget(traces);
        try
        {
            MGCore.MGDataManager.ForgetAccount(traces);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("[AccountErasure] the catalogue's user record could not be cleaned: " + e.Message);
        }
        List<Action<PersonalTraces>> stores;
        lock (Gate) stores = LocalStores.Select(s => s.Forget).ToList();
        foreach (Action<PersonalTraces> forget in stores)
        {
            try
            {
                forget(traces);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("[AccountErasure] a local store could not be cleaned: " + e.Message);
            }
        }
        GameConfig.Log("Delete Acc: " + erased + " queued or recorded analytics events erased");
        return erased;
    }

    private sealed class Registration(Action remove) : IDisposable
    {
        private Action? remove = remove;

        public void Dispose()
        {
            remove?.Invoke();
            remove = null;
        }
    }
}
