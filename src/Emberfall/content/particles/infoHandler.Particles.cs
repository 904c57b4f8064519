/*
 * Reads the sections of script/particles.ini into a table of particle types keyed by id, and
 * answers lookups by id or by name. loadParticles has to run before the lookups, since it alone
 * fills the table and the highest id. It seeds the table with built-in defaults under id -1, then
 * takes each section through reading, colours, picture and storing. Whatever stands under id -1 at
 * that moment supplies the values that a section leaves out, so the order of sections matters.
 */
using System.Globalization;

namespace Emberfall;

public static partial class infoHandler
{
    const int DefaultParticleID = -1;
    const int HighestParticleID = 499;
    const int ColourChannels = 4;

    /// <summary>By id, in load order.</summary>
    public static readonly Dictionary<int, particleType> particleTypes = [];
    /// <summary>
    /// At least 1 once loading has begun; gaps between ids are possible, so a loop up to it must
    /// expect ids without a type.
    /// </summary>
    public static int maxParticleID;

    public static void loadParticles()
    {
        particleTypes.Clear();
        // Must come before the loop, which looks this entry up for every section it reads.
        particleTypes[DefaultParticleID] = getDefaultParticleType();
        maxParticleID = 1;
        CIniReader reader = OpenPackageFile("script/particles.ini");
        foreach ((int index, string name) in reader.getSectionNames().Index())
        {
            int id = ReadParticleID(reader, name);
            // The first section may leave out its id and so replace the built-in defaults. A later
            // one is reported, but with id -1 it still passes the range check and becomes the
            // defaults for the sections after it.
            if (id < 0 && index > 0)
                Log.Error($"Info Handler: ERROR: Particle has no ID: {name}\n");
            // Both bounds are inclusive: 499 is kept, while 500 is reported and skipped.
            if (id is < DefaultParticleID or > HighestParticleID)
            {
                ReportIDOutOfRange("Particle", id, DefaultParticleID, HighestParticleID);
                continue;
            }
            // The defaults are fetched anew for each section, because an earlier one may have
            // replaced them. The steps build on each other: the colours need the name, and the
            // picture needs the texture and blend type.
            particleType type = ReadParticleType(reader, name, id, particleTypes[DefaultParticleID]);
            ReadParticleColours(reader, type, particleTypes[DefaultParticleID]);
            LoadParticlePicture(type);
            StoreParticleType(reader, type);
        }
    }

    /// <summary>
    /// Sets the colours only as integer lists; ReadParticleColours makes the Colour values of each
    /// section from its own list or the inherited one.
    /// </summary>
    public static particleType getDefaultParticleType() =>
        new()
        {
            ID = DefaultParticleID,
            emitAngle = 360,
            sizeMin = 1,
            sizeMax = 1,
            max_speed = 0.5f,
            life_time_min = 1,
            life_time_max = 1,
            fadeInPercent = 0.5f,
            color_min_int = [255, 255, 255, 255],
            color_middle_int = [255, 255, 255, 255],
            color_max_int = [255, 255, 255, 255],
            emitTimeMin = 1,
            emitTimeMax = 1,
            emitterArea = 0.2f,
            localSpace = true,
            removeIfOutsideCamera = true,
            simultaneousEmitCount = 1,
        };

