/*
 * Collects the tab controls below this object when it is first enabled and gives them OnTab as
 * callback; after that, enabling it just selects tab 0 again. A tab's callback becomes a list
 * index and goes through Select, which switches the tabs, stores the index and then notifies
 * onTabSelected.
 */
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.UI.Menu;

/// <summary>A group of tabs (the talent screen's): collects its tabs once, and selects the first each time it is shown.</summary>
public sealed class TabUIMain : Behaviour
{
    public bool isInitialized;
    public Action<int>? onTabSelected;
    public readonly List<TabUICtrl> listTabUICtrl = [];

    public int SelectedIndex { get; private set; } = -1;

    protected override void OnEnable()
    {
        if (!isInitialized)
        {
            isInitialized = true;
            listTabUICtrl.Clear();
            GetComponentsInChildren(listTabUICtrl, includeInactive: true);
            foreach (var tab in listTabUICtrl) tab.Init(OnTab);
        }
        Select(0);
    }

    private void OnTab(TabUICtrl tab) => Select(listTabUICtrl.IndexOf(tab));

    public void Select(int index)
    {
        // An index outside the list changes nothing and raises no event; this covers an empty
        // group and the -1 that IndexOf gives for an unlisted tab.
        if (index < 0 || index >= listTabUICtrl.Count) return;
        for (var i = 0; i < listTabUICtrl.Count; i++) listTabUICtrl[i].SetActive(i == index);
        SelectedIndex = index;
        onTabSelected?.Invoke(index);
    }

    public SceneObject? GetContent(int index) => index >= 0 && index < listTabUICtrl.Count ? listTabUICtrl[index].GetContent() : null;
}
