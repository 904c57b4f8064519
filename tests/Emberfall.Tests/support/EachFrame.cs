namespace Emberfall.Tests;

/// <summary>Stands in for a screen: does its work in every update, after the view has sampled the input.</summary>
public sealed class EachFrame(Action work) : Component
{
    protected override void OnUpdate() => work();
}
