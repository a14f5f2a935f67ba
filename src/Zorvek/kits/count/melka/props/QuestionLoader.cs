namespace Zorvek.Count.Melka;

/// <summary>A level's pool of sub-level screens (two by default): handed out inactive, returned by their Dispose.</summary>
public sealed class QuestionLoader : Behaviour
{
    public SubLevelPlacements? subLevelPlacements;
    public SubLevel? subLevelTemplate;
    public Transform? subLevelContainer;
    public List<SubLevel>? subLevels;
    public int poolCount = 2;
    public int currentLevel;
    public int currentFGSprite;

    public void Initialize() => CreateSubLevels();

    public void CreateSubLevels()
    {
        subLevels = new List<SubLevel>();
        if (subLevelTemplate is null)
        {
            Log.Error("[QuestionLoader] no sub-level template");
            return;
        }
        Transform parent = subLevelContainer ?? Transform;
        for (int i = 0; i < poolCount; i++)
        {
            SubLevel subLevel = Instantiate(subLevelTemplate, parent);
            subLevel.GameObject.SetActive(false);
            subLevel.GameObject.Name = subLevelTemplate.GameObject.Name + i;
            subLevel.Transform.LocalPosition = Vector3.Zero;
            subLevels.Add(subLevel);
        }
    }

    /// <summary>The first inactive pooled sub-level, placed and prepared for the index, still inactive; none when all are in use.</summary>
    public SubLevel? GetSubLevel(int subLevelId, Vector2 position)
    {
        Log.Info(string.Format("SubLevel Id: {0}", subLevelId));
        SubLevel? free = subLevels?.FirstOrDefault(s => s != null && !s.GameObject.ActiveSelf);
        if (free is null) return null;
        free.Transform.Position = new Vector3(position, 0f);
        SetQuestionAssets(free, subLevelId);
        return free;
    }

    public void SetQuestionAssets(SubLevel subLevel, int subLevelId) => subLevel.Initialize(subLevelPlacements, subLevelId);
}
