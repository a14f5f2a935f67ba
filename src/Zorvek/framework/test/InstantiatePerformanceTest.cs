using System.Diagnostics;

namespace Testing;

/// <summary>Creates each listed template once when its scene starts and logs how long each creation took.</summary>
public sealed class InstantiatePerformanceTest : Behaviour
{
    public List<string> templates = new();

    protected override void Start()
    {
        for (int i = 0; i < templates.Count; i++)
        {
            var clock = Stopwatch.StartNew();
            Templates.Instantiate(templates[i]);
            Log.Info(i + " " + templates[i] + " " + clock.Elapsed.TotalMilliseconds.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
