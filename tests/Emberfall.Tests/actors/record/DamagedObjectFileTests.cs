/*
 * Feeds damaged copies of packaged object files to a running world and checks that it survives.
 * Intact files are placed first, to prove that they give actors and to measure their allocations.
 * Damaged copies then go through the same local function Place, under a limit of time and of
 * memory. An exception that leaves Place fails the test at once, while logged failures are looked
 * for at the end.
 */
namespace Emberfall.Tests;

public sealed class DamagedObjectFileTests : IDisposable
{
    /// <summary>Creatures take long to build, and most share one body, so only these few are damaged.</summary>
    static readonly string[] Creatures = ["player", "rat", "gull", "beetle"];

    readonly TestWorld stage = new(package => package.Borrow("mainmod/"));

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_damaged_object_file_gives_a_group_or_a_logged_refusal_and_leaves_the_world_running()
    {
        World world = stage.World;
        string package = Path.Combine(stage.Package.Root, "mainmod");
        string[] files =
        [
            .. Directory
                .GetFiles(package, "*.ob2", SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(package, file))
                .Where(file => !file.StartsWith("objects/creatures/", StringComparison.Ordinal))
                .Concat(Creatures.Select(name => $"objects/creatures/{name}.ob2"))
                .Order(),
        ];
        // All files are read before the first Place, because Place overwrites files[0].
        byte[][] originals = [.. files.Select(file => File.ReadAllBytes(Path.Combine(package, file)))];
        Assert.All(originals, original => Assert.NotEmpty(Place(original)));
        long mostForAnOriginal = originals.Max(original => Damage.Allocation(() => Place(original)));

        Damage.Within(
            TimeSpan.FromSeconds(90),
            () =>
            {
                // A creature file gets 20 damaged copies and any other 3.
                for (int i = 0; i < originals.Length; i++)
                    foreach (byte[] damaged in Damage.Copies(originals[i], files[i].Contains("creatures") ? 20 : 3, i))
                    {
                        long taken = Damage.Allocation(() => Place(damaged));
                        // The limit is four times the costliest intact file plus 16 MiB, so a
                        // damaged count cannot claim memory unnoticed.
                        Assert.True(
                            taken < 4 * mostForAnOriginal + (16 << 20),
                            $"{taken} bytes for a damaged {files[i]}"
                        );
                    }
            }
        );
        Assert.DoesNotContain(stage.Host.Logged, Damage.IsFailure);

        // In the place of a packaged file, which is then read as any other. What it gives plays a frame.
        List<Actor> Place(byte[] file)
        {
            stage.Package.Write(files[0], file);
            // Else the bytes read before may still be shared.
            Assets.Unload(Assets.Load(Mod.getMod().getPath(files[0])));
            // The preloaded objects go as well as the asset, or the group could come from an
            // earlier file of the same name.
            infoHandler.clearPreloadedObjects();
            List<Actor> group = world.createActorsFromFile(files[0], 0, 0);
            stage.Host.RunFrame();
            group.ForEach(world.deleteActor);
            // Deleted actors are released here, so that they do not pile up over the copies.
            world.release_scheduled_actors(false);
            return group;
        }
    }
}
