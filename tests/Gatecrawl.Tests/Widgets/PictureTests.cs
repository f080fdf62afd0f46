/*
 * Checks that the picture library covers the names built from the shipped tables, that its
 * pictures paint and differ, and that painting allocates no memory. The table tests first create a
 * ShippedScene, which points the asset store at the shipped tables, and then call Filled for four
 * filled lists. DigestPainter turns the drawing calls into one number, so pictures can be compared
 * without pixels. The rank test needs none of this and calls the name splitter directly.
 */
using System.Globalization;
using System.Numerics;
using Gatecrawl.UI.Pictures;
using Gatecrawl.Data;
using Gatecrawl.Engine.Assets;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.UI;
using Gatecrawl.Tests.Data;

namespace Gatecrawl.Tests.Widgets;

public sealed class PictureTests
{
    /// <summary>Folds every drawing call into a number, so two pictures that draw differently differ.</summary>
    private sealed class DigestPainter : IPainter
    {
        public long Digest;
        /// <summary>
        /// Counts mixes, not drawing calls: one FillRect adds three, one FillCircle two.
        /// </summary>
        public int Calls;

        /// <summary>
        /// Multiplying the old digest by 31 makes the order of calls count, and the separate
        /// weights make the order of arguments count: from zero, Mix(1, 2) gives 70 + 260 = 330 but
        /// Mix(2, 1) gives 140 + 130 = 270. Values are rounded to tenths, so smaller differences
        /// can vanish.
        /// </summary>
        private void Mix(float a, float b = 0, float c = 0, float d = 0)
        {
            Calls++;
            Digest = Digest * 31 + (long)MathF.Round(a * 10) * 7 + (long)MathF.Round(b * 10) * 13 + (long)MathF.Round(c * 10) * 17 + (long)MathF.Round(d * 10) * 19;
        }

        /// <summary>
        /// Channels are scaled by 100 first, since the rounding to tenths would otherwise blur
        /// close colours; 0.5 becomes 50 and is mixed in as 500.
        /// </summary>
        private void Mix(Color c) => Mix(c.R * 100, c.G * 100, c.B * 100, c.A * 100);

