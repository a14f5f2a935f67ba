/*
 * Checks the planet names on the map card, first in the text source and then on screen. Planets
 * turns the level table into theory rows whose names need a text, a note and translations. For the
 * screen test, OpenInFrench starts the scene in the requested phase, Screen picks that phase's UI
 * manager and CardLabel finds the text to compare.
 */
using Zorvek.Common;
using Zorvek.ContentBuilder;
using Zorvek.Count.Orbix;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.kits.count.space;

/// <summary>The map card above the timeline names the planet in the child's language, from the repository's own texts.</summary>
public sealed class OrbixMapCardTests
{
    private static readonly Lazy<TextSource> Source = new(() => BuiltSpaceTexts.Source);

    public static TheoryData<int, string> Planets()
    {
        var rows = new TheoryData<int, string>();
        // Both phases share one level table, so the two phase lengths together give the rows to
        // check.
        for (int row = 0; row < OrbixGameManagerBase.ORBIX_PHASE1_TOTAL_LEVELS + OrbixGameManagerBase.ORBIX_PHASE2_TOTAL_LEVELS; row++)
            rows.Add(row, LevelHash.orbixLevels[row].zoneName);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Planets))]
    public void EveryPlanetOfTheLevelTableHasANameTextWithANoteInEveryLanguage(int row, string zone)
    {
        string key = LevelHash.orbixLevels[row].nameTextKey;
        Assert.False(string.IsNullOrEmpty(key), zone + " has no name key");
        Assert.True(Source.Value.Bundles[LevelHash.TEXT_GAME].Texts.TryGetValue(key, out TextEntry? entry), "no text " + key);
        Assert.Equal(zone, entry!.Text);
        Assert.NotEmpty(entry.Note);
        // Translate gives null where a language has no entry; collecting those languages lets one
        // failure name them all.
        var untranslated = LanguageManager.LanguageList.Where(l => Source.Value.Translate(l, entry.Text) is null).ToList();
        Assert.True(untranslated.Count == 0, zone + " is not translated into " + string.Join(", ", untranslated));
    }

    [Fact]
    public void TheNamesOfOnePhaseAreDistinctAndTheClosingRowNamesNoPlanet()
    {
        // The closing row has an empty key and is filtered out, so 20 rows must leave 19 different
        // names; a key used twice would lower the count.
        Assert.Equal(LevelHash.orbixLevels.Length - 1, LevelHash.orbixLevels.Select(l => l.nameTextKey).Where(k => k.Length > 0).Distinct().Count());
        Assert.Equal("", LevelHash.orbixLevels[^1].nameTextKey);
    }

    /// <summary>
    /// Phase, language and texts are set before the scene loads. The caller owns the returned host
    /// and must dispose it.
    /// </summary>
    private static HeadlessHost OpenInFrench(int phase)
    {
        var host = HeadlessHost.Create();
        ServerFilesManager.PersistancePath = PersistentData.Path;
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        LanguageManager.BundleSource = new BuiltSpaceTexts();
        LanguageManager.ActiveLanguage = "french";
        OrbixGameManagerBase.currentPhase = phase;
        host.LoadScene(OrbixGameScene.SCENE_NAME);
        host.Step();
        return host;
    }

    /// <summary>
    /// The search includes inactive objects, so the manager is found even when its screen is not
    /// showing.
    /// </summary>
    private static OrbixUIManagerBase Screen(int phase) => phase == 2
        ? EngineObject.FindObjectOfType<OrbixUIManager2>(true)!
        : EngineObject.FindObjectOfType<OrbixUIManager>(true)!;

    /// <summary>The card's label on the phase's screen, the text the child reads.</summary>
    private static Text CardLabel(OrbixUIManagerBase ui)
    {
        Assert.NotNull(ui.mapManager);
        // Inactive labels are included, since the map may still be closed. Two labels of this name
        // would throw; none gives null, which the next assertion reports.
        Text? label = ui.mapManager!.map!.GetComponentsInChildren<Text>(true).SingleOrDefault(t => t.GameObject.Name == "LocationName");
        Assert.NotNull(label);
        return label!;
    }

    /// <summary>
    /// Positions count from 1 within each phase and 0 stands before the first planet, so its card
    /// is empty. Position 1 of phase 2 is The Slicer, row 9 of the shared table.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "Mercure")]
    [InlineData(1, 2, "Vénus")]
    [InlineData(1, 3, "Terre")]
    [InlineData(1, 4, "Lune")]
    [InlineData(1, 7, "Saturne")]
    [InlineData(1, 9, "Neptune")]
    [InlineData(1, 0, "")]
    [InlineData(2, 1, "The Slicer")]
    [InlineData(2, 7, "Bubblegum")]
    [InlineData(2, 10, "The Eye")]
    public void InAFrenchRunTheMapCardShowsTheFrenchNameOfThePlanetItsMarkerStandsOn(int phase, int location, string shown)
    {
        using HeadlessHost host = OpenInFrench(phase);
        OrbixUIManagerBase ui = Screen(phase);
        Text label = CardLabel(ui);

        ui.mapManager!.EnableMap(true);
        // The marker jumps instead of sliding, so a single frame is enough before the label is
        // read.
        ui.mapManager.JumpToPosition(location);
        host.Step();

        Assert.Equal(shown, label.Value);
        // The text alone could be right on a hidden card, so the label must also be active with
        // all its parents.
        Assert.True(label.GameObject.ActiveInHierarchy, "the card is hidden");
    }
}
