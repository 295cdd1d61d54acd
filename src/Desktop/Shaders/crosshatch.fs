#version 330
// Crosshatch: the picture as a pen drawing, darker parts hatched in more directions on warm paper.
// p0: line spacing in pixels (0 = 9), p1: line width in pixels (0 = 1.4).
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec2 texelSize;
uniform float p0;
uniform float p1;
out vec4 finalColor;

// Coverage of a line family with direction sum/difference of the pixel's coordinates.
float hatch(float coordinate, float spacing, float width)
{
    float d = abs(mod(coordinate, spacing) - spacing * 0.5);
    return 1.0 - smoothstep(width * 0.5, width * 0.5 + 1.0, d);
}

void main()
{
    float spacing = p0 > 0.0 ? p0 : 9.0;
    float width = p1 > 0.0 ? p1 : 1.4;
    vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    float y = dot(c.rgb, vec3(0.299, 0.587, 0.114));
    vec2 px = fragTexCoord / texelSize;
    float ink = 0.0;
    if (y < 0.8) ink = max(ink, hatch(px.x + px.y, spacing, width));
    if (y < 0.6) ink = max(ink, hatch(px.x - px.y, spacing, width));
    if (y < 0.4) ink = max(ink, hatch(px.x + px.y + spacing * 0.5, spacing, width));
    if (y < 0.22) ink = max(ink, hatch(px.x - px.y + spacing * 0.5, spacing, width));
    vec3 paper = vec3(0.96, 0.94, 0.88);
    vec3 pen = vec3(0.13, 0.12, 0.16);
    finalColor = vec4(mix(paper, pen, ink), c.a);
}
