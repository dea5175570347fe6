/*
 * Adds no fields to its base class; the full constructor passes its five values straight on.
 */
namespace MainGame;

/// <summary>One battle-pass reward.</summary>
public class TicketData : DataRewardBase
{
    public TicketData() { }

    public TicketData(ETypeChest typeChest, int characterIndex, int Flagment, int Gold, int Gems)
        : base(typeChest, characterIndex, Flagment, Gold, Gems) { }
}
