/*
 * Stores shader values by name for materials, property blocks and the shared globals. Floats,
 * integers, colours and vectors all pass through SetVector and GetVector into one table, so a name
 * holds a single value whatever type wrote it last. Textures, arrays and keywords have their own
 * tables, made on first write, and reads treat a missing table as empty.
 */
using System.Runtime.InteropServices;

namespace Emberfall.Platform;

/// <summary>Named values and keywords for the shaders. A value that was never set reads as the fallback given.</summary>
public class ShaderValues : GraphicsResource
{
    private readonly Dictionary<string, Vector4> numbers = [];
    private Dictionary<string, Texture>? textures;
    private Dictionary<string, List<Vector4>>? arrays;
    private HashSet<string>? keywords;

    /// <summary>
    /// Looks at numbers and textures only; a destroyed texture still counts here, although
    /// GetTexture gives null for it.
    /// </summary>
    public bool Has(string name) => numbers.ContainsKey(name) || textures?.ContainsKey(name) == true;

    public void SetVector(string name, Vector4 value) => numbers[name] = value;

    public Vector4 GetVector(string name, Vector4 fallback = default) =>
        numbers.TryGetValue(name, out Vector4 value) ? value : fallback;

    public void SetFloat(string name, float value) => SetVector(name, new Vector4(value));

    public float GetFloat(string name, float fallback = 0) => GetVector(name, new Vector4(fallback)).X;

    public void SetInt(string name, int value) => SetFloat(name, value);

    /// <summary>
    /// Whole numbers travel as floats: 10 is stored as (10, 10, 10, 10) and reads back as 10, but
    /// beyond 16,777,216 they can be rounded.
    /// </summary>
    public int GetInt(string name, int fallback = 0) => (int)GetFloat(name, fallback);

    public void SetColour(string name, Colour value) => SetVector(name, value.ToVector());

    public Colour GetColour(string name, Colour fallback = default) =>
        Colour.FromVector(GetVector(name, fallback.ToVector()));

    public void SetTexture(string name, Texture? texture)
    {
        if (texture is null)
            textures?.Remove(name);
        else
            (textures ??= [])[name] = texture;
    }

    public Texture? GetTexture(string name) =>
        textures is not null && textures.TryGetValue(name, out Texture? texture) && !texture.IsDestroyed
            ? texture
            : null;

    public void SetVectors(string name, ReadOnlySpan<Vector4> values) => EmptiedArray(name).AddRange(values);

    /// <summary>Read back by <see cref="GetVectors"/>, with each value in all four components.</summary>
    public void SetFloats(string name, ReadOnlySpan<float> values)
    {
        List<Vector4> array = EmptiedArray(name);
        foreach (float value in values)
            array.Add(new Vector4(value));
    }

    /// <summary>
    /// The span looks straight into the stored list, so use it before that name is set again; an
    /// unknown name gives an empty span.
    /// </summary>
    public ReadOnlySpan<Vector4> GetVectors(string name) => CollectionsMarshal.AsSpan(arrays?.GetValueOrDefault(name));

    public void EnableKeyword(string keyword) => (keywords ??= []).Add(keyword);

    public void DisableKeyword(string keyword) => keywords?.Remove(keyword);

    public bool IsKeywordEnabled(string keyword) => keywords?.Contains(keyword) == true;

    public void Clear()
    {
        numbers.Clear();
        textures?.Clear();
        arrays?.Clear();
        keywords?.Clear();
    }

    internal void CopyFrom(ShaderValues source)
    {
        Clear();
        foreach ((string name, Vector4 value) in source.numbers)
            numbers[name] = value;
        textures = source.textures is null ? null : new(source.textures);
        // Each list is copied because EmptiedArray refills lists in place; a shared list would let
        // a write to one owner change the other.
        arrays = source.arrays?.ToDictionary(entry => entry.Key, entry => entry.Value.ToList());
        keywords = source.keywords is null ? null : [.. source.keywords];
    }

    private List<Vector4> EmptiedArray(string name)
    {
        arrays ??= [];
        if (!arrays.TryGetValue(name, out List<Vector4>? array))
            arrays[name] = array = [];
        array.Clear();
        return array;
    }
}
