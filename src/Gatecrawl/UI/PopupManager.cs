using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.UI;

/// <summary>
/// Knows every screen and popup, keeps the open ones in the order they opened, and keeps one dim,
/// touch-blocking panel behind the most recent blocking popup (a tap on it closes the top popup).
/// The shared toasts, notices and the pay-with-gems confirmation are popups of their own built on this.
/// </summary>
public sealed class PopupManager : Singleton<PopupManager>
{
    /// <summary>The popups of one scene (a scene service made on first use), so two scenes never share them.</summary>
    private sealed class PopupLists
    {
        public readonly List<PopupBehaviour> all = [];
        public readonly List<PopupBehaviour> opened = [];
        public readonly List<PopupBehaviour> closing = [];
    }

    private static PopupLists Lists
    {
        get
        {
            // Outside any scene there is nothing to register or open.
            if (Scene.Current is not { } scene) return new PopupLists();
            return scene.Services.GetOrAdd(static () => new PopupLists());
        }
    }

    /// <summary>Every registered popup of the running scene, in registration order.</summary>
    public static List<PopupBehaviour> listPopupBehaviour => Lists.all;

    /// <summary>The running scene's open popups, oldest first.</summary>
    public static List<PopupBehaviour> listBehaviourOpened => Lists.opened;

    /// <summary>The full-screen panel with a button that sits behind the top blocking popup.</summary>
    public SceneObject? blockRaycastPanel;

    public static readonly Color BlockPanelColor = new(0.04f, 0.05f, 0.09f, 0.62f);

    public static int Count
    {
        get
        {
            DropStale(listBehaviourOpened);
            return listBehaviourOpened.Count;
        }
    }

    /// <summary>Registers a popup (once). Popups do this at their creation; the scene builder does it for screens built inactive.</summary>
    public static void Install(PopupBehaviour popup)
    {
        DropStale(listPopupBehaviour);
        if (!listPopupBehaviour.Contains(popup)) listPopupBehaviour.Add(popup);
    }

    /// <summary>Registers every popup under a root, inactive ones included.</summary>
    public static void InstallAll(Transform root)
    {
        var found = new List<PopupBehaviour>();
        root.SceneObject.GetComponentsInChildren(found, includeInactive: true);
        foreach (var p in found) Install(p);
    }

    /// <summary>The first registered popup whose type is exactly T (a subclass does not match), or null.</summary>
    public static T? Get<T>() where T : PopupBehaviour
    {
        for (var i = 0; i < listPopupBehaviour.Count; i++)
        {
            var p = listPopupBehaviour[i];
            if (p.GetType() == typeof(T) && Current(p)) return (T)p;
        }
        return null;
    }

    public static bool IsOpen(PopupBehaviour popup) => listBehaviourOpened.Contains(popup);

    public static void Subscribe(PopupBehaviour popup)
    {
        DropStale(listBehaviourOpened);
        if (listBehaviourOpened.Contains(popup)) return;
        listBehaviourOpened.Add(popup);
        Instance.RefreshBlockPanel();
    }

    public static void Unsubscribe(PopupBehaviour popup)
    {
        if (!listBehaviourOpened.Remove(popup)) return;
        Instance.RefreshBlockPanel();
    }

    /// <summary>Closes the most recently opened popup unless only its own buttons may close it.</summary>
    public static void CloseTop()
    {
        DropStale(listBehaviourOpened);
        if (listBehaviourOpened.Count == 0) return;
        var top = listBehaviourOpened[^1];
        if (top.ClosesOnBack) top.Close();
    }

    public static void CloseAll()
    {
        var closing = Lists.closing;
        closing.Clear();
        closing.AddRange(listBehaviourOpened);
        foreach (var p in closing)
            if (Current(p)) p.Close();
        closing.Clear();
        DropStale(listBehaviourOpened);
    }

    protected override void Awake()
    {
        base.Awake();
        if (Registered != this) return;
        if (blockRaycastPanel is null || blockRaycastPanel.IsDestroyed) blockRaycastPanel = BuildBlockPanel(Transform);
    }

    protected override void Start() => WirePanel();

    private void WirePanel()
    {
        var button = blockRaycastPanel?.GetComponent<Button>();
        if (button is null) return;
        button.RemoveListener(CloseTop);
        button.AddListener(CloseTop);
    }

    /// <summary>Puts the panel behind the most recent blocking popup, or hides it when none blocks.</summary>
    public void RefreshBlockPanel()
    {
        if (blockRaycastPanel is null || blockRaycastPanel.IsDestroyed)
        {
            // Destroyed together with a popup it sat under: make a fresh one.
            blockRaycastPanel = BuildBlockPanel(Transform);
            WirePanel();
        }
        for (var i = listBehaviourOpened.Count - 1; i >= 0; i--)
        {
            var p = listBehaviourOpened[i];
            if (!p.blockOnEnable || !Current(p)) continue;
            blockRaycastPanel.SetActive(true);
            var t = blockRaycastPanel.Transform;
            t.SetParent(p.Transform, false);
            t.SetAsFirstSibling();
            t.LocalPosition = Vector3.Zero;
            t.LocalScale = Vector3.One;
            var r = blockRaycastPanel.GetComponent<RectTransform>();
            if (r is not null) r.AnchoredPosition = Vector2.Zero;
            return;
        }
        blockRaycastPanel.SetActive(false);
    }

    /// <summary>A dim panel over the whole canvas whose button closes the top popup; built inactive.</summary>
    public static SceneObject BuildBlockPanel(Transform parent)
    {
        var o = parent.SceneObject.CreateChild("BlockRaycastPanel");
        o.SetActive(false);
        var r = RectTransform.Of(o).Stretch();
        r.FillCanvas = true;
        var image = o.AddComponent<Image>();
        image.Color = BlockPanelColor;
        var button = o.AddComponent<Button>();
        button.Transition = SelectionTransition.None;
        return o;
    }

    // Entries left over from a scene that is gone (or destroyed popups) are forgotten.
    private static bool Current(PopupBehaviour p) => p.IsAlive && p.SceneObject.Scene == Scene.Current;

    private static void DropStale(List<PopupBehaviour> list)
    {
        for (var i = list.Count - 1; i >= 0; i--)
            if (!Current(list[i])) list.RemoveAt(i);
    }
}
