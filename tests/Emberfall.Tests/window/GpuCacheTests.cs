/*
 * Checks that sweeping a cache frees the copies of meshes that were destroyed, collected or left
 * unused past the idle limit, while a copy still asked for lives on.
 */
using System.Runtime.CompilerServices;
using Emberfall.Desktop;

namespace Emberfall.Tests;

public class GpuCacheTests
{
    [Fact]
    public void A_copy_is_freed_when_its_original_is_destroyed_dropped_or_long_unused()
    {
        var cache = new GpuCache<Copy>(idleSeconds: 10);
        Mesh used = new(),
            idle = new(),
            destroyed = new();
        Copy[] copies = [cache.CopyOf(used), cache.CopyOf(idle), cache.CopyOf(destroyed), CopyOfDroppedMesh(cache)];

        destroyed.DestroyNow();
        GC.Collect();
        cache.Sweep(seconds: 1);
        Assert.Equal([false, false, true, true], copies.Select(copy => copy.IsFreed));

        // The idle mesh was last asked for before the sweep at 1, so its ten seconds run out
        // within these sweeps up to 14.
        for (int second = 2; second < 15; second++)
        {
            Assert.Same(copies[0], cache.CopyOf(used));
            cache.Sweep(second);
        }
        Assert.Equal([false, true, true, true], copies.Select(copy => copy.IsFreed));
        Assert.False(cache.CopyOf(idle).IsFreed);
    }

    /// <summary>
    /// Inlined, the mesh could stay referenced from the test's own frame and outlive the
    /// collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Copy CopyOfDroppedMesh(GpuCache<Copy> cache) => cache.CopyOf(new Mesh());

    private sealed class Copy : IDisposable
    {
        public bool IsFreed { get; private set; }

        public void Dispose() => IsFreed = true;
    }
}
