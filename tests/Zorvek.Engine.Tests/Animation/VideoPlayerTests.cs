/*
 * Drives a VideoPlayer in simulated time and checks its state, events and texture. The inherited
 * host advances a tenth of a second per frame, so the expected times and frame numbers follow from
 * the number of steps taken. WriteSequence puts an image sequence on disk for the playback test,
 * the audio test builds its clip in memory, and the error test works with missing files; NewPlayer
 * attaches the clip to a fresh game object.
 */
using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Engine.Tests.Animation;

public sealed class VideoPlayerTests : TenthSecondFrames
{
    /// <summary>Writes a clip of four one-colour frames at 4 fps (one second) and its JSON; returns the JSON path.</summary>
    private string WriteSequence(string audio = "")
    {
        string dir = Path.Combine(host.DataDir, "video");
        string frames = Path.Combine(dir, "frames");
        Directory.CreateDirectory(frames);
        for (int i = 0; i < 4; i++)
        {
            var rgba = new byte[4 * 4 * 4];
            // Red holds the frame number times 60 (0, 60, 120, 180), so one pixel tells which
            // frame is showing.
            for (int p = 0; p < rgba.Length; p += 4) (rgba[p], rgba[p + 3]) = ((byte)(i * 60), 255);
            Assert.True(RaylibImageCodec.WritePng(rgba, 4, 4, Path.Combine(frames, $"f{i:00}.png")));
        }
        string json = Path.Combine(dir, "intro.json");
        // The audio text lands straight after the frame rate, so a non-empty value must begin with
        // a comma to keep the JSON valid.
        File.WriteAllText(json, $$"""{ "frames": "frames", "frameRate": 4 {{audio}} }""");
        return json;
    }

    private static VideoPlayer NewPlayer(VideoClip? clip)
    {
        var player = new GameObject("screen").AddComponent<VideoPlayer>();
        player.Clip = clip;
        return player;
    }

    [Fact]
    public void ImageSequencePreparesPlaysFramesAndReachesItsLoopPoint()
    {
        var clip = VideoClip.Load(WriteSequence());
        Assert.NotNull(clip);
        var player = NewPlayer(clip);
        var log = new List<string>();
        player.Prepared += _ => log.Add($"prepared@{Time.Now:0.0}");
        player.LoopPointReached += _ => log.Add($"loop@{Time.Now:0.0}");
        player.IsLooping = true;
        player.Play();
        Assert.False(player.IsPrepared);
        host.Step();
        Assert.True(player.IsPlaying);
        Assert.Equal(1f, player.Length);
        Assert.Equal(4, player.FrameCount);
        host.RunFrames(3);
        // The time is 0.4 and playback began at 0.1; 0.3 s at 4 fps is 1.2, so frame 1 shows, with
        // red 60.
        Assert.Equal(1, player.Frame);
        Assert.Equal(60, player.Texture!.Pixels[0]);
        host.RunFrames(8);
        // The one-second clip that began at 0.1 wraps at 1.1.
        Assert.Equal(["prepared@0.1", "loop@1.1"], log);
        Assert.True(player.IsPlaying);
        Assert.InRange(player.Frame, 0, 1);

        player.IsLooping = false;
        host.RunFor(1f);
        Assert.False(player.IsPlaying);
        // Without looping the player stops at the end and keeps the last of its four frames.
        Assert.Equal(3, player.Frame);
    }

    [Fact]
    public void AudioOfTheClipPlaysAlongAndPausesWithIt()
    {
        var sound = AudioClip.Create("music", new float[2000], 1, 1000);
        var player = NewPlayer(VideoClip.FromImage("still", new Texture2D(2, 2), 3f, sound));
        player.Play();
        host.RunFrames(3);
        var source = player.GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);
        player.Pause();
        Assert.True(player.IsPaused);
        Assert.False(source.IsPlaying);
        player.Play();
        Assert.True(source.IsPlaying);
        player.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, player.Time);
    }

    [Fact]
    public void MissingFramesAreReportedNotThrown()
    {
        using var log = new LogCapture();
        Assert.Null(VideoClip.Load(Path.Combine(host.DataDir, "nothing.json")));
        string json = Path.Combine(host.DataDir, "empty.json");
        File.WriteAllText(json, """{ "frames": "none" }""");
        Assert.Null(VideoClip.Load(json));

        var player = NewPlayer(null);
        string? error = null;
        player.ErrorReceived += (_, why) => error = why;
        player.Play();
        host.Step();
        Assert.False(player.IsPlaying);
        Assert.NotNull(error);
        // The count covers the two failed loads and the player that has no clip.
        Assert.Equal(3, log.Errors.Count);
    }
}
