/*
 * Runs the swim as a chain of timed calls: PreaudioStartCB starts the dive, and each step
 * schedules the next until the character waits by the pool. The water layer is created before the
 * title and destroyed with the scene.
 */
namespace Zorvek.Count.Corvin;

/// <summary>Swimming: on every card the character dives, stays under water, comes out and waits by the pool.</summary>
public sealed class CountingQuestionTemplate1 : CountingSceneTemplate
{
    public const string WaterTemplate = "Water_Counting_Swimming";
    public const float DiveSeconds = 1f;
    public const float UnderwaterSeconds = 3f;
    public const float ComeOutSeconds = 2f;

    public GameObject? _waterLayer;

    // Going in, under water, coming out, out of the pool.
    private string Step(int i) => i < CorvinAnims.Count ? CorvinAnims[i] : "";

    public override void DoPreTitle()
    {
        CorvinBones.Play(Step(0), 1);
        // Freezing right after Play holds the dive's opening pose until the first card.
        CorvinBones.Stop();
        _waterLayer = CorvinAssets.Template(WaterTemplate)?.Instantiate();
        if (_waterLayer is null)
        {
            Log.Warning("CountingQuestionTemplate1: " + WaterTemplate + " missing");
            return;
        }
        // In front of the character, along the layer's own axes.
        _waterLayer.Transform.Translate(new Vector3(0f, 0f, -10f));
        // The match is case-sensitive: a child named "Water" would be hidden, one named
        // "water_front" stays.
        foreach (Transform child in _waterLayer.Transform.Children.ToList())
            if (!child.GameObject.Name.Contains("water", StringComparison.Ordinal)) child.GameObject.SetActive(false);
    }

    public override void PlayQuestionSequence()
    {
        CorvinObject?.SetActive(!(PlayingPreK && Subformat == CountingObjects));
        Display();
    }

    public override void PreaudioStartCB()
    {
        if (Subformat == UnusedSubformat) return;
        // Drops steps still pending from the previous card. If a card starts 2 seconds after the
        // last one, the old comeOutOfWater, due at 4 seconds, would otherwise cut the new dive
        // short.
        CancelInvoke();
        CorvinBones.Play(Step(0), 1);
        Invoke(stayUnderwater, DiveSeconds);
    }

    public void stayUnderwater()
    {
        // Without a play count this loops, so it fills the whole wait however short the animation
        // is.
        CorvinBones.Play(Step(1));
        Invoke(comeOutOfWater, UnderwaterSeconds);
    }

    public void comeOutOfWater()
    {
        CorvinBones.Play(Step(2), 1);
        Invoke(stayOutOfWater, ComeOutSeconds);
    }

    public void stayOutOfWater() => CorvinBones.Play(Step(3));

    protected override void OnDestroy()
    {
        GameConfig.Log("onDestroy base");
        CountingUIController.Instance?.ClearBits();
        if (Background != null) Destroy(Background);
        if (Corvin != null) Destroy(Corvin);
        if (_waterLayer != null) Destroy(_waterLayer);
    }
}
