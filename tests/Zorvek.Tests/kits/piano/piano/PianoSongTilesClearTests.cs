using DivizeRarur;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.piano.piano;

/// <summary>The songs game's falling tiles on screen: clipped below the top row of buttons, so none stands under back.</summary>
public sealed class PianoSongTilesClearTests : IDisposable
{
    private readonly PianoFixture piano = new();

    public PianoSongTilesClearTests() => piano.BuildSongsScreen();

    public void Dispose() => piano.Dispose();

    [Fact]
    public void AStackOfTilesInColumnCIsClippedBelowTheBackButton()
    {
        // Eight Cs in a row: the column stops at its end line and the tiles above it reach the top of the screen.
        PianoSongPlayer player = piano.StartSong(PianoFixture.Song("cs", [.. Enumerable.Repeat((new[] { "C" }, 1f), 8)]));
        Assert.True(piano.Host.RunUntil(() => player.IsAwaitingKeyPress, 30f), "the column stops at its end line");
        RectTransform area = piano.Controller.FallingNotesParent!;
        Rect back = UIConvert.ScreenRect((RectTransform)EngineObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == "BackButton" && b.GameObject.ActiveInHierarchy).Transform, null);
        Rect shown = UIConvert.ScreenRect(area, null);
        Assert.NotNull(area.GetComponent<RectMask2D>());
        Assert.True(shown.YMax <= back.YMin, $"the tiles show up to {shown.YMax:0}, the back button starts at {back.YMin:0}");
        Assert.Contains(player.ActiveTiles, t => UIConvert.ScreenRect(t.Rect, null).YMax > shown.YMax);
    }
}
