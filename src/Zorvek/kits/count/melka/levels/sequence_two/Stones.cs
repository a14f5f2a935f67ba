using System.Globalization;

namespace Zorvek.Count.Melka.SequenceTwo;

/// <summary>The row of stepping stones, centred on its start point, one number each and the missing one blank.</summary>
public sealed class Stones : SequenceOptionGenerator
{
    public const string IdleAnimation = "idle";

    public Transform? stoneStartPoint;
    public float gap = 1.6f;
    public string StoneIdleAnimation = IdleAnimation;

    public override void Initialize(SequenceData data)
    {
        InitializeOrb();
        CreateOptions(data);
    }

    /// <summary>
    /// The stones from left to right, the first half the row's width left of the start point; a record of zeros with no
    /// missing index is a dummy row whose stones are all blank and unlabelled.
    /// </summary>
    public override void CreateOptions(SequenceData data)
    {
        options = new List<SequenceOption>();
        int n = data.Options.Count;
        bool dummy = data.Options.Sum() == 0 && data.MissingId == -1;
        SequenceOption? template = TemplateOf(data.SubLevelId);
        if (template is null)
        {
            Log.Error("[Stones] no stone template");
            return;
        }
        Vector3 centre = stoneStartPoint?.Position ?? Transform.Position;
        float x = centre.X - gap * 0.5f * (n - 1);
        for (int i = 0; i < n; i++)
        {
            SequenceOption stone = Instantiate(template, new Vector3(x, centre.Y, 0f), Quaternion.Identity, Transform);
            stone.GameObject.SetActive(true);
            stone.Initialize(data.Options[i].ToString(CultureInfo.InvariantCulture), i == data.MissingId || dummy, dummy);
            stone.PlayAnimation(IdleAnimation, true);
            options.Add(stone);
            x += gap;
        }
    }

    /// <summary>The stones in row order up to and including the first blank one; all of them when none is blank.</summary>
    public List<SequenceOption> GetStonesTillBlank()
    {
        List<SequenceOption> all = GetAllStones();
        int blank = all.FindIndex(s => s.isBlank);
        return blank < 0 ? all : all.Take(blank + 1).ToList();
    }

    public List<SequenceOption> GetAllStones() => options ?? new List<SequenceOption>();
}
