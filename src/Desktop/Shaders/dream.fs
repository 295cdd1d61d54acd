#version 330
// Dream: a soft glowing haze over the picture, lifted shadows, a warm pink-violet cast and a
// bright halo at the edges.
// p0: haze strength (0 = 0.55), p1: haze radius in texels (0 = 7).
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec2 texelSize;
uniform float time;
uniform float p0;
uniform float p1;
out vec4 finalColor;

void main()
{
    float haze = p0 > 0.0 ? p0 : 0.55;
    float radius = p1 > 0.0 ? p1 : 7.0;
    vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    vec3 soft = c.rgb * 0.2;
    float weight = 0.2;
    for (int ring = 1; ring <= 2; ring++)
    {
        float r = radius * float(ring) * 0.5;
        for (int k = 0; k < 8; k++)
        {
            float a = float(k) * 0.785398 + float(ring) * 0.39 + time * 0.2;
            soft += texture(texture0, fragTexCoord + vec2(cos(a), sin(a)) * r * texelSize).rgb * 0.1;
            weight += 0.1;
        }
    }

    soft /= weight;
    // Screen blend of the haze over the picture.
    vec3 col = 1.0 - (1.0 - c.rgb) * (1.0 - soft * haze);
    col = mix(vec3(0.12, 0.06, 0.16), vec3(1.0, 0.96, 1.0), col);
    col *= vec3(1.05, 0.93, 1.08);
    float d = distance(fragTexCoord, vec2(0.5));
    col = mix(col, vec3(1.0, 0.9, 0.97), smoothstep(0.38, 0.78, d) * 0.6);
    finalColor = vec4(clamp(col, 0.0, 1.0), c.a);
}
