using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI.Joystick;
using Gatecrawl.UI.Localization;

namespace Gatecrawl.UI.Battle;

/// <summary>
/// The run's heads-up display: room, coins, level and experience, the boss bar, the stick, the pause
/// button, the health bars over the hero and the monsters, the floating damage numbers and the fade
/// between rooms. It holds no rules: the run, the gate, the hero and the monsters drive it. While open
/// it is the screen combat talks to (<see cref="BattleState.hud"/>).
/// </summary>
public sealed partial class InGameMainScreen : PopupBehaviour, ICombatHud, Gatecrawl.Enemies.IBossHud, Gatecrawl.Run.IRunHud, Widgets.IRunCoinCounter
{
    /// <summary>Alpha per second of game time: each half of a fade takes 0.4 s.</summary>
    public const float FadeSpeed = 2.5f;

    // Fade between rooms.
    public CanvasGroup fadingPanel = null!;
    public float alphaDir;
    public Action? callback;

    /// <summary>The screen's parts (health bars, damage numbers, stick, top bar), each under its own opacity group; not the fade.</summary>
    public readonly List<CanvasGroup> interfaceGroups = [];

    public Label labelRoom = null!;
    public Label labelCoin = null!;
    public LanguageText labelLevel = null!;
    public LanguageText labelMaxLevel = null!;
    public Slider sliderExp = null!;
    public HPSliderBase sliderBoss = null!;
    public JoystickUICtrl joystick = null!;
    public Button buttonPause = null!;

    /// <summary>Where flying coins land.</summary>
    public RectTransform iconCoinPos = null!;

    public RectTransform contentHp = null!;
    public RectTransform contentDamage = null!;

    public Template hpSliderHero = HudTemplates.HpSliderHero;
    public Template hpSliderMonster = HudTemplates.HpSliderMonster;
    public Template hpChangeLabel = HudTemplates.HpChangeLabel;

    /// <summary>Damage label colours by hit type value (see <see cref="HitColorIndex"/>).</summary>
    public Color[] listHpColor = DefaultHpColors();

    /// <summary>How much bigger a critical hit's number is.</summary>
    public float criticalScale = 1.35f;

    private readonly Action<float> fadeStep;
    private bool fading;
    private Transform? _heroBarTarget;

    /// <summary>The tutorial's advice to let go of the stick to shoot.</summary>
    public TutorialHint? tutorialHint;

    public InGameMainScreen()
    {
        fadeStep = FadeStep;
        blockOnEnable = false; // the world stays in full view behind the display
        internalClose = true;
    }

    /// <summary>Sets the opacity of every interface group; at 0 the screen stays open and takes input but shows nothing.</summary>
    public void SetInterfaceOpacity(float alpha)
    {
        foreach (var group in interfaceGroups) group.Alpha = alpha;
    }

    /// <summary>Miss, Normal, Blaze, Freeze, Bolt, Poison, Critical, Headshot, Healing, Invincible.</summary>
    public static Color[] DefaultHpColors() =>
    [
        Color.Hex("#B5B9C6"),
        Color.Hex("#FFFFFF"),
        Color.Hex("#FF8A2A"),
        Color.Hex("#8FDCFF"),
        Color.Hex("#FFE23D"),
        Color.Hex("#7EE06A"),
        Color.Hex("#FF4B2B"),
        Color.Hex("#FFC93A"),
        Color.Hex("#4FE37A"),
        Color.Hex("#CFE6FF"),
    ];

    /// <summary>The centre of the coin icon in canvas units, where flying coins should land.</summary>
    public Vector2 CoinIconPoint => iconCoinPos.Rect.Center;

    public override void Open()
    {
        base.Open();
        BattleState.Of(SceneObject).hud = this;
    }

    public override void Close()
    {
        base.Close();
        ForgetHud();
    }

