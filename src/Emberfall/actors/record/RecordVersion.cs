/*
 * Names the versions at which parts of an actor record begin, as compile-time thresholds that a
 * record's own version can be measured against. The values rise down the list, so version 180 has
 * reached SmoothShading and everything above it, but not UnreplacedFallback. The numbers describe
 * records that are already written, so existing entries must keep theirs.
 */
namespace Emberfall;

/// <summary>The versions of the actor record in which something first appeared.</summary>
static class RecordVersion
{
    public const int PartEdgeTextures = 51;
    public const int PartOutlineHeights = 101;
    public const int OldestObjectFile = 167;
    public const int ConversationExits = 168;
    public const int SelectedAmmunition = 169;
    public const int SkillSwitch = 170;
    public const int MinimapFlag = 171;
    public const int CameraTilt = 173;
    public const int Models = 174;
    public const int AnimationPower = 175;
    public const int TextureScaleY = 176;
    public const int SmoothAnimations = 177;
    public const int AnimationSpeedMultiplier = 178;
    public const int DepthWrite = 179;
    public const int SmoothShading = 180;
    public const int UnreplacedFallback = 181;
    public const int Billboards = 182;
    public const int DepthBias = 183;
    public const int TwoSidedParts = 184;
    public const int OutlinesWithoutRepeat = 185;
    public const int WideIDs = 186;
    public const int WideAttachedIDs = 187;
    public const int ZBias = 188;
    public const int TerrainBiases = 189;
    public const int SpriteDepthWrite = 190;
    public const int AttachedLights = 191;
    /// <summary>
    /// Storing and using the height are separate steps: versions 192 to 194 have reached this one
    /// but not LightHeightUsed at 195.
    /// </summary>
    public const int LightHeightStored = 192;
    public const int LightHeightUsed = 195;
    public const int StoredTriangulation = 196;
    public const int StaticMark = 197;
    public const int ScriptReferenceMark = 198;

    /// <summary>Brought brain kinds, finished meshes, particles and more of an actor's state in mid-play.</summary>
    public const int Revised = 300;

    public const int ActiveAnimations = 301;
}