        /// <summary>
        /// The first number in each shape's mix is a tag for its kind, so a circle and a ring with
        /// equal measures still give different digests. A new shape needs a tag of its own.
        /// </summary>
        public void FillRect(Rect r, Color color, float cornerRadius = 0) { Mix(1, r.X, r.Y, r.Width); Mix(r.Height, cornerRadius); Mix(color); }
        public void StrokeRect(Rect r, Color color, float thickness, float cornerRadius = 0) { Mix(2, r.X, r.Y, r.Width); Mix(color); }
        public void FillCircle(Vector2 c, float radius, Color color) { Mix(3, c.X, c.Y, radius); Mix(color); }
        public void StrokeCircle(Vector2 c, float radius, Color color, float thickness) { Mix(4, c.X, c.Y, radius); Mix(color); }
        public void FillRing(Vector2 c, float inner, float outer, float start, float end, Color color) { Mix(5, c.X, c.Y, outer); Mix(inner, start, end); Mix(color); }
        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { Mix(6, a.X, a.Y, b.X); Mix(b.Y, c.X, c.Y); Mix(color); }
        public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) { foreach (var p in points) Mix(7, p.X, p.Y); Mix(color); }
        public void Line(Vector2 a, Vector2 b, float thickness, Color color) { Mix(8, a.X, a.Y, b.X); Mix(b.Y, thickness); Mix(color); }
        public void DrawText(string text, Vector2 position, float size, Color color) { Mix(9, text.Length, size); Mix(color); }
        public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);
        public void PushClip(Rect rect) { }
        public void PopClip() { }
    }

    private static (CommonUI common, AbilityIcon abilities, EquipIcon equip, TalentIcon talents) Filled()
    {
        var lists = (new CommonUI(), new AbilityIcon(), new EquipIcon(), new TalentIcon());
        PictureLibrary.Fill(lists.Item1, lists.Item2, lists.Item3, lists.Item4);
        return lists;
    }

    /// <summary>
    /// The invariant culture keeps the keys the same on machines with other regional settings.
    /// </summary>
    private static string Name(string format, object value) => string.Format(CultureInfo.InvariantCulture, format, value);

    [ShippedTablesFact]
    public void Every_name_the_game_looks_up_has_a_picture()
    {
        using var host = new ShippedScene();
        var (common, abilities, equip, talents) = Filled();
        var missing = new List<string>();
        // Collects misses instead of failing at the first, so one run reports every missing
        // picture with the list it belongs to.
        void Need(ResourceData<Picture> list, string name)
        {
            if (list.GetResource(name) is null) missing.Add(list.GetType().Name + ": " + name);
        }

        foreach (var kind in Enum.GetNames<GoodsType>()) Need(common, "IconCurrencyUI_" + kind);
        // The cast matters: without it the format would put the enum's name into the key, not its
        // number. The currency names above are the opposite case and do use the enum's name.
        foreach (var q in Enum.GetValues<ItemQuality>()) Need(common, Name("ItemCardUI_{0}", (int)q));
        foreach (var t in Enum.GetValues<ItemType>()) Need(common, Name("IconEquipSlotUI_{0}", (int)t));
        foreach (var t in ConfigManager.Get<TalentConfig>()!.listData)
        {
            Need(common, Name("TalentCardUI_{0}", t.quality));
            Need(talents, Name("TalentIconUI_{0}", t.id));
        }
        // Asked for by itself, whatever ids the hero table holds.
        Need(common, "IconHeroUI_0");
        foreach (var h in ConfigManager.Get<HeroConfig>()!.listData)
        {
            Need(common, Name("IconHeroUI_{0}", h.id));
            Need(equip, Name("MaterialIcon_{0}", h.idMaterial));
        }
        foreach (var g in ConfigManager.Get<ShopGemConfig>()!.listData) Need(common, Name("IconUIPackGem_{0}", g.id));
        // Coin packs are numbered from 1 up to and including the number of time factors, so three
        // factors need pictures 1, 2 and 3.
        for (var i = 1; i <= ConfigManager.Get<ShopCoinConfig>()!.listTimeFactor.Count; i++) Need(common, Name("IconUIPackCoin_{0}", i));
        foreach (var name in new[] { "ButtonUI_3", "ButtonUI_5", "IconUI_SoundOn", "IconUI_SoundOff", "MaterialCardUI" }) Need(common, name);
        foreach (var a in ConfigManager.Get<AbilityConfig>()!.listData) Need(abilities, a.className);
        foreach (var item in ConfigManager.Get<ItemConfig>()!.listData)
        {
            Need(equip, Name("ItemIcon_{0}", item.uniqueID));
            Need(equip, Name("MaterialIcon_{0}", item.idMaterial));
        }
        foreach (var m in ConfigManager.Get<MaterialConfig>()!.listData) Need(equip, Name("MaterialIcon_{0}", m.id));

        Assert.True(missing.Count == 0, string.Join(", ", missing));
    }

    [ShippedTablesFact]
    public void Every_picture_paints_something_and_no_two_ability_or_item_icons_look_alike()
    {
        using var host = new ShippedScene();
        var (common, abilities, equip, talents) = Filled();
        foreach (var list in new ResourceData<Picture>[] { common, abilities, equip, talents })
        {
            // Starts empty for each list, so pictures are compared only with others of their own
            // list.
            var seen = new Dictionary<long, string>();
            foreach (var p in list.listResource)
            {
                // A new painter per picture starts the digest at zero; a shared one would carry
                // over the earlier pictures and hide twins.
                var painter = new DigestPainter();
                p.Paint(painter, new Rect(0, 0, 120, 120), Color.White);
                // A lone filled rectangle makes three mixes and so fails.
                Assert.True(painter.Calls > 3, p.Name + " paints next to nothing");
                if (list is CommonUI) continue; // the coin is the same picture for run coins on purpose
                Assert.False(seen.TryGetValue(painter.Digest, out var twin), $"{p.Name} looks exactly like {twin}");
                seen[painter.Digest] = p.Name;
            }
        }
    }

    [ShippedTablesFact]
    public void Painting_allocates_nothing_and_filling_again_adds_nothing()
    {
        using var host = new ShippedScene();
        var (common, abilities, equip, talents) = Filled();
        var all = common.listResource.Concat(abilities.listResource).Concat(equip.listResource).Concat(talents.listResource).ToList();
        var painter = new DigestPainter();
        // Work done once, on the first paint, may allocate; this round gets it over with before
        // the measuring starts.
        foreach (var p in all) p.Paint(painter, new Rect(10, 10, 96, 96), Color.White); // warm up
        var allocating = new List<string>();
        foreach (var p in all)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            p.Paint(painter, new Rect(10, 10, 96, 96), new Color(1, 1, 1, 0.5f));
            // The counter is read before the name is added, so growth of this list is not charged
            // to the picture.
            if (GC.GetAllocatedBytesForCurrentThread() != before) allocating.Add(p.Name);
        }
        Assert.Empty(allocating);

        var counts = (common.Count, abilities.Count, equip.Count, talents.Count);
        // The same four lists are filled a second time, so their counts show whether existing
        // names were added twice.
        PictureLibrary.Fill(common, abilities, equip, talents);
        Assert.Equal(counts, (common.Count, abilities.Count, equip.Count, talents.Count));
    }

    /// <summary>
    /// A digit at the end is split off as the rank, so SummonShadowClone3 gives rank 3. A name
    /// without one has rank 0, and a name made of digits alone stays whole.
    /// </summary>
    [Theory]
    [InlineData("SummonShadowClone3", "SummonShadowClone", 3)]
    [InlineData("FrontArrow", "FrontArrow", 0)]
    [InlineData("DodgeIncreasesWhenLowerHp", "DodgeIncreasesWhenLowerHp", 0)]
    [InlineData("42", "42", 0)]
    public void Ranked_abilities_share_a_motif_and_show_their_rank(string className, string baseName, int rank)
    {
        Assert.Equal((baseName, rank), AbilityIcons.Split(className));
    }

    /// <summary>A scene over the tables shipped with the game.</summary>
    private sealed class ShippedScene : IDisposable
    {
        /// <summary>
        /// Replaces the scene's asset store, so this has to run before a test reads a table through
        /// ConfigManager.
        /// </summary>
        public ShippedScene()
        {
            var host = GameTestScene.Create();
            host.Scene.Services.Replace(new AssetStore(ShippedTablesTests.ShippedAssets));
        }

        /// <summary>
        /// Releases nothing; it lets the tests hold the scene with a using declaration.
        /// </summary>
        public void Dispose()
        {
        }
    }
}
