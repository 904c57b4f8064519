namespace Emberfall;

/// <summary>The kinds under which actors are filed. A cover kind holds an actor in every cell under its footprint.</summary>
public enum gridContents
{
    grid_objects,
    grid_objects_cover,
    grid_bots,
    grid_bots_cover,
    grid_items,
    grid_walls,
    grid_roofs,

    /// <summary>The count of kinds.</summary>
    grid_size,
}
