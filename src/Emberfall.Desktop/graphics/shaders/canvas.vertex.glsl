layout(location = 0) in vec2 vertexPosition;
layout(location = 1) in vec2 vertexUv;
layout(location = 2) in vec4 vertexColour;

uniform vec4 space; // left, top, width, height

out vec2 uv;
out vec4 tint;

void main()
{
    vec2 share = (vertexPosition - space.xy) / space.zw;
    gl_Position = vec4(share.x * 2.0 - 1.0, 1.0 - share.y * 2.0, 0.0, 1.0);
    uv = vertexUv;
    tint = premultiplied(vertexColour);
}
