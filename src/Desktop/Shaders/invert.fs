#version 330
// Negative. p0: share of the original colour kept (0 = fully inverted).
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float p0;
out vec4 finalColor;

void main()
{
    vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    finalColor = vec4(mix(vec3(1.0) - c.rgb, c.rgb, clamp(p0, 0.0, 1.0)), c.a);
}
