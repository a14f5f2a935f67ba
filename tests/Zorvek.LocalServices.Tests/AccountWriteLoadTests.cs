using Zorvek.LocalServices;

namespace Zorvek.LocalServices.Tests;

/// <summary>
/// The account stand-in takes many installations writing at once: 32 clients' writes, queued behind one another's
/// commits, all succeed. How fast they go, together and alone, is bench/run.sh accounts.
/// </summary>
public sealed class AccountWriteLoadTests : IDisposable
{
    private const int Clients = 32, WritesEach = 10;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "zorvek-load-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [Theory]
    [InlineData("profile save")]
    [InlineData("progress store")]
    public void ThirtyTwoClientsWritingAtOnceAllSucceed(string write)
    {
        using var services = LocalServicesHost.Start(folder);
        using var http = new HttpClient { BaseAddress = new Uri(services.BaseUrl) };
        var failures = new List<string>();
        Parallel.For(0, Clients, new ParallelOptions { MaxDegreeOfParallelism = Clients }, client =>
        {
            for (int i = 0; i < WritesEach; i++)
            {
                using HttpResponseMessage reply = http.PostAsync(AccountWrites.Path(write), AccountWrites.Body(write, client, i)).Result;
                if (!reply.IsSuccessStatusCode) lock (failures) failures.Add(reply.StatusCode + " " + reply.Content.ReadAsStringAsync().Result);
            }
        });
        Assert.Empty(failures);
    }
}
