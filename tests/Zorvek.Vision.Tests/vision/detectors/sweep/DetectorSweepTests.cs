using System.Numerics;
using Xunit.Abstractions;
using Zorvek.Detective;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using static Zorvek.OpenCV.DiceDetection;

namespace Zorvek.Tests.vision.detectors.sweep;

/// <summary>
/// Every kit's detector on its virtual kit through a family's webcam rather than the kit's own camera: one setting
/// changed at a time, then a cheap webcam's faults together (on plain and photographed tables, small in the frame, at
/// 640 x 480), a run of frames each at three noise seeds, the frames read right counted. The conditions a detector
/// holds today must keep holding at every seed (at least 22 frames in 24); the others are printed with the rest of the
/// table until a mend makes them hold; <see cref="AppFrameSweepTests"/> plays them again at the frames the app hands
/// the detectors. ZORVEK_SWEEP_FRAMES sets the frames a condition (24 for the full table; fewer
/// keep the test quick); ZORVEK_SWEEP_KITS and ZORVEK_SWEEP_CONDITIONS (names, comma-separated) play only those.
/// </summary>
public sealed class DetectorSweepTests(ITestOutputHelper output)
{
    private static readonly int Frames = int.TryParse(Environment.GetEnvironmentVariable("ZORVEK_SWEEP_FRAMES"), out int n) && n > 0 ? n : 12;

    /// <summary>
    /// The steer kit's frames as the app hands them (its camera set-up's 800 x 600): the kit stands upright, so on a
    /// wide frame with the board at 90 % of its width the wheel is above the frame's top.
    /// </summary>
    private static readonly OpenCvSharp.Size SteerAppSize = new(800, 600);

