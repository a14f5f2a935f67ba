using Zorvek.AssetManagement;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Storage;

namespace Zorvek.Detective.GameThree;

/// <summary>
/// Where the rooms' props stand, from the game's "Det3_RoomLayouts" file: per room template its background and
/// its props, each at the share of the screen across and up where the kit's slide and knob aim.
/// </summary>
public sealed class RoomLayouts
{
    public const string AssetName = "Det3_RoomLayouts";

    public List<RoomLayout> rooms = new();

    public sealed class RoomLayout
    {
        public string name = "";
        public string background = "";
        public float[] colour = [0.3f, 0.3f, 0.35f];
        public List<PropSpot> props = new();
    }

    public sealed class PropSpot
    {
        public string name = "";
        public string picture = "";
        public float slide;
        public float knob;
    }

    public static RoomLayouts Load() =>
        JsonUtility.TryFromJson(ZorvekAssetLoader.LoadAsset<TextAsset>(AssetName)?.text, out RoomLayouts layouts) ? layouts : new RoomLayouts();
}
