namespace Zorvek.Glyphet.LetterMiniThree;

/// <summary>One level of the table: its scenery, its lanes, its opening line and a word list per bucket.</summary>
[Serializable]
public sealed class LevelData
{
    public int levelId;
    public EnvironmentType environmentType;
    public RoadType roadType;
    public string levelStartVO = "";
    public List<WordData> wordBucket_1 = new();
    public List<WordData> wordBucket_2 = new();
    public List<WordData> wordBucket_3 = new();

    /// <summary>Bucket 1 and 2 their lists; any other number the third.</summary>
    public List<WordData> Bucket(int bucketId) => bucketId switch
    {
        1 => wordBucket_1,
        2 => wordBucket_2,
        _ => wordBucket_3,
    };
}
