using Zorvek.AssetManagement;

namespace Zorvek.Glyphet.LetterMiniOne;

/// <summary>
/// A developer's check of the buckets' words: the clue pictures missing or not a power of two in size, and the clue
/// and word voice-overs missing, written to the log when the game's scene starts in a developer build.
/// </summary>
public sealed class AssetInfoChecker : Behaviour
{
    public int bucketNoMin = 1;
    public int bucketNoMax = 2;

    protected override void Start()
    {
        if (!DeviceInfo.IsDevelopmentBuild) return;
        foreach (string line in Report()) Log.Error(line);
    }

    /// <summary>The four lines: missing pictures with their count, pictures not a power of two, missing clue and word lines.</summary>
    public List<string> Report()
    {
        var missingHints = new List<string>();
        var oddHints = new List<string>();
        var missingClues = new List<string>();
        var missingWords = new List<string>();
        for (int b = bucketNoMin; b <= bucketNoMax; b++)
            foreach (GameLevel.LevelInfo level in LevelInfoData.Load(b).levelInfos)
                foreach (GameLevel.PlaneToPartsInfo plane in level.planeToPartsInfo)
                {
                    string w = plane.planeName.ToLowerInvariant();
                    string hint = "hint_" + w;
                    if (ZorvekAssetLoader.LoadAsset<Sprite>(hint) is not { } picture) missingHints.Add(hint);
                    else if (!PowerOfTwo(picture.Texture.Width) || !PowerOfTwo(picture.Texture.Height)) oddHints.Add(hint);
                    if (GameManager.LoadAudioClip("lm1_" + w + "_clue") is null) missingClues.Add("lm1_" + w + "_clue");
                    if (GameManager.LoadAudioClip("lm1_" + w + "_word") is null) missingWords.Add("lm1_" + w + "_word");
                }
        return [string.Join(",", missingHints) + " :::::: " + missingHints.Count, string.Join(",", oddHints), string.Join(",", missingClues), string.Join(",", missingWords)];
    }

    private static bool PowerOfTwo(int x) => (x & (x - 1)) == 0;
}
