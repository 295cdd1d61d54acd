#version 330
// Darkened corners. p0: strength (0 = 0.6), p1: radius where darkening starts (0 = 0.45).
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float p0;
uniform float p1;
out vec4 finalColor;

void main()
{
    float strength = p0 > 0.0 ? p0 : 0.6;
    float radius = p1 > 0.0 ? p1 : 0.45;
    vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    float d = distance(fragTexCoord, vec2(0.5));
    float v = 1.0 - strength * smoothstep(radius, 0.75, d);
    finalColor = vec4(c.rgb * v, c.a);
}
