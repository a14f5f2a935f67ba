/*
 * Checks that the screen's buttons do not overlap the farmer at the open sales table, by comparing
 * rectangles in window pixels. One Drawn overload projects an object's renderers through the main
 * camera, the other reads a UI rectangle's corners, and Apart compares the results. The single
 * test seats a customer, opens the sale, measures, then lifts the farmer and looks for the
 * calendar again.
 */
using VevaVaruz;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.areas;

/// <summary>The sales table as the window draws it: the screen's buttons leave the farmer behind it clear, and come back once the visit ends.</summary>
public sealed class MarketSaleTableLayoutTests : BarnAreaTest
{
    // The window pixels drawn objects take, from the bottom left.
    private static (float L, float B, float R, float T) Drawn(Transform shown)
    {
        Camera camera = Camera.Main!;
        Bounds? all = null;
        foreach (Renderer renderer in shown.GameObject.GetComponentsInChildren<Renderer>().Where(r => r.GameObject.ActiveInHierarchy))
        {
            // The pattern yields a copy of the bounds, so the grown copy has to be stored back or
            // the renderer would be lost. If no renderer is active, nothing is ever stored and
            // reading the value below throws, so the test fails.
            if (all is { } b) { b.Encapsulate(renderer.Bounds); all = b; }
            else all = renderer.Bounds;
        }
        Vector3 min = camera.WorldToScreenPoint(all!.Value.Min), max = camera.WorldToScreenPoint(all.Value.Max);
        return (min.X, min.Y, max.X, max.Y);
    }

    private static (float L, float B, float R, float T) Drawn(RectTransform rect)
    {
        // The corners are used as window pixels without a camera, unlike the scene objects above.
        // Taking minimum and maximum makes their order irrelevant.
        Vector3[] corners = rect.GetWorldCorners();
        return (corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    /// <summary>
    /// Two rectangles are apart when one ends before the other begins on either axis. Touching
    /// edges count as apart: a right edge at 100 and a left edge at 100 do not overlap.
    /// </summary>
    private static bool Apart((float L, float B, float R, float T) a, (float L, float B, float R, float T) b) =>
        a.R <= b.L || b.R <= a.L || a.T <= b.B || b.T <= a.B;

    // Engine day 2 is the third calendar day, whose table is the storm-worn one; day 8 has the whole one.
    [Theory]
    [InlineData(2, 0)]
    [InlineData(2, 1)]
    [InlineData(8, 0)]
    public void NoButtonCoversTheFarmerAtTheSaleTableAndTheCalendarComesBackAfterTheVisit(int engineDay, int slot)
    {
        OpenAt(engineDay);
        MarketAreaManager market = Area<MarketAreaManager>(FlagType.MarketPlace);
        market.DeInitAllCustomers();
        var customer = new CustomerEngineSide { customerID = 0, IsActive = true, Orders = [new() { OrderIndex = 0, Item = InventoryProduct.MILK, Quantity = 1, IsOrderOpen = true }] };
        market.customersEngineSide = [customer];
        market.customers[slot].InitializeCustomer(customer, CustomerType.MALE);
        PlaceFlag(FlagType.MarketPlace);
        RectTransform calendar = UIManager.instance!.calendarUI!;
        // Shows that the calendar was visible before the visit, which gives the last check its
        // meaning.
        Assert.True(calendar.GameObject.ActiveInHierarchy, "the calendar over the market");
        Handler.OnManagerDetected(slot, true);
        Assert.True(host.RunUntil(() => market.areaState == MarketAreaManager.MarketAreaState.CustomerSelected && market.areaInteractionGO is not null && Handler.detecting, 15f));
        host.RunFor(1f);
        var farmer = Drawn(Helper.FindDeepChild(market.areaInteractionGO!.Transform, "Manager")!);
        // Only buttons active at this moment are measured, so one hidden during the sale passes
        // without being compared.
        foreach (RectTransform button in new[] { calendar, UIManager.instance.heartUI! }.Where(b => b.GameObject.ActiveInHierarchy))
            Assert.True(Apart(farmer, Drawn(button)), $"{button.Name} {Drawn(button)} over the farmer {farmer}");

        Handler.OnManagerDetected(slot, false);
        Assert.True(host.RunUntil(() => market.areaState == MarketAreaManager.MarketAreaState.AreaSelected && market.areaInteractionGO is null && Handler.detecting, 15f), "the visit ended");
        Assert.True(calendar.GameObject.ActiveInHierarchy, "the calendar back over the market");
    }
}
