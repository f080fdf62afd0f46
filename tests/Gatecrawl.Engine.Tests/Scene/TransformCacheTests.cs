/*
 * Checks that world values a transform keeps from earlier reads are dropped when anything above it
 * changes. Each test reads the values first so that there is something to go stale, then changes
 * local values or the parent. It next builds a second chain, copies the locals over and compares
 * the two. The fresh chain has never been read before, so it serves as the expected answer.
 */
using System.Numerics;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.Tests.Scene;

/// <summary>World values read through a chain whose parts change keep matching a chain built fresh with the same locals.</summary>
public class TransformCacheTests
{
    private static (Transform root, Transform mid, Transform leaf) Chain(string name)
    {
        var root = new SceneObject(name + "root").Transform;
        var mid = new SceneObject(name + "mid").Transform;
        var leaf = new SceneObject(name + "leaf").Transform;
        // Linked without keeping world positions, so the locals stay as they are and Copy can set
        // them directly.
        mid.SetParent(root, false);
        leaf.SetParent(mid, false);
        return (root, mid, leaf);
    }

    /// <summary>
    /// Copies local values only; world values must come out of the chain, or the comparison would
    /// prove nothing.
    /// </summary>
    private static void Copy(Transform from, Transform to)
    {
        to.LocalPosition = from.LocalPosition;
        to.LocalRotation = from.LocalRotation;
        to.LocalScale = from.LocalScale;
    }

    private static void AssertSameWorld(Transform kept, Transform fresh)
    {
        // Compared without tolerance. That works because both chains hold the same locals and
        // should go through the same arithmetic.
        Assert.Equal(fresh.Position, kept.Position);
        Assert.Equal(fresh.Rotation, kept.Rotation);
        Assert.Equal(fresh.LossyScale, kept.LossyScale);
        Assert.Equal(fresh.LocalToWorld, kept.LocalToWorld);
        Assert.Equal(fresh.TransformPoint(new Vector3(0.3f, -1f, 2f)), kept.TransformPoint(new Vector3(0.3f, -1f, 2f)));
    }

    [Fact]
    public void ChangesAnywhereAboveReachTheKeptWorldValues()
    {
        // The host is not used by name, but it has to exist before the scene objects are made.
        _ = new HeadlessHost();
        var (root, mid, leaf) = Chain("kept");
        // The changes add up, as none is undone, so later ones act on a chain that is already
        // turned and stretched. Setting leaf.Position gives a world position, which ends up in the
        // leaf's locals and is copied from there.
        var changes = new Action[]
        {
            () => root.LocalPosition = new Vector3(1, 2, 3),
            () => mid.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.1f, -0.3f),
            () => root.LocalScale = new Vector3(2, 2, 2),
            () => leaf.LocalPosition = new Vector3(0, 1, 0.5f),
            // A non-uniform scale above a turned object: the stretch is read off the world matrix.
            () => mid.LocalScale = new Vector3(1, 3, 0.5f),
            () => root.Rotate(new Vector3(0, 90, 0)),
            () => leaf.Position = new Vector3(-2, 0, 4),
            () => mid.Translate(new Vector3(0.5f, 0, 0)),
        };
        foreach (var change in changes)
        {
            // Read everything first so it is kept, then change one part and compare with a fresh chain.
            _ = (leaf.Position, leaf.Rotation, leaf.LossyScale, leaf.LocalToWorld, mid.Position);
            change();
            var (fr, fm, fl) = Chain("fresh");
            Copy(root, fr);
            Copy(mid, fm);
            Copy(leaf, fl);
            AssertSameWorld(leaf, fl);
            // The middle is checked too, since a change there must reach its own kept values and
            // not just the leaf's.
            AssertSameWorld(mid, fm);
        }
    }

    [Fact]
    public void AMovedSubtreeFollowsItsNewParentAndNotTheOld()
    {
        _ = new HeadlessHost();
        var (oldRoot, mid, leaf) = Chain("a");
        var other = new SceneObject("other").Transform;
        other.LocalPosition = new Vector3(5, 0, 0);
        other.LocalRotation = Quaternion.CreateFromYawPitchRoll(1f, 0, 0);
        oldRoot.LocalPosition = new Vector3(0, 0, 7);
        leaf.LocalPosition = new Vector3(1, 0, 0);
        _ = (leaf.Position, leaf.Rotation, leaf.LocalToWorld);

        // The locals are kept, so the subtree's world values jump to follow the new parent.
        mid.SetParent(other, worldPositionStays: false);
        // Both parents move after the switch: the old one must no longer matter, and the new one
        // must reach the leaf.
        oldRoot.LocalPosition = new Vector3(0, 0, -7);
        other.LocalPosition = new Vector3(6, 0, 0);

        var fresh = new SceneObject("freshRoot").Transform;
        Copy(other, fresh);
        var (_, fm, fl) = Chain("b");
        // The second chain's own root is left behind; its middle hangs under the copy of the new
        // parent instead.
        fm.SetParent(fresh, false);
        Copy(mid, fm);
        Copy(leaf, fl);
        AssertSameWorld(leaf, fl);
    }
}
