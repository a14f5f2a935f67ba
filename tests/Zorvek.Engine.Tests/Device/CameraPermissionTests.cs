/*
 * Sets a permission mode through the device overrides, requests the camera and checks when and how
 * callbacks are answered. The fixed modes settle by themselves within stepped frames, while plain
 * "ask" waits until RespondToPrompt is called. Each test gets its own host, disposed afterwards.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.Device;

public sealed class CameraPermissionTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(null, CameraPermissionStatus.Granted, CameraPermissionStatus.Granted)]
    [InlineData("denied", CameraPermissionStatus.Denied, CameraPermissionStatus.Denied)]
    [InlineData("ask:granted", CameraPermissionStatus.NotDetermined, CameraPermissionStatus.Granted)]
    [InlineData("ask:denied", CameraPermissionStatus.NotDetermined, CameraPermissionStatus.Denied)]
    [InlineData("nonsense", CameraPermissionStatus.Granted, CameraPermissionStatus.Granted)]
    public void RequestAnswersOnALaterFrame(string? mode, CameraPermissionStatus before, CameraPermissionStatus answer)
    {
        DeviceOverrides.Current.Set(CameraPermission.SettingKey, mode);
        Assert.Equal(before, CameraPermission.Status);

        var results = new List<CameraPermissionStatus>();
        CameraPermission.Request(results.Add);
        // The callback must not run inside Request, so callers can rely on their own code after
        // the call running first.
        Assert.Empty(results);
        host.RunFrames(2);

        Assert.Equal([answer], results);
        Assert.Equal(answer, CameraPermission.Status);
        Assert.False(CameraPermission.IsPrompting);
    }

    [Fact]
    public void AskShowsOnePromptForEveryWaitingRequestAndARefusalMayBeAskedAgain()
    {
        DeviceOverrides.Current.Set(CameraPermission.SettingKey, "ask");
        int prompts = 0;
        CameraPermission.PromptShown += () => prompts++;
        var results = new List<string>();

        CameraPermission.Request(s => results.Add("a:" + s));
        CameraPermission.Request(s => results.Add("b:" + s));
        // Frames alone do not settle an "ask" prompt; both requests stay queued behind the one
        // prompt.
        host.RunFrames(3);
        Assert.Equal(1, prompts);
        Assert.True(CameraPermission.IsPrompting);
        Assert.Empty(results);

        Assert.True(CameraPermission.RespondToPrompt(false));
        // Waiting callbacks run inside RespondToPrompt, in request order, with no frame in
        // between.
        Assert.Equal(["a:Denied", "b:Denied"], results);
        // With no prompt open, a response is turned down and changes nothing.
        Assert.False(CameraPermission.RespondToPrompt(true));

        CameraPermission.Request(s => results.Add("c:" + s));
        // The second prompt is counted without stepping the host, so Request itself raises
        // PromptShown.
        Assert.Equal(2, prompts);
        CameraPermission.RespondToPrompt(true);
        Assert.Equal(CameraPermissionStatus.Granted, CameraPermission.Status);

        CameraPermission.Request(s => results.Add("d:" + s));
        host.Step();
        Assert.Equal(2, prompts);
        Assert.Equal(["a:Denied", "b:Denied", "c:Granted", "d:Granted"], results);
    }
}
