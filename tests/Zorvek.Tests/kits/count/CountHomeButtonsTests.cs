/*
 * Loads the scenes of the count games and checks that their home, back and hint buttons carry a
 * picture or sign and no letters. Both tests gather buttons from the loaded scene, hidden ones
 * included, make sure some were found, and then look at the texts and images inside each. Home
 * buttons are recognised by a rule on their names, back and hint buttons by the exact name given
 * with each case.
 */
using Zorvek.Count.Corvin;
using Zorvek.Count.Fizzlemob;
using Zorvek.Count.FZMV2;
using Zorvek.Count.Melka;
using Zorvek.Count.Mini1;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Popups;

namespace Zorvek.Tests.kits.count;

/// <summary>Every count game's ways home, back and to a hint, as each game's scene builds them: a picture, never a word.</summary>
public sealed class CountHomeButtonsTests
{
    /// <summary>Each game's scene, and the template of a screen that scene shows later (its end card, its play panel).</summary>
    public static TheoryData<string, string> Scenes() => new()
    {
        { "TallixGameScene", "" }, { MonsterMapController.SCENE_NAME, MonsterMapTemplates.GameOver }, { FZMV2Gameplay.SCENE_NAME, FZMV2ResourceData.CanvasGameplay },
        { "Melka", "" }, { CountMiniGameManager.SCENE_NAME, "" }, { "OrbixGameScene", "" }, { "CountNew", "" }, { "LumoGameScene", "" },
    };

    // The monster map's way home is named after the map it leaves.
    private static bool LeadsHome(Button b) => b.GameObject.Name.Contains("Home", StringComparison.Ordinal) || b.GameObject.Name == "MapButton";

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EachHomeButtonShowsAHouseAndNoWord(string scene, string later)
    {
        using HeadlessHost host = HeadlessHost.Create();
        // Set before the scene loads, so that the scene already finds it when it builds its
        // screens.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        host.LoadScene(scene);
        host.RunFrames(3);
        // A screen that normally comes later is made here by hand, so its buttons are among those
        // searched next.
        if (later.Length > 0) Assert.NotNull(Templates.Instantiate(later));
        List<Button> homes = EngineObject.FindObjectsOfType<Button>(true).Where(LeadsHome).ToList();
        // Without this an empty list would skip the loop and pass.
        Assert.True(homes.Count > 0, scene + " has no home button");
        foreach (Button home in homes)
        {
            // Only letters make a word, so digits and signs are allowed. ActiveSelf is asked
            // rather than the whole hierarchy, because the button may sit on a screen that is
            // still hidden and its label must count all the same.
            string[] words = home.GetComponentsInChildren<Text>(true).Where(t => t.GameObject.ActiveSelf && t.Value.Any(char.IsLetter)).Select(t => t.Value).ToArray();
            Assert.True(words.Length == 0, scene + " " + home.GameObject.Name + " reads " + string.Join(", ", words));
            // Either the house sign as text or a sprite on an image inside will do. The image on
            // the button's own object is left out, since a background would otherwise pass for a
            // house.
            bool house = home.GetComponentsInChildren<Text>(true).Any(t => t.GameObject.ActiveSelf && t.Value == HomeButtonPicture.HouseSign)
                || home.GetComponentsInChildren<Image>(true).Any(i => i.GameObject != home.GameObject && i.Sprite is not null);
            Assert.True(house, scene + " " + home.GameObject.Name + " shows no house");
        }
    }

    private const string HuntScene = Zorvek.Count.CountMiniTwo.GameManager.SCENE_NAME;

    /// <summary>Each game's back and hint buttons, by scene and button name.</summary>
    public static TheoryData<string, string, string> BackAndHintButtons() => new()
    {
        { HuntScene, "BackButton", ButtonPicture.BackSign }, { HuntScene, "ButtonHint", ButtonPicture.HintSign },
        { MonsterMapController.SCENE_NAME, "MapBackButton", ButtonPicture.BackSign },
        { MonstersGameManager.SCENE_NAME, "QuestionBackButton", ButtonPicture.BackSign },
        { "OrbixGameScene", "HintButton", ButtonPicture.HintSign }, { "TallixGameScene", "HintButton", ButtonPicture.HintSign },
        { CountMiniGameManager.SCENE_NAME, "BackButton", ButtonPicture.BackSign }, { CountMiniGameManager.SCENE_NAME, "HintButton", ButtonPicture.HintSign },
    };

    /// <summary>
    /// The sign differs by case, so a hint button showing the back sign as text, with no image,
    /// fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(BackAndHintButtons))]
    public void EachBackAndHintButtonShowsAPictureAndNoWord(string scene, string buttonName, string sign)
    {
        using HeadlessHost host = HeadlessHost.Create();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        host.LoadScene(scene);
        host.RunFrames(3);
        List<Button> buttons = EngineObject.FindObjectsOfType<Button>(true).Where(b => b.GameObject.Name == buttonName).ToList();
        // Fails when a button has been renamed or removed, which the loop would pass over in
        // silence.
        Assert.True(buttons.Count > 0, scene + " has no " + buttonName);
        foreach (Button button in buttons)
        {
            Text[] shown = button.GetComponentsInChildren<Text>(true).Where(t => t.GameObject.ActiveSelf).ToArray();
            string[] words = shown.Where(t => t.Value.Any(char.IsLetter)).Select(t => t.Value).ToArray();
            Assert.True(words.Length == 0, scene + " " + buttonName + " reads " + string.Join(", ", words));
            // Looks for the sign among the shown texts only, so one on a switched-off label does
            // not count.
            bool picture = shown.Any(t => t.Value == sign)
                || button.GetComponentsInChildren<Image>(true).Any(i => i.GameObject != button.GameObject && i.Sprite is not null);
            Assert.True(picture, scene + " " + buttonName + " shows no picture");
        }
    }
}
