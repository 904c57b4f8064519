/*
 * Loads every packaged map in many damaged copies and checks that each is refused or fails with a
 * known load error. Load plays a copy that gets through, while Damage supplies the copies and
 * measures time and memory. All loads share one TestWorld, so anything a bad map leaves behind
 * would show in a later load.
 */
namespace Emberfall.Tests;

public sealed class DamagedMapTests : IDisposable
{
    /// <summary>
    /// The world's table of actors by id, which a stored id of up to four million may stretch to, and the copies
    /// that growing it takes.
    /// </summary>
    const long IdTable = 2 * (4L << 20) * sizeof(long) + (16 << 20);

    readonly TestWorld stage = new(package => package.Borrow("mainmod/"));

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_damaged_map_is_refused_or_fails_with_a_load_error_and_never_breaks_the_next()
    {
        string folder = Path.Combine(stage.Package.Root, "mainmod", "maps");
        string[] names = [.. Directory.GetFiles(folder, "*.map").Select(Path.GetFileName).Order()!];
        foreach (string name in names)
        {
            byte[] packaged = File.ReadAllBytes(Path.Combine(folder, name));
            byte[] stream = MapCompression.Inflate(packaged);
            Assert.Equal(LoadResult.succeeded, stage.LoadMap(stream, name));
            // The map was loaded once just before, so this measurement leaves out what a first
            // load sets up.
            long mostForTheOriginal = Damage.Allocation(() => stage.LoadMap(stream, name));

            // Damage to the inflated stream reaches the map reader itself, while damage to the
            // packed bytes also tests the unpacking. The seed depends on the name, so a failure
            // can be repeated.
            IEnumerable<byte[]> damaged = Damage
                .Copies(stream, 24, seed: name.Length)
                .Concat(Damage.Copies(packaged, 4, seed: name.Length));
            Damage.Within(
                TimeSpan.FromSeconds(90),
                () =>
                {
                    foreach (byte[] copy in damaged)
                    {
                        long taken = Damage.Allocation(() => Load(copy, name));
                        // A damaged count must not make the loader claim memory without bound.
                        // IdTable adds 80 MiB to four times the normal use.
                        Assert.True(taken < 4 * mostForTheOriginal + IdTable, $"{taken} bytes for a damaged {name}");
                    }
                }
            );
            Assert.Equal(LoadResult.succeeded, stage.LoadMap(stream, name));
        }
        Assert.DoesNotContain(stage.Host.Logged, Damage.IsFailure);
    }

    /// <summary>A map that loads is played for a few frames.</summary>
    void Load(byte[] map, string name)
    {
        try
        {
            if (stage.LoadMap(map, name) == LoadResult.succeeded)
                stage.Host.RunFrames(2);
        }
        catch (Exception damage) when (IsLoadError(damage)) { }
    }

    static bool IsLoadError(Exception damage) =>
        damage is LoadException or EndOfStreamException or InvalidDataException;
}
