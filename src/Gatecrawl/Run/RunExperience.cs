namespace Gatecrawl.Run;

/// <summary>The experience values a run draws when it starts.</summary>
public readonly record struct RunExperience(int roomToMaxLevel, int expPerRoomInGame, int expPerRoomPerGame, int staticExp);
