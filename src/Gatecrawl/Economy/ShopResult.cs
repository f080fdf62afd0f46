namespace Gatecrawl.Economy;

/// <summary>How a press in the shop ended.</summary>
public enum ShopResult
{
    /// <summary>Paid (or free) and opened or granted.</summary>
    Done,
    /// <summary>Refused: too few gems ("notice_not_enough_gem").</summary>
    NotEnoughGem,
    /// <summary>The silver chest's free opening: it opens once a rewarded video was watched.</summary>
    NeedsVideo,
    /// <summary>A second press within a second of the last purchase, or no such offer: nothing happened.</summary>
    Ignored,
}
