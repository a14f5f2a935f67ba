/*
 * Names a stall's states; MarketSlot starts in EMPTY, and the market rules are keyed by these
 * texts.
 */
namespace Zorvek.Farm.Engine;

public static class MarketSlotState
{
    public const string EMPTY = "market_slot_state_empty";
    public const string CUSTOMER_WAITING = "market_slot_state_customer_waiting";
    public const string CUSTOMER_HAPPY = "market_slot_state_customer_happy";
    public const string CUSTOMER_UNHAPPY = "market_slot_state_customer_unhappy";
}
