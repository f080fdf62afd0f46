using System.Numerics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.UI.Roll;

/// <summary>
/// One column of the slot machine. Its children are stacked one window height apart (child 0 in the
/// window, the others above) and scroll down on real time, so the column spins while the game is
/// paused; every child that drops out of the window wraps to the top and counts one wrap.
/// </summary>
public sealed class SlotGroup : Behaviour
{
    public Action? onSpinDone;
    public int totalSpinCount;
    public float slotHeight;
    public float spinSpeed;
    public readonly List<RectTransform> listChildRect = [];

    // Offsets upward from the window, one per child.
    private float[] offsets = [];

    public bool IsSpinning => totalSpinCount > 0;

    protected override void Awake()
    {
        listChildRect.Clear();
        foreach (var child in Transform.Children) listChildRect.Add(RectTransform.Of(child.SceneObject));
        slotHeight = RectTransform.Of(SceneObject).SizeDelta.Y;
        offsets = new float[listChildRect.Count];
        ResetColumn();
    }

    /// <summary>Child 0 back in the window, no callback, no wraps left.</summary>
    public void ResetColumn()
    {
        for (var i = 0; i < listChildRect.Count; i++) SetOffset(i, slotHeight * i);
        onSpinDone = null;
        totalSpinCount = 0;
    }

    /// <summary>Starts the column: <paramref name="spinCount"/> full turns at <paramref name="speed"/> units per real second.</summary>
    public void Init(int spinCount, float speed, Action? onSpinDone)
    {
        spinSpeed = speed;
        this.onSpinDone = onSpinDone;
        totalSpinCount = spinCount * listChildRect.Count;
    }

    protected override void Update() => Spin(Clock.UnscaledDeltaTime);

    /// <summary>One frame of the spin over <paramref name="realDelta"/> real seconds.</summary>
    public void Spin(float realDelta)
    {
        if (totalSpinCount <= 0) return;
        var n = listChildRect.Count;
        for (var i = 0; i < n; i++)
        {
            var o = offsets[i] - spinSpeed * realDelta;
            if (o < -slotHeight)
            {
                o += slotHeight * n;
                totalSpinCount--;
            }
            SetOffset(i, o);
        }
        if (totalSpinCount > 0) return;
        var done = onSpinDone;
        ResetColumn();
        done?.Invoke();
    }

    /// <summary>A child's offset above the window (0 = in the window).</summary>
    public float OffsetOf(int child) => offsets[child];

    private void SetOffset(int i, float offset)
    {
        offsets[i] = offset;
        // Interface y grows downwards: above the window is negative.
        listChildRect[i].AnchoredPosition = new Vector2(0f, -offset);
    }
}
