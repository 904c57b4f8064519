in vec2 uv;
in vec4 tint;

uniform sampler2D picture;
uniform vec4 blurStep;

out vec4 result;

vec4 bothSides(float steps)
{
    return texture(picture, uv + blurStep.xy * steps) + texture(picture, uv - blurStep.xy * steps);
}

void main()
{
    vec4 texel = texture(picture, uv);
#if defined(BLUR)
    result = tint * (texel * 0.2 + bothSides(1.4) * 0.18 + bothSides(2.8) * 0.135 + bothSides(4.2) * 0.085);
#elif defined(FOG_OF_WAR)
    result = tint * (texel.a - texel.r);
#else
    result = tint * recoloured(texel);
#endif
}
