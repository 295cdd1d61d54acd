#version 330
// Big square pixels. p0: block size in texels (0 = 8).
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec2 texelSize;
uniform float p0;
out vec4 finalColor;

void main()
{
    float block = p0 > 0.0 ? p0 : 8.0;
    vec2 cell = block * texelSize;
    vec2 uv = (floor(fragTexCoord / cell) + 0.5) * cell;
    finalColor = texture(texture0, uv) * fragColor * colDiffuse;
}
