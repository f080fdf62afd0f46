/*
 * Tests the weighted picker, whose Mix makes a draw and whose Result reads the last one, and the
 * seeded random streams behind it. Fixed seeds make even the statistical checks repeatable.
 */
using Gatecrawl.Core;
using Gatecrawl.Engine.Mathematics;

namespace Gatecrawl.Tests.Core;

public class RandomizeTests
{
    [Fact]
    public void Entries_are_drawn_in_proportion_to_their_weight()
    {
        var picker = new Randomize<string>([], new Rng(1)).Add("A", 1).Add("B", 3);

        var a = Enumerable.Range(0, 8000).Count(_ => picker.Mix().Result() == "A");

        // A has weight 1 of 4, so 8000 draws should give about 2000; the range allows 10 percent
        // either way.
        Assert.InRange(a, 1800, 2200);
    }

    [Fact]
    public void A_weight_of_zero_is_never_drawn_beside_a_positive_one()
    {
        var picker = new Randomize<string>([], new Rng(2)).Add("A", 0).Add("B", 5);

        Assert.All(Enumerable.Range(0, 500), _ => Assert.Equal("B", picker.Mix().Result()));
    }

    [Fact]
    public void A_single_pair_is_drawn_whatever_its_weight() =>
        Assert.Equal("A", new Randomize<string>().Add("A", 0).Mix().Result());

    [Fact]
    public void An_empty_picker_keeps_the_last_result()
    {
        var picker = new Randomize<int>();
        // Before the first successful draw the result is the default of the type, here 0.
        Assert.Equal(0, picker.Mix().Result());

        picker.Add(7, 1).Mix();
        // Clear empties the pairs but not the result, and Mix has nothing to draw from, so 7
        // remains.
        picker.Clear().Mix();

        Assert.Equal(7, picker.Result());
        Assert.Empty(picker.container);
    }

    [Fact]
    public void A_caller_list_is_used_in_place_and_sorted_by_weight()
    {
        var pairs = new List<(int entry, int weight)> { (1, 5), (2, 1), (3, 3) };

        new Randomize<int>(pairs).Mix();

        // Ascending weights 1, 3, 5 belong to entries 2, 3, 1. The caller's own list is reordered.
        Assert.Equal([2, 3, 1], pairs.Select(p => p.entry));
    }

    [Fact]
    public void The_same_seed_replays_the_same_draws()
    {
        static List<int> Draw()
        {
            // This picker gets no generator of its own, so reseeding the shared one is what makes
            // both calls agree.
            GameRandom.Seed(1234);
            var picker = new Randomize<int>().Add(1, 1).Add(2, 1).Add(3, 1);
            return Enumerable.Range(0, 20).Select(_ => picker.Mix().Result()).ToList();
        }

        Assert.Equal(Draw(), Draw());
    }

    [Fact]
    public void Cosmetic_draws_leave_the_gameplay_stream_alone()
    {
        GameRandom.Seed(99);
        var plain = GameRandom.Gameplay.Range(0, 1000000);
        GameRandom.Seed(99);
        GameRandom.Cosmetic.Range(0, 10);
        GameRandom.Cosmetic.Value();

        Assert.Equal(plain, GameRandom.Gameplay.Range(0, 1000000));
    }
}
