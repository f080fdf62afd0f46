namespace Gatecrawl.Economy;

/// <summary>How a purchase attempt ended.</summary>
public enum PurchaseResult
{
    /// <summary>Paid and granted.</summary>
    Done,
    /// <summary>Refused: too little material (the toast says so).</summary>
    NotEnoughMaterial,
    /// <summary>Too few coins: the gem question is open and grants it when paid.</summary>
    AskedForGems,
    /// <summary>Too few gems: the player was sent to the shop.</summary>
    SentToShop,
    /// <summary>Nothing to buy (unknown row, maximum reached, or the prompts are missing).</summary>
    Refused,
}
