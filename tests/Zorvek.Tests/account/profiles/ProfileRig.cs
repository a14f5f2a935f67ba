using Zorvek.LocalServices;
using Zorvek.Tests.account.flow;

namespace Zorvek.Tests.account.profiles;

/// <summary>The app started into its main scene against the local account server, with children stored as a first run leaves them.</summary>
internal sealed class ProfileRig : IDisposable
{
    public const string Email = "parent@example.com";
    private readonly string storage = Path.Combine(Path.GetTempPath(), "zorvek-profiles-" + Guid.NewGuid().ToString("N"));
    private readonly LocalServicesHost services;
    private readonly MainFlowFixture app = new();

    public ProfileRig()
    {
        services = LocalServicesHost.Start(storage);
        ZorvekSettings.Override(ZorvekSettings.AccountServerKey, services.BaseUrl);
        Login = app.StartApp();
    }

    public LoginManager Login { get; }

    public GameConfig Config => app.Config;

    public AccountStore Accounts => new(AccountEndpoints.StoreFolder(storage));

    public void Step(int frames = 1) => app.Host.RunFrames(frames);

    public void RunFor(float seconds) => app.Host.RunFor(seconds);

    /// <summary>Steps frames until the condition holds, for at most two minutes of real time (the server answers).</summary>
    public bool StepUntil(Func<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromMinutes(2))
        {
            app.Host.Step();
            Thread.Sleep(2);
        }
        return done();
    }

    /// <summary>Children in slots 0, 1..., each with its own avatar; the first is active.</summary>
    public static List<PlayerProfile> Children(params (string Name, string Grade)[] children)
    {
        ProfileManager store = ProfileManager.Instance;
        var made = new List<PlayerProfile>();
        for (int i = 0; i < children.Length; i++)
        {
            PlayerProfile slot = store.GetProfileByID(store.AllProfileIds[i])!;
            slot.Name = children[i].Name;
            slot.Grade = children[i].Grade;
            slot.AvatarId = i + 1;
            made.Add(slot);
        }
        store.SetActiveProfile(made[0]);
        return made;
    }

    public static List<PlayerProfile> Children(params string[] names) => Children(names.Select(n => (n, GradeName.GRADE_1)).ToArray());

    public void Dispose()
    {
        app.Dispose();
        services.Dispose();
        if (Directory.Exists(storage)) Directory.Delete(storage, true);
    }
}
