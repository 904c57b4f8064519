namespace Emberfall.Tests;

/// <summary>
/// A content package in a temporary folder: the game's own pictures, sounds and script tables, with a few plain
/// definitions in place of the adventure's, to which a test adds its own.
/// </summary>
public sealed class TestPackage : IDisposable
{
    public const int PlayerRace = 1;
    public const int VillagerRace = 2;
    public const int BanditRace = 3;

    /// <summary>The object file of every race that names no other; see <see cref="TestWorld"/>.</summary>
    public const string Puppet = "puppet";

    private static readonly string BuiltResources = Path.Combine(AppContext.BaseDirectory, "resources");

    private static readonly string[] Borrowed =
    [
        "ui/",
        "compiledate.txt",
        "mainmod/logo",
        "data/",
        "mainmod/graphics/",
        "mainmod/gui/",
        "mainmod/mainmap/",
        "mainmod/models/",
        "mainmod/sound/",
        "mainmod/script/sounds.ini",
        "mainmod/script/hardcodedsounds.ini",
    ];

    /// <summary>The definitions borrowed from the built package or written here; every other one starts empty.</summary>
    private static readonly string[] GivenDefinitions = ["sounds", "hardcodedsounds", "sides", "items", "races"];

    public TestPackage()
    {
        Borrow(Borrowed);
        foreach (string name in infoHandler.DefinitionFiles.Except(GivenDefinitions))
            Define(name, "");
        Define("sides", Sides).Define("items", DefaultItem).Define("races", Races);
    }

    public string Root { get; } = Directory.CreateTempSubdirectory("emberfall-package-").FullName;

    private static string Sides =>
        """
            [Player]
            id=0
            Player=1
            Villagers=1
            Evildoers=-1
            [Villagers]
            id=1
            Villagers=1
            Evildoers=-1
            [Evildoers]
            id=2
            Evildoers=1
            """;

    private static string DefaultItem =>
        """
            [Default|Default]
            id=0
            picture=coin0.png
            size=0.3
            droppable=true
            damageMultiplier=1
            wieldAnimation=-1
            """;

    private static string Races =>
        $"""
            [Default]
            id=0
            objectName={Puppet}
            size=1
            defaultHealth=100
            moveSpeed=4
            turnSpeed=8
            walkAnimationSpeed=1
            weaponSpeedMultiplier=1
            seeDistance=12
            chaseTime=5
            showName=true
            animationWalk=-1
            useAnimation=-1
            meleeHitAnimation=-1
            blockedAnimation=-1
            combatAnimation=-1
            randomSoundAnimation=-1
            {string.Join('\n', Enumerable.Range(0, 20).Select(kind => $"damageClass{kind}=1"))}
            [Player]
            id={PlayerRace}
            [Villager]
            id={VillagerRace}
            overrideSide=Villagers
            [Bandit]
            id={BanditRace}
            overrideSide=Evildoers
            """;

    /// <summary>Takes over the game's own files whose paths begin so; "mainmod/" gives the whole adventure.</summary>
    public TestPackage Borrow(params string[] paths)
    {
        foreach (string file in FilesUnder(BuiltResources).Where(file => paths.Any(file.StartsWith)))
            File.CreateSymbolicLink(Prepare(file), Path.Combine(BuiltResources, file));
        return this;
    }

    /// <summary>Adds sections to the definition file "script/<paramref name="name"/>.ini".</summary>
    public TestPackage Define(string name, string sections)
    {
        string file = $"script/{name}.ini";
        string path = Path.Combine(Root, "mainmod", file);
        return Write(file, (File.Exists(path) ? File.ReadAllText(path) : "") + sections + "\n");
    }

    /// <summary>Makes or replaces a file of the package, such as "objects/door.ob2".</summary>
    public TestPackage Write(string file, string text) => Write(file, System.Text.Encoding.UTF8.GetBytes(text));

    public TestPackage Write(string file, byte[] bytes)
    {
        File.WriteAllBytes(Prepare("mainmod/" + file), bytes);
        return this;
    }

    /// <summary>Indexes the files written so far and starts a host on them.</summary>
    public HeadlessHost StartHost(string? dataFolder = null, int seed = 1)
    {
        File.WriteAllLines(Prepare("resources.txt"), [.. FilesUnder(Root)]);
        return new HeadlessHost(Root, dataFolder, seed);
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);

    private static IEnumerable<string> FilesUnder(string folder) =>
        Directory
            .EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/'));

    /// <summary>Clears the way for a new file, so that nothing is ever written through a link.</summary>
    private string Prepare(string file)
    {
        string path = Path.Combine(Root, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Delete(path);
        return path;
    }
}
