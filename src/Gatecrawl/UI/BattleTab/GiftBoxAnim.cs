/*
 * Play records the box's resting place and sets the state, and Update, while the state is Run,
 * poses the box around that place; nothing moves until Play has been called with Run.
 */
using System.Numerics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.UI.BattleTab;

/// <summary>The gift box's two states: "ChapterGiftBoxRun" hops while a reward waits, "ChapterGiftBoxIdle" sits still.</summary>
public sealed class GiftBoxAnim : Behaviour
{
    public const string Run = "ChapterGiftBoxRun";
    public const string Idle = "ChapterGiftBoxIdle";

    public string State { get; private set; } = Idle;

    private float _time;
    private Vector2 _rest;
    private bool _hasRest;
    private RectTransform? _rect;

    public void Play(string state)
    {
        _rect ??= GetComponent<RectTransform>();
        // Taken once, before the first hop, as a later reading could catch the box in mid-air.
        if (_rect is not null && !_hasRest)
        {
            _rest = _rect.AnchoredPosition;
            _hasRest = true;
        }
        State = state;
        _time = 0f;
        if (state == Run) return;
        Transform.LocalScale = Vector3.One;
        if (_rect is not null) _rect.AnchoredPosition = _rest;
    }

    protected override void Update()
    {
        if (State != Run || _rect is null) return;
        _time += Clock.UnscaledDeltaTime;
        // A hop every 1.2 seconds: stretch up, jump, land.
        var t = _time % 1.2f;
        // At t = 0.225 hop peaks at 1: scale 0.94 by 1.1 and 22 units up, as y grows downward.
        // From 0.45 on the box rests.
        var hop = t < 0.45f ? MathF.Sin(t / 0.45f * MathF.PI) : 0f;
        Transform.LocalScale = new Vector3(1f - 0.06f * hop, 1f + 0.1f * hop, 1f);
        _rect.AnchoredPosition = _rest + new Vector2(0f, -22f * hop);
    }
}
