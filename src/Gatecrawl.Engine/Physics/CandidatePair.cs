namespace Gatecrawl.Engine.Physics;

/// <summary>Two collider ids whose bounds came close in a sweep, with what push-out last saw of them.</summary>
internal struct CandidatePair
{
    public int A, B;
    /// <summary>Sum of both bodies' move counts when push-out last looked; -1 before its first look.</summary>
    public int Seen;
}
