#version 330
// Thermal camera false colour: dark is cold blue, bright is hot yellow-white.
// p0: contrast (0 = 1).
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float p0;
out vec4 finalColor;

vec3 palette(float t)
{
    vec3 c0 = vec3(0.0, 0.0, 0.1);
    vec3 c1 = vec3(0.2, 0.0, 0.8);
    vec3 c2 = vec3(0.9, 0.0, 0.5);
    vec3 c3 = vec3(1.0, 0.4, 0.0);
    vec3 c4 = vec3(1.0, 1.0, 0.6);
    t = clamp(t, 0.0, 1.0) * 4.0;
    if (t < 1.0) return mix(c0, c1, t);
    if (t < 2.0) return mix(c1, c2, t - 1.0);
    if (t < 3.0) return mix(c2, c3, t - 2.0);
    return mix(c3, c4, t - 3.0);
}

void main()
{
    float contrast = p0 > 0.0 ? p0 : 1.0;
    vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    float y = dot(c.rgb, vec3(0.299, 0.587, 0.114));
    finalColor = vec4(palette((y - 0.5) * contrast + 0.5), c.a);
}
