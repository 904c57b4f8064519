layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec3 vertexNormal;
layout(location = 2) in vec2 vertexUv;
layout(location = 3) in vec2 vertexTileUv;
layout(location = 4) in vec4 vertexColour;

uniform mat4 placement;
uniform mat4 viewProjection;

out vec3 place;
out vec2 uv;
out vec2 tileUv;
out vec4 tint;
out vec3 sunlight;
out vec3 vertexLight;
out float fog;
out vec4 waterSpots;
out vec2 ripplePhase;
out float waterDepth;
out vec2 lappingPhase;
out vec2 lightmapUv;

const vec3 UP = vec3(0.0, 1.0, 0.0);

// From the left and a little from the viewer, scaled so that level ground gets exactly 1.
const vec3 TO_SUN = vec3(-0.62, 1.0, -0.3);
const float SKY_SHARE = 0.4;

// By the cofactors, which unlike the inverse survive a scale of 0. A vertex without a normal faces up.
vec3 worldNormal()
{
    mat3 m = mat3(placement);
    vec3 normal = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1])) * vertexNormal;
    if (dot(normal, normal) < 1e-20)
        return UP;
    return normalize(determinant(m) < 0.0 ? -normal : normal);
}

// The water's picture is laid out in the world so that tiles join: two copies of it drift across each other, each
// rippled along a wave whose phase runs with the place and the time. All three are linear in the place, so they are
// exact at the corners and in between.
void water()
{
    const float PICTURE_SIZE = 12.0;
    float drift = seconds * waveSpeed * 3.0;
    vec2 spot = place.xz / PICTURE_SIZE;
    waterSpots = vec4(spot + vec2(drift, drift * 0.4), spot.yx * 0.73 - vec2(drift * 0.5, drift * 0.6));
    ripplePhase = place.zx * 0.19 + place.xz * 0.07 + drift * 14.0;
}

// How deep the ground lies under the water, and the phase of the foam that laps where it comes out.
void shore()
{
    waterDepth = waterLevel - place.y;
    lappingPhase = place.xz * vec2(0.23, 0.31) + seconds * vec2(0.21, -0.17);
}

#ifdef BLENDING
// A quad over the whole picture, its corners told apart by their numbers alone.
void main()
{
    vec2 corner = vec2(gl_VertexID & 1, gl_VertexID >> 1);
    gl_Position = vec4(corner * 2.0 - 1.0, 0.0, 1.0);
    uv = blendedControl.xy + corner * blendedControl.zw;
    tileUv = blendedTiles.xy + corner * blendedTiles.zw;
}
#else
void main()
{
#ifdef BILLBOARD
    place = placement[3].xyz + (cameraRight * vertexPosition.x + cameraUp * vertexPosition.z) * billboardScale;
    vec3 normal = UP;
#else
    place = (placement * vec4(vertexPosition, 1.0)).xyz;
    vec3 normal = worldNormal();
#endif
    gl_Position = viewProjection * vec4(place, 1.0);
    // Ground drawn from its blended picture reads it where the control coordinate falls in it, which is as linear.
    // Where the processor draws, a picture read at a coordinate as it arrives costs far less than one at a coordinate
    // worked out for each pixel.
#if defined(TERRAIN) && SPLATS == 0
    uv = vertexUv * pictureArea.xy + pictureArea.zw;
#else
    uv = vertexUv;
#endif
    tileUv = vertexTileUv;
#ifdef OPAQUE
    tint = vertexColour * itemTint;
#else
    tint = premultiplied(vertexColour * itemTint);
#endif
    sunlight = sunColour * SUN_SHARE * mix(max(dot(normal, TO_SUN), 0.0), 1.0, SKY_SHARE);
    // What is added to the sun before the pixels go their own ways is added at the corners, where it costs no more
    // than once: the ambient light, unless a lightmap shades the sun first, and the glow, unless lights come after.
#ifndef LIGHTMAP
    sunlight += AMBIENT;
#if LIGHTS == 0
    sunlight += emission;
#endif
#endif
    // Made for the most lights, a program lit at its corners stops at those that the scene has.
    vertexLight = pointLight(place, lightCount);
    fog = dot(fogPlane, vec4(place, 1.0));
    // Read as it arrives, like the ground's picture.
#ifdef LIGHTMAP
    lightmapUv = place.xz * lightmapPlace.xy + lightmapPlace.zw;
#endif
#ifdef WATER
    water();
#endif
#ifdef SHORE
    shore();
#endif
}
#endif
