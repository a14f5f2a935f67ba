using Zorvek.Common;
using Zorvek.Glyphet.LetterMiniThree;

namespace Zorvek.Tests.kits.letters.mini.lane;

/// <summary>The road's side things and its tunnel stay small in the level's view while they pass the car.</summary>
public sealed class LaneSceneryViewTests
{
    private static readonly string[] Scenery = ["Deco", "Roof", "LeftWall", "RightWall"];

    [Theory]
    [InlineData(1280, 800, RoadType.TwoLane)]
    [InlineData(1024, 768, RoadType.TwoLane)]
    [InlineData(1280, 800, RoadType.ThreeLane)]
    [InlineData(1024, 768, RoadType.ThreeLane)]
    public void No_piece_of_a_tunnel_segment_covers_a_large_part_of_the_view_anywhere_from_far_ahead_to_behind_the_car(int width, int height, RoadType road)
    {
        using var rig = new LaneRig(firstRun: true, width: width, height: height);
        Assert.True(rig.Host.RunUntil(() => rig.Game.CurrentGameState == GameState.Gameplay && rig.Level is not null, 30f), "level 1 never started");
        Camera view = Camera.Main!;
        // Variation 5 carries a tunnel; the segment is run past the car in small steps, as the road scrolls it.
        GameObject segment = Templates.Instantiate(RoadSpawner.PrefixOf(EnvironmentType.grass, road) + 5, null)!;
        Assert.NotNull(Helper.FindDeepChild(segment.Transform, RoadSpawner.TUNNEL));
        (float share, string what) largest = (0f, "");
        float tunnelLargest = 0f;
        for (float z = LettersMini3Scene.LetterStartZ; z >= LettersMini3Scene.RoadDespawnZ; z -= 0.25f)
        {
            segment.Transform.Position = new Vector3(0f, 0f, z);
            foreach (MeshRenderer piece in segment.GetComponentsInChildren<MeshRenderer>())
            {
                if (!Scenery.Contains(piece.GameObject.Name)) continue;
                float share = ShareOfView(view, piece.Bounds);
                if (piece.GameObject.Name == "Roof") tunnelLargest = MathF.Max(tunnelLargest, share);
                if (share > largest.share) largest = (share, piece.GameObject.Name + " at z " + piece.Bounds.Center.Z);
            }
        }
        Assert.True(largest.share < 0.1f, $"{largest.what} covers {largest.share:P0} of the view");
        Assert.True(tunnelLargest > 0.005f, "the tunnel is never in view");
    }

    /// <summary>The part of the camera's picture a box's outline covers; a box reaching behind the camera is taken to
    /// run to the picture's lower edge, where what passes under the camera leaves it.</summary>
    private static float ShareOfView(Camera view, Bounds box)
    {
        Rect rect = view.PixelRect;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        int inFront = 0;
        for (int corner = 0; corner < 8; corner++)
        {
            var at = new Vector3((corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y, (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
            Vector3 screen = view.WorldToScreenPoint(at);
            if (screen.Z <= view.NearClipPlane) continue;
            inFront++;
            (x0, y0, x1, y1) = (MathF.Min(x0, screen.X), MathF.Min(y0, screen.Y), MathF.Max(x1, screen.X), MathF.Max(y1, screen.Y));
        }
        if (inFront == 0) return 0f;
        if (inFront < 8) y0 = rect.Y;
        float w = MathF.Min(x1, rect.X + rect.Width) - MathF.Max(x0, rect.X), h = MathF.Min(y1, rect.Y + rect.Height) - MathF.Max(y0, rect.Y);
        return w <= 0f || h <= 0f ? 0f : w * h / (rect.Width * rect.Height);
    }
}
