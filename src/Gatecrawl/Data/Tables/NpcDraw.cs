using Gatecrawl.Core;

namespace Gatecrawl.Data;

/// <summary>The weighted pick shared by the angel and the devil.</summary>
internal static class NpcDraw
{
    public static int Draw(int[]? ids, int[]? ratios)
    {
        var picker = new Randomize<int>();
        if (ids is not null && ratios is not null)
        {
            // Parallel lists; a missing weight would be a table fault the validator reports.
            var count = Math.Min(ids.Length, ratios.Length);
            for (var i = 0; i < count; i++) picker.Add(ids[i], ratios[i]);
        }
        return picker.Mix().Result();
    }
}
