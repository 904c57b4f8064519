// In the order of PassValues.Slot.
uniform vec4 passValues[15];
#define cameraRight passValues[0].xyz
#define cameraUp passValues[1].xyz
#define sunColour passValues[2].rgb
#define fogColour passValues[3].rgb
#define fogPlane passValues[4]
#define lightmapPlace passValues[5]
#define seconds passValues[6].x
#define waterLevel passValues[6].y
#define lightCount int(passValues[6].z)
#define lightPlace(i) passValues[7 + 2 * i]
#define lightColour(i) passValues[8 + 2 * i].rgb

// In the order in which ScenePainter sets them.
uniform vec4 itemValues[4];
#define itemTint itemValues[0]
#define emission itemValues[1].rgb
#define alphaCutoff itemValues[2].x
#define billboardScale itemValues[2].y
#define waveSpeed itemValues[2].z
#define waveScale itemValues[2].w
// For ground drawn from its blended picture: takes a control coordinate to the picture's.
#define pictureArea itemValues[3]
// For ground blended as it is drawn or into a picture of its own: 1 for each of its pictures, 0 for those past its last.
#define groundPictures itemValues[3]

// While a ground's pictures are blended into a picture of its own, in the order in which GroundBlender sets them: the
// control and tiling coordinates at the picture's first corner, and across it.
#define blendedControl itemValues[0]
#define blendedTiles itemValues[1]

// With a white sun these two light level ground fully. The ambient light is all that a cave has.
const vec3 AMBIENT = vec3(0.19, 0.2, 0.25);
const vec3 SUN_SHARE = vec3(1.0) - AMBIENT;

// Lights fill what the sun leaves dark, so a torch is bright in a cave and hardly shows at noon.
const float BRIGHTEST = 1.15;

// By distance alone: lights are often carried at the height of the flat sprites that they are to light. The first
// count of the lights are summed, at most LIGHTS.
vec3 pointLight(vec3 place, int count)
{
    vec3 sum = vec3(0.0);
    for (int i = 0; i < LIGHTS; i++)
    {
        if (i == count)
            break;
        vec3 offset = lightPlace(i).xyz - place;
        float nearness = max(1.0 - dot(offset, offset) * lightPlace(i).w, 0.0);
        sum += lightColour(i) * (nearness * nearness);
    }
    return min(sum * 1.15, 1.1);
}
