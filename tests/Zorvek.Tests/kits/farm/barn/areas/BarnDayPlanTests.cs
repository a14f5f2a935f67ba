using System.Text.Json;
using VevaVaruz;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.areas;

/// <summary>Each engine day of the rebuilt farm opens as its stored plan says: the areas a flag opens, the animals and their places, the crops.</summary>
public sealed class BarnDayPlanTests : BarnAreaTest
{
    private static readonly string PlansFile =
        Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), "tests", "Zorvek.Tests", "kits", "farm", "barn", "areas", "BarnDayPlans.json");

    private static JsonElement Plan(int day) =>
        JsonDocument.Parse(File.ReadAllText(PlansFile)).RootElement.GetProperty("days").EnumerateArray().Single(p => p.GetProperty("day").GetInt32() == day);

    public static TheoryData<int> Days() => new(JsonDocument.Parse(File.ReadAllText(PlansFile)).RootElement.GetProperty("days").EnumerateArray()
        .Select(p => p.GetProperty("day").GetInt32()));

    [Theory]
    [MemberData(nameof(Days))]
    public void TheDayLoadsWithTheAreasAnimalsAndCropsItsPlanNames(int day)
    {
        JsonElement plan = Plan(day);
        OpenAt(day);
        var open = plan.GetProperty("open").EnumerateArray().Select(f => Enum.Parse<FlagType>(f.GetString()!)).ToHashSet();
        var animals = plan.GetProperty("animals").EnumerateObject().ToDictionary(a => Enum.Parse<FlagType>(a.Name), a => a.Value.EnumerateArray().Select(p => p.GetInt32()).ToList());
        foreach ((FlagType flag, AreaManager area) in Handler.areas)
        {
            Assert.True(open.Contains(flag) != area.underDevelopment, flag + (area.underDevelopment ? " closed" : " open"));
            if (area is AnimalAreaManager herd) Assert.Equal(animals.GetValueOrDefault(flag) ?? [], herd.animals.Select(a => a.currentSlotPos).ToList());
        }
        Assert.Equal(plan.GetProperty("crops").EnumerateArray().Select(c => Enum.Parse<CropType>(c.GetString()!)), DayManager.Instance!.allowedCropTypes);
    }
}
