namespace Gatecrawl.Run;

/// <summary>One drop won by the equipment roll: an item id or a material id.</summary>
public readonly record struct EquipDropResult(bool isItem, int id);
