using System.Collections;
using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.Timing;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.UI.Menu;
using Gatecrawl.UI.Toolkit;

namespace Gatecrawl.UI.Widgets;

/// <summary>
/// Flies gained gems and coins to the currency panel (and run coins to the battle screen's counter) as a
/// stream of up to 15 icons, each crediting its share of the shown amount when it lands. Positions are
/// canvas points; the manager's element covers the canvas over everything else.
/// </summary>
public sealed class TweenUIManager : Singleton<TweenUIManager>
{
    public const int MaxIcons = 15;
    public const string FlyerName = "TweenUIIcon";

    public WaitForSecondsRealtime wait = null!;
    public Template flyer = DefaultFlyer;

    protected override void Awake()
    {
        base.Awake();
        wait = new WaitForSecondsRealtime(0.05f);
    }

    /// <summary>Flies <paramref name="quantify"/> units of a kind from a canvas point; false when they have nowhere to fly.</summary>
    public bool Tween(GoodsType goodsType, int quantify, Vector2 startPos)
    {
        if (quantify <= 0 || !IsActiveAndEnabled) return false;
        if (!TryTarget(goodsType, out _)) return false;
        Transform.SetAsLastSibling(); // over any popup opened since
        StartRoutine(Fly(goodsType, quantify, startPos));
        return true;
    }

    /// <summary>Value of each icon: an equal share, the last one carrying the rest.</summary>
    public static int IconValue(int quantify, int index, out int count)
    {
        count = Math.Min(quantify, MaxIcons);
        if (count <= 0) return 0;
        var each = quantify / count;
        return index == count - 1 ? quantify - each * (count - 1) : each;
    }

    private IEnumerator Fly(GoodsType goodsType, int quantify, Vector2 startPos)
    {
        IconValue(quantify, 0, out var n);
        for (var i = 0; i < n; i++)
        {
            var value = IconValue(quantify, i, out _);
            if (TryTarget(goodsType, out var end))
            {
                var o = ObjectPool.Spawn(flyer, Transform, "");
                o.Transform.SetAsLastSibling();
                o.Transform.LocalScale = Vector3.One;
                var ctrl = o.GetComponent<TweenUICtrl>()!;
                ctrl.Rect.AnchoredPosition = startPos;
                ctrl.Init(goodsType, end, Arrival(goodsType, value));
            }
            yield return wait;
        }
    }

    private Action Arrival(GoodsType goodsType, int value) => goodsType switch
    {
        GoodsType.Gem => () => UserManager.Registered?.GemModifier(value),
        GoodsType.Coin => () => UserManager.Registered?.CoinModifier(value),
        GoodsType.InGameCoin when RunCoinCounter is { } counter => () => counter.CoinArrived(value),
        _ => static () => { },
    };

    // The battle screen is optional here: the menu's flights work without a run.
    private IRunCoinCounter? RunCoinCounter => SceneObject.Scene.Services.TryGet<IRunCoinCounter>(out var counter) ? counter : null;

    private bool TryTarget(GoodsType goodsType, out Vector2 end)
    {
        end = default;
        var panel = PopupManager.Get<CurrencyUIPanel>();
        switch (goodsType)
        {
            case GoodsType.Gem when panel?.iconGemPos is { } gem:
                end = gem.Rect.Center;
                return true;
            case GoodsType.Coin when panel?.iconCoinPos is { } coin:
                end = coin.Rect.Center;
                return true;
            case GoodsType.InGameCoin when RunCoinCounter is { } counter:
                end = counter.CoinTarget;
                return true;
            default:
                return false;
        }
    }

    /// <summary>The layer flyers travel in: the whole canvas, above every screen, passing the pointer through.</summary>
    public static TweenUIManager Build(Transform canvasRoot)
    {
        var root = RectTransform.Create(nameof(TweenUIManager), canvasRoot).Stretch();
        root.FillCanvas = true;
        return root.SceneObject.AddComponent<TweenUIManager>();
    }

    /// <summary>A flyer: a point at the top-left of the layer holding the icon picture.</summary>
    public static readonly Template DefaultFlyer = new(FlyerName, static o =>
    {
        var r = RectTransform.Of(o).Place(Vector2.Zero, new Vector2(10, 10), pivot: new Vector2(0.5f, 0.5f));
        var icon = RectTransform.Create("Icon", r.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(64, 64), pivot: new Vector2(0.5f, 0.5f));
        var image = icon.SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Color = UIPalette.Text;
        var ctrl = o.AddComponent<TweenUICtrl>();
        ctrl.icon = image;
    });
}
