#version 330
// Grayscale. p0: share of the original colour kept (0 = fully gray, 1 = untouched).
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float p0;
out vec4 finalColor;

void main()
{
    vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    float y = dot(c.rgb, vec3(0.299, 0.587, 0.114));
    finalColor = vec4(mix(vec3(y), c.rgb, clamp(p0, 0.0, 1.0)), c.a);
}
