/*
 * Forwards calls to TargetManager by two routes: Aim and Subscribe go through Instance, while the
 * queries, Unsubscribe and Destroy go through Registered and, when that is null, give false or
 * null or do nothing.
 */
using System.Numerics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Combat;

/// <summary>Static front of the target registry.</summary>
public static class Target
{
    public static bool Exist => TargetManager.Registered?.Exist ?? false;

    public static void Aim(ITarget t) => TargetManager.Instance.Aim(t);
    public static void Subscribe(ITarget t) => TargetManager.Instance.Subscribe(t);
    public static void Unsubscribe(ITarget t) => TargetManager.Registered?.Unsubscribe(t);
    public static ITarget? FindNearest(Vector3 origin) => TargetManager.Registered?.FindNearest(origin);
    public static ITarget? FindTargetInView(List<Transform> visible, Vector3 origin) => TargetManager.Registered?.FindTargetInView(visible, origin);
    public static void Destroy() => TargetManager.Registered?.Destroy();
}
