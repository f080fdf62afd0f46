using Gatecrawl.Combat;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Abilities.Elements;

/// <summary>
/// Flames around the hero for the whole room: every three seconds the room's monsters are scanned in
/// order and each one within 3 of the hero burns through (eight ticks of 8 % over two seconds) before
/// the next is looked at. A boss kind met in the scan ends the effect for the room.
/// </summary>
internal sealed class NearbyFlamesRoutine : ElementRoutine
{
    public const float Range = 3f;
    public const float Pause = 3f;
    public const float BurnTime = 2f;

    private List<SceneObject> _monsters = null!;
    private int _damage;
    private float _last;
    private int _index;
    private EntityBase? _burning;
    private float _d;
    private SceneObject? _piece;
    private int _step;

    public NearbyFlamesRoutine Set(List<SceneObject> monsters)
    {
        _monsters = monsters;
        _step = 0;
        return this;
    }

    protected override bool Step()
    {
        while (true)
        {
            switch (_step)
            {
                case 0:
                    _step = 1;
                    return WaitSeconds(0.2f);
                case 1:
                    _damage = ElementAbilities.DamageBase(Source) * 8 / 100;
                    _last = 0f;
                    _step = 2;
                    continue;
                case 2: // once per frame: wait for the next scan
                    if (_monsters.Count == 0) return false;
                    if (Now - _last <= Pause) return WaitFrame();
                    _index = 0;
                    _step = 3;
                    continue;
                case 3: // the scan, one monster after the other
                    if (_index >= _monsters.Count)
                    {
                        _last = Now;
                        _step = 2;
                        return WaitFrame();
                    }
                    var m = ElementAbilities.EntityOf(_monsters[_index++]);
                    if (m is null) continue;
                    if (ElementAbilities.IsBossKind(m)) return false;
                    if (!ElementAbilities.IsAlive(m) || !ElementAbilities.Within(m, Source, Range)) continue;
                    _burning = m;
                    _piece = ElementCaster.PutOn(ElementAbilities.FireInEnemy, m);
                    _d = 0f;
                    _step = 4;
                    continue;
                default: // burning one monster through
                    if (_burning is null || !ElementAbilities.IsAlive(_burning) || _d >= BurnTime)
                    {
                        ElementCaster.TakeOff(_piece, _burning);
                        _piece = null;
                        _burning = null;
                        _step = 3;
                        continue;
                    }
                    ElementAbilities.Hit(_burning, _damage, HitType.Blaze, Source);
                    _d += BurnRoutine.Tick;
                    return WaitSeconds(BurnRoutine.Tick);
            }
        }
    }

    protected override void CleanUp()
    {
        ElementCaster.TakeOff(_piece, _burning);
        _piece = null;
        _burning = null;
        _monsters = null!;
    }
}
