/*
 * Drives the debug panel's auto-solve sequence over two made-up games. The test sets the game list
 * and index on the panel by hand, calls LoadGameToAutoSolve, then runs a second of frames before
 * reading the current game and the active scene.
 */
using Zorvek.Tests.menus;

namespace Zorvek.Tests.account;

public sealed class DebugPanel2Tests
{
    [Fact]
    public void TheAutoSolveSequenceOpensEachGameOnceInOrderThenStops()
    {
        using var app = new MenuFixture();
        app.Config.currentCat = "count";
        // Game keys outside the game-to-scene table open the scene of their own name.
        SceneRegistry.RegisterScene("AutoSolveFirst", _ => { });
        SceneRegistry.RegisterScene("AutoSolveSecond", _ => { });
        var panel = new GameObject("DebugPanel2").AddComponent<DebugPanel2>();
        Assert.Same(panel, DebugPanel2.Instance);
        panel.gamesToBeAutoSolved = ["AutoSolveFirst", "AutoSolveSecond"];

        panel.LoadGameToAutoSolve();
        app.RunFor(1f);
        Assert.Equal(("AutoSolveFirst", "AutoSolveFirst"), (app.Config.currentGam, SceneManager.ActiveScene.Name));

        // Index 1 is the second of the two entries, so this panel must open AutoSolveSecond
        // without going through the first.
        panel = new GameObject("DebugPanel2").AddComponent<DebugPanel2>();
        panel.gamesToBeAutoSolved = ["AutoSolveFirst", "AutoSolveSecond"];
        panel.autoSolveIndex = 1;
        panel.LoadGameToAutoSolve();
        app.RunFor(1f);
        Assert.Equal(("AutoSolveSecond", "AutoSolveSecond"), (app.Config.currentGam, SceneManager.ActiveScene.Name));

        // Past the list's end, and with no list, nothing more opens.
        panel = new GameObject("DebugPanel2").AddComponent<DebugPanel2>();
        panel.gamesToBeAutoSolved = ["AutoSolveFirst", "AutoSolveSecond"];
        // Index 2 equals the list's length, so no entry is left. The second call below meets a
        // null list and must return without throwing.
        panel.autoSolveIndex = 2;
        panel.LoadGameToAutoSolve();
        panel.gamesToBeAutoSolved = null;
        panel.LoadGameToAutoSolve();
        app.RunFor(1f);
        Assert.Equal(("AutoSolveSecond", "AutoSolveSecond"), (app.Config.currentGam, SceneManager.ActiveScene.Name));
    }
}
