namespace Zorvek.Catapult.Pobble;

/// <summary>A theme's sample creature: a round body with a cap carrying the symbol, a mouth and a points popup, and its animator.</summary>
public static class PobbleCreatureBuilder
{
    public static readonly string[] Triggers =
        ["Spawn", "Jump", "EatJump", "CorrectPopup", "WrongPopup", "PerfectMatch", "PartialMatch", "HitFailure", "RollOutScreen", "LevelComplete"];

    public static Pobble Build(string name, Color body)
    {
        var creature = new GameObject(name);
        var main = new GameObject("Quenby_Main_Grp", creature.Transform);
        var mesh = new GameObject("Pobble_Mesh", main.Transform);
        CatapultSceneKit.Solid(mesh.Transform, "Body", Mesh.Sphere(0.5f), new Vector3(0f, 0.5f, 0f), Vector3.One * 1.2f, body);
        // The cap is on the front (+z), which the creature turns toward the cannon, so its symbol is what the child reads.
        Transform cap = CatapultSceneKit.Solid(mesh.Transform, "Cap_Symbol", Mesh.Quad(1f, 1f), new Vector3(0f, 0.9f, 0.62f), Vector3.One * 0.6f, Color.White);
        cap.GameObject.GetComponent<MeshRenderer>()!.Material = MaskedPatternMaterial.Create();
        cap.GameObject.AddComponent<PobbleSymbolView>();
        new GameObject("JumpMouth", mesh.Transform).Transform.LocalPosition = new Vector3(0f, 0.4f, 0.55f);
        var popup = new GameObject(PobbleCreatureAnimations.PopupPath, creature.Transform);
        popup.Transform.LocalPosition = PobbleCreatureAnimations.PopupRest;
        popup.Transform.LocalScale = Vector3.Zero;
        var text = new GameObject("CorrectText", popup.Transform).AddComponent<TextLineRenderer>();
        (text.Color, text.Alignment) = (new Color(1f, 0.85f, 0.2f), 0.5f);

        Animator animator = creature.AddComponent<Animator>();
        animator.Controller = PobbleCreatureAnimations.Controller(name);
        Pobble pobble = creature.AddComponent<Pobble>();
        pobble.Initialize();
        return pobble;
    }
}
