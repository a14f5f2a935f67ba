using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Count.Tallix;
using Zorvek.Detective.Common;
using Zorvek.Detective.GameOne;
using Zorvek.Engine.Storage;

/// <summary>
/// While a child looks at a kit's screen, the JSON readers of the data its games read as their scene starts are built
/// on a worker (the first read of a large record type reflects over it for tens of milliseconds), so the game's first
/// frame only parses its files; the detective games' shared pictures are made ready too (see <see cref="DetectiveScenesAhead"/>).
/// </summary>
public static class KitGamesReadersAhead
{
    public static void Prepare(string kit)
    {
        switch (kit)
        {
            case "count":
                Tessik.Utilities.PrepareJson(typeof(QuestionFormats), typeof(DifficultyRanges), typeof(GameStates),
                    typeof(TallixData.ObjectsData), typeof(TallixData.VoiceOverData));
                break;
            case "farm":
                VevaVaruz.FarmReadersAhead.Prepare();
                break;
            case "detective":
                JsonUtility.PrepareReaders(JsonReading.EnumNames, typeof(List<CaseSelectionData>), typeof(List<CardData>), typeof(RoomsData),
                    typeof(SuspectsData), typeof(CaseData));
                DetectiveScenesAhead.Prepare();
                break;
        }
    }
}
