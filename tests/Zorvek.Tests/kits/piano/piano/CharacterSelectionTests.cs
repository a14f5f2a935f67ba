/*
 * Checks how the chosen avatar is read from the stored preferences and how the selection buttons
 * change it. Each button is built with its fade group, parent and event component; a press stores
 * the name at once, while the fading and growing take about a second of host time.
 */
using DivizeRarur;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.kits.piano.piano;

/// <summary>The avatar choice: its stored name, the buttons' one choice per opening and the record of the change.</summary>
public sealed class CharacterSelectionTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Names must match exactly, including case. "1" is refused as well, although .NET's enum
    /// parsing would accept a number as text.
    /// </summary>
    [Theory]
    [InlineData(null, CharacterType.TUVVY)]
    [InlineData("NORRO", CharacterType.NORRO)]
    [InlineData("QELLO", CharacterType.QELLO)]
    [InlineData("qello", CharacterType.TUVVY)]
    [InlineData("1", CharacterType.TUVVY)]
    [InlineData("Dragon", CharacterType.TUVVY)]
    public void TheStoredNameGivesTheAvatarAndAnythingElseTheFirst(string? stored, CharacterType expected)
    {
        if (stored is not null) PlayerPrefs.SetString(CharacterSelection.character_key, stored);
        Assert.Equal(expected, CharacterSelection.currentCharacterSelected);
        // Reading the choice must not store the fallback, so a missing key is still missing
        // afterwards.
        Assert.Equal(stored is not null, PlayerPrefs.HasKey(CharacterSelection.character_key));
    }

    [Fact]
    public void TwoQuickClicksOnTwoButtonsChooseTheFirstAndRecordTheChange()
    {
        // The earlier "to" value is planted so that the change has something to move into "from":
        // after the choice the pair reads TUVVY, NORRO.
        PrefManager.SetString(CharacterSelection.AvatarToKey, "TUVVY", true);
        var buttons = new[] { CharacterType.TUVVY, CharacterType.NORRO, CharacterType.QELLO }.Select(Button).ToArray();
        buttons[1].Button.Press();
        buttons[2].Button.Press();
        Assert.Equal(CharacterType.NORRO, CharacterSelection.currentCharacterSelected);
        Assert.Equal("NORRO", PlayerPrefs.GetString(CharacterSelection.character_key));
        host.RunFor(1.1f);
        // The second press came before the fade was over and has no effect: only the chosen button
        // stays visible, and its parent grows to 1.5.
        Assert.Equal([0f, 1f, 0f], buttons.Select(b => b.Group.Alpha));
        Assert.Equal(1.5f, buttons[1].Parent.LocalScale.X);
        Assert.Equal(("TUVVY", "NORRO"), (PrefManager.GetString(CharacterSelection.AvatarFromKey, true), PrefManager.GetString(CharacterSelection.AvatarToKey, true)));
    }

    private static (Button Button, CanvasGroup Group, Transform Parent) Button(CharacterType type)
    {
        var go = new GameObject("Avatar" + type);
        // Kept inactive until the button's references and type are set, so its components wake up
        // complete.
        go.SetActive(false);
        go.AddComponent<RectTransform>();
        Button button = go.AddComponent<Button>();
        CanvasGroup group = go.AddComponent<CanvasGroup>();
        CharacterSelectionButton choice = go.AddComponent<CharacterSelectionButton>();
        (choice.button, choice.canvasGroup, choice.parentObject, choice.type) = (button, group, go.Transform, type);
        go.AddComponent<CharacterSelectionEvent>();
        go.SetActive(true);
        return (button, group, go.Transform);
    }
}
