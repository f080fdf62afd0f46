/*
 * Paints a sample interface in canvas units through the painter passed to Draw. Each call measures
 * the canvas again, then places items from its left and top edges, or back from its width and
 * height, so the layout follows the window's shape. Movement comes from the scene clock alone, so
 * no animation state is kept between calls. Later shapes cover earlier ones, which makes the order
 * of the calls part of the picture.
 */
using System.Numerics;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.Desktop.Demo;

/// <summary>A heads-up test card: panels, bars, a joystick, buttons, icons and text in the game's eight languages.</summary>
internal sealed class DemoCanvas : Behaviour
{
    private static readonly Color Panel = Color.Hex("#1D2333").WithAlpha(0.86f);
    private static readonly Color Outline = Color.Hex("#0E1118");
    private static readonly Color Gold = Color.Hex("#FFC83D");
    private static readonly Color Ink = Color.Hex("#F5F7FA");
    private static readonly Color Muted = Color.Hex("#9AA6BF");
    private static readonly Color Exp = Color.Hex("#5AD2F4");
    private static readonly Color Hp = Color.Hex("#E5484D");

    private static readonly string[] Greetings =
    [
        "English: Room 3", "Русский: Комната 3", "Tiếng Việt: Phòng 3", "中文: 房间 3",
        "日本語: 部屋 3", "한국어: 방 3", "Español: Sala 3", "Deutsch: Raum 3",
    ];

    /// <summary>
    /// Scratch corners for the star, allocated once and refilled by each Draw, so drawing makes no
    /// new array.
    /// </summary>
    private readonly Vector2[] _star = new Vector2[10];

    public void Draw(IPainter p)
    {
        // With no current host there is no screen size to read, so the reference size is scaled
        // instead.
        var size = CanvasScaling.CanvasSize(Host.Current?.Input.ScreenSize ?? CanvasScaling.Reference);
        var w = size.X;
        var h = size.Y;
        var t = Clock.Time;

        // Top bar: level badge, experience, coins, pause.
        p.FillRect(new Rect(0, 0, w, 120), Panel);
        // Four units high from y = 118, so it straddles the panel's lower edge at 120.
        p.FillRect(new Rect(0, 118, w, 4), Outline);
        p.FillCircle(new Vector2(64, 60), 40, Outline);
        p.FillCircle(new Vector2(64, 60), 34, Exp);
        Centered(p, "12", new Vector2(64, 60), 36, Outline);
        // Ends at 120 + w - 350 = w - 230, which leaves 16 units before the coin's left edge at w
        // - 214.
        var bar = new Rect(120, 44, w - 350, 32);
        p.FillRect(bar, Outline, 16);
        // The inner part turns the sine's -1..1 into 0..1, so the fill swings between 35% and 65%
        // of the bar less its 4-unit border.
        p.FillRect(new Rect(bar.X + 4, bar.Y + 4, (bar.Width - 8) * (0.35f + 0.3f * (0.5f + 0.5f * MathF.Sin(t))), bar.Height - 8), Exp, 12);
        p.DrawText("LV 12", new Vector2(bar.X + 14, bar.Y + 5), 22, Outline);
        p.FillCircle(new Vector2(w - 196, 60), 18, Gold);
        p.StrokeCircle(new Vector2(w - 196, 60), 18, Outline, 4);
        p.DrawText("1250", new Vector2(w - 170, 44), 30, Ink);
        var pause = new Rect(w - 92, 22, 72, 76);
        p.FillRect(pause, Ink, 18);
        p.StrokeRect(pause, Outline, 5, 18);
        p.FillRect(new Rect(pause.X + 22, pause.Y + 20, 10, 36), Outline, 3);
        p.FillRect(new Rect(pause.X + 40, pause.Y + 20, 10, 36), Outline, 3);

        // Boss bar.
        var boss = new Rect(60, 140, w - 120, 28);
        p.FillRect(boss, Outline, 14);
        p.FillRect(new Rect(boss.X + 4, boss.Y + 4, (boss.Width - 8) * 0.62f, boss.Height - 8), Hp, 10);
        Centered(p, "Horned Brute", new Vector2(w / 2, boss.Y + boss.Height / 2), 22, Ink);

        // Languages card (clipped, to show the clip stack).
        var card = new Rect(40, 190, 360, 300);
        p.FillRect(card, Panel, 22);
        p.StrokeRect(card, Outline, 4, 22);
        // Each push needs its pop below; otherwise the icons and joystick would be clipped to this
        // card too.
        p.PushClip(card.Inset(10));
        for (var i = 0; i < Greetings.Length; i++)
            p.DrawText(Greetings[i], new Vector2(card.X + 22, card.Y + 18 + i * 34), 26, i % 2 == 0 ? Ink : Muted);
        p.PopClip();

        // Icons: a star, a cooldown pie, a triangle, a line.
        for (var i = 0; i < 10; i++)
        {
            // Corners are 36° apart. Y grows downwards, so starting at -90° puts the first one at
            // the top.
            var a = MathF.PI * 2f * i / 10f - MathF.PI / 2f;
            // Even corners lie on the outer radius and odd ones on the inner, which makes five
            // points.
            var r = i % 2 == 0 ? 44f : 19f;
            _star[i] = new Vector2(w - 150 + MathF.Cos(a) * r, 260 + MathF.Sin(a) * r);
        }
        p.FillPolygon(_star, Gold);
        p.FillCircle(new Vector2(w - 150, 380), 44, Outline);
        // Inner radius 0 makes a filled pie, whose sweep swings between 0 and 360 degrees.
        p.FillRing(new Vector2(w - 150, 380), 0, 38, 0, 360f * (0.5f + 0.5f * MathF.Sin(t * 0.7f)), Exp);
        p.FillRing(new Vector2(w - 150, 380), 26, 38, 0, 360, Exp.WithAlpha(0.25f));
        p.FillTriangle(new Vector2(w - 190, 470), new Vector2(w - 110, 470), new Vector2(w - 150, 430), Hp);
        p.Line(new Vector2(w - 200, 490), new Vector2(w - 100, 490), 6, Ink);

        // Joystick and a button at the bottom.
        var stick = new Vector2(w / 2, h - 230);
        p.FillCircle(stick, 120, Outline.WithAlpha(0.35f));
        p.StrokeCircle(stick, 120, Ink.WithAlpha(0.6f), 6);
        // The knob's centre circles 50 units out, so with its radius of 52 it reaches 102 and
        // stays inside the 120-unit base.
        var knob = stick + new Vector2(MathF.Cos(t * 1.3f), MathF.Sin(t * 1.3f)) * 50f;
        p.FillCircle(knob, 52, Ink.WithAlpha(0.9f));
        p.StrokeCircle(knob, 52, Outline, 5);
        var button = new Rect(w / 2 - 150, h - 80, 300, 64);
        p.FillRect(button, Gold, 20);
        p.StrokeRect(button, Outline, 5, 20);
        Centered(p, "Продолжить · 继续", button.Center, 30, Outline);
    }

    private static void Centered(IPainter p, string text, Vector2 centre, float size, Color color)
    {
        // Text is placed by its top-left corner, so half the measured size is taken off the
        // centre.
        var m = p.MeasureText(text, size);
        p.DrawText(text, centre - m / 2f, size, color);
    }
}
