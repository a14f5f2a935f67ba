/*
 * Keeps the pool of free stop ids and the list of figures still to be washed, which together
 * decide when another may come in. Update times the arrivals, and SpawnObject places a figure and
 * starts it with Washed as its callback. The figure then borrows and returns stops through
 * GetRandomAvailableSlotId and AddSlotId.
 */
using Zorvek.AssetManagement;
using Zorvek.Common;

namespace Zorvek.Farm.LM;

/// <summary>Brings dirty figures in from the lane's ends, hands out the free stops above the lane and counts the washed ones down to the goal.</summary>
public sealed class WashableObjectController : Behaviour
{
    public Transform? leftEndPoint;
    public Transform? rightEndPoint;
    public List<Transform> slotPos = new();
    public List<Transform> laneTransform = new();
    public float spawningInterval = 2f;
    public int maxObject = 3;
    public List<GameObjectTemplate> washableObjectTemplates = new();
    public int maxObjectToWash = 5;
    public Text? counterText;
    public List<int> AvailableSlotIds = [0, 1, 2, 3, 4];
    public List<WashableObject> ActiveWashableObjects = new();
    public float spawnTimer;
    public int currNoOfObjectWash;
    public Action? onComplete;

    public int LeftToWash => Math.Max(0, maxObjectToWash - currNoOfObjectWash);

    public void Init(Action onComplete)
    {
        this.onComplete = onComplete;
        ShowCounter();
    }

    protected override void Update()
    {
        // The timer stands still while the lane is full or no stop is free, so time already
        // counted is kept for the next arrival.
        if (ActiveWashableObjects.Count >= maxObject || AvailableSlotIds.Count == 0) return;
        spawnTimer += Time.DeltaTime;
        if (spawnTimer > spawningInterval) SpawnObject();
    }

    public int GetRandomAvailableSlotId()
    {
        if (AvailableSlotIds.Count == 0) return -1;
        int id = AvailableSlotIds.GetRandomElement();
        AvailableSlotIds.Remove(id);
        return id;
    }

    public void AddSlotId(int slotId)
    {
        // A duplicate id would let two figures draw the same stop, because drawing removes just
        // one entry.
        if (!AvailableSlotIds.Contains(slotId)) AvailableSlotIds.Add(slotId);
    }

    public void SpawnObject()
    {
        // Reset before the template check, so a failed spawn waits a full interval before the next
        // try.
        spawnTimer = 0f;
        if (washableObjectTemplates.Count == 0 || washableObjectTemplates.GetRandomElement().Instantiate(Transform) is not { } go) return;
        WashableObject washable = go.GetComponent<WashableObject>() ?? go.AddComponent<WashableObject>();
        ActiveWashableObjects.Add(washable);
        float y = laneTransform.Count > 0 ? laneTransform.GetRandomElement().Position.Y : 0f;
        Vector3 side = (ExtentionMethods.rng.NextDouble() < 0.5 ? leftEndPoint : rightEndPoint)?.Position ?? Vector3.Zero;
        // The position is set before Init because the first walk takes its distance and direction
        // from here.
        go.Transform.Position = new Vector3(side.X, y, side.Z);
        washable.Init(this, Washed);
    }

    /// <summary>A washable became clean: one fewer to wash, the goal reported once.</summary>
    public void Washed(WashableObject washable)
    {
        // The figure leaves the list before it has walked off, so its place is open to a newcomer
        // at once.
        ActiveWashableObjects.Remove(washable);
        currNoOfObjectWash++;
        ShowCounter();
        // The count only rises, so equality fires once: with a goal of 5 the fifth wash reports it
        // and a sixth does not.
        if (currNoOfObjectWash == maxObjectToWash) onComplete?.Invoke();
    }

    private void ShowCounter()
    {
        if (counterText != null) counterText.Value = LeftToWash.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
