#version 330
// Night vision: amplified green picture with grain and scan lines.
// p0: gain (0 = 2.5), p1: grain (0 = 0.08), p2: scan-line depth (0 = 0.15).
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec2 texelSize;
uniform float time;
uniform float p0;
uniform float p1;
uniform float p2;
out vec4 finalColor;

float hash(vec2 p)
{
    return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453);
}

void main()
{
    float gain = p0 > 0.0 ? p0 : 2.5;
    float grain = p1 > 0.0 ? p1 : 0.08;
    float lines = p2 > 0.0 ? p2 : 0.15;
    vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    float y = dot(c.rgb, vec3(0.299, 0.587, 0.114)) * gain;
    y += (hash(fragTexCoord / texelSize + fract(time) * 100.0) - 0.5) * grain;
    y *= 1.0 - lines * step(0.5, fract(fragTexCoord.y / texelSize.y * 0.5));
    finalColor = vec4(clamp(vec3(0.1, 1.0, 0.2) * y, 0.0, 1.0), c.a);
}