    protected override void OnDestroy()
    {
        ForgetHud();
        if (fading) TimeCtrl.RemoveUpdate(fadeStep);
    }

    private void ForgetHud()
    {
        if (SceneObject.Scene.Services.TryGet<BattleState>(out var battle) && ReferenceEquals(battle.hud, this)) battle.hud = null;
    }

    protected override void Update()
    {
        var input = Host.Current?.Input;
        if (input is null || TimeCtrl.isPause) return;
        if (!input.WasPressed(Key.Escape) && !input.Gamepad.WasPressed(PadButton.B)) return;
        if (PopupManager.Get<RunScreens.InGamePauseScreen>()?.ClosedOnFrame == SceneObject.Scene.Clock.FrameCount) return;
        // Esc (or the pad's B) pauses only when nothing is open over the display.
        var opened = PopupManager.listBehaviourOpened;
        if (opened.Count > 0 && ReferenceEquals(opened[^1], this)) RequestPause();
    }

    // ---- fade ----

    /// <summary>Fades to black, runs <paramref name="callback"/> once when the screen is covered, and fades back.</summary>
    public void Fading(Action? callback)
    {
        if (fading && alphaDir > 0f && this.callback is not null)
        {
            // A second fade while the first is still darkening: both rooms' work must run.
            this.callback += callback;
        }
        else
        {
            this.callback = callback;
            // Already on the way back: darken again from where it is rather than flash.
            if (!fading) fadingPanel.Alpha = 0f;
        }
        alphaDir = 1f;
        fadingPanel.SceneObject.SetActive(true);
        if (fading) return;
        fading = true;
        TimeCtrl.AddUpdate(fadeStep);
    }

    /// <summary>True while a fade runs.</summary>
    public bool IsFading => fading;

    private void FadeStep(float deltaTime)
    {
        var alpha = fadingPanel.Alpha + deltaTime * alphaDir * FadeSpeed;
        // A little slack: 24 frames of 1/60 s add up to 1 only within float error.
        if (alphaDir > 0f && alpha >= 1f - 1e-4f)
        {
            fadingPanel.Alpha = 1f;
            alphaDir = -1f;
            var run = callback;
            callback = null;
            run?.Invoke();
            return;
        }
        if (alphaDir < 0f && alpha <= 1e-4f)
        {
            fadingPanel.Alpha = 0f;
            fading = false;
            TimeCtrl.RemoveUpdate(fadeStep);
            fadingPanel.SceneObject.SetActive(false);
            return;
        }
        fadingPanel.Alpha = alpha;
    }

    // ---- counters ----

    public void ChangeRoom(int room) => labelRoom.Text = NumberText.Of(room);

    public void ChangeCoin(int coin)
    {
        _shownCoin = coin;
        labelCoin.Text = NumberText.Of(coin);
    }

    // The counter as shown: coins flying in are added as they land.
    private int _shownCoin;

    public Vector2 CoinTarget => CoinIconPoint;

    public void CoinArrived(int value) => ChangeCoin(_shownCoin + value);

    public void ChangeLevel(int level) => labelLevel.Text(level);

    public void LabelLevelEnable(bool value)
    {
        labelLevel.SceneObject.SetActive(value);
        labelMaxLevel.SceneObject.SetActive(!value);
    }

    public void ExpSliderEnable(bool value) => sliderExp.SceneObject.SetActive(value);

    public void BossHPSliderEnable(bool value) => sliderBoss.SceneObject.SetActive(value);

    public void ChangeExp(float normalize) => sliderExp.Value = float.IsNaN(normalize) ? 0f : normalize;

    public void ChangeBossHp(float maxHp, float currentHp) => sliderBoss.UpdateHp(maxHp, currentHp);

    // ---- stick and pause ----

    public void JoystickEnable(bool value) => joystick.SetEnabled(value);

    public JoystickUICtrl GetJoystick() => joystick;

    IJoystickInput? ICombatHud.GetJoystick() => joystick;

