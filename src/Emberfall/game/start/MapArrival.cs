using System.Collections;

namespace Emberfall;

/// <summary>
/// Replaces the world with a map: as it was left, else as the package has it. Where there is no such map, the
/// previous one comes back.
/// </summary>
sealed class MapArrival(string wanted, string previousMap, Dictionary<string, byte[]>? visited, bool resetMap)
{
    /// <summary>The map that is in the world once <see cref="Load"/> has ended.</summary>
    public string MapName { get; private set; } = wanted;

    static bool Succeeded => World.getWorld().mapLoadResult == LoadResult.succeeded;

    /// <exception cref="LoadException">No map could be put into the world.</exception>
    public IEnumerator Load()
    {
        yield return World.uninit();
        yield return SinglePlayer.Progress("Loading map", 3);
        World.getWorld();
        if (MapName.Length == 0)
            yield break;

        if (!resetMap && visited?.GetValueOrDefault(MapName) is { } asLeft)
        {
            Log.Info("Found existing visit to " + MapName);
            yield return LoadVisit(asLeft);
            if (Succeeded)
                yield break;
            yield return DiscardWorld();
        }

        Log.Info("First time on this map.");
        string path = Mod.getMod().getPath("maps/" + MapName);
        yield return Assets.Exists<DataAsset>(path) && Assets.LoadBytes(path) is { } packaged
            ? LoadPackaged(packaged)
            : GoBack();
    }

    /// <summary>A refused map leaves its world half filled.</summary>
    static IEnumerator DiscardWorld()
    {
        yield return World.uninit();

        // The old world's objects go at the end of the frame; until then a load would find its floor.
        yield return null;
        World.getWorld();
    }

    IEnumerator LoadVisit(byte[] asLeft)
    {
        yield return World.getWorld().load(asLeft, MapName, false);
        Log.Info("Done");
        yield return SinglePlayer.Progress("Thinking", 90);
        if (Succeeded)
            Log.Info("Map loaded.");
    }

    IEnumerator LoadPackaged(byte[] packaged)
    {
        yield return World.getWorld().load(packaged, MapName, false);
        if (!Succeeded)
            throw new LoadException($"The map maps/{MapName} could not be read.");
        Log.Info("Map loaded.");
    }

    IEnumerator GoBack()
    {
        string notFound = "Map not found: maps/" + MapName;
        yield return DiscardWorld();
        Log.Error(notFound);
        if (visited?.GetValueOrDefault(previousMap) is { } asLeft)
        {
            MapName = previousMap;
            yield return LoadVisit(asLeft);
            if (Succeeded)
                yield break;
        }

        Engine.getEngine().closeProgressBar();
        Time.Scale = 1;
        throw new LoadException(notFound);
    }
}
