using System.Collections;
using Gatecrawl.Combat;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.Timing;

namespace Gatecrawl.Abilities.Elements;

/// <summary>
/// One elemental effect running on its caster's schedule (its waits are game seconds, so pause holds it).
/// A hand-written iterator its caster keeps for reuse: a burn, a poison or a chain started mid-fight
/// allocates nothing.
/// </summary>
internal abstract class ElementRoutine : IEnumerator
{
    private readonly WaitForSeconds _wait = new(0f);
    private object? _current;
    private Routine? _handle;

    /// <summary>The caster's kit the routine came from and goes back to.</summary>
    protected ElementCaster Caster { get; private set; } = null!;

    /// <summary>The entity whose stats the effect reads and in whose name it deals damage (the hero).</summary>
    protected EntityBase Source => Caster.Source;

    /// <summary>Game seconds of the caster's scene.</summary>
    protected float Now => Caster.SceneObject.Scene.Clock.Time;

    /// <summary>Started and not yet ended or cut short.</summary>
    public bool Running { get; private set; }

    /// <summary>Position in the caster's list of running routines.</summary>
    internal int Slot { get; set; } = -1;

    public object? Current => _current;

    public bool MoveNext()
    {
        if (!Running) return false;
        if (Step()) return true;
        End();
        return false;
    }

    public void Reset() => throw new NotSupportedException();

    /// <summary>Acts up to the next wait and returns true, or returns false once the effect is over.</summary>
    protected abstract bool Step();

    /// <summary>What an effect leaves behind, whether it ended or was cut short: its particles go back to the pool.</summary>
    protected virtual void CleanUp() { }

    protected bool WaitSeconds(float seconds)
    {
        _wait.Seconds = seconds;
        _current = _wait;
        return true;
    }

    protected bool WaitFrame()
    {
        _current = null;
        return true;
    }

    /// <summary>Gives the routine to a caster (done when the caster hands it out).</summary>
    internal void Bind(ElementCaster caster) => Caster = caster;

    /// <summary>Runs the routine on its caster's source; returns its handle.</summary>
    internal Routine Start()
    {
        var caster = Caster;
        Running = true;
        _current = null;
        caster.Track(this);
        _handle = caster.Source.StartRoutine(this, _handle);
        // A source that is not running refuses routines: nothing happened, take the routine back.
        if (!_handle.IsRunning) End();
        return _handle;
    }

    /// <summary>The source stopped (disabled or destroyed) while this routine waited.</summary>
    internal bool CutShort => Running && _handle is { IsRunning: false };

    /// <summary>Ends the effect: cleans up and goes back to the caster's stock.</summary>
    internal void End()
    {
        if (!Running) return;
        Running = false;
        _current = null;
        CleanUp();
        Caster.Release(this);
    }
}