    /// <summary>The pause button and Esc: the pause screen, while a run is being played.</summary>
    public void RequestPause()
    {
        if (BattleState.Of(SceneObject).isPlaying) PopupManager.Get<RunScreens.InGamePauseScreen>()?.Open();
    }

    // ---- damage numbers ----

    /// <summary>
    /// Canvas units a number for the hero starts above its anchor: clear of the hero's bar and the health
    /// number over it (they reach 60 units up), however large the number grows.
    /// </summary>
    public const float HeroNumberLift = 90f;

    /// <summary>
    /// A floating number (or word) for a hit, at the screen point of <paramref name="target"/>; the hero's
    /// start above its health number so they never hide it.
    /// </summary>
    public void CreateHPChange(Transform target, int damage, HitType hitType)
    {
        var o = ObjectPool.Spawn(hpChangeLabel, contentDamage.Transform, "");
        var t = o.Transform;
        t.SetAsLastSibling();
        t.LocalScale = Vector3.One;
        var lift = ReferenceEquals(target, _heroBarTarget) ? HeroNumberLift : 0f;
        RectTransform.Of(o).AnchoredPosition = Canvas.FromBottomLeft(GameMaster.WorldToScreenPoint(SceneObject.Scene, target.Position) + new Vector2(0f, lift));
        var index = HitColorIndex(hitType);
        var color = index < listHpColor.Length ? listHpColor[index] : Color.White;
        o.GetComponent<HPChangeLabel>()?.Init(HitText(damage, hitType), color, hitType == HitType.Critical ? criticalScale : 1f);
    }

    /// <summary>The shown text of a hit: a word for misses, headshots and blocked hits, the amount otherwise.</summary>
    public static string HitText(int damage, HitType hitType) => hitType switch
    {
        HitType.Miss => "Miss",
        HitType.Headshot => "Headshot",
        HitType.Invincible => "Invincible",
        _ => NumberText.Of(damage),
    };

    /// <summary>The colour slot of a hit type; anything unlisted shows as an ordinary hit.</summary>
    public static int HitColorIndex(HitType hitType) => hitType switch
    {
        HitType.Miss => 0,
        HitType.Blaze => 2,
        HitType.Freeze => 3,
        HitType.Bolt => 4,
        HitType.Poison => 5,
        HitType.Critical => 6,
        HitType.Headshot => 7,
        HitType.Healing => 8,
        HitType.Invincible => 9,
        _ => 1,
    };

    // ---- health bars ----

    public HPSliderBase GetHpSliderHero(Transform target)
    {
        var bar = SpawnBar(hpSliderHero, target);
        _heroBarTarget = target;
        // The hero's bar stays readable over the monsters' (theirs go to the back).
        bar.Transform.SetAsLastSibling();
        return bar;
    }

    public HPSliderBase GetHpSliderMonster(Transform target)
    {
        var bar = SpawnBar(hpSliderMonster, target);
        bar.Transform.SetAsFirstSibling();
        return bar;
    }

    IHealthBar? ICombatHud.GetHpSliderHero(Transform target) => GetHpSliderHero(target);

    IHealthBar? ICombatHud.GetHpSliderMonster(Transform target) => GetHpSliderMonster(target);

    private HPSliderBase SpawnBar(Template template, Transform target)
    {
        var o = ObjectPool.Spawn(template, contentHp.Transform, "");
        o.Transform.LocalScale = Vector3.One;
        var bar = o.GetComponent<HPSliderBase>()!;
        bar.InitUI(target);
        return bar;
    }

    public void ClearContentHP() => DespawnChildren(contentHp.Transform);

    public void ClearContentDamage() => DespawnChildren(contentDamage.Transform);

    private static void DespawnChildren(Transform parent)
    {
        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i).SceneObject;
            if (child.ActiveSelf) ObjectPool.Despawn(child);
        }
    }
}
