in vec2 uv;

uniform sampler2D picture;

out vec4 result;

// The picture as it is: one to one, or enlarged smoothly for full screen.
void main()
{
    result = texture(picture, uv);
}
