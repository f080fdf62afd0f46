/*
 * Checks how many slices a sphere gets for its radius in pixels, first at chosen sizes and then in
 * a sweep over the whole range.
 */
using Gatecrawl.Desktop.Rendering;

namespace Gatecrawl.Desktop.Tests.Rendering;

public class SphereDetailTests
{
    [Theory]
    [InlineData(60f, ShapeMeshes.Segments)]   // a boulder: the full sphere
    [InlineData(22f, ShapeMeshes.Segments)]   // a body
    [InlineData(9f, 20)]
    [InlineData(3.3f, 14)]                    // an eye
    [InlineData(1.5f, 10)]                    // a pupil
    [InlineData(0f, 10)]
    public void Small_spheres_get_fewer_slices(float radiusPixels, int slices) =>
        Assert.Equal(slices, ShapeMeshes.SphereSlices(radiusPixels));

    [Fact]
    public void A_coarser_sphere_keeps_its_outline_within_the_allowance_and_grows_finer_with_size()
    {
        var previous = 0;
        for (var r = 0f; r <= 200f; r += 0.05f)
        {
            var slices = ShapeMeshes.SphereSlices(r);
            // The radius times the sag is the outline's error in pixels. The full slice count is
            // exempt, as there is no finer step to move to.
            if (slices < ShapeMeshes.Segments) Assert.True(r * ShapeMeshes.Sag(slices) <= ShapeMeshes.OutlinePixels, $"{slices} slices at {r} px");
            Assert.True(slices >= previous, $"fewer slices at {r} px than just below it");
            previous = slices;
        }
        // The sweep must end at full detail, so the slice count cannot have stuck at a coarser
        // step.
        Assert.Equal(ShapeMeshes.Segments, previous);
    }
}
