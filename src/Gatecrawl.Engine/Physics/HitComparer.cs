namespace Gatecrawl.Engine.Physics;

/// <summary>
/// Nearest hit first; at equal distances the collider nearer the cast, then collider order, so results
/// repeat exactly and do not hang on which ids the colliders happened to be given.
/// </summary>
internal sealed class HitComparer : IComparer<RaycastHit>
{
    public static readonly HitComparer Instance = new();

    public int Compare(RaycastHit x, RaycastHit y)
    {
        var c = x.Distance.CompareTo(y.Distance);
        if (c == 0) c = x.Nearness.CompareTo(y.Nearness);
        return c != 0 ? c : x.Collider.Id.CompareTo(y.Collider.Id);
    }
}
