namespace Gatecrawl.Run;

/// <summary>What one monster death drops, by its kind: coins always, the equipment roll, hearts.</summary>
public readonly record struct DropPlan(bool coins, bool equipRoll, int hearts);
