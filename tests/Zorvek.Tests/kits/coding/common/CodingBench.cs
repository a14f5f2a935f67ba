using Zorvek.AssetManagement;
using Zorvek.Coding;
using Zorvek.Coding.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.account.flow;
using Zorvek.Tests.framework;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.coding.common;

/// <summary>
/// The app at its main scene with the coding kit installed and play without the kit switched off, ready for a coding
/// scene composed around a scripted board behind the real hub. Each game's bench adds its own scene and ways to play it.
/// </summary>
internal abstract class CodingBench : IDisposable
{
    /// <summary>How often one reading is repeated so the hub's smoothing takes it.</summary>
    public const int Confirm = 12;

    private readonly float defaultWait;

    protected CodingBench(float defaultWait = 120f)
    {
        this.defaultWait = defaultWait;
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "off");
        App = new MainFlowFixture();
        App.StartApp();
        MenuFixture.InstallKit("coding");
    }

    public MainFlowFixture App { get; }

    public HeadlessHost Host => App.Host;

    public ScriptedCodingSource Board { get; private set; } = new();

    public CodingDetectionWrapper Hub { get; private set; } = null!;

    /// <summary>Adds the hub reading a fresh scripted board; the board fills the screen, or the screen above <paramref name="boardTop"/>.</summary>
    protected CodingDetectionWrapper AddHub(float? boardTop = null)
    {
        Board = new ScriptedCodingSource();
        CodingDetectionWrapper hub = boardTop is float top
            ? CodingInputScenePiece.Add(boardMin: Vector2.Zero, boardMax: new Vector2(1f, top))
            : CodingInputScenePiece.Add();
        hub.codingDetection = Board;
        Hub = hub;
        return hub;
    }

    /// <summary>Makes a voice-over or sound of the given length loadable by name.</summary>
    public static void Clip(string name, float seconds) => ZorvekAssetLoader.Register(name, AudioFixture.Clip(name, seconds));

    public void Until(Func<bool> condition, string what, float? maxSeconds = null) =>
        Assert.True(Host.RunUntil(condition, maxSeconds ?? defaultWait), "waited in vain for " + what);

    /// <summary>Gives the hub one reading as often as it needs and lets two frames pass.</summary>
    public void Read(Action reading)
    {
        ScriptedCodingSource.Times(Confirm, reading);
        Host.RunFrames(2);
    }

    public void Lay(int slot, DirectionTile direction, ActionTile action = ActionTile.None, int number = -1) =>
        Read(() => Board.Window(slot, direction, action, number));

    public void Knob(float angle) => Read(() => Board.Knob(angle));

    public void Loop(int start, int end, int count) => Read(() => Board.Loop(start, end, count));

    /// <summary>Lays the action tile in a slot and picks its action with the knob: off the first option, then onto the wanted one.</summary>
    public void ChooseWithKnob(int slot, Func<bool> menuShowing, float offAngle, float onAngle, Func<bool> chosen, string what, int number = -1)
    {
        Lay(slot, DirectionTile.None, ActionTile.Break, number);
        Until(menuShowing, "the knob menu");
        Knob(offAngle);
        Knob(onAngle);
        Until(chosen, what, 20f);
    }

    public virtual void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        App.Dispose();
    }
}
