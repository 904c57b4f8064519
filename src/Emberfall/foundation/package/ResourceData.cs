namespace Emberfall;

/// <summary>The packaged files of each kind, by lower-case path without extension, in the order first listed.</summary>
public class ResourceData
{
    public readonly OrderedDictionary<string, ResourceVersion> sounds = [];
    public readonly OrderedDictionary<string, ResourceVersion> images = [];
    public readonly OrderedDictionary<string, ResourceVersion> others = [];

    public OrderedDictionary<string, ResourceVersion> Of(ResourceList.ExtensionType kind) =>
        kind switch
        {
            ResourceList.ExtensionType.EXTENSION_SOUND => sounds,
            ResourceList.ExtensionType.EXTENSION_IMAGE => images,
            _ => others,
        };
}
