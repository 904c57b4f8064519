in vec3 place;
in vec2 uv;
in vec2 tileUv;
in vec4 tint;
in vec3 sunlight;
in vec3 vertexLight;
in float fog;
in vec4 waterSpots;
in vec2 ripplePhase;
in float waterDepth;
in vec2 lappingPhase;
in vec2 lightmapUv;

uniform sampler2D mainPicture; // for terrain, the control picture
uniform sampler2D splat0, splat1, splat2, splat3;
uniform sampler2D lightmap;

out vec4 result;

// Nothing of the ground shows from this far under the water.
const float DEEP = 2.5;
const vec3 DEEP_COLOUR = vec3(0.07, 0.09, 0.1);

// A wave from -1 to 1 with a period of 1; far cheaper than a sine where the processor draws.
vec2 wave(vec2 phase)
{
    vec2 ramp = fract(phase) * 2.0 - 1.0;
    return 4.0 * ramp * (1.0 - abs(ramp));
}

// Where two grounds meet, the lighter grains of each win. That frays the border, which the control picture's few
// pixels alone would leave as a smear of squares.
vec4 weighted(sampler2D splat, float share)
{
    // Most pixels show one ground only. At the rim of a patch the mipmap may be off, but there it weighs nothing.
    if (share == 0.0)
        return vec4(0.0);
    vec3 colour = texture(splat, tileUv).rgb;
    float weight = share * (0.2 + colour.g);
    return vec4(colour, 1.0) * (weight * weight * weight);
}

vec4 terrain()
{
    vec4 shares = texture(mainPicture, uv) * groundPictures;
    vec4 sum = weighted(splat0, shares.r);
#if SPLATS > 1
    sum += weighted(splat1, shares.g);
#endif
#if SPLATS > 2
    sum += weighted(splat2, shares.b);
#endif
#if SPLATS > 3
    sum += weighted(splat3, shares.a);
#endif
    return sum / max(sum.a, 1e-9);
}

// Two rippled copies of the picture drift across each other.
vec4 water()
{
    const float OPACITY = 0.68;
    vec2 ripple = wave(ripplePhase) * min(waveScale, 0.6) * 0.035;
    vec4 near = texture(mainPicture, waterSpots.xy + ripple);
    vec4 far = texture(mainPicture, waterSpots.zw - ripple);
    vec4 both = (near + far) * 0.5;
    float glint = max(near.g - far.g - 0.06, 0.0);
    return vec4(both.rgb * 1.2 + glint * 0.6, both.a) * OPACITY;
}

// Ground darkens with its depth under the water, and foam laps where it comes out.
vec3 shore(vec3 ground)
{
    if (waterDepth < -0.3)
        return ground;
    vec2 lapping = wave(lappingPhase);
    float foam = max(1.0 - abs(waterDepth + 0.03 + 0.02 * (lapping.x + lapping.y)) * 11.0, 0.0);
    float wet = clamp(waterDepth * 4.0 + 1.2, 0.0, 1.0);
    vec3 sunken = mix(ground * (1.0 - 0.15 * wet), DEEP_COLOUR, clamp(waterDepth * (1.0 / DEEP), 0.0, 1.0));
    return mix(sunken, vec3(0.95), foam * 0.6);
}

vec4 surface()
{
#if defined(SHORE) && !defined(CUTOUT)
    if (waterDepth > DEEP)
        return vec4(DEEP_COLOUR, 1.0);
#endif
#if defined(TERRAIN) && SPLATS > 0
    return terrain();
#elif defined(TERRAIN)
    return texture(mainPicture, uv);
#elif defined(WATER)
    return water();
#else
    return recoloured(texture(mainPicture, uv));
#endif
}

vec3 light()
{
#ifdef LIGHTMAP
    vec3 sum = sunlight * texture(lightmap, lightmapUv).rgb + AMBIENT;
#else
    vec3 sum = sunlight;
#endif
#if defined(PIXEL_LIGHTS)
    sum += pointLight(place, LIGHTS) * max(BRIGHTEST - sum, 0.0);
#elif LIGHTS > 0
    sum += vertexLight * max(BRIGHTEST - sum, 0.0);
#endif
#if LIGHTS > 0 || defined(LIGHTMAP)
    sum += emission;
#endif
    return sum;
}

#ifdef BLENDING
void main()
{
    result = terrain();
}
#else
void main()
{
    vec4 colour = surface();
#ifdef CUTOUT
    if (colour.a < alphaCutoff)
        discard;
#endif
#if defined(OPAQUE) && defined(CUTOUT)
    colour.rgb /= colour.a;
#endif
    colour *= tint;
#ifdef OPAQUE
    colour.a = 1.0;
#endif
#ifdef SHORE
    colour.rgb = shore(colour.rgb);
#endif
#ifndef UNLIT
    colour.rgb *= light();
#endif
#if defined(FOG) && defined(GLOW)
    colour.rgb *= 1.0 - clamp(fog, 0.0, 1.0);
#elif defined(FOG)
    colour.rgb = mix(colour.rgb, fogColour * colour.a, clamp(fog, 0.0, 1.0));
#endif
    result = colour;
}
#endif
