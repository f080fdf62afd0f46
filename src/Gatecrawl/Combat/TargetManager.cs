using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Combat;

/// <summary>The registry of targetable enemies, with the nearest and nearest-in-view queries and the aim marker.</summary>
public sealed class TargetManager : Singleton<TargetManager>
{
    /// <summary>The marker shown under the current target; built from the effect <see cref="AimMarkerName"/> when not set.</summary>
    public Transform? aim;

    public readonly List<ITarget> listTarget = [];

    /// <summary>The aim marker's template in the effect list.</summary>
    public const string AimMarkerName = "AimMarker";

    public bool Exist => listTarget.Count > 0;

    public void Subscribe(ITarget t)
    {
        if (!listTarget.Contains(t)) listTarget.Add(t);
    }

    public void Unsubscribe(ITarget t)
    {
        if (!listTarget.Remove(t)) return;
        if (aim is { } a)
        {
            a.SetParent(Transform, false);
            a.SceneObject.SetActive(false);
        }
    }

    /// <summary>The registered target nearest to the origin; the only one whatever its distance; dead ones included.</summary>
    public ITarget? FindNearest(Vector3 origin)
    {
        if (listTarget.Count == 0) return null;
        if (listTarget.Count == 1) return listTarget[0];
        ITarget? best = null;
        var bestDistance = float.MaxValue;
        foreach (var t in listTarget)
        {
            var d = Vector3.Distance(t.target.Position, origin);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = t;
            }
        }
        return best;
    }

    /// <summary>The nearest registered target among the visible ones; the only one when just one is registered.</summary>
    public ITarget? FindTargetInView(List<Transform> visibleList, Vector3 origin)
    {
        if (listTarget.Count == 0) return null;
        if (listTarget.Count == 1) return listTarget[0];
        ITarget? best = null;
        var bestDistance = float.MaxValue;
        foreach (var t in listTarget)
        {
            if (!visibleList.Contains(t.target)) continue;
            var d = Vector3.Distance(t.target.Position, origin);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = t;
            }
        }
        return best;
    }

    /// <summary>Puts the spinning marker under the target, sized by the entity's aim scaler.</summary>
    public void Aim(ITarget t)
    {
        var marker = EnsureAim();
        if (marker is null) return;
        marker.SceneObject.SetActive(true);
        marker.SetParent(t.target, false);
        var scaler = t.target.SceneObject.GetComponent<EntityBase>()?.aimScaler;
        if (scaler is not null) marker.LocalScale = scaler.LocalScale;
        marker.LocalPosition = Vector3.Zero;
    }

    private Transform? EnsureAim()
    {
        if (aim is { } a && !a.SceneObject.IsDestroyed) return a;
        if (CombatResources.Effect(AimMarkerName) is not { } template) return null;
        var made = Scene.Instantiate(template, Transform);
        made.SetActive(false);
        aim = made.Transform;
        return aim;
    }

    public void Destroy() => Engine.Scene.Scene.Destroy(SceneObject);
}
