using Zorvek.Common;
using Zorvek.Tests.kits.link.board;
using Zorvek.Tests.kits.link.gears;
using Zorvek.Tests.kits.link.physics;

namespace Zorvek.Tests.kits.link.common;

/// <summary>The gears and physics adventures' buttons on their level choice and in play, with the kit and without it: no two lie on each other or off the screen, and a way back shows.</summary>
public sealed class LinkAdventureLayoutTests
{
    public static TheoryData<string, int, int, bool> Adventures()
    {
        var data = new TheoryData<string, int, int, bool>();
        foreach (string adventure in new[] { "gears", "physics" })
        foreach ((int w, int h) in new[] { (1280, 800), (1024, 768) })
        foreach (bool withoutKit in new[] { false, true })
            data.Add(adventure, w, h, withoutKit);
        return data;
    }

    private static bool Shown(string name) =>
        EngineObject.FindObjectsOfType<Button>().Any(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy && b.Enabled);

    // The plate's cells are no buttons of the game's, yet a button under the plate is out of the child's reach.
    private static List<string> UnderThePlate()
    {
        Transform plate = EngineObject.FindObjectsOfType<Image>().Single(i => i.GameObject.Name == "LinkPlate" && i.GameObject.ActiveInHierarchy).Transform;
        Rect p = LinkSceneLayoutTests.WorldRect(plate);
        var found = new List<string>();
        if (p.X < -0.5f || p.Y < -0.5f || p.XMax > Screen.Width + 0.5f || p.YMax > Screen.Height + 0.5f) found.Add("the plate is off the screen");
        foreach (Button b in EngineObject.FindObjectsOfType<Button>().Where(b => b.GameObject.ActiveInHierarchy && b.Transform is RectTransform))
        {
            Rect r = LinkSceneLayoutTests.WorldRect(b.Transform);
            if (r.X < p.XMax && p.X < r.XMax && r.Y < p.YMax && p.Y < r.YMax) found.Add(b.GameObject.Name + " under the plate");
        }
        return found;
    }

    [Theory]
    [MemberData(nameof(Adventures))]
    public void NoTwoButtonsLieOnEachOtherOrOffTheScreenOnTheLevelChoiceOrInPlay(string adventure, int width, int height, bool withoutKit)
    {
        try
        {
            using LinkSceneStage stage = adventure == "gears" ? new GearsStage(withoutKit: withoutKit) : new PhysicsStage(withoutKit);
            Screen.SetSize(width, height);
            // The on-screen kit's plate, as the app shows it over a game played without the kit.
            if (withoutKit) (adventure == "gears" ? Zorvek.Link.GearsV2.GearsKit.Controller : Zorvek.Link.PhysicsGame.PhysicsKit.Controller)!.GameObject.SetActive(true);
            stage.Host.RunFor(1f);
            Assert.True(EngineObject.FindObjectsOfType<Button>().Count(b => b.GameObject.ActiveInHierarchy) > 1, "the level choice shows no buttons");
            Assert.Empty(LinkSceneLayoutTests.Overlaps());

            if (stage is GearsStage gears) gears.Load("robot", 1);
            else ((PhysicsStage)stage).Load("A1", 1);
            stage.Host.RunFor(1f);
            Assert.True(Shown("BackButton") || Shown("HomeButton"), "no way back is shown in play");
            Assert.Empty(LinkSceneLayoutTests.Overlaps());
            if (withoutKit) Assert.Empty(UnderThePlate());
        }
        finally
        {
            ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        }
    }
}
