// Pictures are read, and results written, with the colour already multiplied by the alpha.

float brightness(vec3 colour)
{
    return dot(colour, vec3(0.3, 0.59, 0.11));
}

vec4 premultiplied(vec4 colour)
{
    return vec4(colour.rgb * colour.a, colour.a);
}

// The picture as the shading shows it: as it is, turned to stone or turned to gold.
vec4 recoloured(vec4 texel)
{
#if defined(GREY)
    return vec4(vec3(brightness(texel.rgb)), texel.a);
#elif defined(GOLD)
    float shine = brightness(texel.rgb) / max(texel.a, 0.004);
    vec3 gold = mix(vec3(0.3, 0.15, 0.02), vec3(1.0, 0.76, 0.2), min(shine * 2.0, 1.0));
    return vec4(mix(gold, vec3(1.0, 0.97, 0.75), max(shine * 2.0 - 1.0, 0.0)) * texel.a, texel.a);
#else
    return texel;
#endif
}
