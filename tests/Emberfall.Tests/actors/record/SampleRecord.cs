using System.Runtime.CompilerServices;

namespace Emberfall.Tests;

/// <summary>
/// A fully populated actor record of any version, laid out by hand and so independent of the game's writer. It draws
/// most values at random, and remembers where in an actor each should turn up.
/// </summary>
sealed partial class SampleRecord
{
    public const string Picture = "graphics/tutorial.png";

    readonly DWriteStream stream = new();
    readonly List<(string Name, object Value, Func<Actor, object?> Read)> expected = [];
    readonly ActorType kind;
    readonly int version;
    readonly int id;
    readonly int partnerID;
    readonly Random random;

    bool keepsOwnHeight;
    float zOffset;

    /// <param name="partnerID">Another actor of the world, for the record to refer to.</param>
    public SampleRecord(ActorType kind, int version, int seed, int id, int partnerID)
    {
        (this.kind, this.version, this.id, this.partnerID) = (kind, version, id, partnerID);
        random = new Random(seed);
        Shape = (PhysicsType)(seed % 5);

        Head();
        Inventory();
        KindBlock();
        Bookkeeping();
        Scripts();
        Collisions();
        Body();
        Effects();
        Dynamics();
    }

    public PhysicsType Shape { get; }

    /// <summary>Such a record gains finished meshes when it is written again.</summary>
    public bool HasScenery => Shape == PhysicsType.Polygon;

    public byte[] Bytes => stream.ToArray();

    /// <summary>Adds what the record refers to, beyond the items of <see cref="ItemScene"/>.</summary>
    public static void Define(TestPackage package) =>
        package
            .Write(Picture, new Texture(8, 8).EncodePng())
            .DefineTone("hum", 500)
            .Define("skills", "[Default]\n[spark]")
            .Define("particles", "[Default]\ntexture=puff.png\n[flame]\nid=1");

    /// <summary>Describes each field in which the actor differs from the record.</summary>
    public IEnumerable<string> Differences(Actor actor) =>
        from field in expected
        let found = field.Read(actor)
        where !Equals(Comparable(field.Value), Comparable(found))
        select $"{kind} of version {version}: {field.Name} is {found}, not {field.Value}";

    static object? Comparable(object? value) => value is string or null ? value : Convert.ToDouble(value);

    bool Coin() => random.Next(2) == 1;

    /// <summary>From 0.25 to 10, in steps that every encoding keeps exactly.</summary>
    float Quarters() => random.Next(1, 41) / 4f;

    void Put(params object[] values)
    {
        foreach (object value in values)
        {
            if (value is string text)
                stream.WriteDString(text);
            else
                stream.Write((dynamic)value);
        }
    }

    void Expect(object value, Func<Actor, object?> read, [CallerArgumentExpression(nameof(read))] string name = "") =>
        expected.Add((name, value, read));

    /// <param name="before">What older records, which lack the field, give in its place.</param>
    T Field<T>(
        T value,
        Func<Actor, object?> read,
        int since = 0,
        object? before = null,
        [CallerArgumentExpression(nameof(read))] string name = ""
    )
        where T : notnull
    {
        if (version >= since)
            Put(value);
        if ((version >= since ? value : before) is { } outcome)
            Expect(outcome, read, name);
        return value;
    }

    bool Flag(
        Func<Actor, object?> read,
        int since = 0,
        bool? before = null,
        [CallerArgumentExpression(nameof(read))] string name = ""
    ) => Field(Coin(), read, since, before, name);

    float Float(
        Func<Actor, object?> read,
        int since = 0,
        float? before = null,
        [CallerArgumentExpression(nameof(read))] string name = ""
    ) => Field(Quarters(), read, since, before, name);

    void Double(
        Func<Actor, object?> read,
        int since = 0,
        double? before = null,
        [CallerArgumentExpression(nameof(read))] string name = ""
    ) => Field((double)Quarters(), read, since, before, name);

    void Hundredths(Func<Actor, object?> read, [CallerArgumentExpression(nameof(read))] string name = "")
    {
        float value = Quarters();
        Put((short)(value * 100));
        Expect(value, read, name);
    }
}
