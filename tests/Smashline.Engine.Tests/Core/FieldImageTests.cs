/*
 * Saves a component's fields with FieldImage, spoils them and restores them, once by each of the
 * two routes. The nested types bring together the kinds of field a restore must cope with:
 * inherited, value, reference, array, nullable and read-only. Describe turns the state into one
 * line that is compared before and after.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;

namespace Smashline.Engine.Tests.Core;

/// <summary>
/// A pooled copy's component gets its built fields back, alike whether the copying code is made at
/// run time or the fields are set through their metadata (as in a natively compiled build).
/// </summary>
public sealed class FieldImageTests
{
    /// <summary>
    /// Its field is declared outside the component's own type, so an image of that type's declared
    /// fields alone would miss it.
    /// </summary>
    private class Based : Component
    {
        protected int inherited = 7;
    }

    private sealed class Built : Based
    {
        public float speed = 2.5f;
        public Vector3 offset = new(1f, 2f, 3f);
        public string? label = "built";
        public int[] counts = [1, 2, 3];
        public int[]? missing;
        public Vector3? aim = Vector3.UnitY;
        private readonly long _fixed = 42;

        public void Spoil()
        {
            inherited = -1;
            speed = 0f;
            offset = Vector3.Zero;
            label = null;
            // Changes an element and keeps the array, so putting back only the reference would
            // leave the 99 in place.
            counts[1] = 99;
            missing = [5];
            aim = null;
            // Writes through the read-only mark, so the restore has to be able to do the same.
            Unsafe.AsRef(in _fixed) = 0;
        }

        public string Describe() =>
            $"{inherited} {speed} {offset} {label} {string.Join(",", counts)} {missing?.Length} {aim} {_fixed} {Enabled}";
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARestoreGivesBackEveryBuiltFieldAndTheArraysContents(bool makeCode)
    {
        using var sim = new Simulation(content: catalog => catalog.RegisterScene("Empty", () => new SceneObject("Marker")));
        var c = new SceneObject("Holder").AddComponent<Built>();
        string built = c.Describe();
        // Kept to show that the array is refilled in place: code holding a reference to it must
        // still see the component's own array.
        var counts = c.counts;
        var image = FieldImage.Save(c, makeCode);

        c.Spoil();
        Assert.NotEqual(built, c.Describe());
        image.Restore(c);

        Assert.Equal(built, c.Describe());
        Assert.Same(counts, c.counts);

        // A full round before measuring, so that anything set up once by an early restore is not
        // counted.
        c.Spoil();
        image.Restore(c);
        c.Spoil();
        long before = GC.GetAllocatedBytesForCurrentThread();
        image.Restore(c);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Only the generated code is held to allocating nothing. Setting fields through metadata
        // may box their values.
        if (makeCode) Assert.Equal(0, allocated);
        Assert.Equal(built, c.Describe());
    }
}