    /// <summary>The id of a type given by name or by number; -1 for an empty name.</summary>
    /// <exception cref="FormatException">The name is neither a type's nor a number.</exception>
    public static int getParticleID(string? name)
    {
        // This is the key of the defaults entry, so looking up a type by an empty name yields the
        // defaults, not null.
        if (string.IsNullOrEmpty(name))
            return DefaultParticleID;
        // Names win over numbers: a type named "12" is found before id 12. A number is cut to a
        // whole one, so "7.9" gives 7, and it is not checked against the table.
        return particleTypes.Values.FirstOrDefault(type => type.name == name)?.ID
            ?? (int)double.Parse(name, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Null when no type has the id.
    /// </summary>
    public static particleType? getparticleType(int id) => particleTypes.GetValueOrDefault(id);

    /// <inheritdoc cref="getParticleID" path="/exception"/>
    public static particleType? getparticleType(string? name) => getparticleType(getParticleID(name));

    /// <summary>
    /// Hands out the live table, which a reload clears and refills in place.
    /// </summary>
    public static Dictionary<int, particleType> getParticleTypes() => particleTypes;

    /// <summary>The highest id, not the number of types.</summary>
    public static int getparticleTypeCount() => maxParticleID;

    static int ReadParticleID(CIniReader reader, string name) => reader.ReadInteger(name, "id", DefaultParticleID);

    static particleType ReadParticleType(CIniReader reader, string name, int id, particleType defaults) =>
        new()
        {
            ID = id,
            name = name,
            texture = reader.ReadString(name, "texture", defaults.texture),
            blend_type = reader.ReadInteger(name, "blend_type", defaults.blend_type),
            fadeType = reader.ReadInteger(name, "fadeType", defaults.fadeType),
            sizeMin = reader.ReadFloat(name, "sizeMin", defaults.sizeMin),
            sizeMax = reader.ReadFloat(name, "sizeMax", defaults.sizeMax),
            max_speed = reader.ReadFloat(name, "max_speed", defaults.max_speed),
            min_speed = reader.ReadFloat(name, "min_speed", defaults.min_speed),
            max_speed_z = reader.ReadFloat(name, "max_speed_z", defaults.max_speed_z),
            life_time_min = reader.ReadFloat(name, "life_time_min", defaults.life_time_min),
            life_time_max = reader.ReadFloat(name, "life_time_max", defaults.life_time_max),
            emitTimeMin = reader.ReadFloat(name, "emitTimeMin", defaults.emitTimeMin),
            emitTimeMax = reader.ReadFloat(name, "emitTimeMax", defaults.emitTimeMax),
            emitterArea = reader.ReadFloat(name, "emitterArea", defaults.emitterArea),
            emitterOffsetZ = reader.ReadFloat(name, "emitterOffsetZ", defaults.emitterOffsetZ),
            simultaneousEmitCount = reader.ReadInteger(name, "simultaneousEmitCount", defaults.simultaneousEmitCount),
            gravity = reader.ReadFloat(name, "gravity", defaults.gravity),
            fadeInPercent = reader.ReadFloat(name, "fadeInPercent", defaults.fadeInPercent),
            removeIfOutsideCamera = reader.ReadBoolean(name, "removeIfOutsideCamera", defaults.removeIfOutsideCamera),
            emitIfOutsideCamera = reader.ReadBoolean(name, "emitIfOutsideCamera", defaults.emitIfOutsideCamera),
            localSpace = reader.ReadBoolean(name, "localSpace", defaults.localSpace),
            emitAngle = reader.ReadFloat(name, "emitAngle", defaults.emitAngle),
        };

    /// <summary>
    /// Falls back for each colour separately, so one bad list does not affect the other two.
    /// </summary>
    static void ReadParticleColours(CIniReader reader, particleType type, particleType defaults)
    {
        (type.color_min_int, type.color_min) = Read("color_min", defaults.color_min_int);
        (type.color_middle_int, type.color_middle) = Read("color_middle", defaults.color_middle_int);
        (type.color_max_int, type.color_max) = Read("color_max", defaults.color_max_int);

        (List<int>, Colour) Read(string key, List<int> fallback)
        {
            List<int> argb = reader.ReadIntegerList(type.name, key, fallback);
            // Too short a list is replaced whole, not padded; numbers past the fourth are ignored.
            if (argb.Count < ColourChannels)
            {
                Log.Error($"Info Handler: ERROR: Particle {type.name} needs four numbers in {key}.");
                argb = fallback;
            }
            // The list starts with alpha but FromBytes takes it last: 128, 255, 0, 0 is passed as
            // 255, 0, 0, 128, a half-transparent red.
            return (argb, Colour.FromBytes((byte)argb[1], (byte)argb[2], (byte)argb[3], (byte)argb[0]));
        }
    }

    static void LoadParticlePicture(particleType type)
    {
        // Without a picture pictureTexture stays null, which makes CreateParticleSystem return
        // null.
        if (type.texture == "")
            return;
        type.pictureTexture = TextureLoader.loadTexture(
            "graphics/particles/" + type.texture,
            direct: false,
            LoadedTexture.DefaultPicture
        );
        // A missing picture is only logged; the type still gets a material and is stored.
        if (type.pictureTexture.lookedButNotFound)
            Log.Error($"Could not load particle image {type.texture} for particle {type.name}");
        Shader shader = type.blend_type switch
        {
            0 => Engine.getEngine().particleShaderAlphaBlend,
            1 => Engine.getEngine().particleShaderAdditive,
            _ => Engine.getEngine().particleShaderNegative,
        };
        // Made once for each type and shared by all the effects created from it.
        type.material = new Material(shader, type.pictureTexture.loadActualTexture());
    }

    /// <summary>Ids -1 and 0 may be defined anew; any other belongs to its first section.</summary>
    static void StoreParticleType(CIniReader reader, particleType type)
    {
        // The built-in entry already occupies -1, so without the exemption for ids up to 0 no
        // section could replace the defaults.
        if (type.ID > 0 && particleTypes.ContainsKey(type.ID))
        {
            ReportTakenID("particles", type.ID, type.name, reader, particleTypes.ContainsKey);
            return;
        }
        particleTypes[type.ID] = type;
        maxParticleID = Math.Max(maxParticleID, type.ID);
    }
}
