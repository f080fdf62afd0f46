namespace Gatecrawl.Balance;

/// <summary>How one simulated run went.</summary>
/// <param name="roomReached">The last room number the hero stood in (the boss room on a win).</param>
/// <param name="deathRooms">The room of every death, a revived one included.</param>
/// <param name="stuck">The run was still going when its game time ran out (counted as a loss in its room).</param>
/// <param name="stuckHow">For a stuck run: what the autopilot was doing and which screens were open.</param>
/// <param name="cpuSeconds">Processor time the run took, its scene's building included.</param>
public sealed record RunResult(
    int seed,
    bool win,
    int roomReached,
    IReadOnlyList<int> deathRooms,
    int coins,
    int experience,
    int heroLevel,
    IReadOnlyList<int> abilities,
    float gameSeconds,
    bool stuck,
    double cpuSeconds = 0,
    string? stuckHow = null);
