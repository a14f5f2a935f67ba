using Zorvek.Engine;

namespace Zorvek.Desktop.Demo;

/// <summary>A scene that shows each engine feature working, a page at a time (Page Up / Page Down or 1-9).</summary>
[Scene("EngineDemo")]
public sealed class EngineDemoScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        var sections = typeof(EngineDemoScene).Assembly.GetTypes()
            .Where(t => typeof(IEngineDemoSection).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
            .Select(t => (IEngineDemoSection)Activator.CreateInstance(t)!)
            .OrderBy(s => s.Order)
            .ToList();
        var pager = new GameObject("EngineDemo").AddComponent<EngineDemoPager>();
        foreach (var section in sections)
        {
            var root = new GameObject(section.Title);
            try
            {
                section.Build(root.Transform);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Demo page {section.Title}");
            }
            pager.AddPage(section.Title, root);
        }
        // ZORVEK_DEMO_PAGE opens a given page (1-based), so a screenshot run can show any page.
        pager.Show(Math.Max(0, ZorvekSettings.GetInt("ZORVEK_DEMO_PAGE", 1) - 1));
    }
}
