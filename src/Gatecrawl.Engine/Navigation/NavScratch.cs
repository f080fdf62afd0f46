using Gatecrawl.Engine.Physics;

namespace Gatecrawl.Engine.Navigation;

/// <summary>
/// The working buffers of path questions (the search, the kept paths, the goal fields, the cells of a
/// way), shared by the grids baked from one physics world: a game has one room active at a time, so one
/// set serves every room template instead of one each (a quarter of a megabyte or more a template). The
/// grid that asked last owns them; a grid taking them over starts them afresh, as its bake does, and none
/// of them changes an answer (kept paths are the search's own, a field's ways do not depend on how far it
/// grew).
/// </summary>
internal sealed class NavScratch
{
    public CellSearch Search { get; } = new();
    public PathCache Cache { get; } = new();

    // Two goals shared at once are plenty (the hero, a decoy); a third replaces the older.
    private readonly GoalField[] _fields = [new(), new()];

    // Field questions asked so far (the least recently read field is replaced first).
    private long _questions;

    /// <summary>Cells of the way being answered, for a grid of up to this many cells.</summary>
    public int[] Cells { get; private set; } = [];

    public NavGrid? Owner { get; private set; }

    /// <summary>The buffers of the grids baked from <paramref name="physics"/>.</summary>
    public static NavScratch Of(PhysicsWorld physics) => physics.Scene.Services.GetOrAdd(static () => new NavScratch());

    /// <summary>Forgets what the last owner asked and makes room for <paramref name="grid"/> of <paramref name="cells"/>.</summary>
    public void TakeFor(NavGrid grid, int cells)
    {
        Owner = grid;
        if (Cells.Length < cells) Cells = new int[cells];
        Search.Resize(cells);
        Cache.Clear(cells);
        foreach (var f in _fields) f.Forget();
    }

    /// <summary>The field grown from <paramref name="goalCell"/> over a grid of <paramref name="cells"/>: kept, or started in place of the least recently read.</summary>
    public GoalField FieldToward(int goalCell, int cells)
    {
        var asked = ++_questions;
        var pick = _fields[0];
        foreach (var f in _fields)
        {
            if (f.GoalCell == goalCell)
            {
                f.LastUse = asked;
                return f;
            }
            if (f.LastUse < pick.LastUse) pick = f;
        }
        pick.Start(goalCell, cells);
        pick.LastUse = asked;
        return pick;
    }
}
