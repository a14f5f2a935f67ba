using Zorvek.Link.GearsV2;

namespace Zorvek.Tests.kits.link.gears;

/// <summary>Where the machines' gears are laid on their characters: apart from one another, and off the robot's eyes.</summary>
public sealed class GearsSocketsTests
{
    /// <summary>A gear's radius in the character's units, as the gears are drawn at their sockets.</summary>
    private const float GearRadius = 0.45f;

    public static TheoryData<string> Characters => new(GearsSkeletons.Characters.Select(c => c.Level));

    [Theory]
    [MemberData(nameof(Characters))]
    public void NoTwoGearsOfAMachineLieOverEachOther(string level)
    {
        var sockets = GearsSkeletons.Characters.Single(c => c.Level == level).Sockets;
        foreach (var a in sockets)
            foreach (var b in sockets.Where(b => string.CompareOrdinal(a.Bone, b.Bone) < 0))
                Assert.True(MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y)) >= 2 * GearRadius * 0.95f, $"{level}: {a.Bone} lies over {b.Bone}");
    }

    [Fact]
    public void EveryGearOfTheRobotLeavesItsEyesInSight()
    {
        // The robot's picture has its eyes a little above its middle, 0.4 either side, each about 0.2 across.
        (float X, float Y)[] eyes = [(-0.4f, 0.27f), (0.4f, 0.27f)];
        foreach (var socket in GearsSkeletons.Characters.Single(c => c.Level == "robot").Sockets)
            foreach (var eye in eyes)
                Assert.True(MathF.Sqrt((socket.X - eye.X) * (socket.X - eye.X) + (socket.Y - eye.Y) * (socket.Y - eye.Y)) >= GearRadius + 0.2f,
                    $"{socket.Bone} at ({socket.X}, {socket.Y}) covers the eye at ({eye.X}, {eye.Y})");
    }
}
