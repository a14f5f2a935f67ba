using Zorvek.Engine.Assets;
using System.Collections;
using Zorvek.Glyphet.Parental;
using Zorvek.GHCommon;
using Zorvek.OpenCV;
using Glyphet.WithOutKitDetection;

namespace Zorvek.Glyphet.Detective;

/// <summary>The tutorial's demonstration: a Z laid and lifted in three windows by the game itself.</summary>
public sealed partial class TutorialManager
{
    // The game lays and lifts a Z in three windows itself: on the keyboard, tapping the window and the Z key where
    // the child sees it, or with the kit as the detector would report it. With the kit the camera's readings wait
    // meanwhile (its empty tray would take each Z away at once), and the demonstration keeps its own tray rather than
    // the detector's custom tiles, which its camera's start makes anew: on a slow computer that start can come in the
    // middle of the demonstration.
    private IEnumerator Demonstration()
    {
        Resources.UnloadUnusedAssets();
        Wrapper?.SetTargetWord(AlphaWrapperDetective.Zstring, 0f);
        if (Helper.PlayWithoutKit && AlphabetDetectionUI.Instance is { } keyboard)
        {
            Wrapper?.ResumeDetection();
            yield return DemonstrationOnKeyboard(keyboard);
            yield break;
        }
        string[] tray = Enumerable.Repeat("", AlphaWrapper.Windows).ToArray();
        foreach (int section in DemoSections)
        {
            tray[section] = "Z";
            Wrapper?.ShowLaid(tray);
            Effect(SceneController.FoundClip, 0.5f);
            yield return new WaitForSeconds(DemoHold);
            tray[section] = "";
            Wrapper?.ShowLaid(tray);
            yield return new WaitForSeconds(DemoHold);
        }
        Wrapper?.ResumeDetection();
    }

    private IEnumerator DemonstrationOnKeyboard(AlphabetDetectionUI keyboard)
    {
        foreach (int section in DemoSections)
        {
            if (section >= keyboard.trayButtons.Count) continue;
            Tray window = keyboard.trayButtons[section];
            guide.Point(window.GameObject.GetComponent<RectTransform>());
            keyboard.OnTrayButtonPressed(window);
            keyboard.Press("Z");
            Effect(SceneController.FoundClip, 0.5f);
            yield return new WaitForSeconds(DemoHold);
            keyboard.OnTrayButtonPressed(window);
            keyboard.Press("");
            yield return new WaitForSeconds(DemoHold);
        }
        guide.Hide();
    }
}
