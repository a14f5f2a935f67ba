using System.Text.Json.Nodes;
using Xunit.Abstractions;
using Zorvek.ContentBuilder;

namespace Zorvek.LocalServices.Tests;

/// <summary>
/// Random damages of every shipped level file, each met by the content build's level check on a copy of its game's
/// folder: the share refused by kind of damage, and the damages left through, by the file's kind and field.
/// </summary>
public sealed class LevelFileRandomDamageTests(ITestOutputHelper output) : IDisposable
{
    private const int Damages = 3000;

    private const int Deletions = 500;

    private const int DefaultSeed = 224;

    /// <summary>The generator's seed, for a run of other damages.</summary>
    private const string SeedVariable = "ZORVEK_DAMAGE_SEED";

    private readonly string root = Path.Combine(Path.GetTempPath(), "zorvek-level-damages-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void ARandomDamageOfALevelFileIsRefusedWithItsFileUnlessItsGamePlaysItSoundly()
    {
        string content = Path.Combine(ContentFixture.RepoRoot(), "content");
        var files = LevelFileCheck.Kinds
            .SelectMany(k => Directory.GetFiles(Path.Combine(content, k.Folder), k.Pattern).Order(StringComparer.Ordinal).Select(f => (k.Folder, File: f, k.Type)))
            .DistinctBy(f => f.File).ToList();
        var copies = new Dictionary<string, string>();
        int seed = int.TryParse(Environment.GetEnvironmentVariable(SeedVariable), out int asked) ? asked : DefaultSeed;
        output.WriteLine($"seed {seed} ({SeedVariable} to change it)");
        var random = new Random(seed);
        var tally = LevelFileDamages.Kinds.Append(LevelFileDamages.Deleted).ToDictionary(k => k, _ => (Made: 0, Refused: 0));
        var through = new List<(string Kind, string File, Type Type, string Shape)>();
        // The damages of the files' texts first, then the files taken away.
        for (int n = 0; n < Damages + Deletions; n++)
        {
            (string folder, string file, Type type) = files[random.Next(files.Count)];
            string kind = n < Damages ? LevelFileDamages.Kinds[n % LevelFileDamages.Kinds.Length] : LevelFileDamages.Deleted;
            string text = File.ReadAllText(file);
            if (LevelFileDamages.Make(text, kind, random) is not { } damage) continue;
            string copied = Copy(copies, content, folder), copy = Path.Combine(copied, folder, Path.GetFileName(file));
            if (damage.Text is null) File.Delete(copy);
            else File.WriteAllText(copy, damage.Text);
            // The build stops, naming the file or the file whose names it broke (a town's layout renamed breaks its levels'
            // props; a file gone is named by the list that names it, or as itself).
            bool refused = Check(copied).Any(e => e.StartsWith("level file ", StringComparison.Ordinal));
            File.WriteAllText(copy, text);
            tally[kind] = (tally[kind].Made + 1, tally[kind].Refused + (refused ? 1 : 0));
            if (!refused) through.Add((kind, folder + "/" + Path.GetFileName(file), type, damage.Shape));
        }

        foreach ((string kind, (int made, int refused)) in tally)
            output.WriteLine($"{kind}: {refused} of {made} refused ({100.0 * refused / Math.Max(made, 1):0.#}%)");
        output.WriteLine($"all: {tally.Values.Sum(t => t.Refused)} of {tally.Values.Sum(t => t.Made)} refused");
        var harmless = through.Where(t => HarmlessDamages.Why(t.Kind, t.Type, t.Shape) is not null).ToList();
        foreach (var group in through.GroupBy(t => (t.Kind, t.Type, t.Shape)).OrderBy(g => g.Key.Kind).ThenBy(g => g.Key.Type.Name).ThenBy(g => g.Key.Shape))
            output.WriteLine($"left through: {group.Key.Kind} {group.Key.Type.Name} {group.Key.Shape} x{group.Count()} ({group.First().File})"
                + (HarmlessDamages.Why(group.Key.Kind, group.Key.Type, group.Key.Shape) is { } why ? ": harmless, " + why : ": BREAKS PLAY"));
        int all = tally.Values.Sum(t => t.Made), breaking = all - harmless.Count, refusedOfBreaking = tally.Values.Sum(t => t.Refused);
        output.WriteLine($"of the {breaking} damages that break a level's play, {refusedOfBreaking} refused ({100.0 * refusedOfBreaking / Math.Max(breaking, 1):0.#}%)");
        Assert.True(refusedOfBreaking >= 0.95 * breaking, $"only {refusedOfBreaking} of {breaking} damages that break play refused");

        Assert.True(tally.Values.Sum(t => t.Made) >= 1000, "fewer than a thousand damages made");
        // What passes is what its game plays soundly: a field with a default of its own or an extra only some levels
        // have, a list of voice lines or extras, a number written for an enumeration's name, and names of voice lines,
        // sounds, animations, pictures and texts the game goes on without (as with the sound off). The shares below
        // are those measured when the check was made whole; a check that lets more through has lost a rule.
        foreach ((string kind, double least) in new[] { (LevelFileDamages.Removed, 0.7), (LevelFileDamages.Emptied, 0.9), (LevelFileDamages.UnknownName, 0.6),
                     (LevelFileDamages.WrongType, 0.99), (LevelFileDamages.OutOfRange, 1.0) })
            Assert.True(tally[kind].Refused >= least * tally[kind].Made, $"{kind}: only {tally[kind].Refused} of {tally[kind].Made} refused");
    }

    // The game's folder copied once into a content folder of its own (with the question engine's formats the counting
    // game's sub-formats name, and the texts its levels' keys and names are checked against); the content folder's path.
    private string Copy(Dictionary<string, string> copies, string content, string folder)
    {
        if (copies.TryGetValue(folder, out string? at)) return at;
        at = Path.Combine(root, copies.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (string game in new[] { folder, "QuestionGenerationData", "texts" })
        {
            Directory.CreateDirectory(Path.Combine(at, game));
            foreach (string file in Directory.GetFiles(Path.Combine(content, game), "*.json")) File.Copy(file, Path.Combine(at, game, Path.GetFileName(file)));
        }
        Assert.Empty(Check(at));
        return copies[folder] = at;
    }

    private static List<string> Check(string content)
    {
        var report = new ContentBuildReport();
        new LevelFileCheck(content).Run(report);
        return report.Errors;
    }
}
