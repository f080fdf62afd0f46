namespace Gatecrawl.Engine.Physics;

/// <summary>Nearest hit first; equal distances in collider order so results repeat exactly.</summary>
internal sealed class HitComparer : IComparer<RaycastHit>
{
    public static readonly HitComparer Instance = new();

    public int Compare(RaycastHit x, RaycastHit y)
    {
        var c = x.Distance.CompareTo(y.Distance);
        return c != 0 ? c : x.Collider.Id.CompareTo(y.Collider.Id);
    }
}
