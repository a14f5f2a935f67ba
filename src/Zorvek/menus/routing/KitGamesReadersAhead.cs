using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Count.Tallix;
using Zorvek.Detective.Common;
using Zorvek.Detective.GameOne;
using Zorvek.Engine.Storage;
using Zorvek.OpenCV;

/// <summary>
/// While a child looks at a kit's screen, the JSON readers of the data its games read as their scene starts are built
/// on a worker (the first read of a large record type reflects over it for tens of milliseconds), so the game's first
/// frame only parses its files; the detective games' shared pictures are made ready too (see <see cref="DetectiveScenesAhead"/>).
/// </summary>
public static class KitGamesReadersAhead
{
    private static readonly string[] KitsWithReaders = ["count", "farm", "detective", "glyphet", "animals", Detectors];

    /// <summary>Not a kit: the settings every kit's detector reads as its game's scene is built, camera or not.</summary>
    private const string Detectors = "detectors";
    private static int everyKitPrepared;

    public static void Prepare(string kit)
    {
        PrepareReaders(kit);
        if (kit == "detective") DetectiveScenesAhead.Prepare();
        if (kit == "steer") Zorvek.Steer.SteerScenesAhead.Prepare();
        if (kit == "catapult") Marlo.MarloOpeningAhead.Prepare();
    }

    /// <summary>
    /// Once a run, behind the splash: every kit's readers, so a child's first tap on a kit finds them ready (on the
    /// kit's screen they are only started as the tap's frame reads the first records).
    /// </summary>
    public static void PrepareEveryKit()
    {
        if (Interlocked.Exchange(ref everyKitPrepared, 1) == 1) return;
        foreach (string kit in KitsWithReaders) PrepareReaders(kit);
        LevelRules.PrepareAhead();
    }

    private static void PrepareReaders(string kit)
    {
        switch (kit)
        {
            case "count":
                Tessik.Utilities.PrepareJson(typeof(QuestionFormats), typeof(DifficultyRanges), typeof(GameStates),
                    typeof(TallixData.ObjectsData), typeof(TallixData.VoiceOverData));
                // The platform game's level sequences, read as its scene is built.
                JsonUtility.PrepareReaders(JsonReading.Default, typeof(Zorvek.Count.Melka.ProgressionSettings));
                break;
            case "farm":
                VevaVaruz.FarmReadersAhead.Prepare();
                break;
            case Detectors:
                // The barn intro's scene reads the farm detector's settings in the tap's frame: by reflection that frame
                // otherwise builds the reader and compiles the accessors it emits for each pattern and blob record.
                JsonReadersAhead.Prepare(PatternDetectorAssets.Options, typeof(FarmDetectionSettings), typeof(AnimalsDetectionSettings),
                    typeof(DetectiveDetectionSettings), typeof(DotPatternDetector), typeof(DotPatternDetectorV2), typeof(StripesPatternDetector));
                JsonReadersAhead.Prepare(DetectorSettingsAssets.Options, typeof(LinkDetectionSettings), typeof(CodingDetectionSettings),
                    typeof(DiceDetectionSettings), typeof(CatapultDetectionSettings), typeof(PianoDetectionSettings),
                    typeof(DivizeRarur.PianoKeyRowSettings), typeof(PinballDetectionSettings));
                JsonReadersAhead.Prepare(TrainedTilesManifest.Options, typeof(TrainedTilesManifest));
                // Read by every detector as it wakes and by the sync's closing step, which lands on the kit menu.
                Tessik.Utilities.PrepareJson(typeof(ServerSettings.NativeCamServerSettings), typeof(ServerSettings.CameraServerSettings));
                break;
            case "glyphet":
                // The letters detective's case file, read as its scene is built (the generated reader still builds its
                // metadata and first reaches its parsing code on its first list).
                JsonReadersAhead.Prepare(Zorvek.GHCommon.LettersItemList.ReadingOptions, typeof(List<Zorvek.Glyphet.Detective.CaseHashData>));
                break;
            case "animals":
                // The jeep tour's scene reads its stored progress and its animal table as it is built, a theme's file
                // as it starts, the gallery as it opens; the learning game its animal records.
                JsonUtility.PrepareReaders(JsonReading.Default, typeof(Zorvek.Animals.Animals1.AllLevelData), typeof(Zorvek.Animals.Animals1.AnimalDatas),
                    typeof(Zorvek.Animals.Animals1.LevelModel), typeof(Zorvek.Animals.Animals1.InventoryData));
                JsonReadersAhead.Prepare(Zorvek.GHCommon.LettersItemList.ReadingOptions, typeof(List<Zorvek.Animals.LM.AnimalData>));
                break;
            case "detective":
                JsonUtility.PrepareReaders(JsonReading.EnumNames, typeof(List<CaseSelectionData>), typeof(List<CardData>), typeof(RoomsData),
                    typeof(SuspectsData), typeof(CaseData));
                break;
        }
    }
}
