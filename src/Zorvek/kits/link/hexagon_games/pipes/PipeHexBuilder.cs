using System.Collections;

/// <summary>
/// The pipes game's level builder, in the least form its pre-K element layer needs: the level being played
/// and the level's success sequence, which for now only marks the level won. Its object sits under a parent
/// that also holds "BgSoundsParent", the audio source of the level's element sounds.
/// </summary>
public sealed class PipeHexBuilder : Behaviour
{
    public const string BgSoundsParentName = "BgSoundsParent";

    private static PipeHexBuilder? current;

    /// <summary>The pipes level being played, from 0.</summary>
    public int levelIndex;

    /// <summary>The level record's template number, which picks the pipe images' sprite set.</summary>
    public int templateIndex;

    public bool levelWon;

    /// <summary>The level's key ("3_Pipes_Single") and record, kept from <see cref="LoadLevelInfo"/>.</summary>
    public string levelKey = "";
    public PipeHexagonLevelDetails? levelDetails;

    public static PipeHexBuilder? instance => current is { IsDestroyed: false } ? current : null;

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    /// <summary>Takes the level to play and shows its root; the game's play grows from here.</summary>
    public void LoadLevelInfo(int levelIndex, string key, PipeHexagonLevelDetails record)
    {
        this.levelIndex = levelIndex;
        levelKey = key;
        levelDetails = record;
        templateIndex = record.templateIndex;
        // The creatures' cells are the board's blocked cells, the same list as the record's.
        if (HexParent.instance is { } board) board.blockedHexList = record.blockageList;
        HexLevelStart.Show(Transform, record.levelText);
    }

    /// <summary>The level's success sequence, run as a task on this builder.</summary>
    public IEnumerator DoPipeComplateAnimation()
    {
        levelWon = true;
        Log.Info("[PipeHexBuilder] level " + (levelIndex + 1) + " won");
        yield break;
    }
}