    internal static readonly SweptKit[] Kits =
    [
        SweptKit.Of<CountDetection>("count", VirtualKits.Count, "2=3,1=+,0=4", 8, d =>
        {
            (bool, string?, string?, string?) reading = default;
            d.OnRecogniseTiles += (found, l, c, r) => reading = (found, l?.name, c?.name, r?.name);
            return (() => reading = default, () => d.StableDetectionType == TileDetectionBaseClass.KitDetectionType.WithPattern && reading == (true, "3", "+", "4"));
        }),
        SweptKit.Of<GlyphetDetection>("letters", VirtualKits.Letters, "7=Z,6=O,5=R,4=V,3=E,2=K", 8, d =>
        {
            string reading = "";
            d.OnRecognisedTiles += (found, tiles) => reading = found && tiles is not null ? string.Join(" ", tiles.Select(t => t?.name ?? "_")) : "";
            return (() => reading = "", () => d.StableDetectionType == TileDetectionBaseClass.KitDetectionType.WithPattern && reading == "Z O R V E K _ _");
        }),
        SweptKit.Of<LinkDetection>("link", VirtualKits.Link, "0:0=a,0:1=b,0:2=a,2:0=b,3:0=a,3:1=b,4:0=a,6:0=b,6:1=a", 8, d =>
        {
            string reading = "";
            d.OnRecogniseTiles!.AddListener(grid => reading = string.Join(",", grid.DetectedCells().Select(c => $"{c.Column}:{c.Height}")));
            return (() => reading = "", () => reading == "0:0,0:1,0:2,2:0,3:0,3:1,4:0,6:0,6:1");
        }),
        SweptKit.Of<FarmDetection>("farm", VirtualKits.Farm, "0=Cow,1=Manager,3=Sheep,4=Bee,5=WaterTank,6=Roots,8=Grass,10=CowShed", 8, d =>
        {
            string animals = "", machine = "", crops = "", flag = "";
            d.OnAnimalDetectedLive += a => animals = string.Join(",", a);
            d.OnMachineDetectedLive += m => machine = m[FarmDetection.AreaType.Lake].ToString();
            d.OnCropDetectedLive += c => crops = string.Join(",", c);
            d.OnFlagPlacedLive += f => flag = f.ToString();
            return (() => animals = machine = crops = flag = "",
                () => $"{animals}|{machine}|{crops}|{flag}" == "Cow,None,None,Sheep,Bee|WaterTank|Roots,None,Grass,None|CowShed");
        }),
        SweptKit.Of<AnimalsDetection>("animals", VirtualKits.Animals, "0=Deer,1=Fox,2=Crocodile,3=Giraffe", 20,
            d => (() => { }, () => string.Join(",", d.StableAnimals) == "Deer,Fox,Crocodile,Giraffe"), emptyFirst: 10),
        SweptKit.Of<PianoDetection>("piano", VirtualKits.Piano, "5=press,13=blue", 8, d =>
        {
            bool pressed = false;
            d.OnPianoCurrRawStateUpdate += (_, keys) => pressed = keys[5] && keys.Count(k => k) == 1;
            return (() => pressed = false, () => pressed && d.PopArea is not null);
        }),
        SweptKit.Of<CatapultDetection>("catapult", VirtualKits.Catapult, "#0@450;330=marker", 12, d =>
        {
            (bool Found, Vector2 Pull) report = default;
            d.OnCatapultDetected += (found, pull) => report = (found, pull);
            return (() => report = default, () => report.Found && report.Pull.Y > 0);
        }),
        SweptKit.Of<CodingDetection>("coding", VirtualKits.Coding, "0=Left,6=3,1=Up,2=JumpRight,8=2,3=Break,13=pair,16=pair,21=4,29=knob", 12, d =>
        {
            var lanes = new string[6];
            string reading = "";
            d.OnWindowUpdate += (lane, direction, action, number) => lanes[lane] = $"{direction}/{action}/{number}";
            d.OnForLoopUpdate += (start, end, count) => reading = string.Join(" ", lanes) + $" loop {start}..{end} x{count}";
            return (() => { Array.Clear(lanes); reading = ""; },
                () => reading == "Left/None/3 Up/None/-1 JumpRight/None/2 None/Break/-1 None/None/-1 None/None/-1 loop 1..3 x4");
        }),
        Detective("detective", null),
        // The detective camera's own frame size, which the app hands the detector.
        Detective("detective 900x600", new OpenCvSharp.Size(900, 600)),
        SweptKit.Of<DiceDetection>("dice", VirtualKits.Dice, "", 30,
            d => (() => { }, () => (d.LastDice.Type, d.LastDice.Number, d.LastSpikes.Left, d.KitSeen) == (DiceType.White, 6, SpikeColor.Blue, true)),
            pieces: new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece>
            {
                [VirtualKitSpot.Slot(VirtualDiceKit.DieSlot)] = new("white5", 90),
                [VirtualKitSpot.Slot(VirtualDiceKit.LeftSpikeSlot)] = new("blue"),
            }),
        SweptKit.Of<SteerDetection>("steer", VirtualKits.Steer, "0=wheel/pressed,1=button/pressed", 24, d =>
        {
            double pitch = double.NaN, button = double.NaN;
            d.GetPitchValue += v => pitch = v;
            d.GetButtonValue += v => button = v;
            return (() => pitch = button = double.NaN, () => Math.Abs(pitch - 1) < 0.05 && button == 1);
        }, appSize: SteerAppSize, outOfView: (c => WheelAboveTheFrame(c), d => !d.IsKitProperlyVisible(out _) && d.RawSteerValues.All(v => v is null))),
    ];

    /// <summary>Whether the top of the wheel (pressed unless told) lies above the camera's picture.</summary>
    internal static bool WheelAboveTheFrame(CameraModel camera, VirtualKitPieceState state = VirtualKitPieceState.Pressed)
    {
        OpenCvSharp.Rect area = VirtualSteerKit.Area;
        double top = VirtualSteerKit.TrackY(VirtualSteerKit.Pitch(state)) - VirtualSteerKit.TrackShare * area.Width / 2;
        return camera.MapPoint(VirtualSteerKit.Board, new OpenCvSharp.Point2f(area.X + area.Width / 2f, (float)top)).Y < 0;
    }

    private static SweptKit Detective(string name, OpenCvSharp.Size? appSize) => SweptKit.Of<DetectiveDetection>(name, VirtualKits.Detective,
        "5=camera,11=Zoom,12=shutter/pressed,13=knob,14=lever/pulled,15=Circle,16=LetterC,17=Trapezium,18=Card05", 90, d =>
        {
            int kit = 0;
            d.OnKitDetected += v => kit = v;
            // The parts' events fire on change only: the reading is the state the detector holds after the frame.
            return (() => kit = 0, () => string.Join("|", d.DebugText.Split('\n').Where(l => !l.StartsWith("Camera X") && !l.StartsWith("Knob")).Append($"kit {kit}"))
                == "Shutter: True|Lens: Zoom|Card: Card05|Patterns: Circle,LetterC,Trapezium|Lever: True|kit 1");
        }, appSize);

