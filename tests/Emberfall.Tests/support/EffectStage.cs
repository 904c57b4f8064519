namespace Emberfall.Tests;

/// <summary>Sound and particle definitions on the headless host, with no world, view or game around them.</summary>
public sealed class EffectStage : IDisposable
{
    private readonly TestPackage package = new TestPackage().WithoutSounds();

    public EffectStage(Action<TestPackage> define)
    {
        define(package);
        Host = package.StartHost();
        new SceneObject("Engine").AddComponent<Engine>().Enabled = false;
        ResourceList.Init("resources");
        Mod.getMod().initialize(Engine.GetMainMod());
        infoHandler.loadSounds();
        infoHandler.loadParticles();
    }

    public HeadlessHost Host { get; }

    public IEnumerable<string> Errors => Host.Errors.Select(line => line.Message);

    public void Dispose()
    {
        Host.Dispose();
        package.Dispose();
    }
}
