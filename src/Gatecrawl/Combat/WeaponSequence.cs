using System.Collections;
using System.Numerics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.Timing;

namespace Gatecrawl.Combat;

/// <summary>
/// A firing sequence of a weapon that waits in real time between its steps: the two volleys of multishot,
/// repeated fans, or a series of single shots followed by a callback. Once done it waits for the next
/// attack of any weapon in the scene.
/// </summary>
internal sealed class WeaponSequence : IEnumerator
{
    private WeaponControl weapon = null!;

    private enum Kind { Volleys, Fans, Series }

    private readonly WaitForSecondsRealtime wait = new(0f);
    private Kind kind;
    private int remaining;
    private float delay;
    private int modifier;
    private float[] angles = [];
    private Vector3 position;
    private Template? template;
    private Action? action;
    private object? current;

    public object? Current => current;

    /// <summary>Nothing to wait for between steps, or a single step whose trailing wait nobody sees.</summary>
    public bool NeedsNoWait => delay <= 0f || (remaining <= 1 && kind != Kind.Series);

    /// <summary>Hands the sequence to the weapon that fires it next.</summary>
    public WeaponSequence For(WeaponControl shooter)
    {
        weapon = shooter;
        return this;
    }

    public WeaponSequence AsVolleys(int count, float seconds, int damageModifier)
        => Set(Kind.Volleys, count, seconds, damageModifier, [], default, null, null);

    public WeaponSequence AsFans(int count, float seconds, float[] fanAngles, Vector3 from, Template? fanTemplate, int damageModifier)
        => Set(Kind.Fans, count, seconds, damageModifier, fanAngles, from, fanTemplate, null);

    public WeaponSequence AsSeries(int count, float seconds, Action? then)
        => Set(Kind.Series, count, seconds, 0, [], default, null, then);

    private WeaponSequence Set(Kind k, int count, float seconds, int damageModifier, float[] fanAngles, Vector3 from, Template? t, Action? then)
    {
        kind = k;
        remaining = Math.Max(0, count);
        delay = seconds;
        modifier = damageModifier;
        angles = fanAngles;
        position = from;
        template = t;
        action = then;
        current = null;
        return this;
    }

    public bool MoveNext()
    {
        while (remaining > 0)
        {
            remaining--;
            Step();
            if (delay > 0f)
            {
                wait.Seconds = delay;
                current = wait;
                return true;
            }
        }
        Finish();
        return false;
    }

    /// <summary>Runs the steps that need no wait, here and now; whatever would follow a wait is dropped.</summary>
    public void RunWithoutWaiting()
    {
        if (delay > 0f)
        {
            if (remaining > 0) Step();
            remaining = 0;
            action = null;
        }
        while (remaining > 0)
        {
            remaining--;
            Step();
        }
        Finish();
    }

    public void Reset() => throw new NotSupportedException();

    private void Step()
    {
        switch (kind)
        {
            case Kind.Volleys:
                weapon.FireVolley(modifier);
                break;
            case Kind.Fans:
                weapon.FireFan(angles, position, template, modifier);
                break;
            default:
                weapon.CreateBulletFront(1, 0);
                break;
        }
    }

    private void Finish()
    {
        var then = kind == Kind.Series ? action : null;
        action = null;
        template = null;
        angles = [];
        current = null;
        var shooter = weapon;
        weapon = null!;
        shooter.Release(this);
        then?.Invoke();
    }
}