    /// <summary>
    /// The conditions each row (a kit, or a kit and a webcam's shape) does not read right yet; it must hold every other
    /// one. At the frames the app hands the detectors a board smaller in the frame is smaller still (a 4:3 webcam's
    /// 800 x 600 shows a board at half its width 400 pixels wide); a condition a mend has not reached yet is listed here:
    /// the steeper look, the noisier camera and the harder mixes of faults on photographed tables. (A steer board at
    /// 90 % of a wide frame's width has its wheel above the frame's top: read right there is the detector telling
    /// that the kit is not in view, with no steering.)
    /// </summary>
    private static readonly Dictionary<string, string[]> NotYet = new();

    public static TheoryData<string> KitNames() => new(Kits.Select(k => k.Name));

    /// <summary>The rounds of noise each condition is played at: each must read right at every one.</summary>
    internal const int Seeds = 3;

    /// <summary>The kits ZORVEK_SWEEP_KITS names (comma-separated), for a look at a few while mending them; every kit without it.</summary>
    internal static IEnumerable<SweptKit> KitsToSweep() => Only("ZORVEK_SWEEP_KITS", Kits, k => k.Name);

    /// <summary>The conditions ZORVEK_SWEEP_CONDITIONS names (comma-separated), likewise; every condition without it.</summary>
    internal static IEnumerable<SweepCamera> ConditionsToSweep() => Only("ZORVEK_SWEEP_CONDITIONS", SweepCamera.All, c => c.Name);

    private static IEnumerable<T> Only<T>(string variable, IEnumerable<T> all, Func<T, string> name) =>
        Environment.GetEnvironmentVariable(variable) is { Length: > 0 } only ? all.Where(x => only.Split(',').Contains(name(x))) : all;

    public static TheoryData<string, int> KitsAndSeeds()
    {
        var data = new TheoryData<string, int>();
        foreach (SweptKit kit in KitsToSweep())
            for (int seed = 0; seed < Seeds; seed++) data.Add(kit.Name, seed);
        return data;
    }

    /// <summary>Whether a count of frames right is at least 22 in 24 of the frames played.</summary>
    internal static bool ReadsRight(int right, int frames) => right * 24 >= 22 * frames;

    [Theory]
    [MemberData(nameof(KitsAndSeeds))]
    public void EachDetectorHoldsTheConditionsItReadsToday(string name, int seed) => Sweep(output, name, name, seed, null);

    /// <summary>
    /// Plays every condition on one row of the table (a kit, or a kit through a webcam of <paramref name="shape"/>)
    /// and fails on any it held and no longer does.
    /// </summary>
    /// <param name="row">The row's name in the table and in <see cref="NotYet"/>.</param>
    internal static void Sweep(ITestOutputHelper output, string name, string row, int seed, CameraShape? shape)
    {
        SweptKit kit = Kits.Single(k => k.Name == name);
        string[] notYet = NotYet.GetValueOrDefault(row, []);
        Assert.All(notYet, c => Assert.Contains(c, SweepCamera.All.Select(s => s.Name)));
        var read = ConditionsToSweep().Select(c => (c.Name, Right: kit.FramesRight(c, Frames, seed, shape))).ToList();
        output.WriteLine($"{row,-16} seed {seed} " + string.Join("  ", read.Select(r => $"{r.Name} {r.Right}/{Frames}")));
        output.WriteLine($"{row,-16} not asserted yet: {(notYet.Length == 0 ? "none" : string.Join(", ", notYet))}");
        var lost = read.Where(r => !notYet.Contains(r.Name) && !ReadsRight(r.Right, Frames)).Select(r => $"{r.Name} {r.Right}/{Frames}").ToList();
        Assert.True(lost.Count == 0, $"{row} no longer reads right at: {string.Join(", ", lost)}");
    }

    [Theory]
    [InlineData(22, 24, true)]
    [InlineData(21, 24, false)]
    [InlineData(11, 12, true)]
    [InlineData(10, 12, false)]
    public void TwentyTwoInTwentyFourIsTheBar(int right, int frames, bool holds) => Assert.Equal(holds, ReadsRight(right, frames));
}
