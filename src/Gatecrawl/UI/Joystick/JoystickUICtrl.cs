using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.UI.Joystick;

/// <summary>
/// The on-screen stick. It sits on a touch zone (the lower part of the screen): a press there makes the
/// base ring appear under the pointer, the knob follows the pointer within <see cref="radius"/> (the base
/// is pulled along past it), and the stick vanishes on release. WASD, the arrow keys and a gamepad's left
/// stick drive the same press, drag and release, so the hero listens to one source whichever the player uses.
/// </summary>
public sealed class JoystickUICtrl : Behaviour, IJoystickInput, IPointerDown, IPointerUp
{
    /// <summary>Canvas units from the base's centre to the knob at full tilt.</summary>
    public float radius = 100f;

    /// <summary>Share of <see cref="radius"/> near the centre that reports nothing.</summary>
    public float deadZone = KeyboardJoystick.DefaultDeadZone;

    /// <summary>The touch zone (this object's element) with its invisible hit graphic.</summary>
    public RectTransform zone = null!;
    public Image zoneGraphic = null!;

    /// <summary>The shown stick: the base ring with the knob inside; hidden while not held.</summary>
    public RectTransform stick = null!;
    public RectTransform knob = null!;

    private bool inputEnabled = true;
    private bool pointerHeld;
    private bool held;
    private Vector2 origin;
    private Vector2 pointer;

    public event Action? OnPressed;
    public event Action<Vector2>? OnDrag;
    public event Action? OnRelease;

    /// <summary>True while the stick is pressed (pointer or keys).</summary>
    public bool IsHeld => held;

    public bool IsEnabled => inputEnabled;

    /// <summary>The vector last reported (zero when released or inside the dead zone).</summary>
    public Vector2 Vector { get; private set; }

    public void SetEnabled(bool enabled)
    {
        inputEnabled = enabled;
        if (zoneGraphic is not null) zoneGraphic.RaycastTarget = enabled;
        pointerHeld = false;
        Evaluate(Vector2.Zero);
        ResetStick();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!inputEnabled || !IsActiveAndEnabled) return;
        pointerHeld = true;
        origin = eventData.Position;
        pointer = origin;
        ShowStick();
        Evaluate(ReadKeys());
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!pointerHeld) return;
        pointerHeld = false;
        Evaluate(ReadKeys());
    }

    protected override void Awake() => ResetStick();

    protected override void Update()
    {
        var input = Host.Current?.Input;
        // Paused screens cover the stick; what is held stays held until play goes on.
        if (input is null || !inputEnabled || TimeCtrl.isPause) return;
        if (pointerHeld)
        {
            if (input.PointerHeld) pointer = Canvas.ScreenToCanvas(input.PointerPosition, input.ScreenSize);
            else pointerHeld = false;
        }
        Evaluate(KeyboardJoystick.Read(input, deadZone));
    }

    protected override void OnDisable()
    {
        pointerHeld = false;
        Evaluate(Vector2.Zero);
        ResetStick();
    }

    /// <summary>The stick vector for a pointer offset from the base (canvas units, y down): y up, length 0 to 1.</summary>
    public static Vector2 StickVector(Vector2 offset, float radius, float deadZone)
    {
        if (radius <= 0f) return Vector2.Zero;
        return KeyboardJoystick.Rescale(new Vector2(offset.X, -offset.Y) / radius, deadZone);
    }

    private Vector2 ReadKeys() => Host.Current?.Input is { } input ? KeyboardJoystick.Read(input, deadZone) : Vector2.Zero;

    // One decision for both sources: a held pointer wins, keys steer otherwise.
    private void Evaluate(Vector2 keys)
    {
        var v = keys;
        if (pointerHeld)
        {
            var offset = pointer - origin;
            var distance = offset.Length();
            if (distance > radius)
            {
                origin += offset * ((distance - radius) / distance);
                offset = pointer - origin;
            }
            MoveStick(offset);
            v = StickVector(offset, radius, deadZone);
        }
        var active = inputEnabled && (pointerHeld || keys != Vector2.Zero);
        if (active)
        {
            if (!held)
            {
                held = true;
                OnPressed?.Invoke();
            }
            Vector = v;
            // Sent every frame it points somewhere, so the hero keeps re-aiming while it runs.
            if (v != Vector2.Zero) OnDrag?.Invoke(v);
        }
        else if (held)
        {
            held = false;
            Vector = Vector2.Zero;
            HideStick();
            OnRelease?.Invoke();
        }
        else if (!pointerHeld)
        {
            HideStick();
        }
    }

    private void ShowStick()
    {
        if (stick is null) return;
        var zoneTopLeft = zone.LayoutRect.Position;
        stick.AnchoredPosition = zone.CanvasToLayout(origin) - zoneTopLeft;
        knob.AnchoredPosition = Vector2.Zero;
        stick.SceneObject.SetActive(true);
    }

    private void MoveStick(Vector2 offset)
    {
        if (stick is null) return;
        stick.AnchoredPosition = zone.CanvasToLayout(origin) - zone.LayoutRect.Position;
        knob.AnchoredPosition = offset;
    }

    private void HideStick()
    {
        if (stick is not null && stick.SceneObject.ActiveSelf) stick.SceneObject.SetActive(false);
    }

    private void ResetStick()
    {
        HideStick();
        if (stick is null || zone is null) return;
        // The rest spot: the middle of the zone, a little below its centre.
        var size = zone.LayoutRect.Size;
        stick.AnchoredPosition = new Vector2(size.X * 0.5f, size.Y * 0.6f);
        knob.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Builds the stick's touch zone under <paramref name="parent"/>: the lower <paramref name="zoneShare"/>
    /// of the parent, invisible but catching presses, with the hidden base ring and knob.
    /// </summary>
    public static JoystickUICtrl Build(Transform parent, float zoneShare = 0.55f)
    {
        var zone = RectTransform.Create("Joystick", parent);
        zone.AnchorMin = new Vector2(0f, 1f - zoneShare);
        zone.AnchorMax = Vector2.One;
        zone.Pivot = new Vector2(0.5f, 0.5f);
        zone.SizeDelta = Vector2.Zero;
        zone.AnchoredPosition = Vector2.Zero;
        var hit = zone.SceneObject.AddComponent<Image>();
        hit.Color = Engine.Rendering.Color.Clear;

        var stick = RectTransform.Create("Stick", zone.Transform).Place(Vector2.Zero, new Vector2(260, 260), pivot: new Vector2(0.5f, 0.5f));
        var ring = stick.SceneObject.AddComponent<Image>();
        ring.Picture = JoystickPictures.Base;
        ring.RaycastTarget = false;
        var knob = RectTransform.Create("Knob", stick.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(108, 108));
        var knobImage = knob.SceneObject.AddComponent<Image>();
        knobImage.Picture = JoystickPictures.Knob;
        knobImage.RaycastTarget = false;
        stick.SceneObject.SetActive(false);

        var ctrl = zone.SceneObject.AddComponent<JoystickUICtrl>();
        ctrl.zone = zone;
        ctrl.zoneGraphic = hit;
        ctrl.stick = stick;
        ctrl.knob = knob;
        return ctrl;
    }
}
