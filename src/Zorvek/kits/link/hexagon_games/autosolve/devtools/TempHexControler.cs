using System.Collections;

/// <summary>A board test component: every 0.2 s it collects the positions whose flag is set. Nothing reads the list.</summary>
public sealed class TempHexControler : Behaviour
{
    public const float PollSeconds = 0.2f;

    public List<Vector3> pos_list = new();
    public bool[] pos_state_arr = [];

    /// <summary>The last collection, for a developer to inspect.</summary>
    public List<Vector3> lastCollected = new();

    protected override void Start() => StartCoroutine(Collect());

    private IEnumerator Collect()
    {
        while (true)
        {
            yield return new WaitForSeconds(PollSeconds);
            var collected = new List<Vector3>();
            // A flag past the end of the positions has no position to collect.
            for (int i = 0; i < pos_state_arr.Length && i < pos_list.Count; i++)
                if (pos_state_arr[i]) collected.Add(pos_list[i]);
            lastCollected = collected;
        }
    }
}
