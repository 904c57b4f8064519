namespace Emberfall.Builder;

// Where changeMap sends the player, read as the game reads its parameters.
internal sealed partial class ContentCheck
{
    const int MarkerParameter = 1;

    /// <param name="MarkerLeftOut">The script gives no marker, so the game takes the parameter's default.</param>
    readonly record struct Journey(string Map, int Marker, bool MarkerLeftOut, Place Place);

    void NoteJourney(actorScriptComponent call, mapScriptHeader header, Place place)
    {
        if (header.name != "changeMap" || call.parameters is not [{ string_: { Length: > 0 } map }, ..])
            return;

        // A written marker that is no plain number is a variable, read as 0 here and so left to the game.
        scriptParameter? written = call.parameters.ElementAtOrDefault(MarkerParameter);
        bool leftOut = written is null or { string_: "" };
        float marker = leftOut
            ? header.parameters.ElementAtOrDefault(MarkerParameter)?.defaultValueAsFloat ?? 0
            : written!.string_asFloat;
        journeys.Add(new Journey(map, (int)marker, leftOut, place));
    }

    /// <summary>
    /// A map that nothing leads to is never played: scripts, the world map or the program must name it. The scripts
    /// that lead there may be among those that could not be read, and then the map is not blamed.
    /// </summary>
    void CheckWaysIn()
    {
        if (someUnread)
            return;
        HashSet<string> led = [.. journeys.Select(journey => Path.GetFileNameWithoutExtension(journey.Map))];
        led.UnionWith(
            build
                .Definitions["mainmap"]
                .Sections.Select(place => place["map"])
                .Concat(build.Definitions["settings"].Sections.Select(settings => settings["startMap"]))
                .Select(map => Path.GetFileNameWithoutExtension(map ?? ""))
        );
        foreach ((string name, Line recipe) in build.Recipes.Maps)
        {
            if (!led.Contains(name) && !ProgramFiles.Split(' ').Contains($"{Recipes.Package}maps/{name}.map"))
                findings.Add(
                    recipe.Error(
                        $"No way leads to this map: no changeMap names \"{name}\", nor does a place of script/mainmap.ini or the startMap of script/settings.ini."
                    )
                );
        }
    }

    static string LeftOut(bool leftOut) => leftOut ? ", which changeMap takes when the marker is left out" : "";
}
