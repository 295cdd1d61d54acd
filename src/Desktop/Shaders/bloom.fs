#version 330
// Bloom: light parts of the picture glow into their surroundings.
// p0: glow strength (0 = 1.1), p1: brightness where the glow starts (0 = 0.6), p2: glow radius in texels (0 = 9).
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec2 texelSize;
uniform float p0;
uniform float p1;
uniform float p2;
out vec4 finalColor;

vec3 bright(vec2 uv, float threshold)
{
    vec3 c = texture(texture0, uv).rgb;
    float y = dot(c, vec3(0.299, 0.587, 0.114));
    return c * smoothstep(threshold, threshold + 0.25, y);
}

void main()
{
    float strength = p0 > 0.0 ? p0 : 1.1;
    float threshold = p1 > 0.0 ? p1 : 0.6;
    float radius = p2 > 0.0 ? p2 : 9.0;
    vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    vec3 glow = bright(fragTexCoord, threshold) * 0.16;
    float weight = 0.16;
    for (int ring = 1; ring <= 3; ring++)
    {
        float r = radius * float(ring) / 3.0;
        float w = 0.12 / float(ring);
        for (int k = 0; k < 10; k++)
        {
            float a = float(k) * 0.6283185 + float(ring) * 0.314;
            glow += bright(fragTexCoord + vec2(cos(a), sin(a)) * r * texelSize, threshold) * w;
            weight += w;
        }
    }

    glow /= weight;
    vec3 col = c.rgb + glow * strength;
    // Soft-clip so the glow saturates instead of banding.
    col = col / (1.0 + max(col - 1.0, 0.0));
    finalColor = vec4(col, c.a);
}
