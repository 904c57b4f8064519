namespace Emberfall;

/// <summary>How the last map load went. A load that ends in an exception stays at <see cref="loading"/>.</summary>
public enum LoadResult
{
    loading,
    failed,
    succeeded,
}
