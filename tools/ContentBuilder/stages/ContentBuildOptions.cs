namespace Zorvek.ContentBuilder;

/// <summary>Where the content comes from and goes to.</summary>
public sealed class ContentBuildOptions
{
    public string ContentFolder { get; set; } = "content";

    public string OutputFolder { get; set; } = ".build/content";

    /// <summary>The bundle folder number, as the app's "bundle_sync_config" names it.</summary>
    public int BundleNumber { get; set; } = 1;

    /// <summary>The app's key table (its "BundleKeysManager" resource).</summary>
    public string KeysPath { get; set; } = "src/Zorvek/Resources/BundleKeysManager.json";

    /// <summary>The app's resources, whose packaged server-file copies the host serves by default; the build only reads them.</summary>
    public string ResourcesFolder { get; set; } = "src/Zorvek/Resources";

    /// <summary>The downloadable-games catalogue's build folder number on its hosts.</summary>
    public int CatalogueNumber { get; set; } = 1;

    /// <summary>The app's "KeysLedger" resource, which the catalogue build writes.</summary>
    public string LedgerPath { get; set; } = "src/Zorvek/Resources/KeysLedger.json";

    /// <summary>Only the bundles of these source folders (with their data bundles); all when null.</summary>
    public ISet<string>? Only { get; set; }

    /// <summary>Writes the texts the recipes make but the text source lacks into its English file, to be given notes and translations.</summary>
    public bool AddMissingTexts { get; set; }

    public string SpeechProgram { get; set; } = "espeak-ng";

    /// <summary>Where spoken clips are kept between builds; the output's own cache when null. Builds may share one.</summary>
    public string? VoiceCacheFolder { get; set; }

    /// <summary>The program that makes the tone clips.</summary>
    public string ToneProgram { get; set; } = "sox";

    /// <summary>The picture set's SVG files, as scripts/setup.sh installs them.</summary>
    public string PictureSetFolder { get; set; } = ".build/picture-set/node_modules/@discordapp/twemoji/dist/svg";

    /// <summary>Our own drawings of things the picture set has no picture of, found before the set's.</summary>
    public string OwnPicturesFolder { get; set; } = "tools/ContentBuilder/pictures";

    /// <summary>The name-to-picture table; the content folder's "pictures.tsv" when null.</summary>
    public string? PictureTablePath { get; set; }

    /// <summary>A developer build writes each scene's asset name, small, in its corner.</summary>
    public bool Developer { get; set; }

    /// <summary>Where each stage's progress line goes; none when null.</summary>
    public BuildProgress? Progress { get; set; }
}
