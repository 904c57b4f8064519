namespace Emberfall;

/// <summary>One sub-mesh of a node, named by the index of its material.</summary>
public readonly record struct SceneNodeMaterialPair(MeshSceneNodeBase node, int index);
