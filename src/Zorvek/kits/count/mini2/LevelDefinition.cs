using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>
/// One level as the app's resources declare it ("CountMiniTwoLevels/Level n"): the room in its two lightings with its six
/// objects, the three blueprint pieces and three parts in their hiding places, the blueprint and the object it rebuilds,
/// the owl's places, the companion, the search orders and the four dialogues.
/// </summary>
public sealed class LevelDefinition
{
    public const string FOLDER = "CountMiniTwoLevels/";

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true, PropertyNameCaseInsensitive = true, Converters = { new JsonStringEnumConverter() }, ReadCommentHandling = JsonCommentHandling.Skip,
    };

    public string room { get; set; } = "";
    public string litSprite { get; set; } = "cm2_room_lit";
    public string darkSprite { get; set; } = "cm2_room_dark";
    public List<Placed> objects { get; set; } = new();
    public List<Hidden> blueprintPieces { get; set; } = new();
    public List<Hidden> parts { get; set; } = new();
    public string blueprint { get; set; } = "cm2_blueprint";
    public string wholeObject { get; set; } = "";
    public Vector3 quibbEnd { get; set; }
    public string companion { get; set; } = "";
    public List<string> objectOrder { get; set; } = new();
    public List<string> blueprintOrder { get; set; } = new();
    public Step start { get; set; } = new();
    public Step collected { get; set; } = new();
    public Step silhouette { get; set; } = new();
    public Step end { get; set; } = new();
    public string finalSuccessSfx { get; set; } = "";

    public sealed class Placed
    {
        public string sprite { get; set; } = "";
        public float x { get; set; }
        public float y { get; set; }
    }

    /// <summary>A hiding place and what hides in it.</summary>
    public sealed class Hidden
    {
        public string locker { get; set; } = "";
        public string sprite { get; set; } = "";
        public float x { get; set; }
        public float y { get; set; }
    }

    public sealed class Step
    {
        public bool showCharacters { get; set; }
        public bool roomLit { get; set; }
        public List<Dialogue> lines { get; set; } = new();
    }

    public IEnumerable<Dialogue> AllLines => start.lines.Concat(collected.lines).Concat(silhouette.lines).Concat(end.lines);

    public static LevelDefinition? Parse(string json) => JsonSerializer.Deserialize<LevelDefinition>(json, Options);

    /// <summary>The level's file; a missing or unreadable one is logged and gives none.</summary>
    public static LevelDefinition? Load(int levelNo) => HuntResource.Load<LevelDefinition>(FOLDER + LevelManager.LevelName(levelNo), Options);
}
